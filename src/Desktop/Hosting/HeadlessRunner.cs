using Brawler.Desktop.Input;
using Brawler.Desktop.Options;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Runs the game with no window and no sound device: fixed 1/60 s frames as fast as the machine
/// allows (a replay's recorded frames as they were), until the frame count is reached, the game
/// quits or the replay ends, then prints the state of the world.
/// </summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(RunSession session, TextWriter output)
    {
        var options = session.Options;
        var runtime = GameStartup.CreateRuntime(options, new HeadlessAudio { Recording = false }, session);
        if (options.Keys is not null) runtime.InputSource = new KeyScriptInput(options.Keys, runtime.Clock);
        session.Attach(runtime);
        GameStartup.OpenFirstScene(runtime, options);
        var limit = options.Frames ?? long.MaxValue;
        long frames = 0;
        while (frames < limit && !runtime.QuitRequested && !session.ReplayFinished(runtime))
        {
            runtime.Frame(session.NextFrameTime(runtime, FrameTime));
            frames++;
        }
        session.End();
        WriteState(runtime, frames, output);
        return ExitCodes.Ok;
    }

    /// <summary>One line a script can read: frames run, scene, what the world holds, errors caught.</summary>
    public static void WriteState(Runtime runtime, long frames, TextWriter output) =>
        output.WriteLine(
            $"frames={frames} time={runtime.Clock.Time:0.###} scene={runtime.Scenes.CurrentIndex} name={runtime.Scenes.CurrentName} " +
            $"roots={runtime.Roots.Count} components={runtime.RunningComponentCount} renderers={runtime.Renderers.Count} " +
            $"errors={runtime.ErrorCount} quit={runtime.QuitRequested}");
}
