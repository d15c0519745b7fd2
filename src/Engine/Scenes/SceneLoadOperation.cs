using Brawler.Engine.Timing;

namespace Brawler.Engine.Scenes;

/// <summary>
/// A scene being prepared in the background. <see cref="Progress"/> climbs to 0.9 while the
/// work runs and holds there until <see cref="AllowActivation"/> is set; the switch then
/// happens at the end of a frame and the operation is done.
/// </summary>
public sealed class SceneLoadOperation : IWaitable
{
    private volatile float _workProgress;
    private volatile bool _workDone;

    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public Exception? Error { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f * (_workDone ? 1f : Math.Clamp(_workProgress, 0f, 1f));

    internal bool WorkDone => _workDone;

    internal void ReportWork(float progress) => _workProgress = progress;

    internal void FinishWork()
    {
        _workProgress = 1f;
        _workDone = true;
    }
}
