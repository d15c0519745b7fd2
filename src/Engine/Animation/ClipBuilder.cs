using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Animation;

/// <summary>
/// Describes a clip as a flip-book with frame data, e.g.
/// <c>ClipBuilder.Frames("atk1", sprites, 0.07f).Active("attack1Effect", from: 2, to: 3).Event(5, "ResetAttck")</c>.
/// Frame numbers start at 0; frame n starts at n × seconds per frame, and frame count marks the end.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly float _secondsPerFrame;
    private readonly int _frameCount;
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();
    private readonly List<(string Path, List<(float From, float To)> Windows)> _active = new();
    private bool _loop;

    /// <summary>A clip of <paramref name="length"/> seconds with no frames of its own; times are given in seconds.</summary>
    public ClipBuilder(string name, float length) : this(name, length, 0f, 0) { }

    private ClipBuilder(string name, float length, float secondsPerFrame, int frameCount)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length");
        _name = name;
        _length = length;
        _secondsPerFrame = secondsPerFrame;
        _frameCount = frameCount;
    }

    /// <summary>One sprite per frame on the renderer at <paramref name="path"/> ("" = the animator's object).</summary>
    public static ClipBuilder Frames(string name, IReadOnlyList<Sprite?> sprites, float secondsPerFrame, string path = "")
    {
        if (sprites.Count == 0) throw new ArgumentException($"clip '{name}' needs at least one frame", nameof(sprites));
        if (!(secondsPerFrame > 0f)) throw new ArgumentOutOfRangeException(nameof(secondsPerFrame), secondsPerFrame, $"clip '{name}'");
        var b = new ClipBuilder(name, sprites.Count * secondsPerFrame, secondsPerFrame, sprites.Count);
        return b.Sprites(path, sprites);
    }

    public float Length => _length;
    public int FrameCount => _frameCount;
    public float SecondsPerFrame => _secondsPerFrame;

    public ClipBuilder Loop(bool loop = true)
    {
        _loop = loop;
        return this;
    }

    /// <summary>Another flip-book in step with the frames, on the renderer at <paramref name="path"/>.</summary>
    public ClipBuilder Sprites(string path, IReadOnlyList<Sprite?> sprites)
    {
        RequireFrames(nameof(Sprites));
        var keys = new (float, Sprite?)[Math.Min(sprites.Count, _frameCount)];
        for (var i = 0; i < keys.Length; i++) keys[i] = (FrameTime(i), sprites[i]);
        return Track(new SpriteTrack(path, keys));
    }

    /// <summary>The object at <paramref name="path"/> is on from the start of frame <paramref name="from"/> to the end of frame <paramref name="to"/>, off otherwise.</summary>
    public ClipBuilder Active(string path, int from, int to)
    {
        RequireFrames(nameof(Active));
        if (from < 0 || to < from || to >= _frameCount)
            throw new ArgumentOutOfRangeException(nameof(from), $"clip '{_name}': frames {from}..{to} of '{path}' are not within 0..{_frameCount - 1}");
        return ActiveBetween(path, FrameTime(from), FrameTime(to + 1));
    }

    /// <summary>The object at <paramref name="path"/> is on from <paramref name="fromSeconds"/> until <paramref name="toSeconds"/>, off otherwise.</summary>
    public ClipBuilder ActiveBetween(string path, float fromSeconds, float toSeconds)
    {
        if (fromSeconds < 0f || toSeconds <= fromSeconds || fromSeconds >= _length)
            throw new ArgumentOutOfRangeException(nameof(fromSeconds), $"clip '{_name}': window {fromSeconds}..{toSeconds} s of '{path}' is empty or outside the clip");
        var entry = _active.Find(a => a.Path == path);
        if (entry.Windows is null)
        {
            entry = (path, new List<(float, float)>());
            _active.Add(entry);
        }
        entry.Windows.Add((fromSeconds, Math.Min(toSeconds, _length)));
        return this;
    }

    /// <summary>Calls <paramref name="name"/> when frame <paramref name="frame"/> starts (frame count = the clip's end).</summary>
    public ClipBuilder Event(int frame, string name)
    {
        RequireFrames(nameof(Event));
        if (frame < 0 || frame > _frameCount)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"clip '{_name}': event '{name}' is not within frames 0..{_frameCount}");
        return EventAt(FrameTime(frame), name);
    }

    public ClipBuilder EventAt(float seconds, string name)
    {
        _events.Add(new ClipEvent(seconds, name));
        return this;
    }

    /// <summary>Calls <paramref name="name"/> when the clip reaches its end.</summary>
    public ClipBuilder EventAtEnd(string name) => EventAt(_length, name);

    public ClipBuilder Color(string path, params (float Time, Color Color)[] keys) => Track(new ColorTrack(path, keys));

    public ClipBuilder Offset(string path, params (float Time, Vector2 Offset)[] keys) => Track(new OffsetTrack(path, keys));

    public ClipBuilder Track(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Build()
    {
        var tracks = new List<ClipTrack>(_tracks);
        foreach (var (path, windows) in _active) tracks.Add(new ActiveTrack(path, ActiveKeys(windows)));
        return new AnimationClip(_name, _length, _loop, tracks, _events);
    }

    public static implicit operator AnimationClip(ClipBuilder builder) => builder.Build();

    // Off at the start, then on and off at each window's edges; touching or overlapping windows merge.
    private static List<(float, bool)> ActiveKeys(List<(float From, float To)> windows)
    {
        windows.Sort((a, b) => a.From.CompareTo(b.From));
        var keys = new List<(float, bool)>();
        if (windows[0].From > 0f) keys.Add((0f, false));
        var (from, to) = windows[0];
        for (var i = 1; i <= windows.Count; i++)
        {
            if (i < windows.Count && windows[i].From <= to)
            {
                to = Math.Max(to, windows[i].To);
                continue;
            }
            keys.Add((from, true));
            keys.Add((to, false));
            if (i < windows.Count) (from, to) = windows[i];
        }
        return keys;
    }

    private float FrameTime(int frame) => frame == _frameCount ? _length : frame * _secondsPerFrame;

    private void RequireFrames(string what)
    {
        if (_frameCount == 0) throw new InvalidOperationException($"clip '{_name}': {what} counts frames; this clip was made without frames, use the times in seconds");
    }
}
