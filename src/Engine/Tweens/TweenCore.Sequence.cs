/*
 * Keeps child tweens and callbacks as entries with a start time and plays them by position on the
 * line. The building calls add entries, move the cursor and stretch Duration, which is the length
 * of one round. Evaluate hands a position to EvaluateSequence, which compares it with the previous
 * one to find the direction and visits the entries. Each child is then evaluated at its own local
 * time, and can itself be a sequence.
 */
namespace Brawler.Engine.Tweens;

// A sequence: child tweens and callbacks placed on one time line.
internal sealed partial class TweenCore
{
    private struct Entry
    {
        public float Start;
        public TweenCore? Child;
        public Action? Callback;
        /// <summary>
        /// Local time at the last evaluation; -1 means the line stood before Start.
        /// </summary>
        public float LastLocal;
    }

    /// <summary>Room for a short sequence from the start, so a pooled tween becoming a sequence for the first time does not grow it.</summary>
    private const int EntryRoom = 4;

    private readonly List<Entry> _entries = new(EntryRoom);
    private float _cursor;
    private float _lastAppendStart;
    /// <summary>
    /// Starts below 0 so that a callback placed at 0 is crossed by the first evaluation.
    /// </summary>
    private float _lastPosition = -1f;

    public int EntryCount => _entries.Count;

    private void ResetSequence()
    {
        _entries.Clear();
        _cursor = 0f;
        _lastAppendStart = 0f;
        _lastPosition = -1f;
    }

    /// <summary>The child tweens, for returning them to the pool with their sequence.</summary>
    public void CollectChildren(List<TweenCore> into)
    {
        foreach (var e in _entries)
            if (e.Child is { InUse: true } child && child.Owner == this) into.Add(child);
    }

    /// <summary>
    /// With start 1, a delay of 0.5 and one loop of 2 seconds, the entry starts at 1.5 and ends at
    /// 3.5. If it advances the cursor, that moves to 3.5, while the last append start stays 1,
    /// before the delay.
    /// </summary>
    public void AddChild(float start, TweenCore child, bool advancesCursor)
    {
        child.Owner = this;
        var placedAt = start;
        // The child's own delay becomes part of its place on the time line.
        start += child.Delay;
        child.Delay = 0f;
        // An endless child would give the sequence an infinite Duration, so it plays one round.
        if (child.IsInfinite) child.Loops = 1;
        _entries.Add(new Entry { Start = start, Child = child, LastLocal = -1f });
        var end = start + child.TotalDuration;
        if (advancesCursor)
        {
            _lastAppendStart = placedAt;
            _cursor = end;
        }
        Duration = Math.Max(Duration, end);
    }

    public bool Writes(object target)
    {
        if (ReferenceEquals(target, Target) || ReferenceEquals(target, Graphic) || ReferenceEquals(target, Sprite)) return true;
        if (target is Core.SceneObject obj && (Graphic?.Object == obj || Sprite?.Object == obj)) return true;
        foreach (var e in _entries)
            if (e.Child is not null && e.Child.Writes(target)) return true;
        return false;
    }

    public float Cursor => _cursor;
    public float LastAppendStart => _lastAppendStart;

    public void AddInterval(float seconds)
    {
        _cursor += Math.Max(0f, seconds);
        Duration = Math.Max(Duration, _cursor);
    }

    public void AddCallback(float at, Action callback)
    {
        _entries.Add(new Entry { Start = Math.Max(0f, at), Callback = callback, LastLocal = -1f });
        Duration = Math.Max(Duration, at);
    }

    private void EvaluateSequence(float position)
    {
        var previous = _lastPosition;
        var forward = position >= previous;
        _lastPosition = position;
        if (forward)
        {
            for (var i = 0; i < _entries.Count; i++) EvaluateEntry(i, previous, position, true);
        }
        else
        {
            // Backwards, entries run in reverse, so where several write the same value the
            // earliest added has the last word.
            for (var i = _entries.Count - 1; i >= 0; i--) EvaluateEntry(i, previous, position, false);
        }
    }

    private void EvaluateEntry(int index, float previous, float position, bool forward)
    {
        var e = _entries[index];
        if (e.Callback is not null)
        {
            // The start of the step is excluded and its end included, so a callback at 1 fires on
            // a step from 0.9 to 1 and not again from 1 to 1.1.
            if (forward && previous < e.Start && e.Start <= position) TweenSystem.Invoke(e.Callback);
            return;
        }
        var child = e.Child!;
        if (child.Killed) return;
        var total = child.TotalDuration;
        var local = position < e.Start ? -1f : position - e.Start;
        if (local >= total - EndTolerance) local = total;
        // An unreached child stays at -1 and returns here, so its start values are not read before
        // its turn. A finished child stays at total, so its completion is not reported on each
        // later step.
        if (local == e.LastLocal) return;
        var wasApplied = e.LastLocal >= 0f;
        e.LastLocal = local;
        // Entry is a struct and e a copy, so the new local time must be stored back.
        _entries[index] = e;
        if (child.TargetLost) return;
        if (local >= 0f) child.EvaluateTotal(local);
        else if (wasApplied) child.EvaluateTotal(0f);
        if (forward && local >= total && child.Completed is not null) TweenSystem.Invoke(child.Completed);
    }
}
