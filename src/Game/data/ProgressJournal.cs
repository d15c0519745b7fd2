using Brawler.Engine.Core;

namespace Brawler.Game.Data;

/// <summary>
/// Saves several progress files as one: each new document goes to a file beside its target and
/// is flushed; then a small journal naming the files is put in place in one rename, which is the
/// moment the save counts; then each file is renamed over its target in the order given and the
/// journal removed. A save cut off before the journal is in place leaves every file as it was; one
/// cut off after it is finished by <see cref="ReplayIfAny"/> on the next read. The journal names
/// files by their logical names only, so a journal edited by hand cannot move anything else.
/// </summary>
public static class ProgressJournal
{
    public const string FileName = "progress.journal";
    public const string NewSuffix = ".new";
    private const string WritingSuffix = ".tmp";

    /// <summary>
    /// Runs at each step of a save with the step's name ("half:Infos", "committed", ...). Only the
    /// tests set it, to break or end the process at that step.
    /// </summary>
    internal static Action<string>? Step;

    /// <summary>The progress files a journal may name.</summary>
    private static readonly string[] Known = [DataFileNames.LevelLock, DataFileNames.Infos];

    /// <summary>Saves every (logical name, markup) pair as one, renaming them in the order given.</summary>
    public static void Commit(string folder, IReadOnlyList<(string File, string Text)> files)
    {
        var journal = Path.Combine(folder, FileName);
        try
        {
            foreach (var (file, text) in files) WriteFlushed(TargetOf(folder, file) + NewSuffix, text, file);
            WriteFlushed(journal + WritingSuffix, string.Join("\n", files.Select(f => f.File)), "journal");
            File.Move(journal + WritingSuffix, journal, overwrite: true);
        }
        catch
        {
            foreach (var (file, _) in files) TryDelete(TargetOf(folder, file) + NewSuffix);
            TryDelete(journal + WritingSuffix);
            throw;
        }
        Step?.Invoke("committed");
        PutInPlace(folder, files.Select(f => f.File));
        File.Delete(journal);
    }

    /// <summary>
    /// Finishes a save that was cut off after it counted, and clears away the new files of one cut
    /// off before. Says so in the log; a failure is logged once and left for the next try.
    /// </summary>
    public static void ReplayIfAny(string folder)
    {
        var journal = Path.Combine(folder, FileName);
        if (PathInspector.Inspect(journal) != PathKind.RegularFile)
        {
            foreach (var file in Known) TryDelete(TargetOf(folder, file) + NewSuffix);
            return;
        }
        try
        {
            var names = File.ReadAllLines(journal).Where(Known.Contains).ToList();
            PutInPlace(folder, names);
            File.Delete(journal);
            Runtime.Current.Log.Info($"finished a save of {string.Join(" and ", names)} that was cut off");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Current.Log.Once("journal-replay:" + journal, $"could not finish the save that was cut off ('{journal}'): {e.Message}");
        }
    }

    private static void PutInPlace(string folder, IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            var target = TargetOf(folder, file);
            if (File.Exists(target + NewSuffix)) File.Move(target + NewSuffix, target, overwrite: true);
            Step?.Invoke("renamed:" + file);
        }
    }

    private static string TargetOf(string folder, string file) => Path.Combine(folder, file + ".xml");

    private static void WriteFlushed(string path, string text, string step)
    {
        var bytes = SafeXml.FileEncoding.GetBytes(text);
        // Unbuffered, so what a step reports written is in the file when the step runs.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        Step?.Invoke("open:" + step);
        stream.Write(bytes, 0, bytes.Length / 2);
        Step?.Invoke("half:" + step);
        stream.Write(bytes, bytes.Length / 2, bytes.Length - bytes.Length / 2);
        stream.Flush(flushToDisk: true);
        Step?.Invoke("flushed:" + step);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
