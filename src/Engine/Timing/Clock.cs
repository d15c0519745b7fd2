namespace Brawler.Engine.Timing;

/// <summary>
/// Game time. <see cref="Time"/> is scaled seconds since the runtime started; <see cref="DeltaTime"/>
/// is the frame time inside frame calls and the fixed step inside physics calls.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds of game time per physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A slow frame never advances the game by more than this (real seconds).</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Steps beyond this in one frame are dropped, so a slow machine does not spiral.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private float _timeScale = 1f;

    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FrameDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        if (realDelta > MaxFrameTime) realDelta = MaxFrameTime;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        Time += FrameDeltaTime;
        DeltaTime = FrameDeltaTime;
        FrameCount++;
    }
}
