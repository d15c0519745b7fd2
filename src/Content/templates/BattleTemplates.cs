using Brawler.Engine.Resources;

namespace Brawler.Content.Templates;

/// <summary>Registers the battlefield's own templates: the health pickup and the floating numbers.</summary>
public static class BattleTemplates
{
    public static void Register(ResourceLibrary library)
    {
        library.Register(SuppliesTemplate.Path, SuppliesTemplate.Create());
        TipTemplates.Register(library);
    }
}
