using Brawler.Game.Data;

namespace Brawler.Desktop.Options;

/// <summary>Whether the game can keep its progress in the data folder it was given.</summary>
public enum DataFolderState { Writable, ReadOnly }

/// <summary>Where the game keeps its progress files and screenshots.</summary>
public static class DataFolder
{
    public const string AppFolderName = "brawler";
    private const string ProbePrefix = ".brawler-write-check-";

    /// <summary>
    /// $XDG_DATA_HOME/brawler, or ~/.local/share/brawler when XDG_DATA_HOME is unset or not
    /// absolute. Null when there is no home folder to put it in: a relative folder would land
    /// wherever the game happened to be started.
    /// </summary>
    public static string? Default(Func<string, string?> environment) =>
        Default(environment, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As <see cref="Default(Func{string, string?})"/>, with the home folder the system names when HOME is unset.</summary>
    public static string? Default(Func<string, string?> environment, string systemHome)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = systemHome;
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Makes the folder when it is missing and tries a write in it. Null, with the problem in
    /// <paramref name="error"/>, when there is no folder to be had (a file stands in its place or on
    /// its way, or it cannot be made); <see cref="DataFolderState.ReadOnly"/> when it exists but
    /// takes no files: the game then plays without saving.
    /// </summary>
    public static DataFolderState? Prepare(string folder, out string? error)
    {
        error = null;
        var kind = PathInspector.Inspect(folder);
        if (kind is not (PathKind.Folder or PathKind.Missing))
        {
            error = $"the data folder '{folder}' is {PathInspector.Describe(kind)}, not a folder";
            return null;
        }
        for (var above = Path.GetDirectoryName(folder); above is not null; above = Path.GetDirectoryName(above))
        {
            var aboveKind = PathInspector.Inspect(above);
            if (aboveKind == PathKind.Missing) continue;
            if (aboveKind == PathKind.Folder) break;
            error = $"the data folder '{folder}' cannot be made: '{above}' is {PathInspector.Describe(aboveKind)}, not a folder";
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"cannot make the data folder '{folder}': {e.Message}";
            return null;
        }
        return CanWrite(folder) ? DataFolderState.Writable : DataFolderState.ReadOnly;
    }

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ProbePrefix + Environment.ProcessId);
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
