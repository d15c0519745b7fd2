namespace Brawler.Content.Audio.Music;

/// <summary>
/// A chord by name: root, then a quality ("", "m", "7", "m7", "maj7", "sus2", "sus4", "dim", "5", "add9"),
/// optionally over a bass note ("C/G").
/// </summary>
public sealed record Chord(string Name, int Root, int[] Intervals, int Bass)
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["5"] = [0, 7],
        ["add9"] = [0, 4, 7, 14],
        ["madd9"] = [0, 3, 7, 14],
    };

    public static Chord Parse(string name)
    {
        var slash = name.IndexOf('/');
        var body = slash < 0 ? name : name[..slash];
        var (root, length) = Pitch.ParseClass(body);
        if (!Qualities.TryGetValue(body[length..], out var intervals)) throw new FormatException($"unknown chord quality in '{name}'");
        var bass = slash < 0 ? root : Pitch.ParseClass(name.AsSpan(slash + 1)).PitchClass;
        return new Chord(name, root, intervals, bass);
    }

    /// <summary>Chords separated by spaces, as a chart reads: "Em C G D".</summary>
    public static Chord[] Progression(string chart) =>
        chart.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();

    /// <summary>The bass note at or above <paramref name="lowest"/>.</summary>
    public int BassAtOrAbove(int lowest) => lowest + ((Bass - lowest) % 12 + 12) % 12;

    /// <summary>
    /// A close voicing: every chord tone placed at its first pitch at or above <paramref name="lowest"/>,
    /// sorted. Consecutive chords voiced from the same floor move by small steps.
    /// </summary>
    public int[] Voicing(int lowest)
    {
        var tones = Intervals.Select(i => lowest + ((Root + i - lowest) % 12 + 12) % 12 + (i >= 12 ? 12 : 0)).ToArray();
        Array.Sort(tones);
        return tones;
    }
}
