using System.Diagnostics;
using System.Reflection;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>What a run of the real executable did.</summary>
public sealed record RunResult(int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

/// <summary>
/// Starts the real game (the build output of src/Desktop, same configuration as these tests)
/// with SDL's offscreen video driver, so it renders real pixels through EGL with no X server.
/// </summary>
public static class BrawlerProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public static string ExecutablePath { get; } = FindExecutable();

    /// <summary>Runs the game; <paramref name="oneCore"/> limits the process to the first core (taskset -c 0).</summary>
    public static RunResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, bool oneCore = false)
    {
        var start = new ProcessStartInfo(oneCore ? "taskset" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (oneCore)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("0");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        // Without a capture driver named, OpenAL stays away from whatever sound device the machine has.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Each run keeps its desktop settings to itself, unless the test names the folder.
        var ownSettings = Path.Combine(Path.GetTempPath(), "brawler-config-" + Guid.NewGuid().ToString("N"));
        start.Environment["XDG_CONFIG_HOME"] = ownSettings;
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        try
        {
            return RunProcess(start);
        }
        finally
        {
            if (Directory.Exists(ownSettings)) Directory.Delete(ownSettings, recursive: true);
        }
    }

    private static RunResult RunProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s\n{stderr.Result}");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string FindExecutable()
    {
        var configuration = typeof(BrawlerProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = new DirectoryInfo(AppContext.BaseDirectory).Name;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Brawler.sln"))) continue;
            var path = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, framework, "Brawler.dll");
            if (File.Exists(path)) return path;
            throw new FileNotFoundException($"the game is not built at {path}");
        }
        throw new DirectoryNotFoundException($"no Brawler.sln above {AppContext.BaseDirectory}");
    }
}
