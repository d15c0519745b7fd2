using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Menus;

/// <summary>
/// A fresh start makes the main menu's pictures and sounds first and the rest after them: the menu
/// opens at a fixed frame however fast the machine is, and a screen that needs the rest never shows
/// before the rest is joined.
/// </summary>
public class ContentStageRunTests
{
    // The first frame opens the menu; the menu set is joined 20 frames later, and the menu is built in that frame.
    private const string MenuReady = "main menu: ready at frame 21";

    // The right half of the boot bar's trough (640 x 18 at the centre of 1280x720), empty until the bar fills.
    private static readonly (int X0, int Y0, int X1, int Y1) TroughRightHalf = (660, 354, 956, 366);

    [Fact]
    public void A_seeded_start_reaches_the_main_menu_at_the_same_frame_headless_on_one_core_and_in_a_window()
    {
        using var temp = new TempFolder();
        string[] Args(string data) => ["--scene", "0", "--seed", "9", "--frames", "40", "--data-dir", data];

        var runs = new[]
        {
            BrawlerProcess.Run(["--headless", .. Args(temp.File("headless"))]),
            BrawlerProcess.Run(["--headless", .. Args(temp.File("one-core"))], oneCore: true),
            BrawlerProcess.Run([.. Args(temp.File("window")), "--mute"]),
        };

        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(run.Stderr.Contains(MenuReady, StringComparison.Ordinal), run.ToString());
        }
    }

    // The menu is built at frame 21 and joins the rest 90 frames later, at frame 111.
    [Theory]
    [InlineData(30, true)]
    [InlineData(110, true)]
    [InlineData(111, false)]
    [InlineData(150, false)]
    public void Start_opens_the_boss_select_behind_the_bar_until_the_rest_is_joined_and_at_once_after(int startFrame, bool bar)
    {
        using var temp = new TempFolder();
        var shot = temp.File("select.png");

        // Enter presses the menu's focused Start; the select replaces the menu at the end of that frame, which is the one drawn last.
        var run = BrawlerProcess.Run(["--scene", "0", "--keys", $"Enter@{startFrame}", "--frames", startFrame.ToString(), "--mute", "--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var trough = TroughPixels(PngImage.Load(shot));
        var all = (TroughRightHalf.X1 - TroughRightHalf.X0) * (TroughRightHalf.Y1 - TroughRightHalf.Y0);
        if (bar) Assert.True(trough == all, $"{trough} of {all} pixels show the empty bar");
        else Assert.True(trough < all / 10, $"{trough} of {all} pixels show the bar once the rest is joined");
    }

    [Fact]
    public void The_boss_select_opened_first_shows_the_boot_bar_on_its_first_frame_and_itself_once_the_rest_is_joined()
    {
        using var temp = new TempFolder();

        var first = TroughPixels(SelectOpenedFirst(temp, frames: 1));
        var second = TroughPixels(SelectOpenedFirst(temp, frames: 2));

        var all = (TroughRightHalf.X1 - TroughRightHalf.X0) * (TroughRightHalf.Y1 - TroughRightHalf.Y0);
        Assert.True(first == all, $"{first} of {all} pixels show the empty bar on the first frame");
        Assert.True(second < all / 10, $"{second} of {all} pixels still show the bar once the rest is joined");
    }

    private static PngImage SelectOpenedFirst(TempFolder temp, int frames)
    {
        var shot = temp.File($"select-{frames}.png");
        var run = BrawlerProcess.Run(["--scene", "1", "--frames", frames.ToString(), "--mute", "--screenshot", shot, "--data-dir", temp.File($"data-{frames}")]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngImage.Load(shot);
    }

    /// <summary>How many pixels of the trough's right half have the trough's colour.</summary>
    private static int TroughPixels(PngImage image)
    {
        var trough = 0;
        for (var y = TroughRightHalf.Y0; y < TroughRightHalf.Y1; y++)
        for (var x = TroughRightHalf.X0; x < TroughRightHalf.X1; x++)
        {
            var (r, g, b, _) = image[x, y];
            // The trough is (0.16, 0.15, 0.26): about (41, 38, 66).
            if (Math.Abs(r - 41) <= 3 && Math.Abs(g - 38) <= 3 && Math.Abs(b - 66) <= 3) trough++;
        }
        return trough;
    }
}
