namespace Brawler.Game.Data;

/// <summary>Moves an unusable progress file (or whatever stands in its place) out of the way, keeping it for inspection.</summary>
internal static class CorruptCopy
{
    private const string Suffix = ".corrupt";

    /// <summary>Renames <paramref name="path"/> to a free "&lt;path&gt;.&lt;UTC time&gt;.corrupt" beside it and returns the new path.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.{stamp}{Suffix}";
        for (var n = 2; PathInspector.Inspect(target) != PathKind.Missing || IsLink(target); n++) target = $"{path}.{stamp}-{n}{Suffix}";
        // A link is moved as the link, whatever it leads to; only a real folder needs the folder call.
        if (!IsLink(path) && Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
