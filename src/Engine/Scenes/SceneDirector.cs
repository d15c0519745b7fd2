using Brawler.Engine.Core;

namespace Brawler.Engine.Scenes;

/// <summary>How a scene is made: a name, a builder that creates its objects, and optional background preparation.</summary>
public sealed record SceneDefinition(int Index, string Name, Action<Runtime> Build)
{
    /// <summary>Work done off the game thread before the scene opens (asset generation, warm-up); reports 0..1.</summary>
    public Action<IProgress<float>>? Prepare { get; init; }

    /// <summary>The frame loop joins the preparation this many frames after the load begins.</summary>
    public int PrepareFrames { get; init; } = SceneDirector.DefaultPrepareFrames;
}

/// <summary>
/// Scenes by index. A switch requested during a frame happens after all the frame's work;
/// a background load prepares the next scene on a worker thread, joined at a fixed frame, and
/// switches once allowed.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>One second at 60 frames a second: the battle's pictures are painted well within it on a desktop.</summary>
    public const int DefaultPrepareFrames = 60;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, SceneDefinition> _scenes = new();
    private int? _requested;
    private SceneLoadOperation? _background;

    internal SceneDirector(Runtime runtime) => _runtime = runtime;

    public int CurrentIndex { get; private set; } = -1;
    public string CurrentName => _scenes.TryGetValue(CurrentIndex, out var s) ? s.Name : "";
    public int? RequestedIndex => _requested;

    /// <summary>True while a scene is being built whose background preparation finished without error.</summary>
    public bool BuildingPreparedScene { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(SceneDefinition scene) => _scenes[scene.Index] = scene;

    public bool Has(int index) => _scenes.ContainsKey(index);

    /// <summary>Switches to scene <paramref name="index"/> after the current frame's work.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index))
        {
            _runtime.Log.Once("missing-scene:" + index, $"no scene with index {index}");
            return;
        }
        _requested = index;
    }

    /// <summary>Prepares scene <paramref name="index"/> on a worker thread; switches once it is ready and activation is allowed.</summary>
    public SceneLoadOperation LoadInBackground(int index)
    {
        if (!_scenes.TryGetValue(index, out var scene))
        {
            _runtime.Log.Once("missing-scene:" + index, $"no scene with index {index}");
            return new SceneLoadOperation(index, null, _runtime.Clock) { IsDone = true };
        }
        var prepare = scene.Prepare;
        var job = prepare is null ? null : _runtime.Jobs.Run(() => prepare(UnseenProgress.Instance), scene.PrepareFrames);
        var op = new SceneLoadOperation(index, job, _runtime.Clock);
        _background = op;
        return op;
    }

    /// <summary>Runs a scene's preparation on this thread; for tools that build a scene directly.</summary>
    public void PrepareNow(int index)
    {
        if (_scenes.TryGetValue(index, out var scene)) scene.Prepare?.Invoke(UnseenProgress.Instance);
    }

    /// <summary>The end-of-frame point where a requested or ready scene replaces the current one.</summary>
    internal void ApplyPendingSwitch()
    {
        var op = _background;
        if (op is not null && op.WorkDone && op.AllowActivation)
        {
            if (op.Error is not null) _runtime.Log.Error($"preparing scene {op.SceneIndex} failed: {op.Error}");
            _background = null;
            _requested = op.SceneIndex;
            BuildingPreparedScene = op.Error is null;
            try { Switch(); }
            finally { BuildingPreparedScene = false; }
            op.IsDone = true;
            return;
        }
        if (_requested is null) return;
        // An explicit switch abandons a background load still under way.
        _background = null;
        Switch();
    }

    private void Switch()
    {
        var index = _requested!.Value;
        _requested = null;
        _runtime.ClearScene();
        CurrentIndex = index;
        _scenes[index].Build(_runtime);
        SceneLoaded?.Invoke(index);
    }

    /// <summary>The game sees a preparation's progress by frames, not by what the worker reports.</summary>
    private sealed class UnseenProgress : IProgress<float>
    {
        public static readonly UnseenProgress Instance = new();
        public void Report(float value) { }
    }
}
