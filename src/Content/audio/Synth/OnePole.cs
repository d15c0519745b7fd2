using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>The gentlest filter: 6 dB per octave. Used to tame noise and to darken tails.</summary>
public struct OnePole
{
    private float _a;
    private float _z;

    public OnePole(float hz) : this() => SetCutoff(hz);

    public void SetCutoff(float hz)
    {
        var clamped = Math.Clamp(hz, 1f, AudioFormat.SampleRate * 0.49f);
        _a = 1f - MathF.Exp(-2f * MathF.PI * clamped * AudioFormat.InverseRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Lowpass(float x)
    {
        _z += _a * (x - _z);
        return _z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Highpass(float x) => x - Lowpass(x);
}
