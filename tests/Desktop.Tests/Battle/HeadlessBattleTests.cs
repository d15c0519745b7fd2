using System.Text.Json;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Battle;

/// <summary>A whole autoplayed battle run by the real executable with no window, traced to a file.</summary>
public class HeadlessBattleTests
{
    private static readonly string[] FighterKeys = ["id", "hp", "startHP", "mp", "startMP", "x", "y", "state", "fly", "facing"];
    private static readonly string[] States = ["Idle", "Move", "Attack", "Skill", "Damage", "BigDamage_Start", "BigDamage_Fall", "BigDamage_End", "Dodge"];

    private const double Frame = 1.0 / 60;

    [Fact]
    public void A_headless_demo_battle_runs_to_its_result_without_an_error_and_traces_every_tenth_of_a_second()
    {
        using var temp = new TempFolder();
        var trace = temp.File("trace.jsonl");

        var run = BrawlerProcess.Run(["--headless", "--demo", "--boss", "3", "--seed", "5", "--frames", "6000", "--trace", trace, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("frames=6000 ", run.Stdout);
        Assert.Contains("errors=0", run.Stdout);
        Assert.Matches("host: (pass|gameOver)", run.Stderr + run.Stdout);

        var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // 6000 frames of 1/60 s, slowed a little by the death's slow motion: close to 1000 lines.
        Assert.InRange(lines.Count, 900, 1001);
        // Line k comes on the first frame at or after k tenths of a second (slow motion makes frames shorter); the last one at the end.
        var times = lines.Select(l => l.GetProperty("t").GetDouble()).ToList();
        for (var i = 0; i < times.Count - 1; i++) Assert.InRange(times[i], 0.1 * (i + 1) - 1e-3, 0.1 * (i + 1) + Frame + 1e-3);
        Assert.True(times[^1] >= times[^2], "the closing line is older than the one before it");
        foreach (var line in lines)
        {
            foreach (var side in new[] { "hero", "boss" })
            {
                var fighter = line.GetProperty(side);
                foreach (var key in FighterKeys) Assert.True(fighter.TryGetProperty(key, out _), $"{side} has no '{key}'");
                Assert.Contains(fighter.GetProperty("state").GetString(), States);
                Assert.InRange(fighter.GetProperty("hp").GetInt32(), 0, fighter.GetProperty("startHP").GetInt32());
            }
            Assert.Equal(2004, line.GetProperty("boss").GetProperty("id").GetInt32());
            Assert.True(line.GetProperty("boss").TryGetProperty("mood", out _), "the boss has no mood");
            Assert.InRange(line.GetProperty("clock").GetInt32(), 0, 90);
        }
        var last = lines[^1];
        Assert.False(last.GetProperty("isGame").GetBoolean());
        Assert.Contains(last.GetProperty("result").GetString(), new[] { "Win", "Lose" });
        Assert.True(lines.Max(l => l.GetProperty("maxCombo").GetInt32()) > 0, "the autoplay never landed a hit");
    }
}
