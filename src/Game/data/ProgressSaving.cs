using System.Xml;
using Brawler.Engine.Core;

namespace Brawler.Game.Data;

/// <summary>
/// Whether this session's progress reaches the disk. Saving stops, for the rest of the session,
/// when the data folder cannot be written, when a progress file that cannot be read cannot be set
/// aside either, or when a save fails; the reason is logged once and the main menu tells the
/// player. From then on the progress files live in memory: the session plays on as if it saved,
/// and the files on disk stay as the last save that went through left them.
/// </summary>
public static class ProgressSaving
{
    private static readonly Dictionary<string, XmlDocument> Session = new(StringComparer.Ordinal);
    private static string? _reason;

    // A session is one runtime: a new one (a new start of the game) always begins saving again.
    private static Runtime? _session;

    /// <summary>True while saves go to disk.</summary>
    public static bool IsOn => Reason is null;

    /// <summary>Why saving stopped, or null while it is on.</summary>
    public static string? Reason
    {
        get
        {
            FollowRuntime();
            return _reason;
        }
    }

    /// <summary>Stops saving for the rest of the session; only the first reason is kept and logged.</summary>
    public static void Stop(string reason)
    {
        if (Reason is not null) return;
        _reason = reason;
        Runtime.Current.Log.Warn($"progress will not be kept this session: {reason}");
    }

    public static void ResetForBoot()
    {
        _reason = null;
        Session.Clear();
        _session = Runtime.HasCurrent ? Runtime.Current : null;
    }

    internal static XmlDocument? SessionCopy(string file)
    {
        FollowRuntime();
        return Session.GetValueOrDefault(file);
    }

    internal static void Keep(string file, XmlDocument document)
    {
        FollowRuntime();
        Session[file] = document;
    }

    private static void FollowRuntime()
    {
        if (Runtime.HasCurrent && !ReferenceEquals(_session, Runtime.Current)) ResetForBoot();
    }
}
