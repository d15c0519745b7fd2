/*
 * Builds notes by subtractive synthesis, adding each voice's samples onto the caller's buffer. The
 * voice's constructor works out what stays fixed for the note; Render then cuts the output into
 * runs that end at control points, calling Control every 32 samples and Synthesise for the samples
 * between. Control leaves the filter setting, pitch and gain slope in fields that Synthesise
 * reads. The countdown to the next control point outlives a Render call, so block sizes do not
 * move those points.
 */
using System.Runtime.CompilerServices;
using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Music.Instruments;

/// <summary>
/// The workhorse: band-limited saws (optionally detuned in unison), a pulse and a sub sine into a
/// resonant low-pass with its own envelope, then drive. Bass, leads, pads, plucks and brass are
/// all patches of this one instrument.
/// </summary>
public sealed class SubtractiveSynth(SynthPatch patch) : IInstrument
{
    private const int MaxUnison = 7;

    public SynthPatch Patch { get; } = patch;

    /// <summary>
    /// The clamp keeps at least one saw: a Unison of 0 would give empty arrays and a division by
    /// zero in the saw level.
    /// </summary>
    public Voice Start(int pitch, int gateSamples, float velocity, int seed) =>
        new SynthVoice(Patch, AudioFormat.MidiToHz(pitch), Math.Clamp(Patch.Unison, 1, MaxUnison), gateSamples, velocity, seed);
}

/// <summary>One note of a <see cref="SubtractiveSynth"/>. Filter, pitch and loudness move at a control rate; loudness is ramped between control points.</summary>
internal sealed class SynthVoice : Voice
{
    private const int ControlInterval = 32;
    private const float MiddleC = 261.63f;
    private const float MinimumAttack = 0.0015f;
    private const float VibratoFadeInSeconds = 0.4f;
    /// <summary>The sub oscillator drops an octave only while that stays above this: lower, no speaker plays it and it only eats headroom.</summary>
    private const float LowestSubHz = 40f;

    private readonly SynthPatch _p;
    private readonly float _hz;
    private readonly Oscillator[] _saws;
    private readonly float[] _ratios;
    private readonly float[] _sawHz;
    private readonly float _baseCutoff;
    private readonly float _filterDecay;
    private readonly int _vibratoStart;
    private readonly float _level;
    private readonly float _sawLevel;
    private Oscillator _square;
    private Oscillator _sub;
    private Oscillator _vibrato;
    private NoiseSource _noise;
    private Envelope _amp;
    private Svf _filter;
    private float _filterEnvelope = 1f;
    private float _gain;
    private float _gainStep;
    private float _pitchNow;
    private int _position;
    private int _untilControl;

    public SynthVoice(SynthPatch p, float hz, int unison, int gateSamples, float velocity, int seed)
    {
        _p = p;
        _hz = hz;
        _noise = new NoiseSource(seed);
        _saws = new Oscillator[unison];
        _ratios = new float[unison];
        _sawHz = new float[unison];
        for (var u = 0; u < unison; u++)
        {
            // Start values come from the seeded noise, so the number and order of draws here are
            // part of the sound.
            _saws[u] = new Oscillator(_noise.Unit());
            // Three saws get -1, 0 and 1, so 12 cents of detune puts them at -12, 0 and +12. A
            // single saw is handled apart because 0 / 0 is not a number.
            var spread = unison == 1 ? 0f : (u / (unison - 1f) - 0.5f) * 2f;
            _ratios[u] = MathF.Pow(2f, spread * p.DetuneCents / 1200f);
        }
        _square = new Oscillator(_noise.Unit());
        _amp = new Envelope(p.Amp with { Attack = MathF.Max(p.Amp.Attack, MinimumAttack) }, gateSamples);
        // With KeyTrack 0.5, a note an octave above middle C raises the cutoff by 2^0.5, about
        // 1.41. With VelocityToCutoff 1, velocity 0.5 lowers it by half an octave.
        _baseCutoff = p.CutoffHz * MathF.Pow(hz / MiddleC, p.KeyTrack) * MathF.Pow(2f, -(1f - velocity) * p.VelocityToCutoff);
        // Control applies the decay once per interval, hence the power of 32.
        _filterDecay = MathF.Pow(AudioFormat.DecayCoefficient(p.EnvelopeDecay), ControlInterval);
        _vibratoStart = (int)(p.VibratoDelay * AudioFormat.SampleRate);
        _level = p.Level * velocity;
        // Detuned saws add up roughly by power, so four are each halved to keep the loudness near
        // that of one.
        _sawLevel = p.Saw / MathF.Sqrt(unison);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override bool Render(Span<float> output)
    {
        var i = 0;
        while (i < output.Length)
        {
            if (_untilControl == 0)
            {
                if (_amp.IsDone) return false;
                Control();
            }
            // A fresh voice given 100 samples runs 32, 32, 32 and 4, leaving 28 for the next call.
            var run = Math.Min(_untilControl, output.Length - i);
            Synthesise(output.Slice(i, run));
            _untilControl -= run;
            _position += run;
            i += run;
        }
        return true;
    }

    private void Control()
    {
        var p = _p;
        // Set before the envelope decays, so the first interval gets the full opening.
        _filter.Set(_baseCutoff * MathF.Pow(2f, p.EnvelopeOctaves * _filterEnvelope), p.Resonance);
        _filterEnvelope *= _filterDecay;
        _pitchNow = _hz;
        if (p.VibratoCents > 0f)
        {
            // Called once per 32 samples, so the rate is multiplied by 32 to keep its speed.
            var wobble = _vibrato.Sine(p.VibratoHz * ControlInterval);
            // Negative before the delay ends, which clamps to no vibrato; 0.2 s after it, depth is
            // 0.5.
            var depth = Math.Clamp((_position - _vibratoStart) / (VibratoFadeInSeconds * AudioFormat.SampleRate), 0f, 1f);
            _pitchNow *= MathF.Pow(2f, depth * p.VibratoCents / 1200f * wobble);
        }
        for (var u = 0; u < _sawHz.Length; u++) _sawHz[u] = _pitchNow * _ratios[u];
        var target = _amp.Skip(ControlInterval) * _level;
        _gainStep = (target - _gain) / ControlInterval;
        _untilControl = ControlInterval;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Synthesise(Span<float> output)
    {
        var p = _p;
        var sawLevel = _sawLevel;
        var squareLevel = p.Square;
        var width = p.PulseWidth;
        var subLevel = p.Sub;
        var noiseLevel = p.Noise;
        var drive = p.Drive;
        var f = _pitchNow;
        // A 100 Hz note gets a 50 Hz sub; at 70 Hz the octave below would be 35, so the sub stays
        // at 70.
        var subHz = f * 0.5f >= LowestSubHz ? f * 0.5f : f;
        var saws = _saws.AsSpan();
        var sawHz = _sawHz.AsSpan();
        var square = _square;
        var sub = _sub;
        var filter = _filter;
        var gain = _gain;
        var gainStep = _gainStep;
        for (var i = 0; i < output.Length; i++)
        {
            var x = 0f;
            if (sawLevel != 0f)
                for (var u = 0; u < saws.Length; u++) x += saws[u].Saw(sawHz[u]);
            x *= sawLevel;
            if (squareLevel != 0f) x += square.Square(f, width) * squareLevel;
            if (subLevel != 0f) x += sub.Sine(subHz) * subLevel;
            if (noiseLevel != 0f) x += _noise.Next() * noiseLevel;
            var y = filter.Low(x);
            if (drive > 1f) y = Shaping.Drive(y, drive);
            // Stepping before use lands the interval's 32nd sample on the target.
            gain += gainStep;
            output[i] += y * gain;
        }
        // These were worked on as local copies; without storing them back, phases, filter and gain
        // would restart at every run.
        _square = square;
        _sub = sub;
        _filter = filter;
        _gain = gain;
    }
}
