/*
 * Runs the program with a window, has it save a screenshot and judges the picture by its pixels.
 * The checks are coarse on purpose of surviving small drawing differences: picture size, number of
 * distinct colours, and Count over a region with IsWhite or IsBarRed. Regions are fractions of the
 * picture, so the same checks serve each requested size.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

/// <summary>The real executable in a window on SDL's offscreen driver: real GL rendering, no X server.</summary>
public class WindowedRunTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(640, 360)]
    public void The_test_pattern_fills_the_whole_screen_of_the_requested_size(int width, int height)
    {
        using var temp = new TempFolder();
        var shot = temp.File("out.png");

        var run = BrawlerProcess.Run(["--test-pattern", "--frames", "120", "--screenshot", shot, "--data-dir", temp.File("data"), "--size", $"{width}x{height}"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The camera's background covers every corner: nothing is left unpainted.
        var background = image[0, 0];
        // Without this, an entirely black picture would pass the corner comparison below.
        Assert.NotEqual((0, 0, 0, 255), background);
        foreach (var (x, y) in new[] { (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            Assert.Equal(background, image[x, y]);
        // Shapes with soft edges and the title make many colours, and the title is white text at the centre.
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours");
        // At 1280x720 this searches x 426 to 852 and y 240 to 359; at 640x360 it is x 213 to 425
        // and y 120 to 179. The threshold of 200 pixels does not shrink with the size.
        Assert.True(Count(image, width / 3, height / 3, width * 2 / 3, height / 2, IsWhite) > 200, "no title text at the centre");
        // The interface is drawn over the world, anchored to the top-left: the panel's red bar.
        Assert.True(Count(image, 0, 0, width / 3, height / 6, IsBarRed) > 100, "no health bar at the top-left");
    }

    [Fact]
    public void Text_still_shows_with_the_built_in_font_when_no_system_font_is_used()
    {
        using var temp = new TempFolder();
        var shot = temp.File("out.png");

        var run = BrawlerProcess.Run(["--test-pattern", "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data")],
            new Dictionary<string, string> { ["BRAWLER_FONT"] = "builtin" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("text: built-in stroke font", run.Stderr);
        var image = PngImage.Load(shot);
        // The same region as in the sized test, written out for 1280x720 because no --size is
        // passed.
        Assert.True(Count(image, 1280 / 3, 720 / 3, 1280 * 2 / 3, 720 / 2, IsWhite) > 200, "no title text at the centre");
    }

    [Fact]
    public void The_game_starts_and_leaves_a_picture_that_is_not_one_flat_colour()
    {
        using var temp = new TempFolder();
        var shot = temp.File("out.png");
        var data = temp.File("data");

        var run = BrawlerProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Directory.Exists(data), "the data folder was not created");
        var image = PngImage.Load(shot);
        // No --size is passed, so this also pins the default window size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 16, $"only {image.DistinctColours()} colours\n{run}");
    }

    /// <summary>
    /// All three channels must be above 240, so the blended edge pixels of white text mostly do not
    /// count.
    /// </summary>
    private static bool IsWhite(byte r, byte g, byte b) => r > 240 && g > 240 && b > 240;

    /// <summary>
    /// Each channel may differ by at most 5 from (217, 51, 64). Subtracting an int from a byte
    /// gives an int, so a darker value goes negative and does not wrap before Abs.
    /// </summary>
    private static bool IsBarRed(byte r, byte g, byte b) => Math.Abs(r - 217) < 6 && Math.Abs(g - 51) < 6 && Math.Abs(b - 64) < 6;

    /// <summary>
    /// The right and bottom limits are exclusive, so a region may end at the picture's width and
    /// height, and neighbouring regions share no pixel. An empty region gives 0.
    /// </summary>
    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (match(r, g, b)) n++;
        }
        return n;
    }
}
