/*
 * Runs the program headless in its own process and reads the state it prints on stdout. Both tests
 * pass NoVideo, so a run that needs a video driver fails instead of quietly opening one.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

public class HeadlessRunTests
{
    // A video driver that does not exist: a headless run that touched SDL would fail with it.
    private static readonly Dictionary<string, string> NoVideo = new() { ["SDL_VIDEODRIVER"] = "no-such-driver" };

    [Theory]
    [InlineData("")]
    [InlineData("--test-pattern")]
    public void A_headless_run_steps_the_frames_without_a_window_and_reports_the_world(string extra)
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // RemoveEmptyEntries makes the empty case add no argument at all; a plain split would pass
        // one empty string.
        string[] args = ["--headless", "--frames", "60", "--seed", "7", "--data-dir", data, .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

        var run = BrawlerProcess.Run(args, NoVideo);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Directory.Exists(data), "the data folder was not created");
        // Single throws unless exactly one line starts with "frames=", so a missing or repeated
        // report fails too.
        var state = run.Stdout.Split('\n').Single(l => l.StartsWith("frames=", StringComparison.Ordinal));
        // The trailing space closes the number, so "frames=600" would not match.
        Assert.Contains("frames=60 ", state);
        // 60 frames of 1/60 s: one second of game time.
        Assert.Contains("time=1 ", state);
        Assert.Contains("errors=0", state);
    }

    [Fact]
    public void The_test_pattern_scene_opens_on_the_first_frame_with_its_shapes()
    {
        using var temp = new TempFolder();

        var run = BrawlerProcess.Run(["--headless", "--frames", "2", "--test-pattern", "--data-dir", temp.File("data")], NoVideo);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("name=TestPattern", run.Stdout);
        Assert.Contains("renderers=24 ", run.Stdout);
    }
}
