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
    /// from the packaged file when there is none yet. A copy that is no longer readable XML is
    /// kept aside under a new name and replaced by a fresh copy of the packaged file.
    /// </summary>
    public static IReadOnlyList<XmlElement> GetXmlNodeListFromCache(string xmlFileName, string nodePath)
    {
        var path = WritablePath(xmlFileName);
        var document = IOUntility.isFileExists(path)
            ? LoadWritableOrRecover(xmlFileName, path)
            : CopyPackaged(xmlFileName, path);
        return Select(document, nodePath);
    }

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

    /// <summary>Loads the existing writable copy, changes each selected record, and saves the whole file, matched or not.</summary>
    private static void Rewrite(string name, string nodePath, Action<XmlElement> change)
    {
        var path = WritablePath(name);
        var document = SafeXml.Load(path);
        foreach (var record in Select(document, nodePath)) change(record);
        IOUntility.CreateFile(path, SafeXml.ToText(document));
    }

    private static XmlDocument LoadPackaged(string xmlFileName)
    {
        var resourcePath = DataFileNames.ResourcePath(xmlFileName);
        var asset = Runtime.Current.Resources.Load<TextAsset>(resourcePath)
            ?? throw new FileNotFoundException($"packaged data file '{resourcePath}' is missing or not a text resource", resourcePath);
        return SafeXml.Parse(asset.Text);
    }

    private static XmlDocument CopyPackaged(string xmlFileName, string path)
    {
        var document = LoadPackaged(xmlFileName);
        IOUntility.CreateFile(path, SafeXml.ToText(document));
        return document;
    }

    private static XmlDocument LoadWritableOrRecover(string xmlFileName, string path)
    {
        try
        {
            return SafeXml.Load(path);
        }
        catch (XmlException)
        {
            var fresh = LoadPackaged(xmlFileName);
            var keptAs = CorruptCopy.SetAside(path);
            Runtime.Current.Log.Warn($"progress file '{path}' was not readable XML; kept it as '{keptAs}' and started again from the packaged data");
            IOUntility.CreateFile(path, SafeXml.ToText(fresh));
            return fresh;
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
