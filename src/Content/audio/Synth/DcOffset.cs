using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// Takes the steady offset out of a finished signal, so it sits centred on zero: asymmetric waves
/// (narrow pulses, saturated basses, a reverb fed by them) leave a mean that costs headroom in the
/// mix and thumps when a sound starts or stops.
/// </summary>
public static class DcOffset
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s;
        return samples.Length == 0 ? 0 : sum / samples.Length;
    }

    /// <summary>
    /// For a loop: subtracts the mean from every sample. A constant shift keeps the end flowing
    /// into the start exactly as before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveFromLoop(Span<float> samples)
    {
        var mean = (float)Mean(samples);
        for (var i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>
    /// For a sound played once: subtracts the mean shaped by a raised-cosine window, which is zero at
    /// both ends, so the sound still starts and ends where it did (no step, no click) while its mean
    /// becomes zero. The window's own swell is slower than anything audible.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveFromOneShot(Span<float> samples)
    {
        var n = samples.Length;
        if (n < 3) return;
        var mean = (float)Mean(samples);
        // A raised cosine over n samples averages one half, so twice the mean under it removes the mean.
        var step = MathF.Tau / (n - 1);
        for (var i = 0; i < n; i++) samples[i] -= 2f * mean * 0.5f * (1f - MathF.Cos(step * i));
    }
}
