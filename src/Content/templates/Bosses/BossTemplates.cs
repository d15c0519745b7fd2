/*
 * Derives each boss's kind from the plain one in FighterRoster, swapping in an actor, sounds, a
 * controller and extra parts driven by its BossProfiles entry. Register only stores the factories
 * in a template; FighterTemplate runs them when a fighter is built. The name, id, tags, look and
 * stats factory stay as the roster set them.
 */
using System.Globalization;
using Brawler.Content.Animation.Bosses;
using Brawler.Content.Animation;
using Brawler.Engine.Resources;
using Brawler.Game.Actors;
using Brawler.Game.Boss;

namespace Brawler.Content.Templates.Bosses;

/// <summary>Registers the six bosses ("Role/AI_2001" … "Role/AI_2006") on the shared fighter tree, with their brains, moves and attack sets.</summary>
public static class BossTemplates
{
    public static void Register(ResourceLibrary library)
    {
        BossEffects.Register(library);
        for (var i = 0; i < FighterRoster.BossCount; i++)
        {
            var standard = FighterRoster.Boss(i);
            var profile = BossProfiles.For(standard.Id);
            var animation = new BossAnimation(profile.Id, standard.Name, standard.Look.PlaceholderColor,
                profile.AttackBoxes.Select(b => b.Child).ToArray(), profile.SkillBox?.Child, profile.Spawn);
            var kind = standard with
            {
                MakeActor = () => new ACTAI { thinkTime = profile.ThinkTime },
                MakeSounds = () => new ACTAISound2001(),
                Controller = Controller(animation),
                Extend = root => BossParts.Add(root, profile),
            };
            library.Register(FighterRoster.BossPath(profile.Id), FighterTemplate.Create(kind));
        }
    }

    // One state machine per boss and library, made when the boss is first built.
    private static Func<ResourceLibrary, FighterController.Made> Controller(BossAnimation animation)
    {
        FighterController.Made? made = null;
        ResourceLibrary? madeFor = null;
        return library =>
        {
            // The cache belongs to one Controller call, so repeated builds of a boss share one
            // result. It holds a single library: a different one replaces the entry, and going
            // back to the first makes it anew.
            if (made is not null && ReferenceEquals(madeFor, library)) return made;
            made = BossController.Make(animation, library);
            madeFor = library;
            return made;
        };
    }
}
