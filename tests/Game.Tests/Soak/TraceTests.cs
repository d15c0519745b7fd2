/*
 * Runs real battles through a TestWorld, opening them with GameLaunch and stepping the clock by
 * hand, then checks the trace file they leave on disk. Two tests parse the file line by line as
 * JSON and compare times, fighter fields and camera view with what the stepped world must have
 * produced. The other two give a path that must not be opened and check the log and the disk
 * instead. Each test has its own world and data folder, and reads the file while that world is
 * still alive, so lines must reach the disk without waiting for disposal.
 */
using System.Text.Json;
using Brawler.Content;
using Brawler.Content.Trace;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Soak;

/// <summary>The trace: a line every tenth of a second of game time, one more when the battle scene ends, every battle of the run in one file.</summary>
public class TraceTests
{
    [Fact]
    public void Each_battle_traces_from_its_own_start_and_closes_with_a_line_when_it_ends()
    {
        using var world = new TestWorld(seed: 3);
        var path = Path.Combine(world.DataDirectory, "trace.jsonl");
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = 1, Demo = true, TracePath = path });
        world.Step();
        // Stopping half a tenth past the last mark keeps the count steady against frame rounding:
        // 1.05 s crosses the marks 0.1 to 1.0, ten lines, and 0.55 s below crosses five.
        world.StepSeconds(1.05f);
        // Loading the battle scene again ends the first battle, which brings its closing line, and
        // starts a second one that must append to the same file.
        world.Runtime.Scenes.LoadScene(GameSetting.level_play);
        world.Step();
        world.StepSeconds(0.55f);

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var times = lines.Select(l => l.GetProperty("t").GetDouble()).ToList();
        // First battle: ten lines, then the closing one; the second battle starts again from 0.
        Assert.Equal(10 + 1 + 5, lines.Count);
        // A line is written on the first frame at or after its mark, so it may be up to one frame
        // late but not early; the 1e-3 absorbs rounding. For i = 0 the range is 0.099 to 0.101
        // plus one frame.
        for (var i = 0; i < 10; i++) Assert.InRange(times[i], 0.1 * (i + 1) - 1e-3, 0.1 * (i + 1) + TestWorld.FrameTime + 1e-3);
        Assert.InRange(times[10], times[9], times[9] + 0.1);
        // Index 11 skips the ten timed lines and the closing one at index 10.
        for (var i = 0; i < 5; i++) Assert.InRange(times[11 + i], 0.1 * (i + 1) - 1e-3, 0.1 * (i + 1) + TestWorld.FrameTime + 1e-3);
        var first = lines[0];
        Assert.Equal(5001, first.GetProperty("hero").GetProperty("id").GetInt32());
        // The launch request counts bosses from 0 while ids start at 2001, so Boss = 1 gives 2002.
        Assert.Equal(2002, first.GetProperty("boss").GetProperty("id").GetInt32());
        Assert.Equal("Right", first.GetProperty("hero").GetProperty("facing").GetString());
        // The match is exact, so this spelling is part of the trace format.
        Assert.Equal("Noraml", first.GetProperty("boss").GetProperty("mood").GetString());
        Assert.Equal("None", first.GetProperty("result").GetString());
        Assert.Equal(90, first.GetProperty("clock").GetInt32());
    }

    [Fact]
    public void Each_line_holds_the_view_and_the_fighters_control_and_stagger_flags()
    {
        using var world = new TestWorld(seed: 3);
        var path = Path.Combine(world.DataDirectory, "trace.jsonl");
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = 1, Demo = true, TracePath = path });
        world.Step();
        world.StepSeconds(0.35f);
        // Pressed after the 0.3 line, so the first line shows the fighters before the key and the
        // last one shows them after it.
        world.Press(Brawler.Engine.Input.Key.Alpha1);
        world.StepSeconds(0.25f);

        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        foreach (var line in lines)
        {
            var view = line.GetProperty("view");
            var (x, y, w, h) = (view.GetProperty("x").GetDouble(), view.GetProperty("y").GetDouble(), view.GetProperty("w").GetDouble(), view.GetProperty("h").GetDouble());
            // The integer 3 means decimal places here, while the 0.15 in the camera checks below
            // is an absolute tolerance.
            Assert.Equal(1280.0 / 720.0, w / h, 3);
            foreach (var fighter in new[] { line.GetProperty("hero"), line.GetProperty("boss") })
            {
                // The view's x and y are its left and bottom edges, and only the fighter's
                // position is tested, not its whole body.
                Assert.InRange(fighter.GetProperty("x").GetDouble(), x, x + w);
                Assert.InRange(fighter.GetProperty("y").GetDouble(), y, y + h);
            }
        }
        // The last line is at most a tenth of a second old: the camera has barely moved since.
        var camera = world.Runtime.MainCamera!;
        var last = lines[^1].GetProperty("view");
        Assert.Equal(camera.Object.WorldPosition.X - camera.HalfWidth, last.GetProperty("x").GetDouble(), 0.15);
        Assert.Equal(camera.Object.WorldPosition.Y - camera.OrthographicSize, last.GetProperty("y").GetDouble(), 0.15);
        Assert.Equal(2 * camera.OrthographicSize, last.GetProperty("h").GetDouble(), 0.15);

        // Standing at first; both knocked down by the "1" key: no control, and lying unhittable or flying hittable.
        Assert.True(lines[0].GetProperty("hero").GetProperty("canContro").GetBoolean());
        Assert.True(lines[0].GetProperty("boss").GetProperty("canDamage").GetBoolean());
        Assert.False(lines[^1].GetProperty("hero").GetProperty("canContro").GetBoolean());
        Assert.False(lines[^1].GetProperty("boss").GetProperty("canContro").GetBoolean());
        Assert.Equal(JsonValueKind.True, lines[^1].GetProperty("boss").GetProperty("canDamage").ValueKind);
    }

    [Fact]
    public void A_trace_path_that_cannot_be_opened_is_reported_once_and_the_battle_goes_on()
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataDirectory, "no-such-folder", "trace.jsonl");
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = 0, TracePath = path });
        world.Step();
        world.StepSeconds(1f);

        Assert.False(File.Exists(path));
        // Exactly one match is allowed, so a retry that logged again during the second of play
        // would fail.
        Assert.Single(world.LogLines, l => l.Contains("could not open the trace file", StringComparison.Ordinal));
        Assert.Equal(0, world.Runtime.ErrorCount);
        // The trace component must still exist, as Single throws when there is none.
        Assert.Equal(0, world.FindAll<BattleTrace>().Single().LinesWritten);
    }

    [Fact]
    public void A_trace_path_that_is_a_link_is_refused_and_what_it_points_to_is_left_alone()
    {
        using var world = new TestWorld();
        var target = Path.Combine(world.DataDirectory, "precious.txt");
        File.WriteAllText(target, "keep me");
        var link = Path.Combine(world.DataDirectory, "trace.jsonl");
        // The folder exists and the target is writable, so only the link itself can cause the
        // refusal.
        File.CreateSymbolicLink(link, target);
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = 0, TracePath = link });
        world.Step();
        world.StepSeconds(0.5f);

        // Comparing the whole text catches both truncation and appended lines.
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Single(world.LogLines, l => l.Contains("could not open the trace file", StringComparison.Ordinal));
    }
}
