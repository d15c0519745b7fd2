/*
 * Filters audio one sample at a time or a block in place. A factory method turns frequency and q
 * into coefficients through Prepare and Normalised, and Process then carries two state values from
 * sample to sample. Being a mutable struct, a copy runs on with its own state, so each signal
 * needs one instance kept in a writable place.
 */
using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>A fixed second-order filter (the classic cookbook shapes), transposed direct form II.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad Lowpass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Prepare(hz, q);
        return Normalised((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public static Biquad Highpass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Prepare(hz, q);
        return Normalised((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad Bandpass(float hz, float q)
    {
        var (cos, alpha) = Prepare(hz, q);
        return Normalised(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Boost or cut of <paramref name="db"/> around <paramref name="hz"/>.</summary>
    public static Biquad Peak(float hz, float q, float db)
    {
        var (cos, alpha) = Prepare(hz, q);
        // The centre gain is a squared, hence 40 rather than 20: 12 dB gives a of about 2 and a
        // gain of about 4.
        var a = MathF.Pow(10f, db / 40f);
        return Normalised(1f + alpha * a, -2f * cos, 1f - alpha * a, 1f + alpha / a, -2f * cos, 1f - alpha / a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        // Reads the old _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static (float Cos, float Alpha) Prepare(float hz, float q)
    {
        // The clamp keeps w between 0 and pi, so the sine stays positive; q must be above zero.
        var w = 2f * MathF.PI * Math.Clamp(hz, 5f, AudioFormat.SampleRate * 0.49f) * AudioFormat.InverseRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) => new()
    {
        _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0,
    };
}
