namespace Brawler.Bench;

/// <summary>
/// Runs a benchmark in a process of its own on X11: on the display that is set, or else on a
/// virtual one from xvfb-run (1280x720, 24-bit), so the figures are a real window's.
/// </summary>
public static class X11Session
{
    private const string Screen = "-screen 0 1280x720x24";

    public static void Run(string benchmark, TextWriter output)
    {
        var x11 = new Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "x11" };
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            OwnProcess.Run(benchmark, output, environment: x11);
            return;
        }
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            output.WriteLine($"({benchmark}: skipped, no display is set and xvfb-run is not installed)");
            return;
        }
        OwnProcess.Run(benchmark, output, wrapper: [xvfb, "-a", "-s", Screen], environment: x11);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
