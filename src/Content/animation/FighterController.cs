using Brawler.Engine.Animation;
using Brawler.Engine.Rendering;
using static Brawler.Content.Animation.FighterStates;

namespace Brawler.Content.Animation;

/// <summary>
/// Builds the state machine every fighter starts from: standing, walking, flinching and the whole
/// knock-down. A fighter kind adds its own moves to <see cref="Builder"/> and names each move it adds
/// that a normal hit may interrupt with <see cref="AddGroundState"/>, then calls <see cref="Build"/>.
///
/// | state          | loops | leaves for                                          |
/// |----------------|-------|-----------------------------------------------------|
/// | idle           | yes   | move while "move" is set                            |
/// | move           | yes   | idle when "move" is cleared                         |
/// | damage         | no    | idle at its end                                     |
/// | bigDamage      | holds | bigDamage_fall at the bounce, bigDamage_end at land |
/// | bigDamage_fall | holds | bigDamage_end at the landing                        |
/// | bigDamage_end  | holds | getUp on "getUp" (a dead fighter stays here)        |
/// | getUp          | no    | idle at its end                                     |
///
/// Frame times come with the frames (<see cref="FighterClips"/>).
/// A launch is taken from any state, before anything else; a flinch only from the standing moves,
/// so a stale "damage" trigger cannot break into a knock-down.
/// </summary>
public sealed class FighterController
{
    private readonly List<string> _groundStates = new();
    private readonly Sprite? _firstFrame;


    public FighterController(string name, FighterClips clips)
    {
        Builder = new ControllerBuilder(name)
            .Bool(MoveParam).Int(AttackParam).Int(SkillParam)
            .Trigger(DodgeTrigger).Trigger(DamageTrigger).Trigger(LaunchTrigger)
            .Trigger(FallTrigger).Trigger(LandTrigger).Trigger(GetUpTrigger);
        var c = Builder;

        c.State(Idle, IdleTag, Clip(Idle, clips.Idle).Loop()).Entry();
        c.State(Move, MoveTag, Clip(Move, clips.Move).Loop());
        c.State(Damage, DamageTag, Clip(Damage, clips.Damage));
        c.State(Launch, KnockDownTag, Clip(Launch, clips.Launch));
        c.State(Fall, KnockDownTag, Clip(Fall, clips.Fall));
        c.State(Lying, LyingTag, Clip(Lying, clips.Lying));
        // Getting up frees the facing again, whatever the move the launch cut short had locked it for.
        c.State(GetUp, KnockDownTag, Clip(GetUp, clips.GetUp).Event(0, "SetCanDrirection"));
        _firstFrame = clips.Idle.Sprites.Count > 0 ? clips.Idle.Sprites[0] : null;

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

    public static ClipBuilder Clip(string name, MoveFrames frames) =>
        ClipBuilder.Frames(name, frames.Sprites, frames.SecondsPerFrame, BodyPath);

    /// <summary>A built state machine and the first frame of its entry state, the body's resting picture.</summary>
    public sealed record Made(AnimatorController Controller, Sprite? FirstFrame);

    public Made Make() => new(Build(), _firstFrame);

    public AnimatorController Build()
    {
        foreach (var state in _groundStates) Builder.From(state).To(Damage).When(Cond.Trigger(DamageTrigger));
        return Builder.Build();
    }
}
