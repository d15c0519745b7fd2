namespace Brawler.Content.Audio.Synth;

/// <summary>
/// A value over time given by breakpoints (seconds, value), held flat before the first and after the
/// last. Geometric curves interpolate in ratio, which is how pitch and filter sweeps should move.
/// </summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _geometric;
    private readonly (float Time, float Value)[] _points;

    private Curve(bool geometric, (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a curve needs at least one point");
        _geometric = geometric;
        _points = points;
        _times = points.Select(p => p.Time).ToArray();
        _values = points.Select(p => geometric ? MathF.Log(MathF.Max(p.Value, 1e-6f)) : p.Value).ToArray();
    }

    public static Curve Linear(params (float Time, float Value)[] points) => new(false, points);

    public static Curve Geometric(params (float Time, float Value)[] points) => new(true, points);

    public static Curve Constant(float value) => new(false, [(0f, value)]);

    public float End => _times[^1];

    /// <summary>The same shape with every value multiplied by <paramref name="factor"/>.</summary>
    public Curve Scale(float factor) => new(_geometric, _points.Select(p => (p.Time, p.Value * factor)).ToArray());

    public float At(float time)
    {
        var value = Raw(time);
        return _geometric ? MathF.Exp(value) : value;
    }

    private float Raw(float time)
    {
        if (time <= _times[0]) return _values[0];
        for (var i = 1; i < _times.Length; i++)
        {
            if (time >= _times[i]) continue;
            var span = _times[i] - _times[i - 1];
            var f = span <= 0f ? 1f : (time - _times[i - 1]) / span;
            return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
        }
        return _values[^1];
    }
}
