using System.Collections;

namespace Brawler.Engine.Timing;

/// <summary>
/// One step of a timed sequence written as numbered steps: does the work of step <paramref name="step"/>
/// (0 when the sequence starts, then one more each time a wait is over) and returns the wait before
/// the next step, or null when the sequence is over. <paramref name="argument"/> is the number the
/// sequence was made with.
/// </summary>
public delegate Wait? SequenceStep(int step, float argument);

/// <summary>
/// A timed sequence made of a <see cref="SequenceStep"/>, for sequences started on every hit: it is
/// taken from the scheduler's pool and goes back when the sequence ends, so, unlike an iterator
/// method, starting one allocates nothing. Each is started once.
/// </summary>
internal sealed class StepSequence : IEnumerable<Wait>, IEnumerator<Wait>
{
    private SequenceStep _steps = null!;
    private float _argument;
    private int _next;
    private bool _started;

    public Wait Current { get; private set; }
    object IEnumerator.Current => Current;

    public void Begin(SequenceStep steps, float argument)
    {
        _steps = steps;
        _argument = argument;
        _next = 0;
        _started = false;
        Current = default;
    }

    public IEnumerator<Wait> GetEnumerator()
    {
        if (_started) throw new InvalidOperationException("a step sequence runs once: make another for each start");
        _started = true;
        return this;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool MoveNext()
    {
        var wait = _steps(_next++, _argument);
        if (wait is null) return false;
        Current = wait.Value;
        return true;
    }

    public void Reset() => throw new NotSupportedException("a step sequence runs once");

    public void Dispose() { }

    /// <summary>Drops the steps' target, so a pooled sequence keeps nothing alive.</summary>
    public void Clear() => _steps = null!;
}
