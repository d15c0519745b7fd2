using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music;

/// <summary>One instrument's line in a song, with where it sits in the mix.</summary>
public sealed class Part(string name, IInstrument instrument, IEnumerable<Note> notes)
{
    public string Name { get; } = name;
    public IInstrument Instrument { get; } = instrument;
    public IReadOnlyList<Note> Notes { get; } = notes.ToList();
    public float Gain { get; init; } = 1f;
    /// <summary>-1 hard left … 1 hard right.</summary>
    public float Pan { get; init; }
    /// <summary>How much of the part goes to the song's reverb.</summary>
    public float Reverb { get; init; } = 0.15f;
    /// <summary>Beats between echoes, or 0 for none.</summary>
    public double EchoBeats { get; init; }
    public float EchoFeedback { get; init; } = 0.35f;
    public float EchoMix { get; init; } = 0.3f;

    /// <summary>The same part with its notes played <paramref name="times"/> times, one copy every <paramref name="everyBeats"/>.</summary>
    public Part Repeat(int times, double everyBeats) => WithNotes(Grid.Repeat(Notes, times, everyBeats));

    /// <summary>The same instrument, placed in the mix the same way, playing <paramref name="notes"/>.</summary>
    public Part WithNotes(IEnumerable<Note> notes) => new(Name, Instrument, notes)
    {
        Gain = Gain, Pan = Pan, Reverb = Reverb, EchoBeats = EchoBeats, EchoFeedback = EchoFeedback, EchoMix = EchoMix,
    };
}

/// <summary>
/// A piece of music: tempo, metre, length in bars and its parts. A looping song is rendered so its
/// end flows into its start; a tune that does not loop rings out for <see cref="RingOutSeconds"/>.
/// </summary>
public sealed class Song(string name, double tempo, int bars, IEnumerable<Part> parts)
{
    private const double Sixteenth = 0.25;

    public string Name { get; } = name;
    public double Tempo { get; } = tempo;
    public int Bars { get; } = bars;
    public int BeatsPerBar { get; init; } = 4;
    public IReadOnlyList<Part> Parts { get; } = parts.ToList();
    public bool Loops { get; init; } = true;
    public float RingOutSeconds { get; init; } = 1.5f;
    /// <summary>How long the reverb rings (60 dB).</summary>
    public float ReverbSeconds { get; init; } = 1.8f;
    public float ReverbLevel { get; init; } = 1f;
    /// <summary>Target RMS of the finished mix.</summary>
    public float Loudness { get; init; } = 0.14f;
    /// <summary>How far off-beat sixteenths are pushed late, as a share of a sixteenth: 0 plays straight, 1/3 a full shuffle.</summary>
    public double Swing { get; init; }

    public double SamplesPerBeat => 60.0 * AudioFormat.SampleRate / Tempo;

    public int BarSamples => (int)Math.Round(BeatsPerBar * SamplesPerBeat);

    /// <summary>The musical length: exactly <see cref="Bars"/> bars.</summary>
    public int LengthSamples => (int)Math.Round(Bars * BeatsPerBar * SamplesPerBeat);

    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    /// <summary>Where a note written at <paramref name="beat"/> is played: an off-beat sixteenth comes late by the swing.</summary>
    public int SwungSampleAt(double beat)
    {
        var sixteenths = beat / Sixteenth;
        var onGrid = Math.Abs(sixteenths - Math.Round(sixteenths)) < 1e-6;
        var offBeat = onGrid && (long)Math.Round(sixteenths) % 2 == 1;
        return SampleAt(offBeat ? beat + Swing * Sixteenth : beat);
    }

    /// <summary>
    /// The song played straight through <paramref name="times"/> times and left to ring out: how a
    /// loop sounds when it keeps playing, to hold a rendered loop's join against.
    /// </summary>
    public Song Repeat(int times) => WithParts(Bars * times, Parts.Select(p => p.Repeat(times, Bars * BeatsPerBar)), loops: false);

    /// <summary>The same tempo, metre and mix over <paramref name="bars"/> bars of other parts.</summary>
    public Song WithParts(int bars, IEnumerable<Part> parts, bool loops) => new(Name, Tempo, bars, parts)
    {
        BeatsPerBar = BeatsPerBar, Loops = loops, RingOutSeconds = RingOutSeconds, ReverbSeconds = ReverbSeconds,
        ReverbLevel = ReverbLevel, Loudness = Loudness, Swing = Swing,
    };
}
