namespace Brawler.Engine.Animation;

/// <summary>A call by name, made when the playhead reaches <see cref="Time"/> seconds into its clip.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>
/// What a state plays: a length in seconds, whether it repeats, key frames on tracks (each aimed
/// at a child by path, "" for the animator's own object) and named events at times. A clip that does
/// not repeat holds its last pose after its end.
/// </summary>
public sealed class AnimationClip
{
    private readonly ClipTrack[] _tracks;
    private readonly ClipEvent[] _events;

    public AnimationClip(string name, float length, bool loop, IEnumerable<ClipTrack> tracks, IEnumerable<ClipEvent> events)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length");
        Name = name;
        Length = length;
        Loop = loop;
        _tracks = tracks.ToArray();
        _events = events.OrderBy(e => e.Time).ToArray();
        foreach (var e in _events)
            if (e.Time < 0f || e.Time > length)
                throw new ArgumentOutOfRangeException(nameof(events), e.Time, $"clip '{name}': event '{e.Name}' lies outside 0..{length} s");
        foreach (var t in _tracks)
            if (t.Times.Count > 0 && t.Times[^1] > length)
                throw new ArgumentOutOfRangeException(nameof(tracks), t.Times[^1], $"clip '{name}': a key of track '{t.Path}' lies past its end ({length} s)");
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    internal ClipTrack[] TrackArray => _tracks;
    internal ClipEvent[] EventArray => _events;

    public override string ToString() => $"clip '{Name}' ({Length} s{(Loop ? ", looping" : "")})";
}
