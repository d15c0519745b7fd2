using Brawler.Content.Demo;
using Brawler.Content.Simulation;
using Brawler.Desktop.Options;
using Brawler.Engine.Diagnostics;

namespace Brawler.Desktop.Simulation;

/// <summary>
/// One worker of a simulation: fights its share of battles against one boss, one after another
/// in this process, and prints one <see cref="BattleOutcome"/> line per battle as it ends. The
/// game's log goes to the error stream.
/// </summary>
public static class SimulationWorker
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var skill = PlayerSkill.Named(options.Skill ?? "") ?? PlayerSkill.Average;
        var boss = options.Boss ?? 0;
        var firstSeed = options.Seed ?? SimulationRunner.DefaultSeed;
        var folder = Path.Combine(Path.GetTempPath(), "brawler-simulation-" + Guid.NewGuid().ToString("N"));
        try
        {
            for (var i = 0; i < options.Simulate; i++)
            {
                var outcome = BattleSimulator.Fight(boss, firstSeed + i, skill, folder, (level, line) =>
                {
                    if (level != LogLevel.Info) errors.WriteLine($"{level}: {line}");
                });
                output.WriteLine(outcome.ToLine());
                output.Flush();
            }
            return 0;
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
