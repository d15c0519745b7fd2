using System.Globalization;
using System.Numerics;
using Brawler.Content.Animation;
using Brawler.Content.Audio;
using Brawler.Engine.Animation;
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

    private static readonly Vector2 HeroBody = new(0.6f, 1.4f);
    private static readonly Color HeroColor = new(0.25f, 0.5f, 0.9f);

    private static readonly (Color Color, float Size)[] Bosses =
    [
        (new Color(0.55f, 0.75f, 0.35f), 1.00f),
        (new Color(0.85f, 0.6f, 0.25f), 1.05f),
        (new Color(0.6f, 0.35f, 0.7f), 1.10f),
        (new Color(0.75f, 0.25f, 0.25f), 1.15f),
        (new Color(0.3f, 0.65f, 0.65f), 1.10f),
        (new Color(0.3f, 0.3f, 0.35f), 1.25f),
    ];

    public static string HeroPath => GameManager.HeroTemplatePath;

    public static string BossPath(int bossId) => GameManager.BossTemplatePrefix + bossId.ToString(CultureInfo.InvariantCulture);

    public static FighterTemplate.Kind Hero()
    {
        var controller = new Lazy<AnimatorController>(() => new FighterController("Hero", FighterClips.Placeholder(HeroColor)).Build());
        return new FighterTemplate.Kind(
            "Hero", HeroId, Tags.Hero, Tags.HeroLeg, AudioPaths.Hero,
            new FighterLook(HeroColor, HeroBody, HeroBodyOrder),
            () => new Actor(), () => new ACTHeroData(), () => new ACTHeroSound(), () => controller.Value);
    }

    /// <summary>Boss <paramref name="index"/> (0 for 2001 … 5 for 2006).</summary>
    public static FighterTemplate.Kind Boss(int index)
    {
        var id = GameManager.FirstBossId + index;
        var (color, size) = Bosses[index];
        var name = "AI_" + id.ToString(CultureInfo.InvariantCulture);
        var controller = new Lazy<AnimatorController>(() => new FighterController(name, FighterClips.Placeholder(color)).Build());
        return new FighterTemplate.Kind(
            name, id, Tags.AI, Tags.AILeg, AudioPaths.Boss,
            new FighterLook(color, HeroBody * size, BossBodyOrder),
            () => new Actor(), () => new ACTAIData(), () => new ACTAISound2001(), () => controller.Value);
    }
}
