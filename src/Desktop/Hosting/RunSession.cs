using System.Globalization;
using System.Text;
using Brawler.Desktop.Options;
using Brawler.Desktop.Replay;
using Brawler.Desktop.Reports;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Input;
using Brawler.Game.Data;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// What one run takes in from outside and what it leaves for a bug report. A normal run records
/// itself (into memory, and into the file --record names); a replay reads its recording instead of
/// the devices and works in a data folder of its own. When the frame loop catches an error, or the
/// process dies of one, the run writes a bundle to the reports folder.
/// </summary>
public sealed class RunSession
{
    public const string ReplayFolder = "replay";
    public static readonly string[] ProgressFiles = [DataFileNames.LevelLock, DataFileNames.Infos];

    private readonly LogBook _log = new();
    private readonly BugReports _reports;
    private readonly byte[]? _replayBytes;
    private readonly string _commandLine;
    private Runtime? _runtime;
    private Runtime? _logKept;
    private int _faultWritten;
    private string? _notice;

    private RecordingHeader? _header;
    private Stream? _recordFile;

    private RunSession(LaunchOptions options, ReplayPlayer? replay, byte[]? replayBytes, string commandLine)
    {
        Options = options;
        Replay = replay;
        _replayBytes = replayBytes;
        _commandLine = commandLine;
        _reports = new BugReports(options.DataDirectory);
    }

    /// <summary>The options the run goes by: for a replay, those of the recorded run.</summary>
    public LaunchOptions Options { get; private set; }

    /// <summary>The recording of this run, made when the run is attached to its runtime; none in a replay.</summary>
    public RecordingWriter? Recorder { get; private set; }
    public ReplayPlayer? Replay { get; }

    /// <summary>The GL renderer, once a window has a context; a headless run has none.</summary>
    public string GpuRenderer { get; set; } = "none (headless run)";

    /// <summary>Where the last bug report of this run went, if it wrote one.</summary>
    public string? LastReport { get; private set; }

    /// <summary>
    /// Begins a run. A recording that cannot be replayed throws <see cref="RecordingRefused"/>; a
    /// recording file that cannot be made throws the I/O error.
    /// </summary>
    public static RunSession Begin(LaunchOptions options, IReadOnlyList<string> args)
    {
        var commandLine = string.Join(' ', args.Select(a => a.Contains(' ') ? $"\"{a}\"" : a));
        if (options.ReplayPath is { } replayPath) return BeginReplay(options, replayPath, commandLine);

        options = options with { Seed = options.Seed ?? Environment.TickCount };
        var reports = new BugReports(options.DataDirectory);
        var noticePath = reports.TakeNotice();
        // The log names the whole path; the menu's short line names the bundle in the data folder.
        var notice = noticePath is null ? null : $"The last run stopped on a fault. A bug report is in {noticePath}";
        var menuNotice = noticePath is null ? null : $"The last run stopped on a fault. Its bug report is in the data folder, {BugReports.FolderName}/{Path.GetFileName(noticePath)}";
        options = options with { MenuNotice = menuNotice };
        var header = new RecordingHeader
        {
            GameVersion = GameVersion.Text,
            Seed = options.Seed.Value,
            Width = options.Width,
            Height = options.Height,
            WindowRun = !options.Headless,
            Demo = options.Demo,
            SavingOff = !options.DataDirectoryWritable,
            Scene = options.Scene,
            Boss = options.Boss,
            Gallery = options.Gallery == Gallery.None ? "" : options.Gallery.ToString().ToLowerInvariant(),
            Notice = menuNotice ?? "",
            ProgressFiles = ReadProgress(options.DataDirectory),
        };
        var file = options.RecordPath is { } recordPath ? RecordingWriter.OpenFile(recordPath) : null;
        return new RunSession(options, null, null, commandLine) { _notice = notice, _header = header, _recordFile = file };
    }

    private static RunSession BeginReplay(LaunchOptions options, string path, string commandLine)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new RecordingRefused($"it could not be read: {e.Message}"); }
        var recording = RecordingReader.Read(bytes, GameVersion.Text);
        var h = recording.Header;
        var folder = Path.Combine(options.DataDirectory, ReplayFolder);
        WriteProgress(folder, h.ProgressFiles);
        options = options with
        {
            Seed = h.Seed,
            Width = h.Width,
            Height = h.Height,
            Demo = h.Demo,
            Scene = h.Scene,
            Boss = h.Boss,
            Gallery = ParseGallery(h.Gallery),
            SizeGiven = true,
            DataDirectory = folder,
            DataDirectoryWritable = !h.SavingOff,
            MenuNotice = h.Notice.Length == 0 ? null : h.Notice,
        };
        return new RunSession(options, new ReplayPlayer(recording), bytes, commandLine);
    }

    /// <summary>Keeps the runtime's log for bug reports; once per runtime, as early as its host can.</summary>
    public void KeepLog(Runtime runtime)
    {
        if (ReferenceEquals(_logKept, runtime)) return;
        _logKept = runtime;
        runtime.Log.AddSink(_log.Sink);
    }

    /// <summary>Hooks the run into a runtime that has just been made, before the first frame.</summary>
    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        KeepLog(runtime);
        runtime.Log.Info($"Brawler {GameVersion.Text}, seed {Options.Seed?.ToString(CultureInfo.InvariantCulture)}");
        if (_notice is not null) runtime.Log.Info(_notice);
        if (Replay is not null)
        {
            Replay.ApplyBindings(runtime.Input.Bindings);
            runtime.InputSource = Replay.Input;
            runtime.Log.Info($"replaying {Options.ReplayPath} ({Replay.FramesRun} frames); progress files in {Options.DataDirectory}");
        }
        else if (_header is not null)
        {
            // The host has put the player's key bindings and window size in by now: they are part of what the run started from.
            var header = _header with { Width = runtime.Screen.Width, Height = runtime.Screen.Height, Bindings = CaptureBindings(runtime.Input.Bindings) };
            Recorder = new RecordingWriter(header, _recordFile);
            var input = new RecordingInput(runtime.InputSource, Recorder, runtime);
            runtime.InputSource = input;
            runtime.Screen.FocusLost += input.NoteFocusLost;
        }
        runtime.ErrorCaught += OnErrorCaught;
    }

    /// <summary>The frame time to run the next frame with: the recorded one in a replay, else <paramref name="live"/>.</summary>
    public float NextFrameTime(Runtime runtime, float live) => Replay?.BeginFrame(runtime) ?? live;

    public bool ReplayFinished(Runtime runtime) => Replay is not null && Replay.IsFinished(runtime);

    /// <summary>Ends the run: the recording's file is closed, and kept in the reports folder when asked.</summary>
    public void End()
    {
        if (Recorder is null)
        {
            // The run never reached its first frame: nothing was recorded.
            _recordFile?.Dispose();
            return;
        }
        if (Recorder.FileError is { } error) _runtime?.Log.Error($"the recording '{Options.RecordPath}' stopped being written: {error}");
        if (Options.KeepRecording) WriteReport(BugReports.RunKind, "kept on request (--keep-recording)");
        Recorder.Finish();
    }

    /// <summary>For the process's last moments: an error nobody caught.</summary>
    public void OnUnhandledException(object error)
    {
        _runtime?.Log.Error($"the game stopped on an unhandled error: {error}");
        WriteFault($"unhandled error: {FirstLine(error.ToString() ?? "")}");
    }

    private void OnErrorCaught(string line) => WriteFault($"error caught by the frame loop: {FirstLine(line)}");

    // One bundle a run: the first fault's recording replays up to it, and later errors often follow from it.
    private void WriteFault(string reason)
    {
        if (Interlocked.Exchange(ref _faultWritten, 1) != 0) return;
        var path = WriteReport(BugReports.FaultKind, reason);
        if (path is not null) _runtime?.Log.Error($"a bug report was written to {path}");
    }

    private string? WriteReport(string kind, string reason)
    {
        try
        {
            var recording = Recorder?.Snapshot() ?? _replayBytes ?? [];
            LastReport = _reports.Write(kind, _log.Text(), recording, About(reason));
            return LastReport;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime?.Log.Error($"could not write a bug report to {_reports.Folder}: {e.Message}");
            return null;
        }
    }

    private string About(string reason)
    {
        var text = new StringBuilder();
        text.AppendLine("Brawler bug report");
        text.AppendLine($"reason: {reason}");
        text.AppendLine($"version: {GameVersion.Text}");
        text.AppendLine($"recording format: {RecordingFormat.Version}");
        text.AppendLine($"written: {DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture)}");
        text.AppendLine($"frame: {_runtime?.Clock.FrameCount.ToString(CultureInfo.InvariantCulture) ?? "before the first"}");
        text.AppendLine($"seed: {Options.Seed?.ToString(CultureInfo.InvariantCulture)}");
        text.AppendLine($"command line: {_commandLine}");
        text.AppendLine($"os: {MachineInfo.Os}");
        text.AppendLine($".net: {MachineInfo.DotNet}");
        text.AppendLine($"cores: {MachineInfo.Cores.ToString(CultureInfo.InvariantCulture)}");
        text.AppendLine($"gpu: {GpuRenderer}");
        text.AppendLine($"replay it: Brawler --replay {BugReports.RecordingFile} (add --headless for no window)");
        return text.ToString();
    }

    private static List<RecordedBinding> CaptureBindings(KeyBindings bindings)
    {
        var keys = Enum.GetValues<Key>();
        return keys.Where(bindings.IsAction)
            .Select(action => new RecordedBinding((int)action, keys.Where(k => k != Key.None && bindings.ActionOf(k) == action).Select(k => (int)k).ToArray()))
            .ToList();
    }

    private static IReadOnlyList<RecordedFile> ReadProgress(string folder) =>
        ProgressFiles.Select(name =>
        {
            var path = Path.Combine(folder, name + ".xml");
            try { return new RecordedFile(name, File.Exists(path) ? File.ReadAllBytes(path) : null); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new RecordedFile(name, null); }
        }).ToList();

    /// <summary>The replay's folder gets exactly the progress the recorded run started with.</summary>
    private static void WriteProgress(string folder, IReadOnlyList<RecordedFile> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in ProgressFiles)
        {
            var path = Path.Combine(folder, name + ".xml");
            var recorded = files.FirstOrDefault(f => f.Name == name);
            if (recorded?.Content is { } content) File.WriteAllBytes(path, content);
            else File.Delete(path);
        }
    }

    private static Gallery ParseGallery(string name) => name switch
    {
        "widgets" => Gallery.Widgets,
        "art" => Gallery.Art,
        "sound" => Gallery.Sound,
        _ => Gallery.None,
    };

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return (end < 0 ? text : text[..end]).Trim();
    }
}
