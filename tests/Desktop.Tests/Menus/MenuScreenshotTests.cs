using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Menus;

/// <summary>The menu screens drawn by the real executable: each leaves a full picture with its main control where it belongs.</summary>
public class MenuScreenshotTests
{
    // The first start paints every picture before the menu shows; give it time on a busy machine.
    private const int MenuFrames = 1200;

    public static TheoryData<int, int, (int X0, int Y0, int X1, int Y1)> Screens => new()
    {
        // Main menu: the Start button under the title.
        { 0, MenuFrames, (500, 395, 780, 465) },
        // Boss select: the Fight button at the bottom.
        { 1, 60, (510, 595, 770, 660) },
        // Loading screen: the bar filling from its left end.
        { 2, 40, (245, 496, 300, 510) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_its_picture_and_its_warm_control(int scene, int frames, (int X0, int Y0, int X1, int Y1) control)
    {
        using var temp = new TempFolder();
        var shot = temp.File("screen.png");

        var run = BrawlerProcess.Run(["--scene", scene.ToString(), "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 500, $"only {image.DistinctColours()} colours");
        var area = (control.X1 - control.X0) * (control.Y1 - control.Y0);
        var warm = Count(image, control, IsWarm);
        Assert.True(warm > area / 2, $"{warm} of {area} pixels where the control should be are orange or gold\n{run}");
    }

    [Fact]
    public void Title_screens_one_second_apart_differ_but_the_buttons_are_drawn_the_same()
    {
        using var temp = new TempFolder();
        var shots = new[] { MenuFrames, MenuFrames + 60 }.Select(frames =>
        {
            var shot = temp.File($"menu{frames}.png");
            var run = BrawlerProcess.Run(["--scene", "0", "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", temp.File("data")]);
            Assert.True(run.ExitCode == 0, run.ToString());
            return PngImage.Load(shot);
        }).ToArray();

        var changed = Differing(shots[0], shots[1], (0, 0, 1280, 720));
        Assert.True(changed > 2000, $"only {changed} pixels changed in a second");
        // The Exit button: petals blow behind it, nothing moves on it. Mesa draws each 64-pixel tile
        // on its fast 2D path or on its exact one depending on what else the tile holds (a petal
        // passing by), which can move a colour by a level or three; a petal or a glint on the
        // button would change it by far more.
        Assert.Equal(0, Differing(shots[0], shots[1], (530, 512, 750, 568), SameColourWithin));
    }

    /// <summary>Channel levels (of 255) two draws of one unchanged picture may differ by.</summary>
    private const int SameColourWithin = 8;

    private static int Differing(PngImage a, PngImage b, (int X0, int Y0, int X1, int Y1) region, int within = 0)
    {
        var n = 0;
        for (var y = region.Y0; y < region.Y1; y++)
        for (var x = region.X0; x < region.X1; x++)
        {
            var (ar, ag, ab, aa) = a[x, y];
            var (br, bg, bb, ba) = b[x, y];
            if (Math.Abs(ar - br) > within || Math.Abs(ag - bg) > within || Math.Abs(ab - bb) > within || Math.Abs(aa - ba) > within) n++;
        }
        return n;
    }

    private static bool IsWarm(byte r, byte g, byte b) => r > 180 && g > 70 && r - b > 70;

    private static int Count(PngImage image, (int X0, int Y0, int X1, int Y1) region, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = region.Y0; y < region.Y1; y++)
        for (var x = region.X0; x < region.X1; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (match(r, g, b)) n++;
        }
        return n;
    }
}
