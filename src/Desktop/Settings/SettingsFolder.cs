using Brawler.Desktop.Options;

namespace Brawler.Desktop.Settings;

/// <summary>Where the desktop settings live, apart from the progress files.</summary>
public static class SettingsFolder
{
    /// <summary>
    /// $XDG_CONFIG_HOME/brawler, or ~/.config/brawler when XDG_CONFIG_HOME is unset or not absolute.
    /// Null when there is no home folder: a relative folder would land wherever the game was started,
    /// so the settings then last only as long as the run.
    /// </summary>
    public static string? Default(Func<string, string?> environment) =>
        Default(environment, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>As <see cref="Default(Func{string, string?})"/>, with the home folder the system names when HOME is unset.</summary>
    public static string? Default(Func<string, string?> environment, string systemHome)
    {
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolder.AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = systemHome;
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
        return Path.Combine(home, ".config", DataFolder.AppFolderName);
    }
}
