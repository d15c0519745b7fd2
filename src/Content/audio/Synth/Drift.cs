namespace Brawler.Content.Audio.Synth;

/// <summary>
/// A slow random wander in [-1, 1]: picks a new target a few times a second and glides to it.
/// Makes wind gust, voices waver and long notes breathe.
/// </summary>
public struct Drift
{
    private NoiseSource _noise;
    private OnePole _smooth;
    private readonly int _interval;
    private int _countdown;
    private float _target;

    public Drift(float rateHz, int seed)
    {
        _noise = new NoiseSource(seed);
        _smooth = new OnePole(rateHz);
        _interval = Math.Max(1, (int)(AudioFormat.SampleRate / MathF.Max(rateHz, 0.01f)));
        _countdown = 0;
        _target = 0f;
    }

    public float Next()
    {
        if (--_countdown <= 0)
        {
            _target = _noise.Next();
            _countdown = _interval;
        }
        return _smooth.Lowpass(_target);
    }
}
