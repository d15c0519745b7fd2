namespace Brawler.Game.Data;

/// <summary>
/// File and folder work in the writable folder. Holds no state; every call goes straight to disk.
/// </summary>
public static class IOUntility
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Runs after the new content is on disk in the temporary file and before it replaces the
    /// target. Only tests set it, to break a save at its most delicate moment.
    /// </summary>
    internal static Action<string>? BeforeReplace;

    /// <summary>Creates the folder, with any missing parents, unless it exists.</summary>
    public static void CreateFolder(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Makes <paramref name="content"/> the whole file at <paramref name="filePath"/> (UTF-8),
    /// creating missing folders. The text goes to a temporary file beside the target, is flushed
    /// to disk and then renamed over the target in one step, so a crash or a full disk leaves
    /// either the old file or the new one, never a half-written one.
    /// </summary>
    public static void CreateFile(string filePath, string content)
    {
        var folder = FolderOf(filePath);
        if (folder.Length > 0) CreateFolder(folder);

        var tempPath = filePath + TempSuffix;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(SafeXml.FileEncoding.GetBytes(content));
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tempPath);
            File.Move(tempPath, filePath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>True when a file (not a folder) exists at <paramref name="path"/>.</summary>
    public static bool isFileExists(string path) => File.Exists(path);

    /// <summary>Removes the file if it exists.</summary>
    public static void DeleteFile(string fileName)
    {
        if (File.Exists(fileName)) File.Delete(fileName);
    }

    private static string FolderOf(string filePath)
    {
        var cut = filePath.LastIndexOfAny(['/', Path.DirectorySeparatorChar]);
        return cut < 0 ? "" : filePath[..cut];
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
