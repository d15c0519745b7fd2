using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>The fighters' grunts and groans: a glottal buzz shaped by three vowel resonances.</summary>
public sealed partial class SfxBuilder
{
    private static readonly float[] FormantBandwidths = [90f, 120f, 180f];
    private static readonly float[] FormantLevels = [1f, 0.7f, 0.4f];
    private const float SourceToneHz = 1800f;
    private const float WaverHz = 7f;
    private const float WaverDepth = 0.025f;
    /// <summary>Fast, small wobbles of pitch and strength: what keeps a voice from sounding like a machine.</summary>
    private const float JitterHz = 70f;
    private const float JitterDepth = 0.012f;
    private const float ShimmerHz = 45f;
    private const float ShimmerDepth = 0.15f;

    /// <summary>
    /// A vocal sound of <paramref name="length"/> seconds: pitch follows <paramref name="hz"/>, the
    /// vowel glides from <paramref name="from"/> to <paramref name="to"/>, <paramref name="size"/> scales
    /// the resonances (below 1 sounds bigger), <paramref name="growl"/> adds a rough subharmonic and
    /// <paramref name="breath"/> mixes in air.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Voice(float start, float length, Curve hz, Vowel from, Vowel to, float size, float gain,
        float growl = 0f, float breath = 0.15f)
    {
        var first = Index(start);
        var last = Index(start + length);
        var glottis = new Oscillator();
        var growler = new Oscillator();
        var tone = new OnePole(SourceToneHz);
        var waver = new Drift(WaverHz, (int)(_noise.Unit() * int.MaxValue));
        var jitter = new Drift(JitterHz, (int)(_noise.Unit() * int.MaxValue));
        var shimmer = new Drift(ShimmerHz, (int)(_noise.Unit() * int.MaxValue));
        var formants = new Svf[3];
        var level = new CurveFollower(Curve.Linear((0f, 0f), (0.012f, 1f), (length * 0.45f, 0.85f), (length * 0.8f, 0.35f), (length, 0f)));
        var melody = new CurveFollower(hz);
        for (var i = first; i < last; i++)
        {
            var n = i - first;
            if (n % ControlInterval == 0) TuneFormants(formants, from.Lerp(to, n * AudioFormat.InverseRate / length), size);
            var pitch = melody.Next() * (1f + WaverDepth * waver.Next() + JitterDepth * jitter.Next());
            var buzz = tone.Lowpass(glottis.Saw(pitch)) * (1f + ShimmerDepth * shimmer.Next());
            if (growl > 0f) buzz *= 1f - growl * (0.5f + 0.5f * growler.Sine(pitch * 0.5f));
            var source = buzz + _noise.Next() * breath;
            var voiced = 0f;
            for (var f = 0; f < formants.Length; f++) voiced += formants[f].Band(source) * FormantLevels[f];
            _buffer[i] += voiced * gain * level.Next();
        }
        return this;
    }

    private static void TuneFormants(Svf[] formants, Vowel vowel, float size)
    {
        ReadOnlySpan<float> centres = [vowel.F1 * size, vowel.F2 * size, vowel.F3 * size];
        for (var f = 0; f < formants.Length; f++)
            formants[f].Set(centres[f], centres[f] / FormantBandwidths[f]);
    }
}
