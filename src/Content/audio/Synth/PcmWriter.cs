using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>
/// Turns float signals into 16-bit PCM. Every sample passes through a soft knee, so no clip ever
/// comes near full scale whatever the recipe did; loudness targets are met before the knee. Music
/// passes a lower knee (<see cref="MusicCeiling"/>) that leaves room in the mix for the effects.
/// </summary>
public static class PcmWriter
{
    /// <summary>About -0.5 dBFS: the highest level any sample can take.</summary>
    public const float Ceiling = 0.944f;
    /// <summary>About -2.5 dBFS: below this the signal passes untouched.</summary>
    public const float KneeStart = 0.75f;
    /// <summary>About -3 dBFS: the highest level music can take, so a hit over it still has room below -1 dBFS.</summary>
    public const float MusicCeiling = 0.708f;
    /// <summary>About -6 dBFS: below this music passes its knee untouched.</summary>
    public const float MusicKneeStart = 0.5f;
    private const float FullScale = 32767f;
    /// <summary>Stereo frames of music one worker writes at a time.</summary>
    private const int MusicChunk = 1 << 16;

    /// <summary>
    /// Kneed copies lent to <see cref="NormaliseLoudness"/>, let go by <see cref="LetScratchGo"/>
    /// once a set of sounds is made: the shared array pool kept them on idle pool threads for the
    /// rest of the run.
    /// </summary>
    private static readonly ConcurrentBag<float[]> FreeCopies = new();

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

    /// <summary>
    /// The left ear held as floats in the room of the stereo PCM <paramref name="pcm"/> will hold
    /// (a float takes the room of one frame), for <see cref="MusicStereoOverLeft"/> to write over.
    /// </summary>
    public static Span<float> FloatsIn(short[] pcm) => MemoryMarshal.Cast<short, float>(pcm.AsSpan());

    /// <summary>
    /// Music: <paramref name="gain"/>, then the music's lower knee, so no sample passes
    /// <see cref="MusicCeiling"/>. The left ear is read from <paramref name="pcm"/> itself
    /// (<see cref="FloatsIn"/>) and each frame is written over the float it was made from. Each
    /// sample stands alone, so a long piece is written in chunks on all cores.
    /// </summary>
    public static void MusicStereoOverLeft(short[] pcm, float[] right, float gain)
    {
        var frames = pcm.Length / 2;
        if (right.Length < frames) throw new ArgumentException("the right ear is shorter than the clip");
        Parallel.For(0, (frames + MusicChunk - 1) / MusicChunk, chunk =>
        {
            var from = chunk * MusicChunk;
            var n = Math.Min(MusicChunk, frames - from);
            MusicStereoOverLeft(pcm.AsSpan(2 * from, 2 * n), right.AsSpan(from, n), gain);
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MusicStereoOverLeft(Span<short> pcm, ReadOnlySpan<float> right, float gain)
    {
        var left = MemoryMarshal.Cast<short, float>(pcm);
        for (var i = 0; i < left.Length; i++)
        {
            // Frame i lies exactly where left[i] does: read it before writing over it.
            var l = left[i];
            var r = right[i];
            pcm[2 * i] = MusicShort(l * gain);
            pcm[2 * i + 1] = MusicShort(r * gain);
        }
    }

    /// <summary>As <see cref="MusicStereoOverLeft(short[], float[], float)"/>, from two ears of floats into <paramref name="pcm"/> (two samples a frame).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MusicStereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain, Span<short> pcm)
    {
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = MusicShort(left[i] * gain);
            pcm[2 * i + 1] = MusicShort(right[i] * gain);
        }
    }

    /// <summary>Scales <paramref name="samples"/> in place so their active RMS is <paramref name="targetRms"/>, allowing for the knee.</summary>
    public static void NormaliseLoudness(Span<float> samples, float targetRms)
    {
        // The kneed copy is borrowed: a fresh one per pass kept the collector busy while everything was made.
        var copy = Borrow(samples.Length);
        try
        {
            var kneed = copy.AsSpan(0, samples.Length);
            for (var pass = 0; pass < 3; pass++)
            {
                Kneed(samples, kneed);
                var measured = Loudness.ActiveRms(kneed);
                if (measured <= 0f) return;
                var gain = targetRms / measured;
                if (MathF.Abs(gain - 1f) < 0.01f) return;
                for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
            }
        }
        finally
        {
            FreeCopies.Add(copy);
        }
    }

    /// <summary>Drops the idle kneed copies, for the collector to free.</summary>
    public static void LetScratchGo()
    {
        while (FreeCopies.TryTake(out _)) { }
    }

    /// <summary>An idle copy long enough, else a new one; a short one taken on the way goes back.</summary>
    private static float[] Borrow(int length)
    {
        if (FreeCopies.TryTake(out var copy))
        {
            if (copy.Length >= length) return copy;
            FreeCopies.Add(copy);
        }
        return GC.AllocateUninitializedArray<float>(length);
    }

    public static float Knee(float x) => Shaping.SoftKnee(x, KneeStart, Ceiling);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Kneed(ReadOnlySpan<float> samples, Span<float> kneed)
    {
        for (var i = 0; i < samples.Length; i++) kneed[i] = Knee(samples[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static short MusicShort(float x)
    {
        if (x > MusicKneeStart || x < -MusicKneeStart) x = Shaping.SoftKnee(x, MusicKneeStart, MusicCeiling);
        return (short)MathF.Round(x * FullScale);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static short ToShort(float x)
    {
        if (x > KneeStart || x < -KneeStart) x = Knee(x);
        return (short)MathF.Round(x * FullScale);
    }
}
