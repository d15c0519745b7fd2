/*
 * Starts the real program with bad options or --help and checks the exit code and the stream:
 * problems and usage go to stderr with code 2, requested help to stdout with code 0.
 */
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--scene 9", "--scene must be between 0 and 3")]
    [InlineData("--size big", "--size expects WIDTHxHEIGHT")]
    public void A_bad_option_exits_with_code_2_and_prints_the_problem_and_the_usage(string commandLine, string problem)
    {
        // Splitting at spaces turns "--scene 9" into two arguments, so no argument in the data
        // above can itself contain a space.
        var run = BrawlerProcess.Run(commandLine.Split(' '));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(problem, run.Stderr);
        Assert.Contains("Usage: Brawler [options]", run.Stderr);
        Assert.Contains("--headless", run.Stderr);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var run = BrawlerProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage: Brawler [options]", run.Stdout);
    }
}
