using System.Xml;
using Brawler.Engine.Core;

namespace Brawler.Game.Data;

/// <summary>
/// The writable copy of a progress file, read the way every reader needs it. A save cut off last
/// time is finished first. A copy that is missing is made from the packaged file. Anything at
/// the copy's place that is not a regular, readable file of sane XML (a folder, a link to
/// nowhere, a pipe, a file too large or too deep, malformed text) is never opened when it cannot
/// be read safely: it is set aside under a new name and a fresh copy is made; when it cannot be
/// moved, the packaged data serves for the session and saving stops. A readable copy passes
/// through <see cref="ProgressMend"/>. While saving is off, the session's copy in memory is used.
/// </summary>
internal static class ProgressCopy
{
    public static XmlDocument Load(string file)
    {
        var folder = Runtime.Current.DataDirectory;
        if (ProgressSaving.IsOn) ProgressJournal.ReplayIfAny(folder);
        if (ProgressSaving.SessionCopy(file) is { } kept) return kept;

        var path = XMLManager.WritablePath(file);
        var kind = PathInspector.Inspect(path);
        XmlDocument document;
        if (kind == PathKind.Missing)
        {
            document = Fresh(file, path, problem: null);
        }
        else if (kind == PathKind.RegularFile)
        {
            try
            {
                document = SafeXml.Load(path);
                Mend(file, path, document);
            }
            catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
            {
                document = Fresh(file, path, e is XmlException ? "it was not readable XML" : $"it could not be read ({e.Message})");
            }
        }
        else
        {
            document = Fresh(file, path, $"it was {PathInspector.Describe(kind)}");
        }
        if (!ProgressSaving.IsOn) ProgressSaving.Keep(file, document);
        return document;
    }

    /// <summary>Mends a copy read from disk, with one log line for all it changed.</summary>
    internal static void Mend(string file, string path, XmlDocument document)
    {
        if (ProgressSchema.For(file) is null || XMLManager.TryLoadPackaged(file) is not { } packaged) return;
        var notes = ProgressMend.Apply(file, document, packaged);
        if (notes.Count == 0) return;
        var summary = string.Join("; ", notes);
        Runtime.Current.Log.Once("mend:" + path + ":" + summary,
            $"progress file '{path}' held values the game cannot use; replaced them: {summary}");
    }

    /// <summary>The packaged document, put in place of what <paramref name="problem"/> describes (nothing, when null).</summary>
    private static XmlDocument Fresh(string file, string path, string? problem)
    {
        var fresh = XMLManager.LoadPackaged(file);
        if (problem is not null && !SetAside(path, problem)) return fresh;
        if (!ProgressSaving.IsOn) return fresh;
        try
        {
            IOUntility.CreateFile(path, SafeXml.ToText(fresh));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ProgressSaving.Stop($"could not write '{path}': {e.Message}");
        }
        return fresh;
    }

    /// <summary>Moves the unusable thing aside; false (and saving off) when it has to stay where it is.</summary>
    private static bool SetAside(string path, string problem)
    {
        if (!ProgressSaving.IsOn)
        {
            Runtime.Current.Log.Once("unusable:" + path, $"progress file '{path}' cannot be used: {problem}; the packaged data serves this session");
            return false;
        }
        try
        {
            var keptAs = CorruptCopy.SetAside(path);
            Runtime.Current.Log.Warn($"progress file '{path}' cannot be used: {problem}; kept it as '{keptAs}' and started again from the packaged data");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ProgressSaving.Stop($"progress file '{path}' cannot be used ({problem}) and could not be moved aside ({e.Message}); the packaged data serves this session");
            return false;
        }
    }
}
