/*
 * Steps timed sequences and fires delayed calls against the game clock. Start takes a pooled
 * runner, runs the routine to its first wait at once and leaves it in a list; Update later resumes
 * those whose wait is over, then fires the calls that are due. Stopping and cancelling only set
 * flags, because either can happen while Update walks the lists by index. Flagged entries leave in
 * the clean-up after each walk, and sequence runners go back to their pool there.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;

namespace Brawler.Engine.Timing;

/// <summary>
/// Runs timed sequences and delayed calls by name. Both advance in the frame's sequence step;
/// scaled waits and calls hold still at time scale 0. What a sequence runs in, and the step
/// sequences of <see cref="Steps"/>, are pooled: a finished one is reused by the next start.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock _clock;
    private readonly Log _log;
    private readonly List<RunningSequence> _sequences = new(InitialSpares);
    private readonly Stack<RunningSequence> _spareSequences = new();
    private readonly Stack<StepSequence> _spareSteps = new();
    private readonly List<DelayedCall> _calls = new(InitialSpares);

    /// <summary>
    /// A struct held by value in the list, so a change must go through a span over the list;
    /// changing a copy read by index would be lost.
    /// </summary>
    private struct DelayedCall
    {
        public Component Target;
        public string Name;
        public Action<Component> Invoke;
        /// <summary>
        /// In scaled game time, compared with Clock.Time.
        /// </summary>
        public float Due;
        /// <summary>
        /// Zero or less means the call fires once.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    /// <summary>Spares made with the scheduler, more than a busy battle runs at once, so the first hits build none.</summary>
    private const int InitialSpares = 32;

    internal Scheduler(Clock clock, Log log)
    {
        _clock = clock;
        _log = log;
        for (var i = 0; i < InitialSpares; i++)
        {
            _spareSequences.Push(new RunningSequence());
            _spareSteps.Push(new StepSequence());
        }
    }

    /// <summary>
    /// Includes sequences that have finished but are still waiting for the next clean-up.
    /// </summary>
    public int ActiveSequenceCount => _sequences.Count;

    /// <summary>A timed sequence of numbered steps, taken from a pool: start it once with <see cref="Component.StartSequence"/>.</summary>
    public IEnumerable<Wait> Steps(SequenceStep steps, float argument = 0f)
    {
        // The popped object returns to the pool only through Recycle, so one that is never started
        // does not come back.
        var sequence = _spareSteps.Count > 0 ? _spareSteps.Pop() : new StepSequence();
        sequence.Begin(steps, argument);
        return sequence;
    }

    internal Sequence Start(Component owner, IEnumerable<Wait> routine)
    {
        var sequence = _spareSequences.Count > 0 ? _spareSequences.Pop() : new RunningSequence();
        sequence.Owner = owner;
        sequence.Routine = routine.GetEnumerator();
        sequence.Current = default;
        sequence.WaitStart = 0f;
        sequence.StartedFrame = _clock.FrameCount;
        sequence.IsFinished = false;
        var handle = new Sequence(sequence, owner);
        if (!owner.IsActiveAndEnabled)
        {
            _log.Once("sequence-inactive:" + owner.GetType().Name, $"{owner}: a timed sequence was started on an inactive component and did not run");
            Recycle(sequence);
            return handle;
        }
        _sequences.Add(sequence);
        // The first part of the routine runs before Start returns, so its effects are visible to
        // the caller at once.
        Advance(sequence);
        return handle;
    }

    /// <summary>
    /// Call only for a runner that is not, or is about to be no longer, in the active list;
    /// otherwise the next Start could reuse an object that is still listed. Life changes on each
    /// recycle, which tells one use of the pooled runner from the next.
    /// </summary>
    private void Recycle(RunningSequence sequence)
    {
        if (sequence.Routine is StepSequence steps)
        {
            steps.Clear();
            _spareSteps.Push(steps);
        }
        sequence.IsFinished = true;
        sequence.Life++;
        sequence.Owner = null!;
        sequence.Routine = null!;
        _spareSequences.Push(sequence);
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _sequences)
            if (s.Owner == owner) s.IsFinished = true;
    }

    internal void CallLater(Component target, string name, float delay, float interval)
    {
        var invoke = NamedCalls.Find(target.GetType(), name);
        if (invoke is null)
        {
            _log.Once($"call-missing:{target.GetType().Name}.{name}", $"{target.GetType().Name} has no operation '{name}' to call");
            return;
        }
        // A negative delay counts as 0. Such a call fires this frame if added during the sequence
        // step, but next frame if added by another delayed call, as Update has fixed its count by
        // then.
        _calls.Add(new DelayedCall { Target = target, Name = name, Invoke = invoke, Due = _clock.Time + Math.Max(0f, delay), Interval = interval });
    }

    /// <summary>
    /// A null name cancels all of the target's calls.
    /// </summary>
    internal void Cancel(Component target, string? name)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
        for (var i = 0; i < span.Length; i++)
            if (span[i].Target == target && (name is null || span[i].Name == name)) span[i].Cancelled = true;
    }

    /// <summary>
    /// A one-shot call is already flagged when it is invoked, so it does not see itself as pending
    /// and may schedule itself again.
    /// </summary>
    internal bool IsPending(Component target, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Target == target && c.Name == name) return true;
        return false;
    }

    /// <summary>The frame's sequence step: resumes due sequences, then fires due calls.</summary>
    internal void Update()
    {
        // The count is taken up front so that sequences started by a resumed one, which Start has
        // already advanced, are not visited again in this pass.
        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s.IsFinished || !IsDue(s)) continue;
            Advance(s);
        }
        RemoveFinishedSequences();

        var now = _clock.Time;
        count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            // Read at its turn, so a cancellation made by an earlier call in this same pass is
            // respected.
            var call = _calls[i];
            if (call.Cancelled || call.Due > now) continue;
            if (call.Target.IsDestroyed)
            {
                MarkCancelled(i);
                continue;
            }
            if (call.Interval > 0f)
            {
                var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
                span[i].Due += call.Interval;
                // Missed repeats are dropped, not caught up: with Due 1.0, interval 0.5 and now
                // 2.0, Due becomes 1.5, which has passed, so it moves to 2.5 and the call fires
                // once.
                if (span[i].Due <= now) span[i].Due = now + call.Interval;
            }
            else
            {
                MarkCancelled(i);
            }
            // Runs after the entry is updated, so the operation can cancel its own repeat; it may
            // also grow the list, which is why no span is held across it.
            call.Invoke(call.Target);
        }
        _calls.RemoveAll(IsCancelledCall);
    }

    private void MarkCancelled(int index) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls)[index].Cancelled = true;

    private void RemoveFinishedSequences()
    {
        // Compacts in place and keeps the order: with B finished, A B C becomes A C C, and the
        // leftover tail of one is cut off.
        var kept = 0;
        for (var i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.IsFinished) Recycle(s);
            else _sequences[kept++] = s;
        }
        _sequences.RemoveRange(kept, _sequences.Count - kept);
    }
    private static readonly Predicate<DelayedCall> IsCancelledCall = c => c.Cancelled;

    /// <summary>
    /// The small tolerance absorbs float rounding, so 0.4999995 elapsed satisfies a wait of 0.5.
    /// Next-frame and real-time waits still pass at time scale 0, and an Until wait without a
    /// target is due at once.
    /// </summary>
    private bool IsDue(RunningSequence s) => s.Current.Kind switch
    {
        WaitKind.NextFrame => _clock.FrameCount > s.StartedFrame,
        WaitKind.Seconds => _clock.Time - s.WaitStart >= s.Current.Duration - 1e-6f,
        WaitKind.RealSeconds => _clock.UnscaledTime - s.WaitStart >= s.Current.Duration - 1e-6f,
        WaitKind.Until => s.Current.Target is null || s.Current.Target.IsDone,
        _ => true,
    };

    private void Advance(RunningSequence s)
    {
        if (!s.Owner.IsActiveAndEnabled)
        {
            // An inactive owner ends the sequence for good; it is not paused until the owner is
            // enabled again.
            s.IsFinished = true;
            return;
        }
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing routine ends only its own sequence, and the others still advance this
            // frame.
            _log.Error($"{s.Owner}: timed sequence failed: {e}");
            more = false;
        }
        if (!more)
        {
            s.IsFinished = true;
            return;
        }
        s.Current = s.Routine.Current;
        s.StartedFrame = _clock.FrameCount;
        // Must use the same clock that IsDue reads for this kind of wait. Waits count from the
        // actual resume, so a 0.5 wait resumed at 0.51 starts the next one from 0.51.
        s.WaitStart = s.Current.Kind == WaitKind.RealSeconds ? _clock.UnscaledTime : _clock.Time;
    }
}
