using System.Globalization;
using System.Xml;
using Brawler.Engine.Core;
using Brawler.Engine.Resources;

namespace Brawler.Game.Data;

/// <summary>
/// Reads records of the game's XML files by logical name and rewrites their attributes.
/// Static data is read from the packaged resources only; progress is read from and written to a
/// writable copy in the data folder, made from the packaged file on its first read. Nothing is
/// kept between calls: every call parses the whole file again and every write saves it at once.
/// Failures (missing resource or copy, malformed text) throw out of the calling operation.
/// </summary>
public static class XMLManager
{
    /// <summary>Records selected by <paramref name="nodePath"/> in the packaged copy; never reads the writable copy.</summary>
    public static IReadOnlyList<XmlElement> GetXmlNodeList(string xmlFileName, string nodePath) =>
        Select(LoadPackaged(xmlFileName), nodePath);

    /// <summary>
    /// Records selected by <paramref name="nodePath"/> in the writable copy, making that copy
    /// from the packaged file when there is none yet. A copy that cannot be used is kept aside
    /// under a new name and replaced by a fresh copy of the packaged file; the values of a readable
    /// one are checked and mended first (see <see cref="ProgressCopy"/>).
    /// </summary>
    public static IReadOnlyList<XmlElement> GetXmlNodeListFromCache(string xmlFileName, string nodePath) =>
        Select(ProgressCopy.Load(xmlFileName), nodePath);

    /// <summary>Sets <paramref name="keyName"/> on every record whose <paramref name="idName"/> reads exactly the decimal <paramref name="id"/>.</summary>
    public static void SetXml(string name, string nodePath, string idName, int id, string keyName, string keyValue)
    {
        var idText = id.ToString(CultureInfo.InvariantCulture);
        Rewrite(name, nodePath, record =>
        {
            if (record.HasAttribute(idName) && record.GetAttribute(idName) == idText)
                record.SetAttribute(keyName, keyValue);
        });
    }

    /// <summary>Sets <paramref name="keyName"/> on every record whose "id" reads exactly the decimal <paramref name="id"/>.</summary>
    public static void SetXml(string name, string nodePath, int id, string keyName, string keyValue) =>
        SetXml(name, nodePath, "id", id, keyName, keyValue);

    /// <summary>Sets <paramref name="keyName"/> on every record the path selects.</summary>
    public static void SetXml(string name, string nodePath, string keyName, string keyValue) =>
        Rewrite(name, nodePath, record => record.SetAttribute(keyName, keyValue));

    /// <summary>The writable copy of a logical file: the data folder, the name, ".xml".</summary>
    public static string WritablePath(string xmlFileName) =>
        Path.Combine(Runtime.Current.DataDirectory, xmlFileName + ".xml");

    /// <summary>
    /// Loads the existing writable copy, changes each selected record, and saves the whole file,
    /// matched or not. Something at the copy's place that is not a regular file fails the load
    /// without being opened. While saving is off the change goes to the session's copy instead.
    /// </summary>
    private static void Rewrite(string name, string nodePath, Action<XmlElement> change)
    {
        if (!ProgressSaving.IsOn)
        {
            foreach (var record in Select(ProgressCopy.Load(name), nodePath)) change(record);
            return;
        }
        var path = WritablePath(name);
        var kind = PathInspector.Inspect(path);
        if (kind != PathKind.RegularFile)
            throw new FileNotFoundException($"no writable copy to change at '{path}': it is {PathInspector.Describe(kind)}", path);
        var document = SafeXml.Load(path);
        ProgressCopy.Mend(name, path, document);
        foreach (var record in Select(document, nodePath)) change(record);
        IOUntility.CreateFile(path, SafeXml.ToText(document));
    }

    internal static XmlDocument LoadPackaged(string xmlFileName)
    {
        var resourcePath = DataFileNames.ResourcePath(xmlFileName);
        var asset = Runtime.Current.Resources.Load<TextAsset>(resourcePath)
            ?? throw new FileNotFoundException($"packaged data file '{resourcePath}' is missing or not a text resource", resourcePath);
        return SafeXml.Parse(asset.Text);
    }

    /// <summary>The packaged document, or null when there is none or it does not parse.</summary>
    internal static XmlDocument? TryLoadPackaged(string xmlFileName)
    {
        if (Runtime.Current.Resources.Load<TextAsset>(DataFileNames.ResourcePath(xmlFileName)) is not { } asset) return null;
        try
        {
            return SafeXml.Parse(asset.Text);
        }
        catch (XmlException)
        {
            return null;
        }
    }

    private static IReadOnlyList<XmlElement> Select(XmlDocument document, string nodePath)
    {
        var root = document.DocumentElement;
        var nodes = root?.SelectNodes(nodePath);
        if (nodes is null) return [];
        var records = new List<XmlElement>(nodes.Count);
        foreach (XmlNode node in nodes)
            if (node is XmlElement element) records.Add(element);
        return records;
    }
}
