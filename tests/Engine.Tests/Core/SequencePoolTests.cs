/*
 * Checks that recycled sequences behave like fresh ones. The nested component offers one timeline
 * twice, as an iterator and as a step function, and journals each step with the clock time. The
 * tests start either form, run frames through the engine fixture, then read the journal, the
 * returned handle or the thread's allocation counter.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Timing;

namespace Brawler.Engine.Tests.Core;

/// <summary>Timed sequences run in pooled rooms, and step sequences come from a pool: neither may change what a sequence does.</summary>
[Collection(AllocationCounting.Name)]
public class SequencePoolTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Kicker : Component
    {
        /// <summary>
        /// One entry per executed step; stays empty while Quiet is set.
        /// </summary>
        public readonly List<string> Steps = new();
        /// <summary>
        /// Set by the allocation test, because building the journal strings would itself allocate.
        /// </summary>
        public bool Quiet;
        public int StepCount;
        private readonly SequenceStep _kick;

        /// <summary>
        /// The delegate is created once and kept, since converting the method to a delegate on each
        /// AsSteps call would allocate.
        /// </summary>
        public Kicker() => _kick = KickStep;

        public IEnumerable<Wait> AsIterator(float size)
        {
            Steps.Add($"in {size} at {Clock.Time:0.00}");
            yield return Wait.Seconds(0.1f);
            Steps.Add($"out {size} at {Clock.Time:0.00}");
            yield return Wait.Seconds(0.2f);
            Steps.Add($"rest at {Clock.Time:0.00}");
        }

        public IEnumerable<Wait> AsSteps(float size) => SequenceOfSteps(_kick, size);

        /// <summary>
        /// Step numbers start at 0. The returned wait is the delay before the next step, and null
        /// ends the sequence: step 0 waits 0.1 s, step 1 waits 0.2 s, step 2 returns null.
        /// </summary>
        private Wait? KickStep(int step, float size)
        {
            StepCount++;
            if (Quiet) return step < 2 ? Wait.Seconds(0.1f) : null;
            switch (step)
            {
                case 0:
                    Steps.Add($"in {size} at {Clock.Time:0.00}");
                    return Wait.Seconds(0.1f);
                case 1:
                    Steps.Add($"out {size} at {Clock.Time:0.00}");
                    return Wait.Seconds(0.2f);
                default:
                    Steps.Add($"rest at {Clock.Time:0.00}");
                    return null;
            }
        }
    }

    private Kicker MakeKicker()
    {
        var k = _f.Runtime.CreateObject("k").AddComponent<Kicker>();
        _f.Step();
        return k;
    }

    [Fact]
    public void A_step_sequence_runs_its_steps_at_the_same_frames_as_the_iterator_it_replaces()
    {
        var iterator = MakeKicker();
        var steps = MakeKicker();
        iterator.StartSequence(iterator.AsIterator(0.05f));
        steps.StartSequence(steps.AsSteps(0.05f));
        _f.Step(30);

        // The count proves that the timeline ran to its end; two empty journals would also be
        // equal.
        Assert.Equal(3, steps.Steps.Count);
        Assert.Equal(iterator.Steps, steps.Steps);
    }

    [Fact]
    public void A_handle_kept_after_its_sequence_ended_stays_finished_and_cannot_stop_the_next_one()
    {
        var k = MakeKicker();
        var old = k.StartSequence(k.AsSteps(1f));
        _f.Step(30);
        Assert.True(old.IsFinished);
        // Clearing here makes the later count of three belong to the second run alone. If the old
        // handle reached the new sequence, fewer entries would appear.
        k.Steps.Clear();

        var next = k.StartSequence(k.AsSteps(2f));
        old.Stop();
        k.StopSequence(old);
        _f.Step(30);

        Assert.True(old.IsFinished);
        Assert.Equal(3, k.Steps.Count);
        Assert.True(next.IsFinished);
    }

    [Fact]
    public void Stopping_a_running_step_sequence_skips_its_remaining_steps_and_a_disabled_owner_stops_it()
    {
        var stopped = MakeKicker();
        var disabled = MakeKicker();
        var handle = stopped.StartSequence(stopped.AsSteps(1f));
        disabled.StartSequence(disabled.AsSteps(1f));
        _f.Step();
        // After one frame only step 0 has been journalled. One sequence is now ended through its
        // handle, the other through its owner, and 30 more frames must add nothing.
        handle.Stop();
        disabled.Enabled = false;
        _f.Step(30);

        Assert.Single(stopped.Steps);
        Assert.Single(disabled.Steps);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void A_step_sequence_starts_once()
    {
        var k = MakeKicker();
        var sequence = k.AsSteps(1f);
        k.StartSequence(sequence);

        Assert.Throws<InvalidOperationException>(() => k.StartSequence(sequence));
    }

    [Fact]
    public void Starting_and_ending_step_sequences_allocates_nothing_once_warm()
    {
        var k = MakeKicker();
        k.Quiet = true;
        // Warm-up: whole sequences run to their end, so whatever is created on first use exists
        // before measuring.
        for (var i = 0; i < 3; i++)
        {
            k.StartSequence(k.AsSteps(1f));
            _f.Step(30);
        }
        // Reset so that the check below counts only steps from the measured loop and proves that
        // the sequences really ran there.
        k.StepCount = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            k.StartSequence(k.AsSteps(1f));
            _f.Step(2);
        }
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(k.StepCount >= 10);
        Assert.Equal(0, made);
    }
}
