using Brawler.Engine.Timing;

namespace Brawler.Engine.Jobs;

/// <summary>
/// Work on other threads that the game sees finished at a fixed frame, never earlier or later:
/// the frame loop joins it at the start of <see cref="DueFrame"/>, waiting for it if it is still
/// running. Until then <see cref="Progress"/> climbs with the frames, not with the work, so a
/// seeded run does the same thing on a fast machine, a slow one and a single core.
/// </summary>
public sealed class BackgroundJob : IWaitable
{
    private readonly Task _work;

    internal BackgroundJob(Task work, long startFrame, long dueFrame)
    {
        _work = work;
        StartFrame = startFrame;
        DueFrame = dueFrame;
    }

    /// <summary>The frame during which the job was started.</summary>
    public long StartFrame { get; }

    /// <summary>The frame at whose start the job is joined.</summary>
    public long DueFrame { get; }

    /// <summary>True from the due frame on.</summary>
    public bool IsDone { get; private set; }

    /// <summary>What the work threw, once joined; null when it finished cleanly.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Whether the work itself has finished; only for hosts deciding whether to wait, never for the game.</summary>
    internal bool WorkFinished => _work.IsCompleted;

    /// <summary>0 when started, rising evenly with the frames to 1 at the due frame.</summary>
    public float Progress(long frame)
    {
        if (IsDone) return 1f;
        var span = DueFrame - StartFrame;
        return span <= 0 ? 0f : Math.Clamp((frame - StartFrame) / (float)span, 0f, 1f);
    }

    internal void Join()
    {
        try { _work.GetAwaiter().GetResult(); }
        catch (Exception e) { Error = e; }
        IsDone = true;
    }
}
