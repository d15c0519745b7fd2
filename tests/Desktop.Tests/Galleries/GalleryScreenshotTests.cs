using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Galleries;

/// <summary>The review screens in the real executable: what a person would see, read off screenshots.</summary>
public class GalleryScreenshotTests
{
    private const int TitleBarPixels = 52;

    private static (PngImage Image, RunResult Run) Shoot(string gallery, int width = 1280, int height = 720, int frames = 90)
    {
        using var temp = new TempFolder();
        var shot = temp.File("gallery.png");
        var run = BrawlerProcess.Run(["--gallery", gallery, "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", temp.File("data"), "--size", $"{width}x{height}"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Stderr);
        Assert.DoesNotContain("[Warning]", run.Stderr);
        return (PngImage.Load(shot), run);
    }

    [Theory]
    [InlineData("widgets")]
    [InlineData("art")]
    [InlineData("sound")]
    public void Each_gallery_draws_a_full_screen_with_its_title_in_the_title_bar(string gallery)
    {
        var (image, run) = Shoot(gallery);

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 1000, $"only {image.DistinctColours()} colours\n{run}");
        // The title is gold text at the left of the dark strip along the top.
        Assert.True(Count(image, 0, 0, 400, TitleBarPixels, IsGold) > 150, "no title in the title bar");
    }

    [Fact]
    public void Every_card_of_the_widget_gallery_shows_something_of_many_colours()
    {
        var (image, _) = Shoot("widgets");

        // The twelve cards sit in a 4 x 3 grid under the title bar; look inside each, away from its edges.
        const int columns = 4, rows = 3;
        var cellWidth = image.Width / columns;
        var cellHeight = (image.Height - TitleBarPixels) / rows;
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var x0 = column * cellWidth + 30;
            var y0 = TitleBarPixels + row * cellHeight + 40;
            var colours = Colours(image, x0, y0, x0 + cellWidth - 60, y0 + cellHeight - 70);
            Assert.True(colours > 60, $"card at row {row}, column {column} has only {colours} colours");
        }
    }

    [Fact]
    public void On_a_wider_screen_the_widget_cards_stay_together_in_the_middle()
    {
        var (image, _) = Shoot("widgets", 2560, 1080);

        // The canvas is 720 high scaled by 1.5, so 1280 x 720 of layout is 1920 px wide, centred: 320 px either side.
        const int side = 320;
        Assert.True(Colours(image, 10, 120, side - 10, image.Height - 10) <= 2, "something was drawn in the left margin");
        Assert.True(Colours(image, image.Width - side + 10, 120, image.Width - 10, image.Height - 10) <= 2, "something was drawn in the right margin");
        Assert.True(Colours(image, side + 20, 120, side + 460, 400) > 60, "the first card is not at the left of the middle block");
        Assert.True(Colours(image, image.Width - side - 460, image.Height - 300, image.Width - side - 20, image.Height - 30) > 60, "the last card is not at the right of the middle block");
    }

    [Fact]
    public void The_art_gallery_opens_on_the_hero_with_figures_in_both_rows_of_moves()
    {
        var (image, _) = Shoot("art");

        // Under the header: two rows of moving figures in skin, cloth and steel over the dark ground.
        Assert.True(Colours(image, 16, 200, 1264, 380) > 400, "the first row of moves is empty");
        Assert.True(Colours(image, 16, 450, 1264, 630) > 400, "the second row of moves is empty");
    }

    [Fact]
    public void The_sound_gallery_lists_its_clips_as_buttons()
    {
        var (image, _) = Shoot("sound");

        // Rows of orange buttons fill the screen between the title bar and the status panel.
        Assert.True(Count(image, 0, 60, 1280, 620, IsOrange) > 100_000, "too few button pixels");
    }

    [Fact]
    public void Enter_on_the_sound_gallery_plays_the_first_track_through_the_sound_output_and_lights_its_button()
    {
        using var temp = new TempFolder();
        using var capture = new WaveCapture();
        var shot = temp.File("sound.png");

        var run = BrawlerProcess.Run(["--gallery", "sound", "--keys", "Enter@20", "--frames", "150", "--screenshot", shot, "--data-dir", temp.File("data")], capture.Environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(capture.HasOutput, "no capture file was written\n" + run);
        var wav = capture.Read();
        Assert.True(wav.Peak > 0.05f, $"the capture is silent (peak {wav.Peak})");
        // The first clip's button, at the top left under the music heading, turns green while it plays.
        var image = PngImage.Load(shot);
        Assert.True(Count(image, 20, 86, 250, 106, IsGreen) > 1500, "the playing clip's button is not lit");
    }

    private static bool IsGreen(byte r, byte g, byte b) => g > 120 && g > r + 20 && g > b + 40;

    private static bool IsGold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 150;

    private static bool IsOrange(byte r, byte g, byte b) => r > 140 && g > 60 && g < r - 30 && b < g;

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

    private static int Colours(PngImage image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var (r, g, b, _) = image[x, y];
            seen.Add(r | (g << 8) | (b << 16));
        }
        return seen.Count;
    }
}
