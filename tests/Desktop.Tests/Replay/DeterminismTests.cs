using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Replay;

/// <summary>
/// A seeded run from the main menu, through boss select and the loading screen into a battle,
/// does the same thing every time: the warm-up and the battle's preparation finish on other
/// threads at whatever speed the machine has, but the game sees them finished at fixed frames.
/// </summary>
public class DeterminismTests
{
    // Enter on the menu's Start, Enter on the first card, Enter on Fight; then a fight.
    public const string MenuToBattle = "Enter@70,Enter@100,Enter@130,J@300,J@320,U@400,D@450-500,J@520,I@560,A@600-640,O@700";
    public const int Frames = 900;

    public static string[] Args(string data, string trace, params string[] extra) =>
        ["--scene", "0", "--seed", "9", "--keys", MenuToBattle, "--frames", Frames.ToString(), "--data-dir", data, "--trace", trace, .. extra];

    [Fact]
    public void Three_headless_runs_and_one_on_a_single_core_write_the_same_trace_byte_for_byte()
    {
        using var temp = new TempFolder();
        var traces = new List<byte[]>();
        var states = new List<string>();
        foreach (var oneCore in new[] { false, false, false, true })
        {
            var trace = temp.File($"trace{traces.Count}.jsonl");
            var run = BrawlerProcess.Run(["--headless", .. Args(temp.File($"data{traces.Count}"), trace)], oneCore: oneCore);
            Assert.True(run.ExitCode == 0, run.ToString());
            states.Add(StateLine(run));
            traces.Add(File.ReadAllBytes(trace));
        }

        Assert.Contains("scene=3 ", states[0]);
        Assert.True(traces[0].Length > 1000, "the run never reached the battle's trace");
        // The battle lasted from its scene's first frame to the last: the frame it opened is fixed too.
        Assert.All(states, s => Assert.Equal(states[0], s));
        Assert.All(traces, t => Assert.Equal(traces[0], t));
    }

    [Fact]
    public void A_window_run_on_the_offscreen_driver_writes_the_trace_of_its_headless_twin()
    {
        using var temp = new TempFolder();
        var headless = BrawlerProcess.Run(["--headless", .. Args(temp.File("data-h"), temp.File("h.jsonl"))]);
        var window = BrawlerProcess.Run([.. Args(temp.File("data-w"), temp.File("w.jsonl")), "--mute"]);

        Assert.True(headless.ExitCode == 0, headless.ToString());
        Assert.True(window.ExitCode == 0, window.ToString());
        var expected = File.ReadAllBytes(temp.File("h.jsonl"));
        Assert.True(expected.Length > 1000, "the run never reached the battle's trace");
        Assert.Equal(expected, File.ReadAllBytes(temp.File("w.jsonl")));
    }

    public static string StateLine(RunResult run) =>
        run.Stdout.Split('\n').Single(l => l.StartsWith("frames=", StringComparison.Ordinal)).Trim();
}
