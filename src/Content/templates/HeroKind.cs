using Brawler.Content.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Resources;
using Brawler.Game.Hero;

namespace Brawler.Content.Templates;

/// <summary>
/// Makes a fighter kind the hero: the steered fighter in place of the plain one, the hero's own
/// state machine (made once per resource library, from the art's frame table) and its combat parts.
/// </summary>
public static class HeroKind
{
    public static FighterTemplate.Kind Make(FighterTemplate.Kind kind) => kind with
    {
        MakeActor = () => new ACTHero(),
        Controller = Controller(),
        Extend = HeroParts.Add,
    };

    private static Func<ResourceLibrary, FighterController.Made> Controller()
    {
        FighterController.Made? made = null;
        ResourceLibrary? madeFor = null;
        return library =>
        {
            if (made is not null && ReferenceEquals(madeFor, library)) return made;
            made = HeroController.Make(library, Runtime.Current.Log);
            madeFor = library;
            return made;
        };
    }
}
