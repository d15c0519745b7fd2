using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>
/// Reads a <see cref="Curve"/> sample by sample, evaluating it only every few samples and ramping
/// in straight lines between: as smooth to the ear, and far cheaper than a lookup per sample.
/// </summary>
internal struct CurveFollower(Curve curve)
{
    private const int Interval = 16;
    private readonly Curve _curve = curve;
    private float _value = curve.At(0f);
    private float _step;
    private int _left;
    private int _position;

    public float Next()
    {
        if (_left == 0)
        {
            var target = _curve.At((_position + Interval) * AudioFormat.InverseRate);
            _step = (target - _value) / Interval;
            _left = Interval;
        }
        var value = _value;
        _value += _step;
        _left--;
        _position++;
        return value;
    }
}
