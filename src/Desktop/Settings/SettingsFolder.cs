using Brawler.Desktop.Options;

namespace Brawler.Desktop.Settings;

/// <summary>Where the desktop settings live, apart from the progress files.</summary>
public static class SettingsFolder
{
    /// <summary>$XDG_CONFIG_HOME/brawler, or ~/.config/brawler when XDG_CONFIG_HOME is unset or not absolute.</summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolder.AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", DataFolder.AppFolderName);
    }
}
