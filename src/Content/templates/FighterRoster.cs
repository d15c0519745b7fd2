/*
 * Supplies the identity, look and factories that FighterTemplate needs to build a fighter. Hero
 * passes its kind on to HeroKind.Make, while Boss returns a plain kind that BossTemplates extends
 * further. Ids, paths and the first boss id come from GameManager, so the game code and the
 * templates agree on them.
 */
using System.Globalization;
using Brawler.Content.Animation;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Audio;
using Brawler.Engine.Resources;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Content.Templates;

/// <summary>
/// The hero and the six bosses as template kinds. Bosses grow with their id; each has its own
/// stand-in colour until its painted frames replace it.
/// </summary>
public static class FighterRoster
{
    public const int HeroId = GameManager.HeroId;
    public const int BossCount = 6;
    public const int HeroBodyOrder = 11;
    public const int BossBodyOrder = 10;

    private const float StandInHeight = 1.5f;
    private static readonly Color HeroColor = new(0.25f, 0.5f, 0.9f);

    /// <summary>
    /// Indexed by boss position, not id, so it needs at least BossCount entries; with fewer, Boss
    /// throws for the last indices.
    /// </summary>
    private static readonly Color[] BossColors =
    [
        new(0.55f, 0.75f, 0.35f),
        new(0.85f, 0.6f, 0.25f),
        new(0.6f, 0.35f, 0.7f),
        new(0.75f, 0.25f, 0.25f),
        new(0.3f, 0.65f, 0.65f),
        new(0.3f, 0.3f, 0.35f),
    ];

    public static string HeroPath => GameManager.HeroTemplatePath;

    public static string BossPath(int bossId) => GameManager.BossTemplatePrefix + bossId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// HeroKind.Make replaces the actor factory and the controller given here and adds the combat
    /// parts; the stats, sounds, tags and look are kept.
    /// </summary>
    public static FighterTemplate.Kind Hero() => HeroKind.Make(new(
        "Hero", HeroId, Tags.Hero, Tags.HeroLeg, AudioPaths.Hero,
        new FighterLook(HeroColor, FighterLook.BodyOf(HeightOf(HeroId)), HeroBodyOrder),
        () => new Actor(), () => new ACTHeroData(), () => new ACTHeroSound(), Controller("Hero", HeroId, HeroColor)));

    /// <summary>Boss <paramref name="index"/> (0 for 2001 … 5 for 2006).</summary>
    public static FighterTemplate.Kind Boss(int index)
    {
        var id = GameManager.FirstBossId + index;
        var color = BossColors[index];
        var name = "AI_" + id.ToString(CultureInfo.InvariantCulture);
        return new FighterTemplate.Kind(
            name, id, Tags.AI, Tags.AILeg, AudioPaths.Boss,
            new FighterLook(color, FighterLook.BodyOf(HeightOf(id)), BossBodyOrder),
            () => new Actor(), () => new ACTAIData(), () => new ACTAISound2001(), Controller(name, id, color));
    }

    /// <summary>
    /// Without art for the id the height is 1.5, which BodyOf turns into a collider 0.6 wide and
    /// 1.5 high.
    /// </summary>
    private static float HeightOf(int id) => FighterArt.For(id)?.Height ?? StandInHeight;

    // One state machine per fighter kind and library, made when the first of them is built.
    private static Func<ResourceLibrary, FighterController.Made> Controller(string name, int id, Color standIn)
    {
        FighterController.Made? made = null;
        ResourceLibrary? madeFor = null;
        return library =>
        {
            // Compared by reference, so clips loaded from one library are not handed to a fighter
            // built from another.
            if (made is not null && ReferenceEquals(madeFor, library)) return made;
            made = new FighterController(name, FighterClips.FromArt(id, library, standIn, FighterTimings.StandIn)).Make();
            madeFor = library;
            return made;
        };
    }
}
