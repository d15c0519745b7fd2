/*
 * Runs the game as separate processes, records a battle and replays it, then compares what both
 * left on disk. Traces are compared byte for byte, and progress through Infos.xml and
 * LevelLock.xml, which a replay writes to a replay folder inside the data folder. Recordings that
 * must be refused are built in memory by Recording and spoiled in one way per case. The last test
 * takes its recording from the bundle that --keep-recording leaves, and compares only the final
 * state lines.
 */
using Brawler.Desktop.Replay;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Replay;

/// <summary>The real executable: a window run recorded on the offscreen driver replays headless to the same trace and the same progress.</summary>
public class RecordReplayRunTests
{
    // Start, the first boss, Fight; a few blows; G loses the battle, which pays 10 coins.
    private const string ToALostBattle = "Enter@70,Enter@100,Enter@130,J@300,J@320,U@400,D@450-500,G@600";
    /// <summary>
    /// A known starting balance makes the result checkable: 500 plus the 10 for a lost battle gives
    /// the 510 expected below.
    /// </summary>
    private const string StartCoins = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Infos>\n  <Info coin=\"500\" />\n</Infos>\n";

    [Fact]
    public void A_recorded_window_run_replayed_headless_writes_the_same_trace_and_ends_with_the_same_progress()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Infos.xml"), StartCoins);
        var recording = temp.File("run.brawlrec");

        var recorded = BrawlerProcess.Run(["--scene", "0", "--keys", ToALostBattle, "--frames", "900", "--mute",
            "--data-dir", data, "--trace", temp.File("recorded.jsonl"), "--record", recording]);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        var playerCoins = File.ReadAllText(Path.Combine(data, "Infos.xml"));
        Assert.Contains("coin=\"510\"", playerCoins);
        // Read before the replay starts, so that the checks at the end can tell whether the replay
        // changed the player's files.
        var playerLevels = File.ReadAllBytes(Path.Combine(data, "LevelLock.xml"));

        // No scene, seed, keys or frame count is passed here: the replay has to take them from the
        // recording, and still stop after 900 frames.
        var replayed = BrawlerProcess.Run(["--headless", "--replay", recording, "--data-dir", data, "--trace", temp.File("replayed.jsonl")]);
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Contains("frames=900 ", replayed.Stdout);

        var trace = File.ReadAllBytes(temp.File("recorded.jsonl"));
        // Two traces that both stopped early could be equal too, so a minimum length is required
        // before they are compared.
        Assert.True(trace.Length > 1000, "the recorded run never reached the battle's trace");
        Assert.Equal(trace, File.ReadAllBytes(temp.File("replayed.jsonl")));
        // The replay started from the 500 coins the recording holds, not the player's 510, and left the player's files alone.
        var replayFolder = Path.Combine(data, "replay");
        // A replay that began from the player's 510 would have ended at 520 and failed here.
        Assert.Equal(playerCoins, File.ReadAllText(Path.Combine(replayFolder, "Infos.xml")));
        Assert.Equal(playerLevels, File.ReadAllBytes(Path.Combine(replayFolder, "LevelLock.xml")));
        Assert.Equal(playerCoins, File.ReadAllText(Path.Combine(data, "Infos.xml")));
        Assert.Equal(playerLevels, File.ReadAllBytes(Path.Combine(data, "LevelLock.xml")));
    }

    [Theory]
    [InlineData("not a recording", "it is not a Brawler recording")]
    [InlineData("truncated", "it is cut short")]
    [InlineData("damaged", "it is damaged")]
    [InlineData("another version", "it was recorded by Brawler 0.0.1-elsewhere")]
    public void A_replay_of_a_file_that_cannot_be_trusted_exits_with_code_2_and_touches_no_progress(string kind, string reason)
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var file = temp.File("bad.brawlrec");
        var good = Recording(kind == "another version" ? "0.0.1-elsewhere" : Brawler.Engine.Diagnostics.GameVersion.Text);
        // Each case spoils one thing: plain text instead of a recording, the last 3 bytes cut off,
        // or every bit of byte 20 flipped with the length unchanged. The last arm passes the bytes
        // on as they are, since there only the version inside differs.
        File.WriteAllBytes(file, kind switch
        {
            "not a recording" => "frames=900 scene=3\n"u8.ToArray(),
            "truncated" => good[..^3],
            "damaged" => [.. good[..20], (byte)(good[20] ^ 0xFF), .. good[21..]],
            _ => good,
        });

        var run = BrawlerProcess.Run(["--headless", "--replay", file, "--data-dir", data]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"cannot replay '{file}': {reason}", run.Stderr);
        // The test never creates the data folder, and both checks also hold if the game did not
        // create it either.
        Assert.False(Directory.Exists(Path.Combine(data, "replay")), "a refused replay made its progress folder");
        Assert.False(File.Exists(Path.Combine(data, "Infos.xml")), "a refused replay wrote progress");
    }

    [Fact]
    public void Keep_recording_leaves_a_bundle_whose_recording_replays_the_run()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // G loses the battle at frame 600, which leaves 100 frames to run before the end at 700.
        string[] run = ["--headless", "--scene", "0", "--seed", "5", "--keys", ToALostBattle, "--frames", "700", "--data-dir", data, "--keep-recording"];

        var kept = BrawlerProcess.Run(run);
        Assert.True(kept.ExitCode == 0, kept.ToString());
        var bundle = Assert.Single(Directory.GetDirectories(Path.Combine(data, "reports")));
        Assert.EndsWith("-run", bundle);
        var replay = BrawlerProcess.Run(["--headless", "--replay", Path.Combine(bundle, "run.brawlrec"), "--data-dir", data]);

        Assert.True(replay.ExitCode == 0, replay.ToString());
        // The seed and keys were given only to the first run, so equal state lines mean the
        // bundle's recording carried them over.
        Assert.Equal(DeterminismTests.StateLine(kept), DeterminismTests.StateLine(replay));
        // A kept recording is no fault: the next start says nothing about it.
        Assert.DoesNotContain("bug report", BrawlerProcess.Run(["--headless", "--frames", "2", "--data-dir", data]).Stderr);
    }

    /// <summary>
    /// Builds a valid recording of 30 identical frames, numbered from 1, without running the game.
    /// It must stay longer than 20 bytes, because the damaged case changes the byte at index 20.
    /// </summary>
    private static byte[] Recording(string version)
    {
        using var writer = new RecordingWriter(new RecordingHeader { GameVersion = version, Seed = 1, Width = 1280, Height = 720, Scene = 0 }, null);
        var input = new FrameInput { FrameTime = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
        for (var f = 1; f <= 30; f++) writer.WriteFrame(f, input);
        return writer.Snapshot();
    }
}
