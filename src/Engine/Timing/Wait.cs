namespace Brawler.Engine.Timing;

/// <summary>Something a timed sequence can wait for, such as a background scene load.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

public enum WaitKind { NextFrame, Seconds, RealSeconds, Until }

/// <summary>What a timed sequence waits for before its next step. A value type, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public float Duration { get; }
    public IWaitable? Target { get; }

    private Wait(WaitKind kind, float duration, IWaitable? target)
    {
        Kind = kind;
        Duration = duration;
        Target = target;
    }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>Scaled seconds: stretched by slow motion, held at time scale 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    public static Wait For(IWaitable target) => new(WaitKind.Until, 0f, target);
}
