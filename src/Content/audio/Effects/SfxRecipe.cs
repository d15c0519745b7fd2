using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;
using Brawler.Engine.Audio;

namespace Brawler.Content.Audio.Effects;

/// <summary>
/// One sound effect to make: its resource path, the recipe that paints it from a seed (derived
/// from the path, so every run gives the same sound) and a level trim relative to the other effects.
/// </summary>
public sealed record SfxRecipe(string Path, Func<int, float[]> Paint, float TrimDb = 0f)
{
    /// <summary>Active loudness every effect is brought to before its trim (about -19 dBFS RMS).</summary>
    public const float TargetRms = 0.11f;
    private const float RumbleCutHz = 35f;
    private const float SilenceDb = -60f;
    private const float TailKeepSeconds = 0.02f;
    private const float EndFadeSeconds = 0.008f;

    public int Seed => StableSeed(Path);

    public AudioClip Render()
    {
        var samples = Paint(Seed);
        Biquad.Highpass(RumbleCutHz).Process(samples);
        var length = AudibleLength(samples);
        var clip = samples.AsSpan(0, length);
        FadeOut(clip);
        DcOffset.RemoveFromOneShot(clip);
        PcmWriter.NormaliseLoudness(clip, TargetRms * AudioFormat.DbToGain(TrimDb));
        return new AudioClip(Path, PcmWriter.Mono(clip), AudioFormat.SampleRate);
    }

    /// <summary>FNV-1a of the path: stable across runs and machines, unlike string.GetHashCode.</summary>
    public static int StableSeed(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AudibleLength(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        var floor = peak * AudioFormat.DbToGain(SilenceDb);
        var last = samples.Length - 1;
        while (last > 0 && MathF.Abs(samples[last]) < floor) last--;
        return Math.Min(samples.Length, last + 1 + AudioFormat.Samples(TailKeepSeconds));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeOut(Span<float> samples)
    {
        var fade = Math.Min(samples.Length, AudioFormat.Samples(EndFadeSeconds));
        for (var i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= (float)i / fade;
    }
}
