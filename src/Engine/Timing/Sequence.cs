using Brawler.Engine.Core;

namespace Brawler.Engine.Timing;

/// <summary>
/// A handle on a timed sequence started by <see cref="Component.StartSequence"/>. The scheduler
/// reuses what a finished sequence ran in, so a handle kept after its sequence ended reads as
/// finished for good and its <see cref="Stop"/> touches nothing, even once that room runs another.
/// </summary>
public readonly struct Sequence
{
    private readonly RunningSequence? _running;
    private readonly int _life;

    internal Sequence(RunningSequence running, Component owner)
    {
        _running = running;
        _life = running.Life;
        Owner = owner;
    }

    /// <summary>The component the sequence was started on; null for a default handle.</summary>
    public Component? Owner { get; }

    public bool IsFinished => _running is null || _running.Life != _life || _running.IsFinished;

    public void Stop()
    {
        if (!IsFinished) _running!.IsFinished = true;
    }
}

/// <summary>A timed sequence while it runs: an iterator of waits owned by one component. Reused by the scheduler.</summary>
internal sealed class RunningSequence
{
    public Component Owner = null!;
    public IEnumerator<Wait> Routine = null!;
    public Wait Current;
    public float WaitStart;
    public long StartedFrame;
    public bool IsFinished;

    /// <summary>Counts the sequences this has run, so old handles can tell they are old.</summary>
    public int Life;
}
