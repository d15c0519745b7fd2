using Brawler.Engine.Animation;
using static Brawler.Content.Animation.FighterStates;

namespace Brawler.Content.Animation;

/// <summary>
/// Builds the state machine every fighter starts from: standing, walking, flinching and the whole
/// knock-down. A fighter kind adds its own moves to <see cref="Builder"/> and names each move it adds
/// that a normal hit may interrupt with <see cref="AddGroundState"/>, then calls <see cref="Build"/>.
///
/// Frame data (seconds per frame; "end" = one full play of the clip):
///
/// | state          | s/frame | loops | leaves for                                          |
/// |----------------|---------|-------|-----------------------------------------------------|
/// | idle           | 0.15    | yes   | move while "move" is set                            |
/// | move           | 0.10    | yes   | idle when "move" is cleared                         |
/// | damage         | 0.10    | no    | idle at its end                                     |
/// | bigDamage      | 0.10    | holds | bigDamage_fall at the bounce, bigDamage_end at land |
/// | bigDamage_fall | 0.10    | holds | bigDamage_end at the landing                        |
/// | bigDamage_end  | 0.15    | holds | getUp on "getUp" (a dead fighter stays here)        |
/// | getUp          | 0.08    | no    | idle at its end                                     |
///
/// A launch is taken from any state, before anything else; a flinch only from the standing moves,
/// so a stale "damage" trigger cannot break into a knock-down.
/// </summary>
public sealed class FighterController
{
    public const float IdleFrame = 0.15f;
    public const float MoveFrame = 0.1f;
    public const float DamageFrame = 0.1f;
    public const float KnockDownFrame = 0.1f;
    public const float LyingFrame = 0.15f;
    public const float GetUpFrame = 0.08f;

    private readonly List<string> _groundStates = new();

    public FighterController(string name, FighterClips clips)
    {
        Builder = new ControllerBuilder(name)
            .Bool(MoveParam).Int(AttackParam).Int(SkillParam)
            .Trigger(DodgeTrigger).Trigger(DamageTrigger).Trigger(LaunchTrigger)
            .Trigger(FallTrigger).Trigger(LandTrigger).Trigger(GetUpTrigger);
        var c = Builder;

        c.State(Idle, IdleTag, ClipBuilder.Frames(Idle, clips.Idle, IdleFrame, BodyPath).Loop()).Entry();
        c.State(Move, MoveTag, ClipBuilder.Frames(Move, clips.Move, MoveFrame, BodyPath).Loop());
        c.State(Damage, DamageTag, ClipBuilder.Frames(Damage, clips.Damage, DamageFrame, BodyPath));
        c.State(Launch, KnockDownTag, ClipBuilder.Frames(Launch, clips.Launch, KnockDownFrame, BodyPath));
        c.State(Fall, KnockDownTag, ClipBuilder.Frames(Fall, clips.Fall, KnockDownFrame, BodyPath));
        c.State(Lying, LyingTag, ClipBuilder.Frames(Lying, clips.Lying, LyingFrame, BodyPath));
        c.State(GetUp, KnockDownTag, ClipBuilder.Frames(GetUp, clips.GetUp, GetUpFrame, BodyPath));

        c.FromAny().To(Launch).When(Cond.Trigger(LaunchTrigger));
        c.From(Launch).To(Fall).When(Cond.Trigger(FallTrigger));
        c.From(Launch).To(Lying).When(Cond.Trigger(LandTrigger));
        c.From(Fall).To(Lying).When(Cond.Trigger(LandTrigger));
        c.From(Lying).To(GetUp).When(Cond.Trigger(GetUpTrigger));
        c.From(GetUp).To(Idle).AtExit(1f);

        c.From(Idle).To(Move).When(Cond.True(MoveParam));
        c.From(Move).To(Idle).When(Cond.False(MoveParam));
        c.From(Damage).To(Idle).AtExit(1f);

        AddGroundState(Idle);
        AddGroundState(Move);
        AddGroundState(Damage);
        AddGroundState(GetUp);
    }

    /// <summary>The renderer the fighters' frames are drawn on.</summary>
    public const string BodyPath = "body";

    public ControllerBuilder Builder { get; }

    /// <summary>States that a normal hit interrupts with a flinch.</summary>
    public IReadOnlyList<string> GroundStates => _groundStates;

    public void AddGroundState(string state) => _groundStates.Add(state);

    public AnimatorController Build()
    {
        foreach (var state in _groundStates) Builder.From(state).To(Damage).When(Cond.Trigger(DamageTrigger));
        return Builder.Build();
    }
}
