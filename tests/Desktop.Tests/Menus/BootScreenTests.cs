using System.Text.RegularExpressions;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Menus;

/// <summary>The first screen of a fresh start, while the pictures and sounds are still being made.</summary>
public class BootScreenTests
{
    // The boot bar: 640 x 18 reference pixels at the centre of a 1280x720 window, filling from the left.
    private static readonly (int X0, int Y0, int X1, int Y1) BarRightHalf = (660, 354, 956, 366);

    [Fact]
    public void The_first_frame_shows_the_progress_bar_empty_not_full()
    {
        using var temp = new TempFolder();
        var shot = temp.File("boot.png");

        var run = BrawlerProcess.Run(["--frames", "1", "--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        var gold = 0;
        for (var y = BarRightHalf.Y0; y < BarRightHalf.Y1; y++)
        for (var x = BarRightHalf.X0; x < BarRightHalf.X1; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r > 200 && g > 150 && b < 120) gold++;
        }
        Assert.True(gold == 0, $"{gold} pixels of the bar's right half are filled on the first frame");
    }

    [Fact]
    public void A_battle_opened_directly_leaves_for_a_main_menu_that_opens_at_once()
    {
        using var temp = new TempFolder();
        // Pause at frame 200, walk left to MENU and press it at frame 232.
        var run = BrawlerProcess.Run(["--headless", "--boss", "4", "--seed", "3", "--keys", "Escape@200,Left@215,Left@222,Left@226,Enter@232",
            "--frames", "262", "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var ready = Regex.Match(run.Stdout + run.Stderr, @"main menu: ready at frame (\d+)");
        Assert.True(ready.Success, run.ToString());
        // Everything was made for the battle: the menu must not show the boot bar again.
        Assert.Equal(232, int.Parse(ready.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
