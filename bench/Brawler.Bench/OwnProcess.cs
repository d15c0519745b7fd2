using System.Diagnostics;

namespace Brawler.Bench;

/// <summary>
/// MonoGame allows one game per process, so each desktop benchmark runs in a fresh copy of this
/// program, named by its argument, and its output is passed through.
/// </summary>
public static class OwnProcess
{
    public static void Run(string benchmark, TextWriter output)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        var entry = typeof(OwnProcess).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(entry);
        start.ArgumentList.Add(benchmark);
        using var child = Process.Start(start) ?? throw new InvalidOperationException($"could not start the '{benchmark}' benchmark");
        output.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        if (child.ExitCode != 0) output.WriteLine($"  ('{benchmark}' ended with exit code {child.ExitCode})");
    }
}
