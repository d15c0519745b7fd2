using System.Globalization;
using System.Xml;
using Brawler.Engine.Core;

namespace Brawler.Game.Data;

/// <summary>
/// What one action of the player changes in the progress files (an unlock: the boss and the
/// coins; a win: the grade, the first-win flag and the coins), saved all together or not at all.
/// Files are put in place in the order they are first named, so an action names first the file
/// whose change is on the player's side should anything ever stop between the two.
/// </summary>
public sealed class ProgressChange
{
    private readonly List<(string File, List<Action<XmlElement>> Edits)> _files = new();

    /// <summary>Sets <paramref name="key"/> on the records whose "id" reads exactly <paramref name="id"/>.</summary>
    public ProgressChange SetById(string file, int id, string key, string value)
    {
        var idText = id.ToString(CultureInfo.InvariantCulture);
        EditsOf(file).Add(record =>
        {
            if (record.HasAttribute(ProgressSchema.LevelKey) && record.GetAttribute(ProgressSchema.LevelKey) == idText)
                record.SetAttribute(key, value);
        });
        return this;
    }

    /// <summary>Sets <paramref name="key"/> on every record.</summary>
    public ProgressChange SetEvery(string file, string key, string value)
    {
        EditsOf(file).Add(record => record.SetAttribute(key, value));
        return this;
    }

    public bool IsEmpty => _files.Count == 0;

    /// <summary>
    /// Saves the change: true when it is on disk. False when saving is off, or stops because this
    /// save failed (logged once): the change then lives in the session's memory and no file on disk
    /// holds any part of it.
    /// </summary>
    public bool Commit()
    {
        if (IsEmpty) return ProgressSaving.IsOn;
        var documents = new List<(string File, XmlDocument Document)>();
        foreach (var (file, edits) in _files)
        {
            var document = ProgressCopy.Load(file);
            foreach (XmlNode node in document.DocumentElement?.SelectNodes(DataFileNames.RecordPath) ?? EmptyNodes)
                if (node is XmlElement record) edits.ForEach(edit => edit(record));
            documents.Add((file, document));
        }
        if (!ProgressSaving.IsOn) return false;
        try
        {
            ProgressJournal.Commit(Runtime.Current.DataDirectory, documents.Select(d => (d.File, SafeXml.ToText(d.Document))).ToList());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ProgressSaving.Stop($"saving {string.Join(" and ", _files.Select(f => f.File))} failed: {e.Message}");
            foreach (var (file, document) in documents) ProgressSaving.Keep(file, document);
            return false;
        }
    }

    private static readonly XmlNodeList EmptyNodes = new XmlDocument().ChildNodes;

    private List<Action<XmlElement>> EditsOf(string file)
    {
        foreach (var (name, edits) in _files)
            if (name == file) return edits;
        var added = new List<Action<XmlElement>>();
        _files.Add((file, added));
        return added;
    }
}
