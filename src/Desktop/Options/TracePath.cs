namespace Brawler.Desktop.Options;

/// <summary>
/// Checks a --trace path before the game runs: the trace must go to a file the game can create or
/// rewrite in a folder that exists. A folder, a symbolic link (emptying what it points to would
/// touch a file the command line never named), a named pipe, a missing folder or a file that
/// cannot be written is a bad value. Devices are left to the write itself, which the trace reports if it fails.
/// </summary>
public static class TracePath
{
    /// <summary>What is wrong with <paramref name="path"/> as a trace file, or null when it will do.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path: {e.Message}";
        }
        if (new FileInfo(full).LinkTarget is not null) return $"'{full}' is a symbolic link";
        if (Directory.Exists(full)) return $"'{full}' is a folder";
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return $"the folder of '{full}' does not exist";
        var kind = Game.Data.PathInspector.Inspect(full);
        // Opening a pipe for writing waits for a reader, maybe forever.
        if (kind == Game.Data.PathKind.Pipe) return $"'{full}' is a named pipe";
        if (kind == Game.Data.PathKind.Special) return null;
        var existed = File.Exists(full);
        try
        {
            // Opened without emptying it: the trace itself starts the file afresh when the battle begins.
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{full}' cannot be written: {e.Message}";
        }
    }
}
