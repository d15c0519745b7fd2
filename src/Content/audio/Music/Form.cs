using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music;

/// <summary>
/// Lays a battle track out as a long form from a two-section core (A, then B, as the track is
/// written) and a bridge, so the music plays well over a minute before it comes round again.
/// The form is a string of sections, each as long as the core's half:
///
/// | letter | what plays                                                                      |
/// |--------|---------------------------------------------------------------------------------|
/// | A, B   | the core's first or second half as written                                      |
/// | a      | A under B's busier drums, the lead an octave lower                              |
/// | b      | B with the lead an octave lower, a darker second chorus                         |
/// | C      | the bridge: only the bridge's own parts (matched to the core's parts by name)   |
///
/// A form should end on B, whose last bars lead back into A at the top of the loop.
/// </summary>
public static class Form
{
    public const string LeadPart = "lead";
    private const int Octave = 12;

    public static Song Arrange(Song core, IReadOnlyList<Part> bridge, string form)
    {
        if (core.Bars % 2 != 0) throw new ArgumentException($"song '{core.Name}' has no two equal halves");
        var sectionBars = core.Bars / 2;
        var sectionBeats = sectionBars * core.BeatsPerBar;
        var letters = form.Where(c => c != ' ').ToArray();
        var parts = core.Parts.Select(part =>
        {
            var isDrums = part.Instrument is DrumKit;
            var isLead = part.Name == LeadPart;
            var bridgeNotes = bridge.FirstOrDefault(b => b.Name == part.Name)?.Notes ?? [];
            var notes = new List<Note>();
            for (var s = 0; s < letters.Length; s++)
            {
                IEnumerable<Note> section = letters[s] switch
                {
                    'A' => Slice(part.Notes, 0, sectionBeats),
                    'B' => Slice(part.Notes, sectionBeats, sectionBeats),
                    'a' when isDrums => Slice(part.Notes, sectionBeats, sectionBeats),
                    'a' when isLead => Transpose(Slice(part.Notes, 0, sectionBeats), -Octave),
                    'a' => Slice(part.Notes, 0, sectionBeats),
                    'b' when isLead => Transpose(Slice(part.Notes, sectionBeats, sectionBeats), -Octave),
                    'b' => Slice(part.Notes, sectionBeats, sectionBeats),
                    'C' => bridgeNotes,
                    var other => throw new FormatException($"unknown section '{other}' in the form of '{core.Name}'"),
                };
                notes.AddRange(section.Select(n => n.Shift(s * sectionBeats)));
            }
            return part.WithNotes(notes);
        });
        return core.WithParts(sectionBars * letters.Length, parts.ToList(), core.Loops);
    }

    /// <summary>The notes that start within <paramref name="beats"/> from <paramref name="from"/>, moved to start from 0.</summary>
    public static IEnumerable<Note> Slice(IEnumerable<Note> notes, double from, double beats) =>
        notes.Where(n => n.Beat >= from - 1e-9 && n.Beat < from + beats - 1e-9).Select(n => n.Shift(-from));

    public static IEnumerable<Note> Transpose(IEnumerable<Note> notes, int semitones) =>
        notes.Select(n => n with { Pitch = n.Pitch + semitones });
}
