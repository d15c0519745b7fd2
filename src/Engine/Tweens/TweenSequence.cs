namespace Brawler.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one time line. <see cref="Append"/> places a
/// tween after everything appended so far, <see cref="Join"/> alongside the last appended one,
/// <see cref="Insert"/> at a time. A tween put in a sequence is played by it and no longer on its own;
/// each child reads its start values when the sequence reaches it.
/// </summary>
public readonly struct TweenSequence
{
    private readonly Tween _handle;

    internal TweenSequence(TweenCore core) => _handle = new Tween(core);

    private TweenCore? Live => _handle.IsActive ? _handle.Core : null;

    public bool IsActive => _handle.IsActive;
    public float Duration => _handle.Duration;

    /// <summary>The sequence as a tween, to put it inside another sequence or keep it as a plain handle.</summary>
    public Tween AsTween => _handle;

    public static implicit operator Tween(TweenSequence sequence) => sequence._handle;

    public TweenSequence Append(Tween tween) => Place(tween, null, true);

    public TweenSequence Join(Tween tween) => Place(tween, Live?.LastAppendStart, false);

    public TweenSequence Insert(float at, Tween tween) => Place(tween, Math.Max(0f, at), false);

    public TweenSequence AppendInterval(float seconds)
    {
        Live?.AddInterval(seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        if (Live is { } s) s.AddCallback(s.Cursor, callback);
        return this;
    }

    public TweenSequence InsertCallback(float at, Action callback)
    {
        Live?.AddCallback(at, callback);
        return this;
    }

    private TweenSequence Place(Tween tween, float? at, bool append)
    {
        var s = Live;
        var child = tween.IsActive ? tween.Core : null;
        if (s is null || child is null || child == s || child.Owner is not null) return this;
        child.System?.Adopt(child);
        s.AddChild(at ?? s.Cursor, child, append);
        return this;
    }

    public TweenSequence Delay(float seconds) { _handle.Delay(seconds); return this; }
    public TweenSequence Loops(int count, LoopType type = LoopType.Restart) { _handle.Loops(count, type); return this; }
    public TweenSequence Unscaled(bool unscaled = true) { _handle.Unscaled(unscaled); return this; }
    public TweenSequence OnComplete(Action callback) { _handle.OnComplete(callback); return this; }
    public void Pause() => _handle.Pause();
    public void Play() => _handle.Play();
    public void Kill(bool complete = false) => _handle.Kill(complete);
}
