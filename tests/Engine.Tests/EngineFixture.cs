/*
 * Gives a test its own runtime, made current on construction, whose time moves when Step feeds it
 * frames of a chosen length; Dispose removes the data folder.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests;

/// <summary>A fresh runtime with a temporary data folder and a fixed seed, stepped at 1/60 s.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public Runtime Runtime { get; }
    public string DataDirectory { get; }

    public EngineFixture(int seed = 7)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "brawler-engine-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions(DataDirectory) { Seed = seed }).MakeCurrent();
    }

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(frameTime);
    }

    public void Dispose()
    {
        // IOException covers a folder that was not created or a file still open, so neither fails
        // a test.
        try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }
}
