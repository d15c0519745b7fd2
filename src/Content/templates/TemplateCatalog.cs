/*
 * Fills the library in one pass: each kind is wrapped by FighterTemplate.Create, which defers
 * building the tree until the template is used.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Resources;

namespace Brawler.Content.Templates;

/// <summary>Registers the fighters' and the arena's templates at their resource paths.</summary>
public static class TemplateCatalog
{
    public static void Register(ResourceLibrary library)
    {
        library.Register(FighterRoster.HeroPath, FighterTemplate.Create(FighterRoster.Hero()));
        for (var i = 0; i < FighterRoster.BossCount; i++)
        {
            var kind = FighterRoster.Boss(i);
            library.Register(FighterRoster.BossPath(kind.Id), FighterTemplate.Create(kind));
        }
        // Goes over the same boss indices with the profile-driven kinds, again under BossPath;
        // keep it after the plain ones.
        Bosses.BossTemplates.Register(library);
        library.Register(MapTemplate.Path, MapTemplate.Create());
        HeroSparkTemplate.Register(library);
        BattleTemplates.Register(library);
    }
}
