/*
 * Starts the built game as a child process on a virtual X display and collects its output while it
 * runs. The constructor launches it and begins reading stdout and stderr, whose lines Add appends
 * to one shared list. Log and HasLogged read that list under the same lock, and a test usually
 * combines them with WaitFor to wait for something the game reports. The screen must outlive this
 * object, since the game draws on its display.
 */
using System.Diagnostics;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>The real game in a window on a <see cref="VirtualScreen"/>, its log read line by line while it runs; killed on dispose.</summary>
public sealed class WindowedGame : IDisposable
{
    private readonly Process _game;
    /// <summary>
    /// Filled by the process's output callbacks on other threads while the test reads it, so each
    /// access takes the lock on it.
    /// </summary>
    private readonly List<string> _log = new();

    public WindowedGame(VirtualScreen screen, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(BrawlerProcess.ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        _game = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        _game.OutputDataReceived += (_, e) => Add(e.Data);
        _game.ErrorDataReceived += (_, e) => Add(e.Data);
        // Both streams have to be drained, or the game would block once a pipe filled up. The
        // handlers are attached first so that no early line is missed.
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    public string Log
    {
        get { lock (_log) return string.Join('\n', _log); }
    }

    public bool HasLogged(string text)
    {
        lock (_log) return _log.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    private void Add(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line is null) return;
        lock (_log) _log.Add(line);
    }

    /// <summary>Waits for <paramref name="condition"/>, checking every 50 ms; false once <paramref name="patience"/> is spent or the game has exited.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (condition()) return true;
            // The condition may have come true between the check above and the exit, so it gets
            // one last look.
            if (_game.HasExited) return condition();
            Thread.Sleep(50);
        }
        return condition();
    }

    public void Dispose()
    {
        try
        {
            if (!_game.HasExited) _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }
        catch (InvalidOperationException) { }
        _game.Dispose();
    }
}
