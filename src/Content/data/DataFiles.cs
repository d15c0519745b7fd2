using System.Reflection;
using Brawler.Engine.Resources;
using Brawler.Game.Data;

namespace Brawler.Content.Data;

/// <summary>
/// The packaged data files. Each XML file in this folder is embedded as "XML/&lt;name&gt;" and
/// registered as a <see cref="TextAsset"/> at the same path, where the data store reads it.
/// </summary>
public static class DataFiles
{
    public static void Register(ResourceLibrary library)
    {
        var assembly = typeof(DataFiles).Assembly;
        foreach (var resourceName in assembly.GetManifestResourceNames())
        {
            if (!resourceName.StartsWith(DataFileNames.ResourcePrefix, StringComparison.Ordinal)) continue;
            var name = resourceName[DataFileNames.ResourcePrefix.Length..];
            library.Register(resourceName, new TextAsset(name, ReadText(assembly, resourceName)));
        }
    }

    /// <summary>The packaged text of data file <paramref name="name"/> ("LevelLock", ...), or null when there is none.</summary>
    public static string? Packaged(string name)
    {
        var assembly = typeof(DataFiles).Assembly;
        var resourceName = DataFileNames.ResourcePrefix + name;
        return assembly.GetManifestResourceNames().Contains(resourceName) ? ReadText(assembly, resourceName) : null;
    }

    private static string ReadText(Assembly assembly, string resourceName)
    {
        using var stream = assembly.GetManifestResourceStream(resourceName)!;
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
