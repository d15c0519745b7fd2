using System.Buffers;
using System.Text.Json;

namespace Brawler.Content.Trace;

/// <summary>
/// The file a launch's trace goes to: opened once per path (created, or emptied when it exists;
/// nothing else is touched: no folder is made and a symbolic link is refused), one JSON object a line, each line handed to the system as soon as
/// it is written so a run that is killed keeps what it traced. Every battle of the run appends.
/// Lines are built by one <see cref="Utf8JsonWriter"/> into one reused buffer.
/// </summary>
public sealed class TraceFile : IDisposable
{
    private const byte NewLine = (byte)'\n';

    private static TraceFile? _open;

    private readonly FileStream _stream;
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _writer;
    private Action? _atExit;

    private TraceFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        // Emptying the file a link points to would touch a file the command line never named.
        if (new FileInfo(Path).LinkTarget is not null) throw new IOException($"'{Path}' is a symbolic link");
        _stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
        _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { SkipValidation = false });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
    }

    public string Path { get; }

    /// <summary>The trace file at <paramref name="path"/>, opened on first use; a different path closes the previous one.</summary>
    public static TraceFile Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        if (_open is not null && _open.Path == full) return _open;
        _open?.Dispose();
        _open = new TraceFile(full);
        return _open;
    }

    /// <summary>The writer for one line; call <see cref="EndLine"/> when the object is complete.</summary>
    public Utf8JsonWriter BeginLine()
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        return _writer;
    }

    /// <summary>
    /// Writes the line. A write that fails (a full disk) stops the trace for the rest of the run:
    /// the first failure is returned to be reported, and every later line is dropped.
    /// </summary>
    public IOException? EndLine()
    {
        if (Failed) return null;
        _writer.Flush();
        _buffer.GetSpan(1)[0] = NewLine;
        _buffer.Advance(1);
        try
        {
            lock (_stream) _stream.Write(_buffer.WrittenSpan);
            return null;
        }
        catch (IOException e)
        {
            Failed = true;
            _atExit = null;
            return e;
        }
    }

    /// <summary>True once a write has failed: the trace has stopped.</summary>
    public bool Failed { get; private set; }

    /// <summary>What to write when the process ends while a battle is still being traced.</summary>
    public void AtExit(Action? lastLine) => _atExit = Failed ? null : lastLine;

    private void Close()
    {
        try
        {
            _atExit?.Invoke();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        Dispose();
    }

    public void Dispose()
    {
        _atExit = null;
        try
        {
            lock (_stream) _stream.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes nothing (every line went out as it was written), but a device may still complain.
        }
        _writer.Dispose();
        if (ReferenceEquals(_open, this)) _open = null;
    }
}
