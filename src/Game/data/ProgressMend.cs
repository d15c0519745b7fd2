using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Brawler.Game.Data;

/// <summary>
/// The one check every stored progress value passes before the game reads it. A value that is
/// missing, of the wrong type or out of range is replaced by the packaged value of the same record
/// (or brought into range, where the attribute says so), a number in an unusual form ("07", " 3")
/// is written plainly, a "LevelLock" record with an id the game does not know or has already seen
/// is dropped, and a boss whose record is missing gets the packaged one back in its place. The
/// document is mended in place, so whatever saves it next saves it clean. Attributes that the
/// packaged file does not carry either are left as they are: there is nothing to mend them with.
/// </summary>
public static class ProgressMend
{
    private const int ShownValueLength = 40;

    /// <summary>
    /// Mends <paramref name="document"/> of progress file <paramref name="file"/> against the
    /// packaged copy and returns what it changed, one phrase per value (empty when nothing was
    /// wrong). Throws <see cref="XmlException"/> when the root is not the records' root: such a
    /// file is not a progress file at all.
    /// </summary>
    public static List<string> Apply(string file, XmlDocument document, XmlDocument packaged)
    {
        var notes = new List<string>();
        var schema = ProgressSchema.For(file);
        if (schema is null) return notes;
        var root = document.DocumentElement;
        if (root is null || root.Name != RootName)
            throw new XmlException($"the root element is <{root?.Name}>, not <{RootName}>");
        var packagedRecords = Records(packaged);
        if (packagedRecords.Count == 0) return notes;

        var key = ProgressSchema.KeyOf(file);
        if (key is null) MendUnkeyed(document, root, packagedRecords, notes);
        else MendKeyed(document, root, key, packagedRecords, notes);

        var records = Records(document);
        for (var i = 0; i < records.Count; i++)
        {
            var counterpart = key is null
                ? packagedRecords[Math.Min(i, packagedRecords.Count - 1)]
                : packagedRecords.Find(p => p.GetAttribute(key) == records[i].GetAttribute(key));
            if (counterpart is null) continue;
            foreach (var attribute in schema)
                if (attribute.Name != key) MendValue(records[i], i, attribute, counterpart, notes);
        }
        return notes;
    }

    private const string RootName = "Infos";
    private const string RecordName = "Info";

    /// <summary>The coin store: at least the packaged records.</summary>
    private static void MendUnkeyed(XmlDocument document, XmlElement root, List<XmlElement> packaged, List<string> notes)
    {
        if (Records(document).Count > 0) return;
        foreach (var record in packaged) root.AppendChild(document.ImportNode(record, deep: true));
        notes.Add("no records; the packaged ones put back");
    }

    /// <summary>One record per packaged id, each once, missing ones back at their packaged place.</summary>
    private static void MendKeyed(XmlDocument document, XmlElement root, string key, List<XmlElement> packaged, List<string> notes)
    {
        var packagedIds = packaged.Select(p => p.GetAttribute(key)).ToList();
        var records = Records(document);
        var firstOf = new Dictionary<string, XmlElement>();
        foreach (var record in records)
            if (ReadId(record, key) is { } id && packagedIds.Contains(id)) firstOf.TryAdd(id, record);

        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var id = ReadId(record, key);
            if (id is not null && firstOf.TryGetValue(id, out var first) && first == record)
            {
                if (record.GetAttribute(key) != id) Set(record, i, key, id, notes);
                continue;
            }
            // A record whose id was damaged keeps its progress under the id its place belongs to.
            if (id is null || !packagedIds.Contains(id))
            {
                var placeId = i < packagedIds.Count ? packagedIds[i] : null;
                if (placeId is not null && !firstOf.ContainsKey(placeId))
                {
                    firstOf[placeId] = record;
                    Set(record, i, key, placeId, notes);
                    continue;
                }
            }
            root.RemoveChild(record);
            notes.Add($"record {i + 1}: {key}={Shown(record.GetAttribute(key))} is {(id is not null && firstOf.ContainsKey(id) ? "a second record of that id" : "not a boss of the game")}; dropped");
        }

        for (var p = 0; p < packaged.Count; p++)
        {
            if (firstOf.ContainsKey(packagedIds[p])) continue;
            firstOf[packagedIds[p]] = (XmlElement)document.ImportNode(packaged[p], deep: true);
            notes.Add($"the record of {key} {packagedIds[p]} was missing; the packaged one put back");
        }

        // Record i feeds card i: the records stand in the packaged order, each after the one before.
        var ordered = packagedIds.Select(id => firstOf[id]).ToList();
        if (!ordered.SequenceEqual(Records(document)))
        {
            if (Records(document).Count == ordered.Count) notes.Add("records put back in card order");
            foreach (var record in Records(document)) root.RemoveChild(record);
            foreach (var record in ordered) root.AppendChild(record);
        }
    }

    private static void MendValue(XmlElement record, int index, ProgressAttribute attribute, XmlElement counterpart, List<string> notes)
    {
        if (!counterpart.HasAttribute(attribute.Name)) return;
        var packaged = counterpart.GetAttribute(attribute.Name);
        if (Plain(attribute, packaged) is null) return;
        if (!record.HasAttribute(attribute.Name))
        {
            record.SetAttribute(attribute.Name, packaged);
            notes.Add($"record {index + 1}: {attribute.Name} missing; now \"{packaged}\"");
            return;
        }
        var text = record.GetAttribute(attribute.Name);
        var plain = Plain(attribute, text);
        if (plain == text) return;
        Set(record, index, attribute.Name, plain ?? Clamped(attribute, text) ?? packaged, notes);
    }

    /// <summary>The value as the game writes it, or null when it is not a value of the attribute.</summary>
    private static string? Plain(ProgressAttribute attribute, string text)
    {
        switch (attribute.Kind)
        {
            case ValueKind.Integer:
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= attribute.Min && v <= attribute.Max
                    ? v.ToString(CultureInfo.InvariantCulture)
                    : null;
            case ValueKind.Flag:
                return text is "0" or "1" ? text : null;
            default:
                return text;
        }
    }

    /// <summary>A whole number outside the range, brought to its nearest end; null unless the attribute clamps.</summary>
    private static string? Clamped(ProgressAttribute attribute, string text)
    {
        if (!attribute.Clamp || !BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return null;
        var clamped = v < attribute.Min ? attribute.Min : attribute.Max;
        return clamped.ToString(CultureInfo.InvariantCulture);
    }

    private static string? ReadId(XmlElement record, string key) =>
        int.TryParse(record.GetAttribute(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id.ToString(CultureInfo.InvariantCulture)
            : null;

    private static void Set(XmlElement record, int index, string name, string value, List<string> notes)
    {
        notes.Add($"record {index + 1}: {name}={Shown(record.GetAttribute(name))} now \"{value}\"");
        record.SetAttribute(name, value);
    }

    /// <summary>A stored value as a log line can show it: quoted, short, with no control characters.</summary>
    private static string Shown(string value)
    {
        var shown = new string(value.Take(ShownValueLength).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return "\"" + shown + (value.Length > ShownValueLength ? "…" : "") + "\"";
    }

    private static List<XmlElement> Records(XmlDocument document)
    {
        var list = new List<XmlElement>();
        if (document.DocumentElement is not { } root) return list;
        foreach (XmlNode node in root.ChildNodes)
            if (node is XmlElement { Name: RecordName } element) list.Add(element);
        return list;
    }
}
