using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>What every boss design shares: the common moves from its stance, then its attack and skill.</summary>
internal static class BossMoves
{
    /// <summary>Bosses swing a touch slower than the hero, so their wind-ups read.</summary>
    public const float AttackSeconds = 0.08f;
    public const float SkillSeconds = 0.085f;

    public static FighterDesign Design(FighterLook look, Pose stance, Gait gait, params MoveSpec[] own) =>
        new(look, stance, [.. CommonMoves.All(stance, gait), .. own]);
}
