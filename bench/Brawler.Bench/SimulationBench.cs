using System.Diagnostics;
using Brawler.Content.Demo;
using Brawler.Content.Simulation;

namespace Brawler.Bench;

/// <summary>
/// What the balance simulator costs: one whole battle per boss with the average player, fought
/// in this process one after another as a `--simulate` worker fights them, and what that makes of
/// the 720 battles of `--simulate 40 --skill all` spread over this machine's cores.
/// </summary>
public static class SimulationBench
{
    private const int FirstSeed = 1;
    private const int Bosses = 6;
    private const int FullTable = 40 * Bosses * 3;

    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brawler-simulation-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first battle pays for compiling the game's code; it is not counted.
            BattleSimulator.Fight(0, FirstSeed, PlayerSkill.Average, folder);
            var clock = Stopwatch.StartNew();
            var matchSeconds = 0.0;
            for (var boss = 0; boss < Bosses; boss++)
                matchSeconds += BattleSimulator.Fight(boss, FirstSeed + boss, PlayerSkill.Average, folder).MatchSeconds;
            var perBattle = clock.Elapsed.TotalSeconds / Bosses;
            var cores = Environment.ProcessorCount;
            output.WriteLine("balance simulation (in-process, average player, one battle per boss)");
            output.WriteLine($"  {"battle to its result",-28} {perBattle * 1000,10:F0} ms/battle ({matchSeconds / clock.Elapsed.TotalSeconds:0}x real time)");
            output.WriteLine($"  {$"{FullTable} battles on {cores} cores",-28} {FullTable * perBattle / cores,10:F1} s of battles, plus each worker's start");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
