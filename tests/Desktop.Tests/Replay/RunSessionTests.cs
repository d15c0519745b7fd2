/*
 * Records a short run through RunSession and replays it in a second runtime, to show that key
 * bindings and focus loss travel with the recording. The order is Begin, create the runtime from
 * the session's options, Attach, then step frames; End must come before the replay opens the file.
 * Both runtimes log the FrameCount at each focus loss, and the two logs must match.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Options;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Tests.Replay;

/// <summary>What the host puts into the game from outside the input source (the player's key bindings, the window losing focus) is recorded and replayed too.</summary>
[Collection(InProcessGame.Name)]
public class RunSessionTests
{
    private static Runtime NewRuntime(string data, int seed) => new Runtime(new RuntimeOptions(data) { Seed = seed }).MakeCurrent();

    [Fact]
    public void A_replay_starts_with_the_recorded_key_bindings_and_loses_focus_before_the_same_frame()
    {
        using var temp = new TempFolder();
        var recording = temp.File("run.brawlrec");
        var session = RunSession.Begin(new LaunchOptions { DataDirectory = temp.File("data"), Seed = 8, Headless = true, RecordPath = recording }, ["--record", recording]);
        var recorded = NewRuntime(temp.File("data"), 8);
        // Set before Attach, so the bindings are in place when the session meets the runtime. The
        // replayed runtime is never given them by the test.
        recorded.Input.Bindings.Set(Key.J, Key.K, Key.PadB);
        session.Attach(recorded);
        var lostAfter = new List<long>();
        recorded.Screen.FocusLost += () => lostAfter.Add(recorded.Clock.FrameCount);
        for (var f = 1; f <= 40; f++)
        {
            // Called before frame 25 is stepped, so the handler logs 24.
            if (f == 25) recorded.Screen.LoseFocus();
            recorded.Frame(1f / 60f);
        }
        session.End();

        var replay = RunSession.Begin(new LaunchOptions { DataDirectory = temp.File("data"), ReplayPath = recording, Headless = true }, ["--replay", recording]);
        // No seed was given to the replay's options, so the value read here has to be supplied by
        // Begin.
        var replayed = NewRuntime(replay.Options.DataDirectory, replay.Options.Seed!.Value);
        replay.Attach(replayed);
        var replayLostAfter = new List<long>();
        replayed.Screen.FocusLost += () => replayLostAfter.Add(replayed.Clock.FrameCount);
        while (!replay.ReplayFinished(replayed)) replayed.Frame(replay.NextFrameTime(replayed, 1f));

        Assert.Equal(40, replayed.Clock.FrameCount);
        Assert.Equal([24L], lostAfter);
        Assert.Equal(lostAfter, replayLostAfter);
        Assert.Equal((Key.J, Key.J), (replayed.Input.Bindings.ActionOf(Key.K), replayed.Input.Bindings.ActionOf(Key.PadB)));
        Assert.True(replayed.Input.Bindings.IsAction(Key.J));
        Assert.Equal(Path.Combine(temp.File("data"), "replay"), replay.Options.DataDirectory);
    }
}
