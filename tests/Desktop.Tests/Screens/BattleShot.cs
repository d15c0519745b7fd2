using System.Globalization;
using System.Text.Json;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Screens;

/// <summary>
/// A screenshot of a battle taken by the real executable on the offscreen driver, with the battle
/// traced, so a test can read what each fighter was doing in the frame it sees.
/// </summary>
public sealed class BattleShot
{
    /// <summary>Set to a folder to keep every screenshot these tests take, for a person to look at.</summary>
    public const string KeepFolderVariable = "BRAWLER_SHOTS_DIR";

    public required PngImage Image { get; init; }
    public required RunResult Run { get; init; }

    /// <summary>The trace's line written as the program closed: the state after the last frame.</summary>
    public required JsonElement Last { get; init; }

    public string Describe => $"{Run}\n--- last trace line\n{Last}";

    public string State(string fighter) => Last.GetProperty(fighter).GetProperty("state").GetString() ?? "";

    public float X(string fighter) => Last.GetProperty(fighter).GetProperty("x").GetSingle();

    public float Y(string fighter) => Last.GetProperty(fighter).GetProperty("y").GetSingle();

    public int Hp(string fighter) => Last.GetProperty(fighter).GetProperty("hp").GetInt32();

    /// <summary>The windowed run played the same battle as the probe: same states, places and health in the frame shown.</summary>
    public void AssertSameBattleAs(ProbedFrame probed)
    {
        var expected = $"hero {Line(probed.Hero)}, boss {Line(probed.Boss)}";
        var seen = $"hero {State("hero")} {X("hero")} {Y("hero")} {Hp("hero")}, boss {State("boss")} {X("boss")} {Y("boss")} {Hp("boss")}";
        Assert.True(expected == seen, $"frame {probed.Frame}: probed {expected}\nwindow {seen}\n{Describe}");
    }

    private static string Line(ProbedFighter f) => $"{f.State} {f.X} {f.Y} {f.Hp}";

    public static BattleShot Take(string name, int boss, int seed, int frames, string? keys = null)
    {
        using var temp = new TempFolder();
        var shot = temp.File(name + ".png");
        var trace = temp.File("trace.jsonl");
        var args = new List<string>
        {
            "--boss", boss.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--trace", trace,
            "--data-dir", temp.File("data"), "--mute",
        };
        if (keys is not null) args.AddRange(["--keys", keys]);

        var run = BrawlerProcess.Run(args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"no screenshot\n{run}");
        Keep(shot, name);
        var last = File.ReadLines(trace).Last();
        return new BattleShot { Image = PngImage.Load(shot), Run = run, Last = JsonDocument.Parse(last).RootElement.Clone() };
    }

    private static void Keep(string shot, string name)
    {
        var folder = Environment.GetEnvironmentVariable(KeepFolderVariable);
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.Copy(shot, Path.Combine(folder, name + ".png"), overwrite: true);
    }
}
