namespace Brawler.Engine.Animation;

public enum TrackKind { Sprite, Active, Color, Offset }

/// <summary>
/// Key frames for one property of one object, found by <see cref="Path"/> from the animator's object
/// ("" = that object itself). Before its first key a track leaves its property alone; after its
/// last key it holds the last value.
/// </summary>
public abstract class ClipTrack
{
    private readonly float[] _times;

    protected ClipTrack(string path, float[] times)
    {
        for (var i = 0; i < times.Length; i++)
            if (times[i] < 0f || (i > 0 && times[i] < times[i - 1]))
                throw new ArgumentException($"track '{path}': key times must be non-negative and in order", nameof(times));
        Path = path;
        _times = times;
    }

    public string Path { get; }
    public abstract TrackKind Kind { get; }
    public IReadOnlyList<float> Times => _times;

    /// <summary>The last key at or before <paramref name="t"/>, or -1 before the first key.</summary>
    internal int KeyAt(float t)
    {
        var k = -1;
        while (k + 1 < _times.Length && _times[k + 1] <= t) k++;
        return k;
    }

    /// <summary>Where <paramref name="t"/> lies between keys <paramref name="k"/> and k + 1, from 0 to 1.</summary>
    internal float Between(int k, float t)
    {
        if (k + 1 >= _times.Length) return 0f;
        var span = _times[k + 1] - _times[k];
        return span <= 0f ? 1f : Math.Clamp((t - _times[k]) / span, 0f, 1f);
    }

    internal abstract void Apply(ref TrackBinding binding, float t, bool force);

    /// <summary>Puts the property back as it was before any clip touched it.</summary>
    internal abstract void Restore(ref TrackBinding binding);

    internal static float[] TimesOf<T>(IReadOnlyList<(float Time, T Value)> keys)
    {
        var times = new float[keys.Count];
        for (var i = 0; i < times.Length; i++) times[i] = keys[i].Time;
        return times;
    }

    internal static T[] ValuesOf<T>(IReadOnlyList<(float Time, T Value)> keys)
    {
        var values = new T[keys.Count];
        for (var i = 0; i < values.Length; i++) values[i] = keys[i].Value;
        return values;
    }
}
