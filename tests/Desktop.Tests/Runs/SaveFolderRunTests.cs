/*
 * Gives the program folders and paths it cannot use and checks which of two ways it takes.
 * Unusable start-up paths end with code 2 and a reason on stderr; writes that fail during play
 * leave the exit code at 0 and are reported exactly once. The tests lean on Linux special paths
 * such as /dev/null, /proc and /dev/full, so they need a system that has them.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

/// <summary>The real game with folders and files it cannot use: a clear message and code 2, or play on and say so once.</summary>
public class SaveFolderRunTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_made_exits_with_code_2_and_says_why()
    {
        using var temp = new TempFolder();
        // A plain file takes the place of the data home, so no folder can be created beneath it.
        File.WriteAllText(temp.File("xdg"), "a file");

        var run = BrawlerProcess.Run(["--headless", "--frames", "5"], new Dictionary<string, string> { ["XDG_DATA_HOME"] = temp.File("xdg") });
        var devNull = BrawlerProcess.Run(["--headless", "--frames", "5", "--data-dir", "/dev/null"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(temp.File("xdg"), run.Stderr);
        Assert.DoesNotContain("Unhandled", run.Stderr);
        Assert.Equal(2, devNull.ExitCode);
        Assert.Contains("'/dev/null' is", devNull.Stderr);
    }

    [Fact]
    public void A_trace_path_that_cannot_serve_exits_with_code_2_and_the_usage_before_anything_runs()
    {
        using var temp = new TempFolder();
        var run = BrawlerProcess.Run(["--headless", "--frames", "5", "--trace", temp.Path, "--data-dir", temp.File("data")]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is a folder", run.Stderr);
        Assert.Contains("Usage: Brawler [options]", run.Stderr);
        Assert.DoesNotContain("frames=", run.Stdout);
        // The missing data folder, like the absent "frames=" line, shows that the path was
        // rejected before the run started.
        Assert.False(Directory.Exists(temp.File("data")));
    }

    [Fact]
    public void A_data_folder_that_takes_no_files_plays_on_and_says_once_that_progress_is_not_kept()
    {
        var run = BrawlerProcess.Run(["--headless", "--frames", "240", "--scene", "1", "--data-dir", "/proc"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("scene=1", run.Stdout);
        Assert.Contains("errors=0", run.Stdout);
        // Assert.Single with a filter needs exactly one matching line, so both silence and a
        // repeated message fail.
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("progress will not be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trace_write_that_fails_is_reported_once_and_the_trace_stops()
    {
        using var temp = new TempFolder();
        // On Linux /dev/full can be opened, but writing to it fails with "no space left", so the
        // error comes during the run and not at the option check.
        var run = BrawlerProcess.Run(["--headless", "--frames", "600", "--boss", "0", "--trace", "/dev/full", "--data-dir", temp.Path]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("errors=0", run.Stdout);
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("/dev/full", StringComparison.Ordinal));
        // .NET stack trace lines begin with this text, so the failure must be reported as a
        // message and not as a dumped exception.
        Assert.DoesNotContain("   at ", run.Stderr);
    }
}
