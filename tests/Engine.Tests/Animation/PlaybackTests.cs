/*
 * Checks how clip time advances and which sprite it shows. Time moves by the frame time multiplied
 * by the clock's scale, the animator's speed and the state's speed, and normalized time is that
 * time divided by the clip's length. The tests step in frames of 1/64 s against quarter-second
 * clips, so 16 frames make one lap. When the animator's speed or the time scale is zero,
 * transitions and events wait as well.
 */
using Brawler.Engine.Animation;

namespace Brawler.Engine.Tests.Animation;

public class PlaybackTests : IDisposable
{
    private readonly AnimationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Four sprite frames of 1/16 s: a quarter-second clip.</summary>
    private ClipBuilder Frames(bool loop) => ClipBuilder.Frames("walk", _f.Sprites[..4], 1f / 16f).Loop(loop);

    [Theory]
    [InlineData(true, 2)]    // 2.5 laps: half way through the third, frame 2
    [InlineData(false, 3)]   // played once, holds its last frame
    public void Normalized_time_grows_past_one_as_a_clip_repeats_or_holds_its_end(bool loop, int shownFrame)
    {
        var c = new ControllerBuilder("one");
        c.State("walk", "move", Frames(loop));
        _f.Play(c);

        _f.Step(40); // 0.625 s

        // 0.625 s over 0.25 s gives 2.5 in both rows; without looping the number keeps growing
        // while the picture holds its last frame.
        Assert.Equal(2.5f, _f.Animator.NormalizedTime, 5);
        Assert.Same(_f.Sprites[shownFrame], _f.Renderer.Sprite);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]    // 4/64 s = 1/16 s: frame 1 starts
    [InlineData(11, 2)]
    [InlineData(15, 3)]
    [InlineData(16, 0)]   // a quarter second: wrapped to the first frame
    public void A_sprite_track_shows_the_frame_whose_time_has_come(int frames, int shownFrame)
    {
        var c = new ControllerBuilder("one");
        c.State("walk", "move", Frames(loop: true));
        _f.Play(c);
        _f.Step(frames);
        Assert.Same(_f.Sprites[shownFrame], _f.Renderer.Sprite);
    }

    private ControllerBuilder WaitsForTrigger()
    {
        var c = new ControllerBuilder("panel").Trigger("win");
        // The event at 0.1 s falls between the 6th and 7th frame, so the two steps taken before a
        // freeze don't reach it.
        c.State("hidden", "", Frames(loop: true).EventAt(0.1f, "A")).Entry();
        c.State("shown", "", AnimationFixture.Clip("shown", 1f));
        c.From("hidden").To("shown").When(Cond.Trigger("win"));
        return c;
    }

    [Fact]
    public void Speed_zero_freezes_time_transitions_and_events_until_it_runs_again()
    {
        _f.Play(WaitsForTrigger());
        _f.Step(2);
        _f.Animator.Speed = 0f;
        var frozenAt = _f.Animator.NormalizedTime;

        // The trigger is set while the machine is frozen, and it must be neither acted on nor
        // lost: the first step at speed 1 takes it.
        _f.Animator.SetTrigger("win");
        _f.Step(30);

        Assert.True(_f.Animator.IsName("hidden"));
        Assert.Equal(frozenAt, _f.Animator.NormalizedTime);
        // Thirty frames at normal speed would have crossed the event at 0.1 s, so an empty list
        // shows that time really stood still.
        Assert.Empty(_f.Calls);

        _f.Animator.Speed = 1f;
        _f.Step();
        Assert.True(_f.Animator.IsName("shown"));
    }

    [Fact]
    public void A_machine_frozen_from_the_start_still_shows_its_entry_pose()
    {
        // The speed is zero before Play, so no time ever passes and the first sprite can only come
        // from applying the pose at time zero.
        _f.Animator.Speed = 0f;
        _f.Play(WaitsForTrigger());
        _f.Step(5);
        Assert.Same(_f.Sprites[0], _f.Renderer.Sprite);
        Assert.Equal(0f, _f.Animator.NormalizedTime);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_machine_like_speed_zero()
    {
        _f.Play(WaitsForTrigger());
        _f.Step();
        _f.Runtime.Clock.TimeScale = 0f;
        _f.Animator.SetTrigger("win");
        _f.Step(10);
        Assert.True(_f.Animator.IsName("hidden"));
        // One frame ran before the freeze: 1/64 s of a quarter-second clip is 0.0625.
        Assert.Equal(0.0625f, _f.Animator.NormalizedTime, 5);

        _f.Runtime.Clock.TimeScale = 1f;
        _f.Step();
        Assert.True(_f.Animator.IsName("shown"));
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f)]
    public void Time_runs_at_the_animator_speed_times_the_state_speed(float animatorSpeed, float stateSpeed, float expected)
    {
        var c = new ControllerBuilder("one");
        c.State("walk", "move", Frames(loop: true), speed: stateSpeed);
        _f.Play(c);
        _f.Animator.Speed = animatorSpeed;
        _f.Step(8); // 1/8 s of a quarter-second clip
        // At normal speed 8 frames reach 0.5, and each row scales that by both speeds: 2 × 0.5
        // gives 0.5 again, and a state speed of 0 gives 0.
        Assert.Equal(expected, _f.Animator.NormalizedTime, 5);
    }
}
