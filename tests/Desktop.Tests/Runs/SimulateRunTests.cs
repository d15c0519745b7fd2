using System.Text.RegularExpressions;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Runs;

/// <summary>`--simulate`: the real program fans its battles out to worker processes and prints one table.</summary>
public class SimulateRunTests
{
    [Fact]
    public void A_simulation_prints_a_progress_line_per_boss_and_a_table_row_per_boss()
    {
        using var data = new TempFolder();
        var run = BrawlerProcess.Run(["--simulate", "2", "--skill", "novice", "--seed", "3", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        for (var boss = 2001; boss <= 2006; boss++)
            Assert.Matches($@"boss {boss} done \(novice\): [0-2] of 2 won", run.Stderr);
        var lines = run.Stdout.Split('\n');
        Assert.Contains("novice player, 2 battles per boss, seeds 3 to 4", lines);
        var rows = lines.Where(l => Regex.IsMatch(l, @"^\| 200[1-6] \| [0-2]/2 \| \d+ % \|")).ToList();
        Assert.Equal(6, rows.Count);
        Assert.All(rows, r => Assert.Equal(12, r.Count(ch => ch == '|')));
        Assert.Contains("12 battles in", run.Stdout);
        // Workers keep their progress files to themselves: the folder given is never written.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data.Path));
    }
}
