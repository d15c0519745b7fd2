/*
 * Checks waits and delayed calls against game time and real time. The Timer component counts pings
 * and notes the unscaled time at which its sequences finish; tests set the time scale or queue
 * calls, step a computed number of 1/60 s frames and read those fields around the due moment.
 * MakeTimer steps once, so the component has already started when timing begins.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Timing;

namespace Brawler.Engine.Tests.Core;

public class SchedulerTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Timer : Component
    {
        public int Pings;
        /// <summary>
        /// Stays null until the sequence gets past its wait, which tells an unfinished sequence
        /// from an ended one. Kept in unscaled time, so a scaled wait shows its stretched length.
        /// </summary>
        public float? SequenceDoneAt;
        public float? RealDoneAt;
        public void Ping() => Pings++;

        public IEnumerable<Wait> WaitScaled(float s)
        {
            yield return Wait.Seconds(s);
            SequenceDoneAt = Clock.UnscaledTime;
        }

        public IEnumerable<Wait> WaitReal(float s)
        {
            yield return Wait.RealSeconds(s);
            RealDoneAt = Clock.UnscaledTime;
        }
    }

    private Timer MakeTimer()
    {
        var t = _f.Runtime.CreateObject("t").AddComponent<Timer>();
        _f.Step();
        return t;
    }

    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(0.5f, 2.0f)]
    public void Scaled_waits_and_delayed_calls_stretch_with_the_time_scale(float timeScale, float expectedRealSeconds)
    {
        var t = MakeTimer();
        _f.Runtime.Clock.TimeScale = timeScale;
        var start = _f.Runtime.Clock.UnscaledTime;
        t.StartSequence(t.WaitScaled(1f));
        t.CallLater(nameof(Timer.Ping), 1f);

        // At half speed this is 118 frames, 0.983 s of game time against the 1 s asked for. The
        // three frames below pass the mark with one to spare for rounding.
        _f.Step((int)(expectedRealSeconds * 60) - 2);
        Assert.Null(t.SequenceDoneAt);
        Assert.Equal(0, t.Pings);
        _f.Step(3);
        Assert.Equal(1, t.Pings);
        Assert.NotNull(t.SequenceDoneAt);
        Assert.InRange(t.SequenceDoneAt!.Value - start, expectedRealSeconds - 0.02f, expectedRealSeconds + 0.05f);
    }

    [Fact]
    public void Nothing_scaled_advances_at_time_scale_zero_but_real_waits_do()
    {
        var t = MakeTimer();
        _f.Runtime.Clock.TimeScale = 0f;
        t.StartSequence(t.WaitScaled(0.1f));
        t.StartSequence(t.WaitReal(0.1f));
        t.CallLater(nameof(Timer.Ping), 0.1f);
        var before = _f.Runtime.Clock.Time;

        _f.Step(120);
        Assert.Equal(before, _f.Runtime.Clock.Time);
        Assert.Null(t.SequenceDoneAt);
        Assert.Equal(0, t.Pings);
        Assert.NotNull(t.RealDoneAt);

        _f.Runtime.Clock.TimeScale = 1f;
        // The scaled wait and call still have their full 0.1 s to run, which is six frames; eight
        // leave room for rounding.
        _f.Step(8);
        Assert.NotNull(t.SequenceDoneAt);
        Assert.Equal(1, t.Pings);
    }

    [Fact]
    public void Repeating_call_fires_first_then_every_interval_until_cancelled()
    {
        var t = MakeTimer();
        t.CallRepeating(nameof(Timer.Ping), 0.5f, 1f);
        Assert.True(t.IsCallPending(nameof(Timer.Ping)));
        // The call is due at frames 30, 90 and 150; the checks fall on frames 29, 31, 91 and 151.
        _f.Step(29);
        Assert.Equal(0, t.Pings);
        _f.Step(2);
        Assert.Equal(1, t.Pings);
        _f.Step(60);
        Assert.Equal(2, t.Pings);
        _f.Step(60);
        Assert.Equal(3, t.Pings);

        t.CancelCalls(nameof(Timer.Ping));
        Assert.False(t.IsCallPending(nameof(Timer.Ping)));
        _f.Step(120);
        Assert.Equal(3, t.Pings);
    }

    [Fact]
    public void Sequence_stops_for_good_when_its_object_is_deactivated()
    {
        var t = MakeTimer();
        t.StartSequence(t.WaitScaled(0.2f));
        t.Object.SetActive(false);
        // Longer than the 0.2 s wait, here and again after reactivation, so a sequence that had
        // merely been paused would finish and be noticed.
        _f.Step(30);
        t.Object.SetActive(true);
        _f.Step(30);
        Assert.Null(t.SequenceDoneAt);
        Assert.Equal(0, _f.Runtime.Scheduler.ActiveSequenceCount);
    }

    [Fact]
    public void Calling_an_unknown_operation_by_name_is_logged_once_and_nothing_else_happens()
    {
        var lines = new List<string>();
        _f.Runtime.Log.AddSink((_, l) => lines.Add(l));
        var t = MakeTimer();
        t.CallLater("NoSuchThing", 0.1f);
        t.CallLater("NoSuchThing", 0.1f);
        _f.Step(20);
        // The sink was added before both calls, and they are due after six of the twenty frames,
        // so a second line for the same name would be seen.
        Assert.Single(lines, l => l.Contains("NoSuchThing"));
    }

    [Fact]
    public void Calls_to_a_destroyed_component_are_dropped()
    {
        var t = MakeTimer();
        t.CallLater(nameof(Timer.Ping), 0.1f);
        // Takes effect at the end of the first step, five frames before the call is due.
        _f.Runtime.Destroy(t.Object);
        _f.Step(20);
        Assert.Equal(0, t.Pings);
    }
}
