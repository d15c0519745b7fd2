namespace Brawler.Engine.Tweens;

/// <summary>
/// A handle to a running tween, with fluent settings:
/// <c>obj.TweenScale(1.2f, 0.2f).Ease(Ease.OutBack).OnComplete(Done)</c>. Settings take effect
/// from the next advance. The handle stays safe after the tween has ended: it reports
/// <see cref="IsActive"/> false and its calls do nothing.
/// </summary>
public readonly struct Tween
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    private TweenCore? Live => Core is not null && Core.InUse && Core.Version == Version && !Core.Killed ? Core : null;

    /// <summary>Still running (or waiting in its delay, or paused, or part of a running sequence).</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds advanced so far, the delay included.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public Tween Ease(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (on the tween's own time) before starting; the start values are read when it starts.</summary>
    public Tween Delay(float seconds)
    {
        if (Live is { } c) c.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds; −1 loops until killed.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (a pause menu's own motion).</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } c) c.Completed = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } c) c.Paused = true;
    }

    public void Play()
    {
        if (Live is { } c) c.Paused = false;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and reports completion.
    /// A tween inside a sequence is controlled by its sequence and ignores this.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c) TweenSystem.Kill(c, complete);
    }

    /// <summary>Jumps to the end values, reports completion and stops.</summary>
    public void Complete() => Kill(true);
}
