namespace Brawler.Content.Audio.Synth;

/// <summary>Attack, decay, sustain and release of a note, in seconds (decay and release: time to fall 60 dB).</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release);

/// <summary>
/// Runs an <see cref="Adsr"/> one sample at a time: a linear attack, exponential decay towards the
/// sustain level, and an exponential release once the gate closes. <see cref="IsDone"/> turns true
/// when the release has fallen below -80 dB.
/// </summary>
public struct Envelope
{
    private const float Silence = 1e-4f;
    private readonly float _attackStep;
    private readonly float _decayCoef;
    private readonly float _sustain;
    private readonly float _releaseCoef;
    private readonly int _gate;
    private int _position;
    private float _level;
    private bool _attacking;

    public Envelope(Adsr shape, int gateSamples)
    {
        _attackStep = shape.Attack <= 0f ? 1f : 1f / (shape.Attack * AudioFormat.SampleRate);
        _decayCoef = AudioFormat.DecayCoefficient(shape.Decay);
        _sustain = shape.Sustain;
        _releaseCoef = AudioFormat.DecayCoefficient(shape.Release);
        _gate = gateSamples;
        _position = 0;
        _level = 0f;
        _attacking = true;
    }

    public readonly bool IsDone => _position > _gate && _level < Silence;

    /// <summary>
    /// Moves <paramref name="samples"/> ahead at once and returns the level reached: for synths that
    /// run their envelopes at a control rate and ramp between the points.
    /// </summary>
    public float Skip(int samples)
    {
        if (_position < _gate && _position + samples > _gate)
        {
            var beforeGate = _gate - _position;
            Skip(beforeGate);
            return Skip(samples - beforeGate);
        }
        if (_position >= _gate)
        {
            _level *= MathF.Pow(_releaseCoef, samples);
        }
        else
        {
            var remaining = samples;
            if (_attacking)
            {
                var toTop = (int)MathF.Ceiling((1f - _level) / _attackStep);
                var rising = Math.Min(remaining, toTop);
                _level = MathF.Min(1f, _level + _attackStep * rising);
                remaining -= rising;
                if (_level >= 1f) _attacking = false;
            }
            if (!_attacking && remaining > 0)
                _level = _sustain + (_level - _sustain) * MathF.Pow(_decayCoef, remaining);
        }
        _position += samples;
        return _level;
    }

    public float Next()
    {
        if (_position >= _gate)
        {
            _level *= _releaseCoef;
        }
        else if (_attacking)
        {
            _level += _attackStep;
            if (_level >= 1f)
            {
                _level = 1f;
                _attacking = false;
            }
        }
        else
        {
            _level = _sustain + (_level - _sustain) * _decayCoef;
        }
        _position++;
        return _level;
    }
}
