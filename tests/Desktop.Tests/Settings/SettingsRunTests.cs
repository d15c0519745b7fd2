/*
 * Starts the real executable with its configuration folder pointed at a temporary one, then checks
 * its exit code, its output, the screenshot size and the settings file it leaves behind. Run
 * prepares the folder and launches the program; each test reads the results only after the process
 * has ended, since the settings are checked as they stand after exit.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Settings;

/// <summary>The real executable reads the desktop settings from $XDG_CONFIG_HOME/brawler and keeps them.</summary>
public sealed class SettingsRunTests
{
    /// <summary>
    /// Differs from the usual keys only in giving attack G in place of J, and its window is 1024 by
    /// 768 and not the default 1280 by 720, so both changes can be seen from outside the program.
    /// </summary>
    private const string AttackOnG = """
        <settings><window width="1024" height="768" fullScreen="0"/><volume music="0.5" sound="1"/>
        <key action="attack" keyboard="G" pad="PadA"/><key action="skill1" keyboard="U" pad="PadX"/>
        <key action="skill2" keyboard="I" pad="PadY"/><key action="skill3" keyboard="O" pad="PadRightShoulder"/>
        <key action="dodge" keyboard="H" pad="PadB"/><key action="left" keyboard="A" pad="None"/>
        <key action="right" keyboard="D" pad="None"/><key action="up" keyboard="W" pad="None"/>
        <key action="down" keyboard="S" pad="None"/></settings>
        """;

    private static RunResult Run(TempFolder temp, string? settings, params string[] args)
    {
        var folder = temp.File("config");
        Directory.CreateDirectory(Path.Combine(folder, "brawler"));
        // With null the folder stays empty, so the program starts from its defaults and any
        // settings file found later was written by the program itself.
        if (settings is not null) File.WriteAllText(Path.Combine(folder, "brawler", "settings.xml"), settings);
        return BrawlerProcess.Run([.. args, "--data-dir", temp.File("data")], new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = folder });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_the_settings_give_to_attack_no_longer_ends_the_match_and_the_window_opens_at_the_remembered_size(bool attackOnG)
    {
        using var temp = new TempFolder();
        var shot = temp.File("out.png");

        var run = Run(temp, attackOnG ? AttackOnG : null, "--boss", "0", "--seed", "1", "--frames", "420", "--keys", "G@300", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        // G is pressed at frame 300 in both cases. Left unassigned it ends the match and the host
        // reports gameOver; once the settings give it to attack, that report must be missing.
        Assert.Equal(!attackOnG, (run.Stdout + run.Stderr).Contains("host: gameOver", StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        Assert.Equal(attackOnG ? (1024, 768) : (1280, 720), (image.Width, image.Height));
        var kept = File.ReadAllText(Path.Combine(temp.File("config"), "brawler", "settings.xml"));
        Assert.Contains(attackOnG ? "keyboard=\"G\"" : "keyboard=\"J\"", kept);
        Assert.Contains(attackOnG ? "width=\"1024\"" : "width=\"1280\"", kept);
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_with_one_line_and_a_sound_one_written_at_exit()
    {
        using var temp = new TempFolder();

        var run = Run(temp, "<settings><window width=", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        var output = run.Stdout + run.Stderr;
        // The words may arrive on either output stream, so both are joined before counting; a
        // second matching line would fail the test.
        Assert.Single(output.Split('\n'), l => l.Contains("settings", StringComparison.Ordinal) && l.Contains("could not be read", StringComparison.Ordinal));
        var folder = Path.Combine(temp.File("config"), "brawler");
        Assert.Single(Directory.GetFiles(folder, "settings.xml.*.corrupt"));
        // This matches the program's own way of writing the element, with a space before the
        // closing slash, so a change in attribute order or spacing breaks it even when the
        // settings are right.
        Assert.Contains("<key action=\"attack\" keyboard=\"J\" pad=\"PadA\" />", File.ReadAllText(Path.Combine(folder, "settings.xml")));
    }
}
