using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>Pitched layers: body thumps, tones, bells and metal.</summary>
public sealed partial class SfxBuilder
{
    /// <summary>
    /// The weight of a blow: a sine that drops quickly from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> (time constant <paramref name="sweep"/>) and dies in <paramref name="decay"/> seconds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Thump(float start, float fromHz, float toHz, float sweep, float decay, float gain)
    {
        var from = Index(start);
        var to = Index(start + decay);
        var osc = new Oscillator();
        var sweepCoefficient = MathF.Exp(-1f / (sweep * AudioFormat.SampleRate));
        var levelCoefficient = AudioFormat.DecayCoefficient(decay);
        var above = fromHz - toHz;
        var level = gain;
        for (var i = from; i < to; i++)
        {
            _buffer[i] += osc.Sine(toHz + above) * level * Ramp(i - from);
            above *= sweepCoefficient;
            level *= levelCoefficient;
        }
        return this;
    }

    /// <summary>A tone whose pitch and level follow curves, optionally low-passed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Tone(float start, Wave wave, Curve hz, Curve level, float lowpassHz = 18000f, float detuneCents = 0f)
    {
        var from = Index(start);
        var to = Index(start + level.End);
        var osc = new Oscillator();
        var filter = new Svf(lowpassHz, 0.7071f);
        var pitch = new CurveFollower(hz.Scale(MathF.Pow(2f, detuneCents / 1200f)));
        var loudness = new CurveFollower(level);
        for (var i = from; i < to; i++)
        {
            var y = Wave(ref osc, wave, pitch.Next());
            _buffer[i] += filter.Low(y) * loudness.Next() * Ramp(i - from);
        }
        return this;
    }

    /// <summary>A struck bell: two-operator FM whose brightness dies faster than its body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Bell(float start, float hz, float decay, float gain, float ratio = 3.5f, float brightness = 2.5f)
    {
        var from = Index(start);
        var to = Index(start + decay);
        var carrier = new Oscillator();
        var modulator = new Oscillator();
        var level = gain;
        var index = brightness;
        var levelCoefficient = AudioFormat.DecayCoefficient(decay);
        var indexCoefficient = AudioFormat.DecayCoefficient(decay * 0.35f);
        for (var i = from; i < to; i++)
        {
            var mod = modulator.Sine(hz * ratio) * index;
            var phase = carrier.Phase + mod * (1f / (2f * MathF.PI));
            carrier.Sine(hz);
            _buffer[i] += MathF.Sin(2f * MathF.PI * phase) * level * Ramp(i - from);
            level *= levelCoefficient;
            index *= indexCoefficient;
        }
        return this;
    }

    /// <summary>Struck metal: inharmonic partials of <paramref name="baseHz"/>, the higher ones fading sooner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Ring(float start, float baseHz, float decay, float gain, params float[] ratios)
    {
        var from = Index(start);
        for (var p = 0; p < ratios.Length; p++)
        {
            var partialDecay = decay / (1f + 0.6f * p);
            var to = Index(start + partialDecay);
            var osc = new Oscillator(_noise.Unit());
            var level = gain / (1f + p);
            var coefficient = AudioFormat.DecayCoefficient(partialDecay);
            for (var i = from; i < to; i++)
            {
                _buffer[i] += osc.Sine(baseHz * ratios[p]) * level * Ramp(i - from);
                level *= coefficient;
            }
        }
        return this;
    }

    /// <summary>
    /// Cymbal metal: six square waves at clashing ratios, high-passed so only their jangle remains.
    /// <paramref name="tone"/> scales every frequency (above 1 is brighter).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Metal(float start, float decay, float gain, float tone = 1f)
    {
        ReadOnlySpan<float> clash = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];
        var from = Index(start);
        var to = Index(start + decay);
        Span<Oscillator> squares = stackalloc Oscillator[clash.Length];
        var band = Biquad.Highpass(7000f * tone, 0.9f);
        var air = Biquad.Highpass(7000f * tone, 0.9f);
        var level = gain;
        var coefficient = AudioFormat.DecayCoefficient(decay);
        for (var i = from; i < to; i++)
        {
            var x = 0f;
            for (var s = 0; s < clash.Length; s++) x += squares[s].Square(clash[s] * tone * 1.7f);
            _buffer[i] += air.Process(band.Process(x * (1f / 6f))) * level * Ramp(i - from);
            level *= coefficient;
        }
        return this;
    }
}
