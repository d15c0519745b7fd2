using Brawler.Desktop.Diagnostics;
using Brawler.Desktop.Options;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Makes the runtime the same way for the window and for headless runs: data folder, seed,
/// screen size, audio output and host bridge, then boots the content and asks for the first scene.
/// </summary>
public static class GameStartup
{
    public const int FirstScene = 0;

    public static Runtime CreateRuntime(LaunchOptions options, IAudioOutput audio)
    {
        var runtime = new Runtime(new RuntimeOptions(options.DataDirectory)
        {
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            AudioOutput = audio,
        });
        runtime.Log.AddSink(Log.ConsoleSink);
        runtime.Host = new DesktopHostBridge(runtime.Log);
        Content.Boot.Start(runtime);
        return runtime;
    }

    /// <summary>
    /// Requests the scene the command line names (the battle when a boss is given). With no
    /// such scene registered, the test pattern opens instead so the host can still be checked.
    /// </summary>
    public static void OpenFirstScene(Runtime runtime, LaunchOptions options)
    {
        var index = options.StartScene ?? FirstScene;
        if (options.TestPattern || !runtime.Scenes.Has(index))
        {
            if (!options.TestPattern) runtime.Log.Info($"no scene {index} is registered; showing the test pattern");
            TestPatternScene.Register(runtime);
            index = TestPatternScene.Index;
        }
        runtime.Scenes.LoadScene(index);
    }
}
