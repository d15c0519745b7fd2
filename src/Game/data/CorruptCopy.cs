namespace Brawler.Game.Data;

/// <summary>Moves an unreadable progress file out of the way, keeping it for inspection.</summary>
internal static class CorruptCopy
{
    private const string Suffix = ".corrupt";

    /// <summary>Renames <paramref name="path"/> to a free "&lt;path&gt;.&lt;UTC time&gt;.corrupt" beside it and returns the new path.</summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.{stamp}{Suffix}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.{stamp}-{n}{Suffix}";
        File.Move(path, target);
        return target;
    }
}
