using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>The settings of a <see cref="SubtractiveSynth"/>: oscillators, filter, envelopes, drive and vibrato.</summary>
public sealed record SynthPatch
{
    public float Saw { get; init; } = 1f;
    public float Square { get; init; }
    public float PulseWidth { get; init; } = 0.5f;
    /// <summary>A sine an octave below (at the note itself for the lowest notes), for weight.</summary>
    public float Sub { get; init; }
    public float Noise { get; init; }
    /// <summary>Saws per note, spread by <see cref="DetuneCents"/> for a wide, chorused sound (the pulse and sub stay single).</summary>
    public int Unison { get; init; } = 1;
    public float DetuneCents { get; init; }
    public float CutoffHz { get; init; } = 2000f;
    /// <summary>How far the cutoff follows the note: 0 fixed, 1 fully (relative to middle C).</summary>
    public float KeyTrack { get; init; } = 0.5f;
    /// <summary>How many octaves the filter envelope opens the cutoff at the start of a note.</summary>
    public float EnvelopeOctaves { get; init; }
    /// <summary>Seconds for the filter envelope to close (60 dB).</summary>
    public float EnvelopeDecay { get; init; } = 0.3f;
    public float Resonance { get; init; } = 0.75f;
    public Adsr Amp { get; init; } = new(0.005f, 0.4f, 0.7f, 0.2f);
    public float Drive { get; init; } = 1f;
    public float VibratoHz { get; init; } = 5.5f;
    public float VibratoCents { get; init; }
    public float VibratoDelay { get; init; } = 0.3f;
    /// <summary>How much a soft note closes the filter, in octaves.</summary>
    public float VelocityToCutoff { get; init; } = 1f;
    public float Level { get; init; } = 1f;
}
