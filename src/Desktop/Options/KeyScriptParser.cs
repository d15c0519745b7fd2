/*
 * Turns the text of a key script into a KeyScript, or into one error message that names the first
 * bad entry. Parse splits at commas and hands each piece to ParseEntry, which looks the key up in
 * Names and reads the frames through TryFrame. Parse then checks the new step against the steps
 * already accepted before keeping it. BuildNames fills Names once, when the class is initialised,
 * and nothing changes it afterwards.
 */
using System.Globalization;
using Brawler.Desktop.Input;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Options;

/// <summary>
/// Reads a key script: entries separated by commas, each "KEY@FRAME" (pressed for that one
/// frame) or "KEY@FIRST-LAST" (held over the frames, both included). Keys are letters, digits
/// and the named keys (Left, Space, Escape, F1...), in any case. The same key must be up for at
/// least one frame between two of its entries, or the two would read as one press.
/// </summary>
public static class KeyScriptParser
{
    public const string Syntax = "KEY@FRAME or KEY@FIRST-LAST entries separated by commas, like J@150,D@100-160";

    private static readonly Dictionary<string, Key> Names = BuildNames();

    public static KeyScript? Parse(string text, out string? error)
    {
        error = null;
        // Caught before the split: splitting a blank text gives one empty entry, which would be
        // reported as a stray comma.
        if (text.Trim().Length == 0)
        {
            error = $"--keys expects {Syntax}; got an empty script";
            return null;
        }
        // The entry's own text stays beside its step so that a clash can quote both entries as
        // they were typed.
        var steps = new List<(KeyStep Step, string Entry)>();
        foreach (var raw in text.Split(','))
        {
            var entry = raw.Trim();
            var step = ParseEntry(entry, out var reason);
            if (step is null)
            {
                error = entry.Length == 0
                    ? $"--keys has an empty entry (two commas, or one at an end) in '{text}'"
                    : $"--keys entry '{entry}': {reason}; expected {Syntax}";
                return null;
            }
            foreach (var (other, otherEntry) in steps)
            {
                if (other.Key != step.Value.Key) continue;
                // Works whichever entry comes first in the script. After J@5-10, J@11 is refused
                // (11 <= 10 + 1 and 5 <= 11 + 1), while J@12 passes because frame 11 lies between
                // them.
                if (step.Value.FirstFrame <= other.LastFrame + 1 && other.FirstFrame <= step.Value.LastFrame + 1)
                {
                    error = $"--keys entries '{otherEntry}' and '{entry}' run together: the key must be up for a frame between them";
                    return null;
                }
            }
            steps.Add((step.Value, entry));
        }
        return new KeyScript(steps.Select(s => s.Step));
    }

    /// <summary>
    /// An empty entry returns null with an empty reason; Parse words that message itself.
    /// </summary>
    private static KeyStep? ParseEntry(string entry, out string reason)
    {
        reason = "";
        if (entry.Length == 0) return null;
        var at = entry.IndexOf('@');
        if (at < 0)
        {
            reason = "no '@' before a frame";
            return null;
        }
        var name = entry[..at];
        if (!Names.TryGetValue(name, out var key))
        {
            reason = name.Length == 0 ? "no key before '@'" : $"unknown key '{name}' (letters, digits 0-9, {string.Join(", ", NamedKeys())})";
            return null;
        }
        var frames = entry[(at + 1)..];
        var dash = frames.IndexOf('-');
        // Without a dash both ends are the same text, so J@150 becomes a hold from 150 to 150. A
        // second dash stays in the last part and fails as a number.
        var firstText = dash < 0 ? frames : frames[..dash];
        var lastText = dash < 0 ? frames : frames[(dash + 1)..];
        if (!TryFrame(firstText, out var first) || !TryFrame(lastText, out var last))
        {
            reason = $"'{frames}' is not a frame number from 1 up, nor a range of two";
            return null;
        }
        if (last < first)
        {
            reason = $"the hold ends at frame {last}, before it starts at {first}";
            return null;
        }
        return new KeyStep(key, first, last);
    }

    /// <summary>
    /// Only plain digits pass: signs, spaces, an empty text, 0 and numbers too big for an int are
    /// refused.
    /// </summary>
    private static bool TryFrame(string text, out int frame) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1;

    private static IEnumerable<string> NamedKeys() =>
        Enum.GetValues<Key>().Where(k => k > Key.Alpha9).Select(k => k.ToString());

    /// <summary>
    /// Relies on the order of Key: A to Z and Alpha0 to Alpha9 must each be consecutive, with the
    /// named keys above Alpha9.
    /// </summary>
    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (var k = Key.A; k <= Key.Z; k++) names[k.ToString()] = k;
        for (var i = 0; i <= 9; i++) names[i.ToString(CultureInfo.InvariantCulture)] = Key.Alpha0 + i;
        foreach (var k in Enum.GetValues<Key>().Where(k => k > Key.Alpha9)) names[k.ToString()] = k;
        return names;
    }
}
