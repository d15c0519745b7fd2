using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawler.Desktop.Reports;

/// <summary>
/// The data folder's "reports" folder: one bundle a folder (the run's log, its recording, the game's
/// version and the machine), named by the time it was made. Only the newest ten are kept. A bundle
/// written because of a fault is announced once, at the next start.
/// </summary>
public sealed partial class BugReports(string dataDirectory)
{
    public const string FolderName = "reports";
    public const int Kept = 10;
    public const string LogFile = "log.txt";
    public const string RecordingFile = "run.brawlrec";
    public const string AboutFile = "about.txt";
    public const string FaultKind = "fault";
    public const string RunKind = "run";
    private const string AnnouncedFile = "announced.txt";

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    /// <summary>Writes a bundle of <paramref name="kind"/> and returns its folder.</summary>
    public string Write(string kind, string log, byte[] recording, string about)
    {
        Directory.CreateDirectory(Folder);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        // A two-digit count, whatever the kind, keeps bundles of the same millisecond in order when sorted by name.
        var n = 1;
        while (Directory.Exists(Path.Combine(Folder, $"{stamp}-{n:00}-{FaultKind}")) || Directory.Exists(Path.Combine(Folder, $"{stamp}-{n:00}-{RunKind}"))) n++;
        var path = Path.Combine(Folder, $"{stamp}-{n:00}-{kind}");
        Directory.CreateDirectory(path);
        File.WriteAllBytes(Path.Combine(path, RecordingFile), recording);
        File.WriteAllText(Path.Combine(path, LogFile), log);
        File.WriteAllText(Path.Combine(path, AboutFile), about);
        Prune();
        return path;
    }

    /// <summary>The bundles in the folder, oldest first. Folders not named as bundles are never touched.</summary>
    public IReadOnlyList<string> Bundles()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.GetDirectories(Folder)
            .Where(d => BundleName().IsMatch(Path.GetFileName(d)))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The newest fault bundle not announced yet, now marked as announced; null when there is none.</summary>
    public string? TakeNotice()
    {
        var newest = Bundles().LastOrDefault(d => d.EndsWith("-" + FaultKind, StringComparison.Ordinal));
        if (newest is null) return null;
        var marker = Path.Combine(Folder, AnnouncedFile);
        var name = Path.GetFileName(newest);
        try
        {
            if (File.Exists(marker) && string.CompareOrdinal(File.ReadAllText(marker).Trim(), name) >= 0) return null;
            File.WriteAllText(marker, name + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Announcing it again next time is better than never.
        }
        return newest;
    }

    private void Prune()
    {
        var bundles = Bundles();
        for (var i = 0; i < bundles.Count - Kept; i++)
        {
            try { Directory.Delete(bundles[i], recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}-\d{2,}-(fault|run)$")]
    private static partial Regex BundleName();
}
