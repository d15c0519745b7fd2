/*
 * Gives data tests a private folder and a Runtime made current, so XMLManager calls, which take no
 * runtime argument, work on that test's data. Packaged files enter through Package as in-memory
 * text assets, while writable copies are plain XML files in Folder. Records and Describe are
 * inverse helpers: one turns the short "attr=value" notation into XML, the other turns elements
 * back into it for comparison.
 */
using System.Xml;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Resources;
using Brawler.Game.Data;

namespace Brawler.Game.Tests.Data;

/// <summary>A fresh runtime over an empty temporary data folder, with packaged files registered by hand.</summary>
public sealed class DataStoreFixture : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "brawler-data-" + Guid.NewGuid().ToString("N"));
    public Runtime Runtime { get; }
    public List<(LogLevel Level, string Message)> LogLines { get; } = new();

    public DataStoreFixture()
    {
        Runtime = new Runtime(new RuntimeOptions(Folder)).MakeCurrent();
        Runtime.Log.AddSink((level, message) => LogLines.Add((level, message)));
    }

    public void Package(string name, string xml) =>
        Runtime.Resources.Register(DataFileNames.ResourcePath(name), new TextAsset(name, xml));

    public string CopyPath(string name) => Path.Combine(Folder, name + ".xml");

    public void WriteCopy(string name, string xml) => File.WriteAllText(CopyPath(name), xml);

    /// <summary>The records of the writable copy on disk, each as "attr=value,attr=value" in attribute order.</summary>
    public string CopyRecords(string name) => Describe(SafeXml.Load(CopyPath(name)));

    public void Dispose()
    {
        // The hook is static and would outlive this fixture, so a save failure planted by one test
        // would break saves in the next.
        IOUntility.BeforeReplace = null;
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    /// <summary>A document of "/Infos/Info" records from "attr=value,attr=value;attr=value".</summary>
    public static string Records(string records)
    {
        var document = new XmlDocument();
        var root = document.AppendChild(document.CreateElement("Infos"))!;
        foreach (var record in records.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var element = document.CreateElement("Info");
            foreach (var pair in record.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                // Cuts at the first '=', so "coin=" gives an empty value, "coin= 3 " keeps its
                // spaces and a value may itself contain '='. A pair without '=' throws.
                var cut = pair.IndexOf('=');
                element.SetAttribute(pair[..cut], pair[(cut + 1)..]);
            }
            root.AppendChild(element);
        }
        return document.OuterXml;
    }

    public static string Describe(IEnumerable<XmlElement> records) =>
        string.Join(";", records.Select(r => string.Join(",", r.Attributes.Cast<XmlAttribute>().Select(a => a.Name + "=" + a.Value))));

    private static string Describe(XmlDocument document) =>
        Describe(document.SelectNodes(DataFileNames.RecordPath)!.Cast<XmlElement>());
}
