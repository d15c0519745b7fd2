namespace Brawler.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The runtime's log. Lines go to every sink; <see cref="Once"/> writes a line only the first
/// time its key is seen, so a missing asset named every frame is reported once.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes <paramref name="message"/> the first time <paramref name="key"/> is seen; later calls do nothing.</summary>
    public void Once(string key, string message, LogLevel level = LogLevel.Warning)
    {
        lock (_gate)
        {
            if (!_onceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    public void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (_gate) sinks = _sinks.ToArray();
        foreach (var sink in sinks) sink(level, message);
    }

    /// <summary>A sink that prints to standard error, for the executable.</summary>
    public static void ConsoleSink(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
}
