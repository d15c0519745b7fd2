/*
 * Checks what the built program reports about itself and the icons it writes. The expected version
 * is not repeated here: DeclaredVersion reads it from Directory.Build.props, so the tests follow a
 * version change by themselves. Each test starts the program in its own process and judges it by
 * exit code, output and written files.
 */
using System.Text.RegularExpressions;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

/// <summary>What a player's copy says about itself: its version, and the icon the desktop shows for it.</summary>
public class ReleaseTests
{
    [Fact]
    public void Version_prints_the_version_the_build_declares()
    {
        var run = BrawlerProcess.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Brawler {DeclaredVersion()}", run.Stdout.Trim());
    }

    [Fact]
    public void The_log_of_a_run_opens_with_the_version()
    {
        using var folder = new TempFolder();

        var run = BrawlerProcess.Run(["--headless", "--frames", "2", "--scene", "0", "--data-dir", folder.Path]);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith($"Brawler {DeclaredVersion()},", run.Stderr.TrimStart());
    }

    [Fact]
    public void Write_icons_paints_the_crest_at_64_128_and_256_pixels_on_a_clear_ground()
    {
        using var folder = new TempFolder();
        // Only the path is formed here; the program has to create the folder.
        var target = Path.Combine(folder.Path, "icons");

        var run = BrawlerProcess.Run(["--write-icons", target]);

        Assert.Equal(0, run.ExitCode);
        foreach (var size in new[] { 64, 128, 256 })
        {
            var icon = PngImage.Load(Path.Combine(target, $"brawler-{size}.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon[0, 0].A);
            Assert.Equal(0, icon[size - 1, size - 1].A);
            // Multiplying before dividing keeps the integer arithmetic from giving 0. The sampled
            // point is (23, 40) at 64 px, (47, 80) at 128 and (94, 160) at 256, so it stays at the
            // same place in the picture.
            var shield = icon[size * 37 / 100, size * 5 / 8];
            Assert.Equal(255, shield.A);
            Assert.True(shield.R > 2 * shield.G, $"the shield at {size} px is red, got {shield}");
            Assert.True(icon.DistinctColours() > 50, $"the {size} px icon is a painting, not a flat shape");
        }
    }

    [Fact]
    public void Write_icons_into_a_file_is_refused_with_code_2()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(file, "");

        var run = BrawlerProcess.Run(["--write-icons", file]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot write the icons", run.Stderr);
    }

    /// <summary>
    /// Walks up from the test's output folder and stops at the first Directory.Build.props. That
    /// nearest file decides: if it has no Version element the assertion fails, and the search does
    /// not go on to a parent folder.
    /// </summary>
    private static string DeclaredVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (!File.Exists(props)) continue;
            var match = Regex.Match(File.ReadAllText(props), "<Version>([^<]+)</Version>");
            Assert.True(match.Success, "Directory.Build.props declares no <Version>");
            return match.Groups[1].Value;
        }
        throw new FileNotFoundException("no Directory.Build.props above the test's folder");
    }
}
