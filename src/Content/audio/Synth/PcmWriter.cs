using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// Turns float signals into 16-bit PCM. Every sample passes through a soft knee, so no clip ever
/// comes near full scale whatever the recipe did; loudness targets are met before the knee.
/// </summary>
public static class PcmWriter
{
    /// <summary>About -0.5 dBFS: the highest level any sample can take.</summary>
    public const float Ceiling = 0.944f;
    /// <summary>About -2.5 dBFS: below this the signal passes untouched.</summary>
    public const float KneeStart = 0.75f;
    private const float FullScale = 32767f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Mono(ReadOnlySpan<float> samples, float gain = 1f)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToShort(samples[i] * gain);
        return pcm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Stereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain = 1f)
    {
        if (left.Length != right.Length) throw new ArgumentException("both ears must have the same length");
        var pcm = new short[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = ToShort(left[i] * gain);
            pcm[2 * i + 1] = ToShort(right[i] * gain);
        }
        return pcm;
    }

    /// <summary>Scales <paramref name="samples"/> in place so their active RMS is <paramref name="targetRms"/>, allowing for the knee.</summary>
    public static void NormaliseLoudness(Span<float> samples, float targetRms)
    {
        for (var pass = 0; pass < 3; pass++)
        {
            var measured = Loudness.ActiveRms(KneedCopy(samples));
            if (measured <= 0f) return;
            var gain = targetRms / measured;
            if (MathF.Abs(gain - 1f) < 0.01f) return;
            for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        }
    }

    public static float Knee(float x) => Shaping.SoftKnee(x, KneeStart, Ceiling);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] KneedCopy(ReadOnlySpan<float> samples)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) copy[i] = Knee(samples[i]);
        return copy;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static short ToShort(float x)
    {
        if (x > KneeStart || x < -KneeStart) x = Knee(x);
        return (short)MathF.Round(x * FullScale);
    }
}
