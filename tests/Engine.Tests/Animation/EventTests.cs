/*
 * Checks when animation events fire and which components receive them. Each test plays a
 * controller on the fixture's fighter, steps the game and compares the calls the fixture recorded.
 * An event fires when the state's time reaches or crosses it, and its name is matched to a method
 * of the object's enabled components. Unknown names and failing handlers are reported without
 * stopping later events.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Animation;

public class EventTests : IDisposable
{
    private readonly AnimationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The only state becomes the entry, so the clip plays from time zero on the first step.
    /// Callers pass a ClipBuilder, which converts to a clip by itself.
    /// </summary>
    private void PlayOne(AnimationClip clip)
    {
        var c = new ControllerBuilder("one");
        c.State("move", "atk", clip);
        _f.Play(c);
    }

    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void Every_event_of_a_clip_fires_exactly_once_in_time_order_whatever_the_frame_time(float frameTime)
    {
        PlayOne(new ClipBuilder("atk", 0.5f).EventAt(0f, "A").EventAt(0.1f, "B").EventAt(0.25f, "C").EventAtEnd("End"));
        // Even at 1/64 s, 60 steps cover 0.9375 s, well past the end at 0.5 s, so an event that
        // fired again after the end would show up.
        _f.Step(60, frameTime);
        Assert.Equal(new[] { "A", "B", "C", "End" }, _f.Calls);
    }

    [Fact]
    public void Several_events_crossed_in_one_frame_all_fire_in_that_frame_in_order()
    {
        // The names are out of alphabetical order to show that time decides the order, and End at
        // 0.2 s lies beyond the single 0.05 s step.
        PlayOne(new ClipBuilder("atk", 0.5f).EventAt(0.01f, "C").EventAt(0.02f, "A").EventAt(0.03f, "B").EventAt(0.2f, "End"));
        _f.Step(1, 0.05f);
        Assert.Equal(new[] { "C", "A", "B" }, _f.Calls);
    }

    [Theory]
    [InlineData(1f, 64)]    // one event a frame at most
    [InlineData(8f, 8)]     // half a lap a frame
    [InlineData(32f, 2)]    // two laps a frame
    public void A_looping_clip_fires_its_events_once_per_lap_including_at_the_wrap(float speed, int frames)
    {
        PlayOne(new ClipBuilder("walk", 0.25f).Loop().EventAt(0f, "A").EventAt(0.2f, "B"));
        _f.Animator.Speed = speed;

        // Speed times frames is 64 in each row, so the same second of clip time is cut into small
        // or large advances.
        _f.Step(frames); // one second: laps start at 0, 0.25, 0.5, 0.75 and 1.0

        // The ninth call, an A, belongs to the lap that begins exactly at 1.0 s.
        Assert.Equal(new[] { "A", "B", "A", "B", "A", "B", "A", "B", "A" }, _f.Calls);
        Assert.Equal(4f, _f.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void An_event_at_time_zero_fires_once_on_each_entry_into_its_state()
    {
        var c = new ControllerBuilder("hit").Trigger("damage");
        c.State("idle", "idle", AnimationFixture.Clip("idle", 1f, loop: true)).Entry();
        c.State("damage", "damage", new ClipBuilder("damage", 1f).EventAt(0f, "A"));
        c.FromAny().To("damage").When(Cond.Trigger("damage"));
        _f.Play(c);
        _f.Step(3);
        Assert.Empty(_f.Calls);

        _f.Animator.SetTrigger("damage");
        _f.Step(5);
        Assert.Equal(new[] { "A" }, _f.Calls);

        // The machine is still in damage, which has no way out, so this trigger re-enters the same
        // state from any state and its time starts at zero again.
        _f.Animator.SetTrigger("damage");
        _f.Step(5);
        Assert.Equal(new[] { "A", "A" }, _f.Calls);
    }

    [Fact]
    public void The_entry_state_fires_its_time_zero_event_on_the_first_advance()
    {
        PlayOne(new ClipBuilder("intro", 1f).EventAt(0f, "A"));
        // Play alone fires nothing; the event at zero waits for the first advance.
        Assert.Empty(_f.Calls);
        _f.Step();
        Assert.Equal(new[] { "A" }, _f.Calls);
    }

    private sealed class SecondReceiver : Component
    {
        public int Calls;
        public void A() => Calls++;
    }

    [Fact]
    public void An_event_calls_every_enabled_component_of_the_object_that_has_it()
    {
        var second = _f.Fighter.AddComponent<SecondReceiver>();
        var third = _f.Fighter.AddComponent<SecondReceiver>();
        third.Enabled = false;
        PlayOne(new ClipBuilder("atk", 1f).EventAt(0.1f, "A"));

        _f.Step(20);

        Assert.Equal(new[] { "A" }, _f.Calls);
        Assert.Equal(1, second.Calls);
        Assert.Equal(0, third.Calls);
    }

    [Fact]
    public void An_event_no_component_has_is_logged_once_with_its_name_and_does_not_stop_the_others()
    {
        PlayOne(new ClipBuilder("walk", 0.25f).Loop().EventAt(0.1f, "Missing_Step").EventAt(0.2f, "B"));

        // One second is four laps, so the unknown event is crossed four times but logged once,
        // while B still fires on each lap.
        _f.Step(64);

        Assert.Single(_f.Logged, l => l.Contains("Missing_Step"));
        Assert.Equal(4, _f.Calls.Count(c => c == "B"));
        Assert.Equal(0, _f.Runtime.ErrorCount);
    }

    private sealed class Throwing : Component
    {
        public void A() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_event_handler_is_reported_and_later_events_still_fire()
    {
        _f.Fighter.AddComponent<Throwing>();
        PlayOne(new ClipBuilder("atk", 0.5f).EventAt(0.1f, "A").EventAt(0.2f, "B"));
        _f.Step(40);
        Assert.Equal(1, _f.Runtime.ErrorCount);
        // A is recorded by the fixture's own receiver too, so the exception from Throwing holds
        // back neither that component nor the later event B.
        Assert.Equal(new[] { "A", "B" }, _f.Calls);
    }
}
