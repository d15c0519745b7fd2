/*
 * Exercises fault reporting inside the test process, with a temporary data folder for each test.
 * Start begins a session and attaches it to a new current runtime; a component that throws, or a
 * direct call to OnUnhandledException, then supplies the error. The tests read the bundle back
 * from the reports folder, and start further sessions on the same folder to see what a later start
 * says. The last test drives BugReports directly, without a game.
 */
using Brawler.Desktop.Hosting;
using Brawler.Desktop.Options;
using Brawler.Desktop.Replay;
using Brawler.Desktop.Reports;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;

namespace Brawler.Desktop.Tests.Replay;

/// <summary>A fault leaves a bundle a player can send; the next start tells them where it is, once; only ten are kept.</summary>
[Collection(InProcessGame.Name)]
public class BugReportTests
{
    private sealed class FailsAtFrame(long frame) : Component
    {
        protected override void OnFrame()
        {
            // Equality, not >=, makes this throw in one frame only; the frames after it run
            // normally.
            if (Runtime.Clock.FrameCount == frame) throw new InvalidOperationException("the boss fell through the floor");
        }
    }

    private static (RunSession, Runtime) Start(string data, List<string>? log = null)
    {
        var session = RunSession.Begin(new LaunchOptions { DataDirectory = data, Seed = 3, Headless = true }, ["--headless"]);
        var runtime = new Runtime(new RuntimeOptions(data) { Seed = 3 }).MakeCurrent();
        // The sink has to be in place before Attach: the caller that passes a log runs no frames,
        // yet expects the notice in it.
        if (log is not null) runtime.Log.AddSink((_, line) => log.Add(line));
        session.Attach(runtime);
        return (session, runtime);
    }

    [Fact]
    public void An_error_the_frame_loop_catches_writes_the_log_the_recording_so_far_the_version_and_the_machine()
    {
        using var temp = new TempFolder();
        var (session, runtime) = Start(temp.Path);
        runtime.CreateObject("floor").AddComponent(new FailsAtFrame(30));
        for (var i = 0; i < 45; i++) runtime.Frame(1f / 60f);

        var bundle = Assert.Single(Directory.GetDirectories(Path.Combine(temp.Path, "reports")));
        Assert.Equal(bundle, session.LastReport);
        Assert.EndsWith("-fault", bundle);
        Assert.Contains("the boss fell through the floor", File.ReadAllText(Path.Combine(bundle, "log.txt")));
        var about = File.ReadAllText(Path.Combine(bundle, "about.txt"));
        foreach (var line in new[] { $"version: {GameVersion.Text}", "os: ", ".net: .NET ", "gpu: ", "seed: 3", "frame: 30" })
            Assert.Contains(line, about);
        var recording = RecordingReader.Read(File.ReadAllBytes(Path.Combine(bundle, "run.brawlrec")), GameVersion.Text);
        // 45 frames ran but the fault came in frame 30, so the recording ends there, with the
        // failing frame included.
        Assert.Equal(30, recording.FramesRun);
        Assert.Equal(3, recording.Header.Seed);

        var log = new List<string>();
        var (next, _) = Start(temp.Path, log);
        Assert.Contains("reports/" + Path.GetFileName(bundle), next.Options.MenuNotice);
        Assert.Contains(log, l => l.Contains(bundle));
        // The second start used up the notice, so a third on the same folder has none.
        var (third, _) = Start(temp.Path);
        Assert.Null(third.Options.MenuNotice);
    }

    [Fact]
    public void An_unhandled_error_writes_one_bundle_and_later_errors_of_the_run_add_none()
    {
        using var temp = new TempFolder();
        var (session, runtime) = Start(temp.Path);
        runtime.CreateObject("floor").AddComponent(new FailsAtFrame(3));
        runtime.Frame(1f / 60f);

        // Only frame 1 has run, so this error comes first; the component's fault follows in frame
        // 3, inside the loop below, and must not add a second bundle.
        session.OnUnhandledException(new OutOfMemoryException("no more"));
        for (var i = 0; i < 5; i++) runtime.Frame(1f / 60f);

        var bundle = Assert.Single(Directory.GetDirectories(Path.Combine(temp.Path, "reports")));
        Assert.Contains("reason: unhandled error: System.OutOfMemoryException: no more", File.ReadAllText(Path.Combine(bundle, "about.txt")));
    }

    [Fact]
    public void Only_the_newest_ten_bundles_are_kept_and_other_folders_are_left_alone()
    {
        using var temp = new TempFolder();
        var reports = new BugReports(temp.Path);
        Directory.CreateDirectory(Path.Combine(reports.Folder, "my notes"));
        var written = new List<string>();
        for (var i = 0; i < 12; i++) written.Add(reports.Write(i % 2 == 0 ? "fault" : "run", $"log {i}", [], "about"));

        // Bundles 0 and 1 are the oldest of the twelve and go; 2 to 11 stay, listed in ordinal
        // order of their paths.
        Assert.Equal(written.Skip(2).Order(StringComparer.Ordinal), reports.Bundles());
        Assert.True(Directory.Exists(Path.Combine(reports.Folder, "my notes")));
        // Index 10 is the newest fault; index 11 is a "run" bundle and gives no notice. Taking it
        // also settles the older faults, so the next call returns null.
        Assert.Equal(written[^2], reports.TakeNotice());
        Assert.Null(reports.TakeNotice());
    }
}
