/*
 * Mixes one float buffer into another in place, with or without a gain, and measures a buffer's
 * peak level. The methods keep no state and share one pattern: whole vectors first, then a scalar
 * loop from the first sample the vectors did not cover, which does all the work when vectors are
 * unavailable or the input is shorter than one.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>The plain mixing loops, several samples at a time where the hardware allows.</summary>
public static class SpanMath
{
    /// <summary><paramref name="target"/>[i] += <paramref name="source"/>[i] × <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        // The shorter span sets the length, so extra samples in the longer one are left alone and
        // an empty span changes nothing.
        var n = Math.Min(target.Length, source.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            // Cast drops a partial last vector: with 8 lanes and n = 10, t has one vector, i
            // becomes 8, and the scalar loop adds samples 8 and 9.
            var t = MemoryMarshal.Cast<float, Vector<float>>(target[..n]);
            var s = MemoryMarshal.Cast<float, Vector<float>>(source[..n]);
            var g = new Vector<float>(gain);
            for (var v = 0; v < t.Length; v++) t[v] += s[v] * g;
            i = t.Length * Vector<float>.Count;
        }
        for (; i < n; i++) target[i] += source[i] * gain;
    }

    /// <summary><paramref name="target"/>[i] += <paramref name="source"/>[i].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, ReadOnlySpan<float> source)
    {
        var n = Math.Min(target.Length, source.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<float>.Count)
        {
            // Cutting both spans to n gives them equal vector counts, which keeps s[v] in range.
            var t = MemoryMarshal.Cast<float, Vector<float>>(target[..n]);
            var s = MemoryMarshal.Cast<float, Vector<float>>(source[..n]);
            for (var v = 0; v < t.Length; v++) t[v] += s[v];
            i = t.Length * Vector<float>.Count;
        }
        for (; i < n; i++) target[i] += source[i];
    }

    /// <summary>The largest magnitude in <paramref name="samples"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var i = 0;
        // Starting from zero makes an empty span return 0.
        var peak = 0f;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count)
        {
            var s = MemoryMarshal.Cast<float, Vector<float>>(samples);
            var top = Vector<float>.Zero;
            for (var v = 0; v < s.Length; v++) top = Vector.Max(top, Vector.Abs(s[v]));
            // Each lane of top holds only its own maximum, so the lanes are folded into one value
            // here.
            for (var k = 0; k < Vector<float>.Count; k++) peak = MathF.Max(peak, top[k]);
            i = s.Length * Vector<float>.Count;
        }
        for (; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }
}
