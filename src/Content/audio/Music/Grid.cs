namespace Brawler.Content.Audio.Music;

/// <summary>
/// Writes parts as text on a grid of equal steps, so a track reads like a score.
/// Melodies: one token per step, separated by spaces; a note name starts a note ("E5", "F#4";
/// "C4+E4+G4" for several at once; a trailing '!' accents it, '?' softens it), "-" holds the note
/// before, "." is a rest, "|" marks a bar line and takes no time (every bar must have as many steps as the first).
/// Drum lines: one character per step: 'X' accent, 'x' hit, 'o' ghost, '.' rest; spaces and '|' are ignored.
/// </summary>
public static class Grid
{
    public const float NormalVelocity = 0.8f;
    private const float AccentVelocity = 1f;
    private const float SoftVelocity = 0.55f;
    private const float GhostVelocity = 0.4f;

    public static List<Note> Melody(string text, double stepBeats, double startBeat = 0)
    {
        var notes = new List<Note>();
        var open = new List<int>();
        var beat = startBeat;
        var barSteps = new List<int> { 0 };
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                barSteps.Add(0);
                continue;
            }
            barSteps[^1]++;
            if (token == "-")
            {
                foreach (var index in open) notes[index] = notes[index] with { Beats = notes[index].Beats + stepBeats };
            }
            else if (token == ".")
            {
                open.Clear();
            }
            else
            {
                open.Clear();
                var velocity = token[^1] switch { '!' => AccentVelocity, '?' => SoftVelocity, _ => NormalVelocity };
                var names = token.TrimEnd('!', '?').Split('+');
                foreach (var name in names)
                {
                    open.Add(notes.Count);
                    notes.Add(new Note(beat, stepBeats, Pitch.Parse(name), velocity));
                }
            }
            beat += stepBeats;
        }
        if (barSteps[^1] == 0) barSteps.RemoveAt(barSteps.Count - 1);
        var uneven = barSteps.FindIndex(steps => steps != barSteps[0]);
        if (uneven >= 0) throw new FormatException($"bar {uneven + 1} has {barSteps[uneven]} steps where bar 1 has {barSteps[0]}");
        return notes;
    }

    public static List<Note> Hits(string line, int pitch, double stepBeats, double startBeat = 0)
    {
        var notes = new List<Note>();
        var beat = startBeat;
        foreach (var c in line)
        {
            if (c is ' ' or '|') continue;
            var velocity = c switch { 'X' => AccentVelocity, 'x' => NormalVelocity, 'o' => GhostVelocity, _ => 0f };
            if (velocity > 0f) notes.Add(new Note(beat, stepBeats, pitch, velocity));
            beat += stepBeats;
        }
        return notes;
    }

    /// <summary><paramref name="notes"/> played <paramref name="times"/> times, one copy every <paramref name="everyBeats"/>.</summary>
    public static List<Note> Repeat(IReadOnlyList<Note> notes, int times, double everyBeats)
    {
        var result = new List<Note>(notes.Count * times);
        for (var i = 0; i < times; i++) result.AddRange(notes.Select(n => n.Shift(i * everyBeats)));
        return result;
    }

    /// <summary>A line of text written <paramref name="times"/> times over, for drum lines that repeat a bar.</summary>
    public static string Times(string bar, int times) => string.Concat(Enumerable.Repeat(bar, times));
}
