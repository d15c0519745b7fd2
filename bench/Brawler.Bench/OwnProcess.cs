using System.Diagnostics;

namespace Brawler.Bench;

/// <summary>
/// MonoGame allows one game per process, so each desktop benchmark runs in a fresh copy of this
/// program, named by its argument, and its output is passed through. A <c>wrapper</c> command
/// (xvfb-run) may start the copy.
/// </summary>
public static class OwnProcess
{
    public static void Run(string benchmark, TextWriter output, IReadOnlyList<string>? wrapper = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var command = new List<string>(wrapper ?? []) { self };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") command.Add(typeof(OwnProcess).Assembly.Location);
        command.Add(benchmark);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"could not start the '{benchmark}' benchmark");
        output.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        if (child.ExitCode != 0) output.WriteLine($"  ('{benchmark}' ended with exit code {child.ExitCode})");
    }
}
