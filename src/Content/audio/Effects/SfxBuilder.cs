using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

public enum Wave { Sine, Triangle, Saw, Square, Pulse }

public enum NoiseBand { Low, Band, High }

/// <summary>
/// Builds one sound effect by adding layers into a mono buffer, then shaping the whole. Every layer
/// takes its start time in seconds from the start of the clip; layers that run past the end are cut.
/// The builder's seeded noise also gives recipes their small random variations.
/// </summary>
public sealed partial class SfxBuilder
{
    /// <summary>Swept filters recompute their coefficients every this many samples.</summary>
    private const int ControlInterval = 16;
    private const float AttackRampSeconds = 0.0015f;

    private readonly float[] _buffer;
    private NoiseSource _noise;

    public SfxBuilder(float seconds, int seed)
    {
        _buffer = new float[AudioFormat.Samples(seconds)];
        _noise = new NoiseSource(seed);
    }

    public float[] Samples => _buffer;

    /// <summary>A seeded draw in [low, high], for variations between takes of the same recipe.</summary>
    public float Vary(float low, float high) => _noise.Range(low, high);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Saturate(float drive)
    {
        for (var i = 0; i < _buffer.Length; i++) _buffer[i] = Shaping.Drive(_buffer[i], drive);
        return this;
    }

    public SfxBuilder Lowpass(float hz, float q = 0.7071f)
    {
        Biquad.Lowpass(hz, q).Process(_buffer);
        return this;
    }

    public SfxBuilder Highpass(float hz, float q = 0.7071f)
    {
        Biquad.Highpass(hz, q).Process(_buffer);
        return this;
    }

    /// <summary>Boosts (or cuts) a band of the whole sound, for body or bite.</summary>
    public SfxBuilder Emphasis(float hz, float q, float db)
    {
        Biquad.Peak(hz, q, db).Process(_buffer);
        return this;
    }

    private int Index(float seconds) => Math.Clamp(AudioFormat.Samples(seconds), 0, _buffer.Length);

    private static float Ramp(int sampleInLayer) =>
        MathF.Min(1f, sampleInLayer / (AttackRampSeconds * AudioFormat.SampleRate));

    private static float Wave(ref Oscillator osc, Wave wave, float hz) => wave switch
    {
        Effects.Wave.Sine => osc.Sine(hz),
        Effects.Wave.Triangle => osc.Triangle(hz),
        Effects.Wave.Saw => osc.Saw(hz),
        Effects.Wave.Square => osc.Square(hz),
        _ => osc.Square(hz, 0.25f),
    };
}
