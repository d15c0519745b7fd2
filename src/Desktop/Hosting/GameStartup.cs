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

    /// <summary>Makes and boots the runtime; a <paramref name="session"/> keeps its log from the first line, for bug reports.</summary>
    public static Runtime CreateRuntime(LaunchOptions options, IAudioOutput audio, RunSession? session = null)
    {
        var runtime = new Runtime(new RuntimeOptions(options.DataDirectory)
        {
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            AudioOutput = audio,
        });
        runtime.Log.AddSink(Log.ConsoleSink);
        session?.KeepLog(runtime);
        var host = new DesktopHostBridge(runtime.Log);
        HostAnswers.Attach(host, runtime);
        runtime.Host = host;
        // A headless run draws nothing and plays to no device: it needs sizes and lengths, not pixels or
        // samples. A window holds generation back until its first frame is presented.
        Content.Boot.Start(runtime, options.Headless ? Content.ContentDetail.NoPixels : Content.ContentDetail.Full, holdWarmup: !options.Headless);
        if (!options.DataDirectoryWritable) Game.Data.ProgressSaving.Stop($"the data folder '{options.DataDirectory}' cannot be written");
        return runtime;
    }

    /// <summary>
    /// Requests the scene the command line names (the battle when a boss is given). With no
    /// such scene registered, the test pattern opens instead so the host can still be checked.
    /// </summary>
    public static void OpenFirstScene(Runtime runtime, LaunchOptions options)
    {
        if (options.TestPattern)
        {
            TestPatternScene.Register(runtime);
            runtime.Scenes.LoadScene(TestPatternScene.Index);
            return;
        }
        var gallery = options.Gallery == Gallery.None ? null : options.Gallery.ToString().ToLowerInvariant();
        Content.GameLaunch.Open(runtime, new Content.LaunchRequest
        {
            Scene = options.Scene,
            Boss = options.Boss,
            Gallery = gallery,
            Demo = options.Demo,
            Skill = options.Skill,
            TracePath = options.TracePath,
            MenuNotice = options.MenuNotice,
        });
    }
}
