using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Brawler.Content.Demo;
using Brawler.Content.Simulation;
using Brawler.Desktop.Options;

namespace Brawler.Desktop.Simulation;

/// <summary>
/// `--simulate N`: N battles against each boss with the hero on autoplay at one skill (or all
/// three), spread over the machine's cores. The game keeps its state at class level, so each
/// share of battles runs in a worker process of its own (this program with --simulate-worker);
/// battle i of every boss uses seed S + i, so a table does not depend on how the work was split.
/// A progress line per boss goes to the error stream as it finishes; the tables go to the output.
/// </summary>
public static class SimulationRunner
{
    public const int DefaultSeed = 1;
    public const string DefaultSkill = "average";
    public const int BossCount = 6;

    private sealed record Job(PlayerSkill Skill, int Boss, int FirstSeed, int Count);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter progress)
    {
        if (options.SimulateWorker) return SimulationWorker.Run(options, output, progress);
        var battles = options.Simulate ?? 1;
        var firstSeed = options.Seed ?? DefaultSeed;
        var skillName = options.Skill ?? DefaultSkill;
        var skills = skillName == OptionParser.AllSkills ? PlayerSkill.All : [PlayerSkill.Named(skillName) ?? PlayerSkill.Average];
        var bosses = options.Boss is { } only ? [only] : Enumerable.Range(0, BossCount).ToArray();
        var jobs = Plan(skills, bosses, battles, firstSeed);

        var clock = Stopwatch.StartNew();
        var results = new Dictionary<(PlayerSkill, int), List<BattleOutcome>>();
        var left = jobs.GroupBy(j => (j.Skill, j.Boss)).ToDictionary(g => g.Key, g => g.Count());
        var failures = new List<string>();
        var gate = new object();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            var (outcomes, error) = RunWorker(job, options.DataDirectory);
            lock (gate)
            {
                if (error is not null) failures.Add(error);
                var key = (job.Skill, job.Boss);
                if (!results.TryGetValue(key, out var list)) results[key] = list = new List<BattleOutcome>();
                list.AddRange(outcomes);
                if (--left[key] > 0) return;
                var wins = list.Count(o => o.Won);
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"boss {2001 + job.Boss} done ({job.Skill.Name}): {wins} of {list.Count} won, {clock.Elapsed.TotalSeconds:0.0} s"));
                progress.Flush();
            }
        });

        var levels = UnlockPace.PackagedLevels();
        foreach (var skill in skills)
        {
            var tallies = bosses.Select(b =>
            {
                var tally = new BossTally(2001 + b);
                foreach (var o in results.GetValueOrDefault((skill, b)) ?? []) tally.Add(o);
                return tally;
            }).ToList();
            // Unlock pace only means something along the whole ladder.
            output.WriteLine(SimulationTable.Format(skill.Name, battles, firstSeed, tallies, bosses.Length == BossCount ? levels : []));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{jobs.Sum(j => j.Count)} battles in {clock.Elapsed.TotalSeconds:0.0} s"));
        foreach (var failure in failures) progress.WriteLine(failure);
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Enough shares per boss to keep every core busy, and no share of no battles.</summary>
    private static List<Job> Plan(IReadOnlyList<PlayerSkill> skills, IReadOnlyList<int> bosses, int battles, int firstSeed)
    {
        var groups = skills.Count * bosses.Count;
        var shares = Math.Clamp((int)Math.Ceiling(Environment.ProcessorCount / (double)groups), 1, battles);
        var jobs = new List<Job>();
        foreach (var skill in skills)
        foreach (var boss in bosses)
        {
            var start = 0;
            for (var s = 0; s < shares; s++)
            {
                var count = battles / shares + (s < battles % shares ? 1 : 0);
                jobs.Add(new Job(skill, boss, firstSeed + start, count));
                start += count;
            }
        }
        return jobs;
    }

    private static (List<BattleOutcome>, string?) RunWorker(Job job, string dataDirectory)
    {
        var start = SelfStart();
        foreach (var arg in new[]
                 {
                     "--simulate-worker", "--simulate", job.Count.ToString(CultureInfo.InvariantCulture),
                     "--boss", job.Boss.ToString(CultureInfo.InvariantCulture), "--seed", job.FirstSeed.ToString(CultureInfo.InvariantCulture),
                     "--skill", job.Skill.Name, "--data-dir", dataDirectory,
                 })
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var outcomes = new List<BattleOutcome>();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a simulation worker");
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
            if (BattleOutcome.TryParse(line, out var outcome)) outcomes.Add(outcome);
        process.WaitForExit();
        var problem = process.ExitCode != 0 || outcomes.Count != job.Count
            ? $"worker for boss {2001 + job.Boss} (seeds {job.FirstSeed}+{job.Count}, {job.Skill.Name}) failed with code {process.ExitCode}: {errors.Result.Trim()}"
            : null;
        return (outcomes, problem);
    }

    // Run as "dotnet Brawler.dll" the process is the dotnet host, which needs the program's path first.
    // The release's single executable is the process itself, and has no assembly path (it reads empty).
    private static ProcessStartInfo SelfStart()
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self);
#pragma warning disable IL3000
        if (Path.GetFileNameWithoutExtension(self) == "dotnet" && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } program)
#pragma warning restore IL3000
            start.ArgumentList.Add(program);
        return start;
    }
}
