using Brawler.Engine.Animation;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;
using static Brawler.Content.Animation.FighterStates;

namespace Brawler.Content.Animation.Bosses;

/// <summary>When a boss's skill clip calls <c>Event_SpawnSkillEffect</c>.</summary>
public enum SkillSpawn
{
    /// <summary>The clip does not call it.</summary>
    None,
    /// <summary>On the first striking frame (the slam lands).</summary>
    AtImpact,
    /// <summary>A fifth of a second before the third-from-last blow, so the three throws of the volley land on the last three.</summary>
    BeforeLastThreeThrows,
}

/// <summary>What a boss's state machine needs to know about it.</summary>
public sealed record BossAnimation(int Id, string Name, Color StandIn, IReadOnlyList<string> AttackBoxes, string? SkillBox, SkillSpawn Spawn);

/// <summary>
/// A boss's state machine: the fighters' shared one (stand, walk, flinch, knock-down) plus its attack
/// and its skill, the skill split into the move itself and its follow-through.
///
/// | state    | tag   | from            | on entry                              | striking frames                        | leaves for           |
/// |----------|-------|-----------------|---------------------------------------|----------------------------------------|----------------------|
/// | atk      | atk   | idle, move      | ResetAttck                            | blow n switches attack box n on        | idle at its end      |
/// | skill    | skill | idle, move      | ResetSkill, SetCanNotDrirection       | the skill box on (none for the thrower)| skillEnd at its end  |
/// | skillEnd | skill | skill           | SetCanDrirection                      | —                                      | idle at its end      |
///
/// The queued move is cleared as soon as it starts, so a move cut short by a hit is not replayed.
/// Turning is barred from the first frame of the skill and allowed again with its follow-through,
/// so a boss that walks off straight after its skill faces where it walks. All three can be
/// interrupted by a flinch; the brain decides when a hit may stagger the boss.
/// Frame timing and the striking frames come from the boss's frame table (<see cref="BossMoveFrames"/>).
/// </summary>
public static class BossController
{
    public const string Attack = "atk";
    public const string Skill = "skill";
    public const string SkillEnd = "skillEnd";
    public const string SkillTag = "skill";
    public const string AttackTag = "atk";
    public const float VolleyLead = 0.2f;
    private const int VolleyThrows = 3;

    public static FighterController.Made Make(BossAnimation boss, ResourceLibrary library)
    {
        var shared = FighterClips.FromArt(boss.Id, library, boss.StandIn, FighterTimings.StandIn);
        var fighter = new FighterController(boss.Name, shared);
        var c = fighter.Builder;
        var attack = BossMoveFrames.For(boss.Id, BossMoveFrames.AttackMove, boss.AttackBoxes.Count, boss.StandIn, library);
        var skill = BossMoveFrames.For(boss.Id, BossMoveFrames.SkillMove, boss.Spawn == SkillSpawn.BeforeLastThreeThrows ? VolleyThrows : 1, boss.StandIn, library);
        var split = SkillSplit(skill);

        c.State(Attack, AttackTag, AttackClip(attack, boss));
        c.State(Skill, SkillTag, SkillClip(skill, split, boss));
        c.State(SkillEnd, SkillTag, SkillEndClip(skill, split));
        foreach (var from in new[] { Idle, Move })
        {
            c.From(from).To(Attack).When(Cond.IntEquals(AttackParam, 1));
            c.From(from).To(Skill).When(Cond.IntEquals(SkillParam, 1));
        }
        c.From(Attack).To(Idle).AtExit(1f);
        c.From(Skill).To(SkillEnd).AtExit(1f);
        c.From(SkillEnd).To(Idle).AtExit(1f);
        fighter.AddGroundState(Attack);
        fighter.AddGroundState(Skill);
        fighter.AddGroundState(SkillEnd);
        return fighter.Make();
    }

    private static ClipBuilder AttackClip(BossMove move, BossAnimation boss)
    {
        var clip = ClipBuilder.Frames(Attack, move.Frames, move.Table.SecondsPerFrame, FighterController.BodyPath).Event(0, "ResetAttck");
        var strikes = move.Table.Strikes;
        for (var i = 0; i < strikes.Count; i++)
        {
            var box = boss.AttackBoxes[Math.Min(i, boss.AttackBoxes.Count - 1)];
            clip.Active(box, strikes[i].Active.First, strikes[i].Active.Last);
        }
        return clip;
    }

    /// <summary>The skill proper ends where its last blow's follow-through begins (and always keeps one frame for the follow-through).</summary>
    private static int SkillSplit(BossMove move)
    {
        var recovery = move.Table.Recovery;
        var last = move.Table.FrameCount - 1;
        return recovery.IsEmpty ? last : Math.Clamp(recovery.First, 1, last);
    }

    private static ClipBuilder SkillClip(BossMove move, int split, BossAnimation boss)
    {
        var spf = move.Table.SecondsPerFrame;
        var clip = ClipBuilder.Frames(Skill, move.Frames.Take(split).ToArray(), spf, FighterController.BodyPath)
            .Event(0, "ResetSkill").Event(0, "SetCanNotDrirection");
        var strikes = move.Table.Strikes;
        if (boss.SkillBox is not null)
            foreach (var strike in strikes.Where(s => s.Active.First < split))
                clip.Active(boss.SkillBox, strike.Active.First, Math.Min(strike.Active.Last, split - 1));
        switch (boss.Spawn)
        {
            case SkillSpawn.AtImpact when strikes.Count > 0:
                clip.Event(Math.Min(strikes[0].Active.First, split - 1), "Event_SpawnSkillEffect");
                break;
            case SkillSpawn.BeforeLastThreeThrows:
                var first = strikes.Count >= VolleyThrows ? strikes[^VolleyThrows].Active.First * spf : 0f;
                clip.EventAt(Math.Clamp(first - VolleyLead, 0f, clip.Length), "Event_SpawnSkillEffect");
                break;
        }
        return clip;
    }

    private static ClipBuilder SkillEndClip(BossMove move, int split) =>
        ClipBuilder.Frames(SkillEnd, move.Frames.Skip(split).ToArray(), move.Table.SecondsPerFrame, FighterController.BodyPath)
            .Event(0, "SetCanDrirection");
}
