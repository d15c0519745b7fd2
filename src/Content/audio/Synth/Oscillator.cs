using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// A phase accumulator that yields one sample per call. Saw and square are band-limited with
/// polyBLEP corrections so high notes do not alias into harsh whistles.
/// </summary>
public struct Oscillator
{
    private float _phase;

    public Oscillator(float phase) => _phase = phase - MathF.Floor(phase);

    public readonly float Phase => _phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sine(float hz)
    {
        var value = FastSine.OfTurns(_phase);
        Advance(hz * AudioFormat.InverseRate);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Saw(float hz)
    {
        var dt = hz * AudioFormat.InverseRate;
        var value = 2f * _phase - 1f - PolyBlep(_phase, dt);
        Advance(dt);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Square(float hz, float width = 0.5f)
    {
        var dt = hz * AudioFormat.InverseRate;
        var value = _phase < width ? 1f : -1f;
        value += PolyBlep(_phase, dt);
        var shifted = _phase - width;
        if (shifted < 0f) shifted += 1f;
        value -= PolyBlep(shifted, dt);
        Advance(dt);
        return value;
    }

    /// <summary>Starts at 0 and rises, so a note that begins at phase 0 begins without a step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Triangle(float hz)
    {
        var p = _phase + 0.25f;
        if (p >= 1f) p -= 1f;
        var value = 1f - 4f * MathF.Abs(p - 0.5f);
        Advance(hz * AudioFormat.InverseRate);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance(float dt)
    {
        _phase += dt;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
