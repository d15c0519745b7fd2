using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Battle;

/// <summary>
/// The real game drawing a battle on SDL's offscreen driver with the hero on autoplay: a picture
/// of the fight, and one of the result panel after the autoplay beats the first boss.
/// </summary>
public class BattleScreenTests
{
    // Where the 1280x720 frame puts the battle's pieces.
    private static readonly ScreenRegion HeroBars = new(140, 30, 500, 72);
    private static readonly ScreenRegion BossBars = new(780, 30, 1140, 72);
    // The strip of floor left of the joystick, clear of the result panel.
    private static readonly ScreenRegion Ground = new(0, 400, 60, 640);
    private static readonly ScreenRegion ResultTitle = new(300, 70, 980, 230);
    private static readonly ScreenRegion ResultPanel = new(310, 240, 970, 610);
    private static readonly ScreenRegion ResultLines = new(340, 262, 760, 425);
    private static readonly ScreenRegion ResultButtons = new(400, 520, 880, 585);

    /// <summary>Where the last pictures are kept for a person to look at: the temporary folder, "brawler-screens".</summary>
    public static readonly string KeptFolder = Path.Combine(Path.GetTempPath(), "brawler-screens");

    private static PngImage Kept(string shot)
    {
        Directory.CreateDirectory(KeptFolder);
        File.Copy(shot, Path.Combine(KeptFolder, Path.GetFileName(shot)), overwrite: true);
        return PngImage.Load(shot);
    }

    private static void AssertShare(PngImage image, ScreenRegion region, Func<byte, byte, byte, bool> match, double least, string what)
    {
        var share = region.Share(image, match);
        Assert.True(share > least, $"{what} (share {share:0.000}, wanted more than {least}; the picture is in {KeptFolder})");
    }

    [Fact]
    public void Mid_fight_the_arena_the_fighters_and_both_bars_show()
    {
        using var temp = new TempFolder();
        var shot = temp.File("fight.png");

        var run = BrawlerProcess.Run(["--boss", "2", "--demo", "--seed", "3", "--frames", "300", "--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = Kept(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 2000, $"only {image.DistinctColours()} colours");
        AssertShare(image, HeroBars, ScreenRegion.HealthRed, 0.15, "the hero's health bar is not there");
        AssertShare(image, BossBars, ScreenRegion.HealthRed, 0.15, "the boss's health bar is not there");
        Assert.True(Ground.Brightness(image) > 110, $"the arena floor is dark ({Ground.Brightness(image):0})");
        Assert.DoesNotContain("host: ", run.Stderr + run.Stdout);
    }

    [Fact]
    public void After_the_autoplay_wins_the_result_panel_covers_the_dimmed_battle()
    {
        using var temp = new TempFolder();
        var shot = temp.File("result.png");

        // With this seed the autoplay wins about 33 s into the battle; a window run replays the headless one frame for frame.
        var run = BrawlerProcess.Run(["--boss", "0", "--demo", "--seed", "7", "--frames", "2300", "--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("host: pass", run.Stderr + run.Stdout);
        var image = Kept(shot);
        Assert.True(Ground.Brightness(image) < 90, $"the battle behind the panel is not dimmed ({Ground.Brightness(image):0})");
        AssertShare(image, ResultTitle, ScreenRegion.Gold, 0.08, "no gold title over the panel");
        AssertShare(image, ResultPanel, ScreenRegion.NightBlue, 0.4, "no dark blue panel");
        AssertShare(image, ResultLines, ScreenRegion.Light, 0.05, "the result lines have no text");
        AssertShare(image, ResultButtons, ScreenRegion.Orange, 0.25, "no buttons under the panel");
    }

    [Fact]
    public void The_G_key_ends_the_fight_and_the_defeat_panel_pays_its_ten_coins()
    {
        using var temp = new TempFolder();
        var shot = temp.File("defeat.png");

        var run = BrawlerProcess.Run(["--boss", "4", "--demo", "--seed", "3", "--keys", "G@400", "--frames", "560", "--screenshot", shot, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("host: gameOver", run.Stderr + run.Stdout);
        Assert.DoesNotContain("host: pass", run.Stderr + run.Stdout);
        var image = Kept(shot);
        Assert.True(Ground.Brightness(image) < 90, $"the battle behind the panel is not dimmed ({Ground.Brightness(image):0})");
        AssertShare(image, ResultPanel, ScreenRegion.NightBlue, 0.4, "no dark blue panel");
        AssertShare(image, ResultTitle, ScreenRegion.Light, 0.1, "no pale title over the panel");
        AssertShare(image, ResultButtons, ScreenRegion.Orange, 0.25, "no buttons under the panel");
        Assert.Contains("coin=\"10\"", File.ReadAllText(temp.File(Path.Combine("data", "Infos.xml"))));
    }
}
