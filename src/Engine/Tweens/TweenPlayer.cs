using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tweens;

/// <summary>
/// A tween authored on a template: tracks (position, scale, alpha) laid on one time line, played
/// forwards or backwards from wherever it is. <see cref="Progress"/> is the place on that line,
/// 0 (every track at its start value) to 1 (every track at its end value). It advances in the
/// frame's tween step, on scaled time or, with <see cref="Unscaled"/>, on real time (a pause
/// window that must move while the game is frozen). It writes nothing until it is played or its
/// progress is set, unless <see cref="ApplyOnCreate"/> is on.
/// </summary>
public sealed class TweenPlayer : Component
{
    /// <summary>Frame times do not add up exactly: this close to an end counts as there.</summary>
    private const float EndTolerance = 1e-5f;

    private readonly List<TweenTrack> _tracks = new();
    private float _time;
    private int _direction;
    private bool _emptyAtEnd;
    private bool _warnedAlpha;

    public bool Unscaled { get; set; }

    /// <summary>Writes the values at the current progress (0 unless set) when the object is made.</summary>
    public bool ApplyOnCreate { get; set; }

    public IReadOnlyList<TweenTrack> Tracks => _tracks;

    /// <summary>Seconds from progress 0 to 1: the end of the longest track.</summary>
    public float Length { get; private set; }

    public bool IsPlaying => _direction != 0;
    public bool IsPlayingForward => _direction > 0;
    public bool IsPlayingBackward => _direction < 0;

    /// <summary>Raised when forward play reaches 1.</summary>
    public event Action? ForwardFinished;

    /// <summary>Raised when backward play reaches 0.</summary>
    public event Action? BackwardFinished;

    internal bool Registered { get; set; }

    public float Progress
    {
        get => Length > 0f ? _time / Length : _emptyAtEnd ? 1f : 0f;
        set
        {
            _time = Math.Clamp(value, 0f, 1f) * Length;
            _emptyAtEnd = value >= 1f;
            Apply();
        }
    }

    public TweenPlayer AddPosition(Vector3 from, Vector3 to, float duration, Ease ease = Easing.Default, float delay = 0f, SceneObject? target = null) =>
        Add(new TweenTrack { Property = TweenProperty.Position, From = from, To = to, Duration = duration, Ease = ease, Delay = delay, Target = target });

    public TweenPlayer AddPosition(Vector2 from, Vector2 to, float duration, Ease ease = Easing.Default, float delay = 0f, SceneObject? target = null) =>
        AddPosition(new Vector3(from, 0f), new Vector3(to, 0f), duration, ease, delay, target);

    public TweenPlayer AddScale(Vector2 from, Vector2 to, float duration, Ease ease = Easing.Default, float delay = 0f, SceneObject? target = null) =>
        Add(new TweenTrack { Property = TweenProperty.Scale, From = new Vector3(from, 0f), To = new Vector3(to, 0f), Duration = duration, Ease = ease, Delay = delay, Target = target });

    public TweenPlayer AddAlpha(float from, float to, float duration, Ease ease = Easing.Default, float delay = 0f, SceneObject? target = null) =>
        Add(new TweenTrack { Property = TweenProperty.Alpha, From = new Vector3(from, 0f, 0f), To = new Vector3(to, 0f, 0f), Duration = duration, Ease = ease, Delay = delay, Target = target });

    public TweenPlayer Add(TweenTrack track)
    {
        var progress = Progress;
        _tracks.Add(track);
        Length = Math.Max(Length, track.End);
        _time = progress * Length;
        return this;
    }

    protected internal override void OnCreate()
    {
        if (ApplyOnCreate) Apply();
    }

    // Taken off the playing list at once, so a pooled object's next life cannot find itself on it twice.
    protected internal override void OnDestroyed() => Runtime.Tweens.Unregister(this);

    /// <summary>Plays towards progress 1 from where it is.</summary>
    public void PlayForward() => Play(1);

    /// <summary>Plays towards progress 0 from where it is.</summary>
    public void PlayBackward() => Play(-1);

    /// <summary>Jumps to progress 0 and plays forwards (a pop that starts over on every call).</summary>
    public void Restart()
    {
        _time = 0f;
        _emptyAtEnd = false;
        Apply();
        Play(1);
    }

    /// <summary>Stops where it is.</summary>
    public void Pause() => _direction = 0;

    private void Play(int direction)
    {
        if (IsDestroyed) return;
        _direction = direction;
        Apply();
        Runtime.Tweens.Register(this);
    }

    /// <summary>Advances by <paramref name="dt"/>; returns false once it has stopped.</summary>
    internal bool Step(float dt)
    {
        if (_direction == 0 || IsDestroyed || Object.IsDestroyed)
        {
            _direction = 0;
            return false;
        }
        _time += dt * _direction;
        var finishedForward = _direction > 0 && _time >= Length - EndTolerance;
        var finishedBackward = _direction < 0 && _time <= EndTolerance;
        _time = finishedForward ? Length : finishedBackward ? 0f : Math.Clamp(_time, 0f, Length);
        Apply();
        if (!finishedForward && !finishedBackward) return true;
        _direction = 0;
        _emptyAtEnd = finishedForward;
        TweenSystem.Invoke(finishedForward ? ForwardFinished : BackwardFinished);
        return false;
    }

    private void Apply()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            var target = track.Target ?? Object;
            if (target.IsDestroyed) continue;
            var v = track.ValueAt(_time);
            switch (track.Property)
            {
                case TweenProperty.Position:
                    target.LocalPosition = v;
                    break;
                case TweenProperty.Scale:
                    target.LocalScale = new Vector2(v.X, v.Y);
                    break;
                case TweenProperty.Alpha:
                    SetAlpha(target, v.X);
                    break;
            }
        }
    }

    private void SetAlpha(SceneObject target, float alpha)
    {
        if (target.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color.WithAlpha(alpha);
        else if (target.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(alpha);
        else if (!_warnedAlpha)
        {
            _warnedAlpha = true;
            Runtime.Log.Once($"tween-alpha:{target}", $"{this}: an alpha track targets {target}, which has no image, text or sprite renderer");
        }
    }
}
