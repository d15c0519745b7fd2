using Brawler.Engine.Jobs;
using Brawler.Engine.Timing;

namespace Brawler.Engine.Scenes;

/// <summary>
/// A scene being prepared in the background. <see cref="Progress"/> climbs to 0.9 with the frames
/// until the preparation is joined at its due frame, and holds there until
/// <see cref="AllowActivation"/> is set; the switch then happens at the end of a frame and the
/// operation is done. How fast the worker thread really goes is never seen by the game.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    private const float HeldProgress = 0.9f;
    private readonly BackgroundJob? _preparation;
    private readonly Clock _clock;

    internal SceneLoadOperation(int sceneIndex, BackgroundJob? preparation, Clock clock)
    {
        SceneIndex = sceneIndex;
        _preparation = preparation;
        _clock = clock;
    }

    public int SceneIndex { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>What the preparation threw, once it is joined.</summary>
    public Exception? Error => _preparation?.Error;

    public float Progress => IsDone ? 1f : HeldProgress * (_preparation?.Progress(_clock.FrameCount) ?? 1f);

    internal bool WorkDone => _preparation?.IsDone ?? true;
}
