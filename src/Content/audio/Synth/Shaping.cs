using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>Memoryless curves: saturation for warmth and punch, and the soft knee that keeps peaks under full scale.</summary>
public static class Shaping
{
    /// <summary>A cheap tanh: smooth, odd, saturating at ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Saturates harder as <paramref name="drive"/> grows, with unity gain for small signals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Drive(float x, float drive) => drive <= 1f ? x : SoftClip(x * drive) / drive;

    /// <summary>
    /// Leaves samples below <paramref name="threshold"/> untouched and bends the rest smoothly towards
    /// <paramref name="ceiling"/>, which they never pass.
    /// </summary>
    public static float SoftKnee(float x, float threshold, float ceiling)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= threshold) return x;
        var room = ceiling - threshold;
        var bent = threshold + room * MathF.Tanh((magnitude - threshold) / room);
        return x < 0f ? -bent : bent;
    }
}
