using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// How loud a clip sounds while it sounds: the RMS over its 10 ms blocks that lie within
/// <see cref="ActiveRangeDb"/> of its loudest block. Silence and quiet tails do not count, so a short
/// click and a long roar can be compared.
/// </summary>
public static class Loudness
{
    public const float BlockSeconds = 0.01f;
    public const float ActiveRangeDb = 20f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float ActiveRms(ReadOnlySpan<float> samples)
    {
        var block = AudioFormat.Samples(BlockSeconds);
        var count = (samples.Length + block - 1) / block;
        if (count == 0) return 0f;
        Span<float> power = count <= 4096 ? stackalloc float[count] : new float[count];
        var loudest = 0f;
        for (var b = 0; b < count; b++)
        {
            var start = b * block;
            var slice = samples.Slice(start, Math.Min(block, samples.Length - start));
            var sum = 0f;
            foreach (var s in slice) sum += s * s;
            power[b] = sum / slice.Length;
            loudest = MathF.Max(loudest, power[b]);
        }
        if (loudest <= 0f) return 0f;
        var floor = loudest * MathF.Pow(10f, -ActiveRangeDb / 10f);
        double total = 0;
        var active = 0;
        foreach (var p in power)
        {
            if (p < floor) continue;
            total += p;
            active++;
        }
        return (float)Math.Sqrt(total / active);
    }
}
