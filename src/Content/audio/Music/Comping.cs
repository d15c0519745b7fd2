namespace Brawler.Content.Audio.Music;

/// <summary>
/// Accompaniment drawn from a chord chart: bass lines, chord rhythms and arpeggios, each a small
/// step pattern repeated under every chord.
/// </summary>
public static class Comping
{
    /// <summary>
    /// A bass line. Pattern steps: 'R' root, 'r' soft root, 'O' octave up, 'F' fifth, 'T' third,
    /// 'A' a half step below the next chord's root (a walk into it), '-' hold, '.' rest.
    /// </summary>
    public static List<Note> Bass(Chord[] chart, double beatsPerChord, string pattern, double stepBeats, int lowest) =>
        Bass(chart, beatsPerChord, _ => pattern, stepBeats, lowest);

    /// <summary>A bass line whose pattern may change from chord to chord (verse and chorus, say). The last chord walks into the first.</summary>
    public static List<Note> Bass(Chord[] chart, double beatsPerChord, Func<int, string> patternOfChord, double stepBeats, int lowest)
    {
        var notes = new List<Note>();
        for (var c = 0; c < chart.Length; c++)
        {
            var steps = patternOfChord(c).Where(ch => ch != ' ' && ch != '|').ToArray();
            var chord = chart[c];
            var next = chart[(c + 1) % chart.Length];
            var root = chord.BassAtOrAbove(lowest);
            var third = root + (chord.Intervals.Contains(3) ? 3 : 4);
            var beat = c * beatsPerChord;
            for (var s = 0; s < steps.Length && s * stepBeats < beatsPerChord; s++, beat += stepBeats)
            {
                if (steps[s] == '-' && notes.Count > 0)
                {
                    notes[^1] = notes[^1] with { Beats = notes[^1].Beats + stepBeats };
                    continue;
                }
                int? pitch = steps[s] switch
                {
                    'R' or 'r' => root,
                    'O' => root + 12,
                    'F' => root + 7,
                    'T' => third,
                    'A' => next.BassAtOrAbove(lowest) - 1,
                    _ => null,
                };
                if (pitch is { } p) notes.Add(new Note(beat, stepBeats, p, steps[s] == 'r' ? 0.55f : Grid.NormalVelocity));
            }
        }
        return notes;
    }

    /// <summary>Chords struck in a rhythm: 'x' strike, 'X' accented strike, '-' hold, '.' rest.</summary>
    public static List<Note> Chords(Chord[] chart, double beatsPerChord, string rhythm, double stepBeats, int lowest, float velocity = Grid.NormalVelocity)
    {
        var steps = rhythm.Where(c => c != ' ' && c != '|').ToArray();
        var notes = new List<Note>();
        for (var c = 0; c < chart.Length; c++)
        {
            var voicing = chart[c].Voicing(lowest);
            var beat = c * beatsPerChord;
            var struck = -1;
            for (var s = 0; s < steps.Length && s * stepBeats < beatsPerChord; s++, beat += stepBeats)
            {
                if (steps[s] == '-' && struck >= 0)
                {
                    for (var i = struck; i < notes.Count; i++) notes[i] = notes[i] with { Beats = notes[i].Beats + stepBeats };
                    continue;
                }
                struck = -1;
                if (steps[s] is not ('x' or 'X')) continue;
                struck = notes.Count;
                var v = steps[s] == 'X' ? MathF.Min(1f, velocity + 0.2f) : velocity;
                foreach (var tone in voicing) notes.Add(new Note(beat, stepBeats, tone, v));
            }
        }
        return notes;
    }

    /// <summary>
    /// An arpeggio: <paramref name="order"/> lists chord-tone indices, counting up through the
    /// voicing and on into higher octaves; a negative index is a rest. Each note lasts <paramref name="gate"/> of a step.
    /// </summary>
    public static List<Note> Arpeggio(Chord[] chart, double beatsPerChord, int[] order, double stepBeats, int lowest, double gate = 0.9, float velocity = Grid.NormalVelocity)
    {
        var notes = new List<Note>();
        var stepsPerChord = (int)Math.Round(beatsPerChord / stepBeats);
        for (var c = 0; c < chart.Length; c++)
        {
            var voicing = chart[c].Voicing(lowest);
            for (var s = 0; s < stepsPerChord; s++)
            {
                var index = order[s % order.Length];
                if (index < 0) continue;
                var tone = voicing[index % voicing.Length] + 12 * (index / voicing.Length);
                var accent = s % 4 == 0 ? 1f : 0.8f;
                notes.Add(new Note(c * beatsPerChord + s * stepBeats, stepBeats * gate, tone, velocity * accent));
            }
        }
        return notes;
    }
}
