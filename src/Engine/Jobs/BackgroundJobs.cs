using Brawler.Engine.Timing;

namespace Brawler.Engine.Jobs;

/// <summary>
/// The jobs the frame loop still has to join. <see cref="Run"/> and <see cref="Track"/> give a job
/// a due frame counted from the current one; at the start of that frame the loop waits for it.
/// Everything here runs on the game thread. A window host asks <see cref="NextFrameMustWait"/> and keeps drawing instead of blocking.
/// </summary>
public sealed class BackgroundJobs
{
    private readonly Clock _clock;
    private readonly List<BackgroundJob> _pending = new();

    internal BackgroundJobs(Clock clock) => _clock = clock;

    /// <summary>Runs <paramref name="work"/> on a worker thread, seen finished <paramref name="frames"/> frames from now (at least one).</summary>
    public BackgroundJob Run(Action work, int frames) => Track(Task.Run(work), frames);

    /// <summary>Joins work already running, <paramref name="frames"/> frames from now (at least one).</summary>
    public BackgroundJob Track(Task work, int frames)
    {
        var now = _clock.FrameCount;
        var job = new BackgroundJob(work, now, now + Math.Max(1, frames));
        _pending.Add(job);
        return job;
    }

    /// <summary>True when the next frame is due to join a job whose work is still running.</summary>
    public bool NextFrameMustWait
    {
        get
        {
            var next = _clock.FrameCount + 1;
            foreach (var job in _pending)
                if (job.DueFrame <= next && !job.WorkFinished) return true;
            return false;
        }
    }

    public int PendingCount => _pending.Count;

    /// <summary>Joins every job due by the current frame, in the order they were started.</summary>
    internal void JoinDue()
    {
        var frame = _clock.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].DueFrame > frame) continue;
            _pending[i].Join();
            _pending.RemoveAt(i--);
        }
    }
}
