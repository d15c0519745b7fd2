using System.Xml;
using Brawler.Engine.Resources;
using Brawler.Game.Data;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Progress;

/// <summary>The progress files of a test world on disk, laid out from the packaged ones and changed by hand.</summary>
public static class StoredFiles
{
    public static string PathOf(TestWorld world, string file) => Path.Combine(world.DataDirectory, file + ".xml");

    public static XmlDocument Packaged(TestWorld world, string file)
    {
        var document = new XmlDocument();
        document.LoadXml(world.Runtime.Resources.Load<TextAsset>(DataFileNames.ResourcePath(file))!.Text);
        return document;
    }

    public static List<XmlElement> Records(XmlDocument document) =>
        document.SelectNodes(DataFileNames.RecordPath)!.Cast<XmlElement>().ToList();

    /// <summary>Writes the packaged file with attribute <paramref name="name"/> of record <paramref name="index"/> set to <paramref name="value"/> (removed when null).</summary>
    public static void WriteWith(TestWorld world, string file, int index, string name, string? value)
    {
        var document = Packaged(world, file);
        var record = Records(document)[index];
        if (value is null) record.RemoveAttribute(name);
        else record.SetAttribute(name, value);
        document.Save(PathOf(world, file));
    }

    /// <summary>The attribute as the file on disk holds it.</summary>
    public static string OnDisk(TestWorld world, string file, int index, string name)
    {
        var document = new XmlDocument();
        document.Load(PathOf(world, file));
        return Records(document)[index].GetAttribute(name);
    }

    public static List<string> Warnings(TestWorld world) => world.LogLines.Where(l => l.StartsWith("Warning", StringComparison.Ordinal)).ToList();
}
