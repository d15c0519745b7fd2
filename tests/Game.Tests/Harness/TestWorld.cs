using Brawler.Content;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Input;

namespace Brawler.Game.Tests.Harness;

/// <summary>
/// A headless game for tests: the real content booted into a fresh runtime with a temporary
/// data folder, a fixed frame time of 1/60 s and a fixed seed. Dispose removes the folder.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly List<string> _log = new();

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public HeadlessAudio Audio { get; } = new();
    public string DataDirectory { get; }
    public IReadOnlyList<string> LogLines => _log;

    public TestWorld(int seed = 1234, ContentDetail detail = ContentDetail.Full)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "brawler-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions(DataDirectory) { Seed = seed, AudioOutput = Audio });
        Runtime.InputSource = Input;
        Runtime.Log.AddSink((level, line) =>
        {
            lock (_log) _log.Add($"{level}: {line}");
        });
        Boot.Start(Runtime, detail);
        // A world starts where a player's game stands once the start-up has joined the made content,
        // whatever test ran before; the start-up's own frames are tested on the real executable.
        ContentWarmup.Join();
    }

    /// <summary>Requests scene <paramref name="index"/> and runs the frame that opens it.</summary>
    public TestWorld Open(int index)
    {
        Runtime.Scenes.LoadScene(index);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real frame time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>Presses <paramref name="key"/> for the next frame and runs that frame.</summary>
    public void Press(Key key)
    {
        Input.Press(key);
        Step();
    }

    /// <summary>The first component of type <typeparamref name="T"/> anywhere in the scene, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var root in Runtime.Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var all = new List<T>();
        foreach (var root in Runtime.Roots) root.GetComponentsInChildren(all);
        return all;
    }

    /// <summary>The object at a slash-separated path from a root ("UIRoot/Result/btnRestart"), or null.</summary>
    public SceneObject? FindObject(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Runtime.Roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<string> Errors => _log.Where(l => l.StartsWith(nameof(LogLevel.Error), StringComparison.Ordinal));

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
