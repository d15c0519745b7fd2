/*
 * Runs the game with a --keys script and searches its output for the host's log lines to tell
 * which action the keys reached. Each case comes once as keyboard keys and once as pad buttons, so
 * both have to steer alike.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Menus;

/// <summary>The real executable in a window, its menus steered by scripted keyboard keys or pad buttons only.</summary>
public sealed class PadAndKeyboardRunTests
{
    private static string Output(params string[] args)
    {
        using var temp = new TempFolder();
        var run = BrawlerProcess.Run([.. args, "--data-dir", temp.File("data")]);
        // Checked before the text is used: a crashed run would also lack "host: exit" and so pass
        // the test that expects it missing.
        Assert.True(run.ExitCode == 0, run.ToString());
        // Both streams are joined, so callers need not know which one carries a log line.
        return run.Stdout + run.Stderr;
    }

    [Theory]
    [InlineData("Down@200,Down@215,Enter@230")]
    [InlineData("PadDown@200,PadDown@215,PadA@230")]
    public void Down_twice_and_press_on_the_main_menu_is_EXIT(string keys)
    {
        var output = Output("--frames", "400", "--keys", keys);
        Assert.Contains("host: exit", output);
    }

    [Theory]
    [InlineData("Up@200,Up@215,Enter@230")]
    [InlineData("PadUp@200,PadUp@215,PadA@230")]
    public void Up_twice_and_press_on_the_main_menu_is_not_EXIT(string keys)
    {
        var output = Output("--frames", "300", "--keys", keys);
        Assert.DoesNotContain("host: exit", output);
    }

    [Theory]
    [InlineData("Escape@300")]
    [InlineData("PadStart@300")]
    public void Escape_or_Start_pauses_a_running_battle(string keys)
    {
        var output = Output("--boss", "0", "--seed", "1", "--frames", "320", "--keys", keys);
        Assert.Contains("host: pause", output);
    }
}
