using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// A state-variable filter (trapezoidal, zero-delay feedback) that stays stable while its cutoff
/// moves every few samples: the filter for sweeps and filter envelopes. One call gives low, band
/// and high pass together.
/// </summary>
public struct Svf
{
    private float _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public Svf(float hz, float q) : this() => Set(hz, q);

    public void Set(float hz, float q)
    {
        var clamped = Math.Clamp(hz, 10f, AudioFormat.SampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * clamped * AudioFormat.InverseRate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x)
    {
        Tick(x, out var low, out _);
        return low;
    }

    /// <summary>Band pass scaled to 0 dB at the centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float x)
    {
        Tick(x, out _, out var band);
        return band * _k;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x)
    {
        Tick(x, out var low, out var band);
        return x - _k * band - low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Tick(float x, out float low, out float band)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        band = v1;
    }
}
