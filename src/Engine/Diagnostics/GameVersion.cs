using System.Reflection;

namespace Brawler.Engine.Diagnostics;

/// <summary>The game's version, stamped on every assembly of the build from one place.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(version) ? "0.0.0" : version;
    }
}
