using Brawler.Engine.Diagnostics;

namespace Brawler.Desktop.Reports;

/// <summary>The run's log kept in memory for a bug report: the newest lines, up to a bound.</summary>
public sealed class LogBook
{
    public const int MaxLines = 20000;
    private readonly Queue<string> _lines = new();
    private readonly object _gate = new();

    public void Sink(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        lock (_gate)
        {
            if (_lines.Count == MaxLines) _lines.Dequeue();
            _lines.Enqueue(line);
        }
    }

    public string Text()
    {
        lock (_gate) return string.Join('\n', _lines) + "\n";
    }
}
