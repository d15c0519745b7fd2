using Brawler.Engine.Animation;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Resources;
using static Brawler.Content.Animation.FighterStates;

namespace Brawler.Content.Animation;

/// <summary>
/// The hero's state machine. Timing comes from the fighter art's frame table (frames × seconds per
/// frame, and which frames wind up, strike and follow through); the rules below are written in
/// terms of those frames. With the current pictures:
///
/// | state   | frames × s   | length | hit box live           | cancel from (norm. t) into     | events (frame)                                              |
/// |---------|--------------|--------|------------------------|--------------------------------|-------------------------------------------------------------|
/// | atk1    | 6 × 0.07     | 0.42   | attack1Effect 2–3      | 4 (0.67): atk2, skill, dodge   | ResetAttck 0, LungeForward 0, LungeStop 2, Event_Attack1_0 2 |
/// | atk2    | 6 × 0.07     | 0.42   | attack2Effect 2–3      | 4 (0.67): atk3, skill, dodge   | ResetAttck 0, LungeForward 0, LungeStop 2, Event_Attack2_0 2 |
/// | atk3    | 7 × 0.075    | 0.525  | attack3Effect 3–4      | 5 (0.71): atk1, skill, dodge   | ResetAttck 0, LungeForward 0, LungeStop 3, Event_Attack3_0 3 |
/// | skill1  | 7 × 0.08     | 0.56   | skill1Effect 2–3       | 6 (0.86): dodge                | ResetSkill 0, Event_Skill1_0 0, Event_Skill1_1 2            |
/// | skill2  | 12 × 0.06    | 0.72   | skill2Effect 2–4, 6–9  | 11 (0.92): dodge               | ResetSkill 0, Event_Skill2_0 0, Event_Skill2_1 2, TakeBigAttack 10 |
/// | skill3  | 9 × 0.08     | 0.72   | skill3Effect 3–4       | 8 (0.89): dodge                | ResetSkill 0, Event_Skill3_0 0, Event_Skill3_1 3, TakeNormalAttack 6 |
/// | dodge   | 6 × 0.06     | 0.36   | —                      | —                              | RollForward 0, RollStop 5                                   |
/// | getUp   | 4 × 0.08     | 0.32   | —                      | 2 (0.5): dodge                 | —                                                           |
///
/// The chain: a press in idle or move sets "atk" 1 and atk1 starts at the next frame; atk1 clears
/// "atk" as it starts, so a press at any moment of atk1 queues atk2, taken as soon as atk1's blow
/// has landed (its first follow-through frame), or at once if that moment has passed. atk2 queues
/// atk3 alike, and atk3 queues a fresh atk1. A queued skill or dodge is taken at the same point,
/// before a queued chain hit. Every move returns to idle at its end.
///
/// The knock-down uses every fighter's states: launch ("bigDamage"), fall ("bigDamage_fall"),
/// lying ("bigDamage_end") and getUp; all but lying carry the tag "bigDamage", so no move starts
/// while the hero is thrown about, and a press while lying waits for the get-up. The landing makes
/// the hero unhittable and no command given in the fall, lying or getting up undoes it (the hero's
/// combat leaves the flag alone there); lying also calls SetCanNotDamage as it begins, so a hero on
/// the floor loses health to a hit but is not thrown again until it gets up. A flinch can interrupt every standing state;
/// getting up goes straight into the dodge the get-up asks for.
/// </summary>
public static class HeroController
{
    public const string Atk1 = "atk1";
    public const string Atk2 = "atk2";
    public const string Atk3 = "atk3";
    public const string Skill1 = "skill1";
    public const string Skill2 = "skill2";
    public const string Skill3 = "skill3";
    public const string Dodge = "dodge";

    public const string AttackTag = "atk";
    public const string SkillTag = "skill";
    public const string DodgeTag = "dodge";

    private const float GetUpDodgeAt = 0.5f;

    /// <summary>The art draws the launch under this name.</summary>
    private const string LaunchPictures = "bigDamage_start";

    public static readonly string[] Skills = [Skill1, Skill2, Skill3];

    private static readonly string[] Standing = [Idle, Move, Atk1, Atk2, Atk3, Skill1, Skill2, Skill3, Dodge, Damage, GetUp];

    /// <summary>The machine, and the first idle picture for the body to show before it first plays.</summary>
    public static FighterController.Made Make(ResourceLibrary library, Log log)
    {
        var clips = new HeroClips(library, log);
        return new FighterController.Made(Create(clips), clips.Frames(clips.Art(Idle))[0]);
    }

    private static AnimatorController Create(HeroClips clips)
    {
        var c = new ControllerBuilder("Hero")
            .Bool(MoveParam).Int(AttackParam).Int(SkillParam)
            .Trigger(DodgeTrigger).Trigger(DamageTrigger).Trigger(LaunchTrigger)
            .Trigger(FallTrigger).Trigger(LandTrigger).Trigger(GetUpTrigger);

        c.State(Idle, IdleTag, clips.Body(clips.Art(Idle))).Entry();
        c.State(Move, MoveTag, clips.Body(clips.Art(Move)));
        c.State(Damage, DamageTag, clips.Body(clips.Art(Damage)));
        c.State(Launch, KnockDownTag, clips.Body(clips.Art(LaunchPictures)));
        c.State(Fall, KnockDownTag, clips.Body(clips.Art(Fall)));
        c.State(Lying, LyingTag, clips.Body(clips.Art(Lying)).Event(0, "SetCanNotDamage"));
        c.State(GetUp, KnockDownTag, clips.Body(clips.Art(GetUp)));

        var moves = new HeroMoveClips(clips);
        c.State(Atk1, AttackTag, moves.Chain(1, Atk1, out var atk1Cancel));
        c.State(Atk2, AttackTag, moves.Chain(2, Atk2, out var atk2Cancel));
        c.State(Atk3, AttackTag, moves.Chain(3, Atk3, out var atk3Cancel));
        c.State(Skill1, SkillTag, moves.GroundBurst(out var skill1Cancel));
        c.State(Skill2, SkillTag, moves.Whirlwind(out var skill2Cancel));
        c.State(Skill3, SkillTag, moves.GreatWind(out var skill3Cancel));
        c.State(Dodge, DodgeTag, moves.Roll());

        c.FromAny().To(Launch).When(Cond.Trigger(LaunchTrigger));
        c.FromAny().To(Fall).When(Cond.Trigger(FallTrigger));
        c.FromAny().To(Lying).When(Cond.Trigger(LandTrigger));
        foreach (var state in Standing) c.From(state).To(Damage).When(Cond.Trigger(DamageTrigger));

        foreach (var state in new[] { Idle, Move })
        {
            c.From(state).To(Dodge).When(Cond.Trigger(DodgeTrigger));
            StartSkills(c, state, exitTime: null);
            c.From(state).To(Atk1).When(Cond.IntEquals(AttackParam, 1));
        }
        c.From(Idle).To(Move).When(Cond.True(MoveParam));
        c.From(Move).To(Idle).When(Cond.False(MoveParam));

        Cancel(c, Atk1, atk1Cancel, next: Atk2, atk: 2);
        Cancel(c, Atk2, atk2Cancel, next: Atk3, atk: 3);
        Cancel(c, Atk3, atk3Cancel, next: Atk1, atk: 1);

        c.From(Skill1).To(Dodge).When(Cond.Trigger(DodgeTrigger)).AtExit(skill1Cancel);
        c.From(Skill2).To(Dodge).When(Cond.Trigger(DodgeTrigger)).AtExit(skill2Cancel);
        c.From(Skill3).To(Dodge).When(Cond.Trigger(DodgeTrigger)).AtExit(skill3Cancel);
        foreach (var state in new[] { Skill1, Skill2, Skill3, Dodge, Damage }) c.From(state).To(Idle).AtExit(1f);

        c.From(Lying).To(GetUp).When(Cond.Trigger(GetUpTrigger));
        c.From(GetUp).To(Dodge).When(Cond.Trigger(DodgeTrigger)).AtExit(GetUpDodgeAt);
        c.From(GetUp).To(Idle).AtExit(1f);
        return c.Build();
    }

    // From the first follow-through frame: a queued dodge, then a queued skill, then the next chain hit.
    private static void Cancel(ControllerBuilder c, string state, float at, string next, int atk)
    {
        c.From(state).To(Dodge).When(Cond.Trigger(DodgeTrigger)).AtExit(at);
        StartSkills(c, state, at);
        c.From(state).To(next).When(Cond.IntEquals(AttackParam, atk)).AtExit(at);
        c.From(state).To(Idle).AtExit(1f);
    }

    private static void StartSkills(ControllerBuilder c, string state, float? exitTime)
    {
        for (var n = 1; n <= Skills.Length; n++)
        {
            var t = c.From(state).To(Skills[n - 1]).When(Cond.IntEquals(SkillParam, n));
            if (exitTime is { } at) t.AtExit(at);
        }
    }
}
