namespace Brawler.Desktop.Options;

/// <summary>Where the game keeps its progress files and screenshots.</summary>
public static class DataFolder
{
    public const string AppFolderName = "brawler";

    /// <summary>$XDG_DATA_HOME/brawler, or ~/.local/share/brawler when XDG_DATA_HOME is unset or not absolute.</summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
