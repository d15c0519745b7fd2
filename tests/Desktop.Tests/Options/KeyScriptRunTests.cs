/*
 * Starts the executable headless with a key script and judges it by exit code and output. One test
 * compares a key inside the run with one after its end; the other checks that a malformed script
 * ends the process with the usage text.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Options;

/// <summary>The real executable given a key script: headless runs obey it, a bad one is a bad option.</summary>
public class KeyScriptRunTests
{
    /// <summary>
    /// The run lasts 600 frames, so G@300 is pressed and the battle is lost, while G@700 never
    /// comes due. With boss and seed fixed, the second case shows that the loss comes from the key.
    /// </summary>
    [Theory]
    [InlineData("G@300", true)]
    [InlineData("G@700", false)]
    public void A_headless_battle_plays_the_scripted_keys_in_their_frames(string keys, bool lost)
    {
        using var temp = new TempFolder();

        var run = BrawlerProcess.Run(["--headless", "--boss", "0", "--seed", "1", "--frames", "600", "--keys", keys, "--data-dir", temp.File("data")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("errors=0", run.Stdout);
        Assert.Equal(lost, (run.Stdout + run.Stderr).Contains("host: gameOver", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("J@0", "--keys entry 'J@0'")]
    [InlineData("J@150,,J@170", "--keys has an empty entry")]
    [InlineData("Shift@10", "unknown key 'Shift'")]
    public void A_bad_script_exits_with_code_2_and_the_usage(string keys, string problem)
    {
        var run = BrawlerProcess.Run(["--headless", "--keys", keys]);

        // Code 2 tells a bad command line from a run that ended normally with 0.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(problem, run.Stderr);
        Assert.Contains("--keys SCRIPT", run.Stderr);
    }
}
