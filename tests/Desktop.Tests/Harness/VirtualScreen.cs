using System.Diagnostics;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>
/// An X server of our own (Xvfb) for a test that needs a real window and a real pointer: it picks
/// a free display itself and says which, and is stopped on dispose. <see cref="Pointer"/> drives
/// it with xdotool, as a person with a mouse would.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(20);
    private readonly Process _server;

    public string Display { get; }

    public VirtualScreen(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            _server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("this test needs Xvfb and xdotool (.ci/run installs them)", e);
        }
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartPatience) || string.IsNullOrWhiteSpace(line.Result))
            throw new InvalidOperationException("Xvfb did not say which display it took");
        Display = ":" + line.Result.Trim();
    }

    /// <summary>Runs xdotool on this screen and returns what it printed; a failure throws with its message.</summary>
    public string Pointer(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("could not start xdotool");
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output.Trim();
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit();
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
