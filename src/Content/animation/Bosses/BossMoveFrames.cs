using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Fighters.Moves;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Content.Animation.Bosses;

/// <summary>One boss move to build a clip from: its frame table (timing, wind-up, strikes, follow-through) and its frames.</summary>
public sealed record BossMove(MoveArt Table, IReadOnlyList<Sprite?> Frames);

/// <summary>
/// The pictures of a boss's moves from the fighter painter's table. A boss without painted frames
/// for a move (logged once) gets stand-in boxes in its own colour on a generic frame table with the
/// same number of blows, so it still winds up, strikes and recovers on time.
/// </summary>
public static class BossMoveFrames
{
    public const string AttackMove = "atk";
    public const string SkillMove = "skill";
    public const float StandInAttackFrame = 0.08f;
    public const float StandInSkillFrame = 0.085f;

    /// <summary>The boss's attack or skill with <paramref name="blows"/> strikes in its stand-in form.</summary>
    public static BossMove For(int bossId, string move, int blows, Color standIn, ResourceLibrary library)
    {
        var table = FighterArt.For(bossId)?.Move(move);
        if (table is null || table.FrameCount == 0) return StandIn(bossId, move, blows, standIn);
        if (!table.FramePaths.All(library.Contains))
        {
            // Loading the first missing frame names the gap in the log.
            library.Load<Sprite>(table.FramePaths.First(p => !library.Contains(p)));
            return StandIn(bossId, move, blows, standIn);
        }
        return new BossMove(table, table.FramePaths.Select(p => library.Load<Sprite>(p)).ToArray());
    }

    // Two frames of wind-up, two striking, one of follow-through per blow; one more to settle.
    private static BossMove StandIn(int bossId, string move, int blows, Color color)
    {
        var roles = new List<FrameRole>();
        for (var i = 0; i < blows; i++) roles.AddRange([FrameRole.Anticipation, FrameRole.Anticipation, FrameRole.Active, FrameRole.Active, FrameRole.Recovery]);
        roles.Add(FrameRole.Recovery);
        var seconds = move == SkillMove ? StandInSkillFrame : StandInAttackFrame;
        var table = new MoveArt(bossId, move, roles, seconds, false, "stand-in boxes");
        var wind = PlaceholderFrames.Box(color, 0.95f);
        var strike = PlaceholderFrames.Box(Color.Lerp(color, Color.White, 0.5f));
        var settle = PlaceholderFrames.Box(color);
        var frames = roles.Select(r => r switch
        {
            FrameRole.Anticipation => wind,
            FrameRole.Active => strike,
            _ => settle,
        }).ToArray<Sprite?>();
        return new BossMove(table, frames);
    }
}
