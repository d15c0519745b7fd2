using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>The sound palette of the soundtrack: every instrument the tracks play, by role.</summary>
public static class Patches
{
    /// <summary>Gritty eighth-note bass with a snappy filter.</summary>
    public static readonly SubtractiveSynth DriveBass = new(new SynthPatch
    {
        Saw = 1f, Square = 0.45f, Sub = 0.7f, CutoffHz = 420f, KeyTrack = 0.3f, EnvelopeOctaves = 2.4f, EnvelopeDecay = 0.25f,
        Resonance = 1.1f, Amp = new Adsr(0.003f, 0.35f, 0.65f, 0.06f), Drive = 2f, Level = 0.9f,
    });

    /// <summary>Dark, hollow pulse bass for the tense track.</summary>
    public static readonly SubtractiveSynth DeepBass = new(new SynthPatch
    {
        Saw = 0.5f, Square = 0.7f, PulseWidth = 0.3f, Sub = 1f, CutoffHz = 260f, KeyTrack = 0.3f, EnvelopeOctaves = 2f,
        EnvelopeDecay = 0.35f, Resonance = 0.9f, Amp = new Adsr(0.004f, 0.6f, 0.6f, 0.07f), Drive = 1.6f, Level = 0.9f,
    });

    /// <summary>Round, warm bass for the menus.</summary>
    public static readonly SubtractiveSynth RoundBass = new(new SynthPatch
    {
        Saw = 0.45f, Sub = 1f, CutoffHz = 520f, KeyTrack = 0.3f, EnvelopeOctaves = 1f, EnvelopeDecay = 0.3f, Resonance = 0.7f,
        Amp = new Adsr(0.006f, 0.9f, 0.55f, 0.12f), Level = 0.9f,
    });

    /// <summary>The battle lead: three detuned saws and a pulse, singing with a little vibrato.</summary>
    public static readonly SubtractiveSynth SawLead = new(new SynthPatch
    {
        Saw = 1f, Square = 0.35f, PulseWidth = 0.35f, Unison = 3, DetuneCents = 14f, CutoffHz = 2400f, KeyTrack = 0.6f,
        EnvelopeOctaves = 1.2f, EnvelopeDecay = 0.4f, Resonance = 0.9f, Amp = new Adsr(0.008f, 0.5f, 0.75f, 0.18f),
        Drive = 1.4f, VibratoHz = 5.5f, VibratoCents = 18f, VibratoDelay = 0.25f, Level = 0.8f,
    });

    /// <summary>A reedy pulse lead, softer than the saw lead.</summary>
    public static readonly SubtractiveSynth PulseLead = new(new SynthPatch
    {
        Saw = 0f, Square = 1f, PulseWidth = 0.4f, Unison = 2, DetuneCents = 8f, CutoffHz = 2600f, KeyTrack = 0.5f,
        EnvelopeOctaves = 0.8f, EnvelopeDecay = 0.3f, Resonance = 0.8f, Amp = new Adsr(0.01f, 0.4f, 0.7f, 0.2f),
        VibratoHz = 5f, VibratoCents = 12f, VibratoDelay = 0.3f, Level = 0.7f,
    });

    /// <summary>A slow, wide string-like pad.</summary>
    public static readonly SubtractiveSynth WarmPad = new(new SynthPatch
    {
        Saw = 1f, Unison = 2, DetuneCents = 20f, CutoffHz = 1100f, KeyTrack = 0.2f, EnvelopeOctaves = 0.3f, EnvelopeDecay = 1.5f,
        Resonance = 0.6f, Amp = new Adsr(0.35f, 1.5f, 0.85f, 0.9f), VelocityToCutoff = 0.3f, Level = 0.5f,
    });

    /// <summary>A low, shadowy pad.</summary>
    public static readonly SubtractiveSynth DarkPad = new(new SynthPatch
    {
        Saw = 0.7f, Square = 0.5f, Unison = 2, DetuneCents = 12f, CutoffHz = 700f, KeyTrack = 0.2f, Resonance = 0.7f,
        Amp = new Adsr(0.5f, 2f, 0.9f, 1.2f), VelocityToCutoff = 0.3f, Level = 0.55f,
    });

    /// <summary>A bright plucked synth for arpeggios.</summary>
    public static readonly SubtractiveSynth Pluck = new(new SynthPatch
    {
        Saw = 0.7f, Square = 0.6f, PulseWidth = 0.25f, CutoffHz = 700f, KeyTrack = 0.6f, EnvelopeOctaves = 3f, EnvelopeDecay = 0.22f,
        Resonance = 1.2f, Amp = new Adsr(0.002f, 0.5f, 0f, 0.12f), Level = 0.7f,
    });

    /// <summary>Punchy chord stabs, like a brass section hitting together.</summary>
    public static readonly SubtractiveSynth Stab = new(new SynthPatch
    {
        Saw = 1f, Unison = 3, DetuneCents = 10f, CutoffHz = 900f, KeyTrack = 0.4f, EnvelopeOctaves = 2f, EnvelopeDecay = 0.3f,
        Resonance = 0.8f, Amp = new Adsr(0.006f, 0.35f, 0.55f, 0.12f), Drive = 1.3f, Level = 0.6f,
    });

    /// <summary>Fanfare brass: swells a little, then sings.</summary>
    public static readonly SubtractiveSynth Brass = new(new SynthPatch
    {
        Saw = 1f, Unison = 2, DetuneCents = 8f, CutoffHz = 900f, KeyTrack = 0.5f, EnvelopeOctaves = 1.6f, EnvelopeDecay = 0.35f,
        Resonance = 0.8f, Amp = new Adsr(0.03f, 0.6f, 0.8f, 0.3f), Drive = 1.2f, VibratoCents = 8f, VibratoDelay = 0.35f, Level = 0.7f,
    });

    /// <summary>Short bowed notes for nervous ostinatos.</summary>
    public static readonly SubtractiveSynth Staccato = new(new SynthPatch
    {
        Saw = 1f, Unison = 3, DetuneCents = 10f, CutoffHz = 1600f, KeyTrack = 0.5f, EnvelopeOctaves = 0.8f, EnvelopeDecay = 0.1f,
        Resonance = 0.7f, Amp = new Adsr(0.005f, 0.15f, 0.35f, 0.07f), Level = 0.6f,
    });

    public static readonly FmKeys ElectricPiano = new()
    {
        Ratio = 1f, Brightness = 1.6f, BrightnessDecay = 0.5f, Amp = new Adsr(0.002f, 2.5f, 0f, 0.35f), ShimmerCents = 0f, Level = 0.6f,
    };

    public static readonly FmKeys Bell = new()
    {
        Ratio = 3.5f, Brightness = 2.2f, BrightnessDecay = 0.8f, Amp = new Adsr(0.001f, 2.5f, 0f, 0.6f), Level = 0.45f,
    };

    public static readonly FmKeys Mallet = new()
    {
        Ratio = 4f, Brightness = 1.2f, BrightnessDecay = 0.15f, Amp = new Adsr(0.001f, 0.6f, 0f, 0.2f), ShimmerCents = 0f, Level = 0.6f,
    };
}
