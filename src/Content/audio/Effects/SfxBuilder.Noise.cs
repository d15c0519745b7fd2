using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>Noise layers: swings, snaps, rumbles, debris and wind.</summary>
public sealed partial class SfxBuilder
{
    private const float WhooshAirRatio = 2.1f;
    private const float WhooshAirLevel = 0.2f;
    private const float WindWanderHz = 1.6f;
    private const float WindGustHz = 2.5f;
    private const float WindWanderDepth = 0.45f;
    private const float WhistleRatio = 2.2f;
    private const float WhistleQ = 9f;

    /// <summary>Noise through a filter whose cutoff follows <paramref name="hz"/>, at a level following <paramref name="level"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder FilteredNoise(float start, Curve hz, Curve level, float q, NoiseBand band = NoiseBand.Band)
    {
        var from = Index(start);
        var to = Index(start + level.End);
        var filter = new Svf(hz.At(0f), q);
        var loudness = new CurveFollower(level);
        for (var i = from; i < to; i++)
        {
            var n = i - from;
            if (n % ControlInterval == 0) filter.Set(hz.At(n * AudioFormat.InverseRate), q);
            var x = _noise.Next();
            var y = band switch
            {
                NoiseBand.Low => filter.Low(x),
                NoiseBand.High => filter.High(x),
                _ => filter.Band(x),
            };
            _buffer[i] += y * loudness.Next() * Ramp(n);
        }
        return this;
    }

    /// <summary>
    /// Air cut by something moving fast: a band of noise that sweeps up to <paramref name="highHz"/>
    /// as the swing peaks and falls away behind it, with a fainter, brighter band on top.
    /// </summary>
    public SfxBuilder Whoosh(float start, float length, float lowHz, float highHz, float gain, float peakAt = 0.45f, float q = 1.3f)
    {
        var peak = length * peakAt;
        var hz = Curve.Geometric((0f, lowHz), (peak, highHz), (length, lowHz * 1.25f));
        var level = Curve.Linear((0f, 0f), (peak * 0.55f, gain * 0.35f), (peak, gain),
            (peak + (length - peak) * 0.3f, gain * 0.45f), (length, 0f));
        FilteredNoise(start, hz, level, q);
        return FilteredNoise(start, hz.Scale(WhooshAirRatio), level.Scale(WhooshAirLevel), q * 1.6f);
    }

    /// <summary>A short burst of filtered noise that dies in <paramref name="decay"/> seconds: the snap of a hit, the scuff of a step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Burst(float start, float decay, float hz, float q, float gain, NoiseBand band = NoiseBand.Band)
    {
        var from = Index(start);
        var to = Index(start + decay);
        var filter = new Svf(hz, q);
        var coefficient = AudioFormat.DecayCoefficient(decay);
        var level = gain;
        for (var i = from; i < to; i++)
        {
            var x = _noise.Next();
            var y = band switch
            {
                NoiseBand.Low => filter.Low(x),
                NoiseBand.High => filter.High(x),
                _ => filter.Band(x),
            };
            _buffer[i] += y * level * Ramp(i - from);
            level *= coefficient;
        }
        return this;
    }

    /// <summary>The body of a blast: low-passed noise whose cutoff falls from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public SfxBuilder Rumble(float start, float length, float fromHz, float toHz, float gain)
    {
        var hz = Curve.Geometric((0f, fromHz), (length * 0.25f, (fromHz + toHz) * 0.4f), (length, toHz));
        var level = Curve.Linear((0f, gain), (length * 0.15f, gain * 0.8f), (length * 0.5f, gain * 0.35f), (length, 0f));
        return FilteredNoise(start, hz, level, 0.8f, NoiseBand.Low);
    }

    /// <summary>Debris: random small pops, thinning out over <paramref name="length"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Crackle(float start, float length, float popsPerSecond, float hz, float gain)
    {
        var from = Index(start);
        var to = Index(start + length);
        var ring = Biquad.Bandpass(hz, 2.5f);
        var count = to - from;
        for (var i = from; i < to; i++)
        {
            var remaining = 1f - (i - from) / (float)count;
            var impulse = 0f;
            if (_noise.Unit() < popsPerSecond * remaining * AudioFormat.InverseRate)
                impulse = _noise.Next() * 12f;
            _buffer[i] += ring.Process(impulse) * gain * remaining;
        }
        return this;
    }

    /// <summary>
    /// Wind: a broad band and a whistling narrow band of noise, both wandering slowly in pitch and
    /// strength, swirling at <paramref name="swirlHz"/>, shaped by a gentle rise and a long fall.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SfxBuilder Wind(float start, float length, float centreHz, float gain, float swirlHz, float swirlDepth, float whistle = 0.35f)
    {
        var from = Index(start);
        var to = Index(start + length);
        var seed = (int)(_noise.Unit() * int.MaxValue);
        var pitchDrift = new Drift(WindWanderHz, seed);
        var gustDrift = new Drift(WindGustHz, seed + 1);
        var broad = new Svf(centreHz, 0.9f);
        var narrow = new Svf(centreHz * WhistleRatio, WhistleQ);
        var swirl = new Oscillator(0.75f);
        var shape = new CurveFollower(Curve.Linear((0f, 0f), (length * 0.22f, 1f), (length * 0.55f, 0.85f), (length, 0f)));
        for (var i = from; i < to; i++)
        {
            var n = i - from;
            var t = n * AudioFormat.InverseRate;
            var pitch = pitchDrift.Next();
            var gust = 0.75f + 0.25f * gustDrift.Next();
            if (n % ControlInterval == 0)
            {
                broad.Set(centreHz * (1f + WindWanderDepth * pitch), 0.9f);
                narrow.Set(centreHz * WhistleRatio * (1f + 0.3f * pitch + 0.2f * t / length), WhistleQ);
            }
            var x = _noise.Next();
            var swirling = 1f + swirlDepth * swirl.Sine(swirlHz);
            var y = broad.Band(x) + narrow.Band(x) * whistle;
            _buffer[i] += y * gain * shape.Next() * gust * swirling;
        }
        return this;
    }
}
