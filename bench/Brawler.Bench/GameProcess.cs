using System.Diagnostics;

namespace Brawler.Bench;

/// <summary>
/// The real game (the Release build of src/Desktop) started as a player starts it, watched from
/// outside: when given log lines arrive, its peak resident memory (the kernel's high-water mark,
/// what /usr/bin/time -v reports as "Maximum resident set size") and the processor time it used.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private const int PollMilliseconds = 20;

    public static string ExecutablePath { get; } = Find();

    /// <summary>
    /// What one run showed: milliseconds from launch to each awaited line, peak memory, processor
    /// time over the run's second part, and the most resident memory seen in that part (0 when the
    /// run ended before it).
    /// </summary>
    public sealed record Watch(Dictionary<string, double> LineMs, long PeakBytes, double CoresAfter, int ExitCode, long SettledBytes);

    /// <summary>
    /// Runs the game (or, with <paramref name="dll"/>, another program) with <paramref name="args"/>;
    /// stops it once every line of <paramref name="stopAfter"/> has arrived, if given. Processor time
    /// is measured from <paramref name="coresFromSeconds"/> after launch to the end.
    /// </summary>
    public static Watch Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        IReadOnlyList<string>? awaited = null, bool stopAfter = false, double coresFromSeconds = double.NaN, string? dll = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll ?? ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        var lines = new Dictionary<string, double>();
        var wanted = awaited ?? [];
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        void Seen(string? line)
        {
            if (line is null) return;
            lock (lines)
                foreach (var w in wanted)
                    if (!lines.ContainsKey(w) && line.Contains(w, StringComparison.Ordinal)) lines[w] = clock.Elapsed.TotalMilliseconds;
        }
        process.OutputDataReceived += (_, e) => Seen(e.Data);
        process.ErrorDataReceived += (_, e) => Seen(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0, settled = 0;
        double? cpuAtMark = null;
        double markSeconds = 0, lastCpu = 0, lastSeconds = 0;
        while (!process.WaitForExit(PollMilliseconds))
        {
            if (ReadStatus(process.Id, "VmHWM:") is { } hwm) peak = Math.Max(peak, hwm);
            if (clock.Elapsed.TotalSeconds >= coresFromSeconds && ReadStatus(process.Id, "VmRSS:") is { } rss) settled = Math.Max(settled, rss);
            if (CpuSeconds(process.Id) is { } cpu)
            {
                lastCpu = cpu;
                lastSeconds = clock.Elapsed.TotalSeconds;
                if (cpuAtMark is null && lastSeconds >= coresFromSeconds)
                {
                    cpuAtMark = cpu;
                    markSeconds = lastSeconds;
                }
            }
            bool all;
            lock (lines) all = wanted.Count > 0 && wanted.All(lines.ContainsKey);
            if (stopAfter && all)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
            if (clock.Elapsed > Limit)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
        }
        process.WaitForExit();
        var cores = cpuAtMark is { } c && lastSeconds > markSeconds ? (lastCpu - c) / (lastSeconds - markSeconds) : double.NaN;
        lock (lines) return new Watch(new Dictionary<string, double>(lines), peak, cores, process.HasExited ? process.ExitCode : -1, settled);
    }

    /// <summary>A "kB" field of /proc/PID/status, in bytes.</summary>
    private static long? ReadStatus(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line[field.Length..].Trim().Split(' ')[0]) * 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>User and system time of the process so far, from /proc/PID/stat (clock ticks of 1/100 s on Linux).</summary>
    private static double? CpuSeconds(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        catch (FormatException) { }
        return null;
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Brawler.sln"))) continue;
            var path = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Brawler.dll");
            if (File.Exists(path)) return path;
            break;
        }
        // Outside the source tree: the copy of the game built beside this program.
        return Path.Combine(AppContext.BaseDirectory, "Brawler.dll");
    }
}
