using System.Runtime.ExceptionServices;

namespace Brawler.Engine.Tweens;

/// <summary>
/// Runs every tween once per frame (after animation, before pointer routing), each on scaled or
/// unscaled time as it was made. Tweens and sequences are pooled: making one takes a pooled
/// object, and a finished or killed one goes back to the pool, so running tweens allocate nothing.
/// A tween made during a frame's tween step first advances in the next frame.
/// </summary>
public sealed partial class TweenSystem
{
    /// <summary>Tweens made with the system, and room in its lists, for more than a busy battle runs at once, so the first hits make none.</summary>
    private const int InitialPool = 48;

    private readonly Stack<TweenCore> _pool = MakePool(InitialPool);
    private readonly List<TweenCore> _running = new(InitialPool);
    private readonly List<TweenPlayer> _players = new(InitialPool);
    private readonly List<TweenCore> _scratch = new(InitialPool);
    private bool _advancing;
    private bool _advancingPlayers;
    [ThreadStatic] private static ExceptionDispatchInfo? _firstError;

    /// <summary>Tweens and sequences running at the top level (children of sequences not counted).</summary>
    public int ActiveCount => _running.Count;

    /// <summary>Tween objects waiting in the pool for reuse.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>Pre-authored tweens that are playing.</summary>
    public int PlayingPlayerCount => _players.Count;

    private static Stack<TweenCore> MakePool(int count)
    {
        var pool = new Stack<TweenCore>(count);
        for (var i = 0; i < count; i++) pool.Push(new TweenCore());
        return pool;
    }

    internal void Advance(float scaledDt, float unscaledDt)
    {
        var count = _running.Count;
        _advancing = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var core = _running[i];
                if (core.Killed || core.Paused || core.Owner is not null) continue;
                if (core.TargetLost)
                {
                    core.Killed = true;
                    continue;
                }
                if (core.Advance(core.Unscaled ? unscaledDt : scaledDt))
                {
                    core.Killed = true;
                    if (core.Completed is not null) Invoke(core.Completed);
                }
            }
        }
        finally
        {
            _advancing = false;
        }
        RemoveFinished();
        AdvancePlayers(scaledDt, unscaledDt);
        var error = _firstError;
        _firstError = null;
        error?.Throw();
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var core = _running[i];
            if (core.Owner is not null) continue;
            if (core.Killed) Recycle(core);
            else _running[kept++] = core;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void AdvancePlayers(float scaledDt, float unscaledDt)
    {
        var kept = 0;
        var count = _players.Count;
        _advancingPlayers = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var p = _players[i];
                // A player played again by its own finish event keeps its place.
                if (p.Step(p.Unscaled ? unscaledDt : scaledDt) || p.IsPlaying) _players[kept++] = p;
                else p.Registered = false;
            }
        }
        finally
        {
            _advancingPlayers = false;
        }
        for (var i = count; i < _players.Count; i++) _players[kept++] = _players[i];
        _players.RemoveRange(kept, _players.Count - kept);
    }

    internal void Register(TweenPlayer player)
    {
        if (player.Registered) return;
        player.Registered = true;
        _players.Add(player);
    }

    internal void Unregister(TweenPlayer player)
    {
        if (!player.Registered) return;
        player.Registered = false;
        // Inside the step the player reads as stopped and is dropped at its end.
        if (!_advancingPlayers) _players.Remove(player);
    }

    /// <summary>Runs a callback; an exception is kept and rethrown at the end of the step, so one failing callback does not stop the other tweens.</summary>
    internal static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { _firstError ??= ExceptionDispatchInfo.Capture(e); }
    }

    internal TweenCore Rent(TweenKind kind, float duration)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        core.InUse = true;
        core.System = this;
        core.Kind = kind;
        core.Duration = Math.Max(0f, duration);
        _running.Add(core);
        return core;
    }

    /// <summary>Takes a running tween out of the top-level list (it now belongs to a sequence); during the tween step, at its end.</summary>
    internal void Adopt(TweenCore child)
    {
        if (!_advancing) _running.Remove(child);
    }

    private void Recycle(TweenCore core)
    {
        // A sequence goes back with the tweens it owns, and theirs.
        _scratch.Clear();
        _scratch.Add(core);
        while (_scratch.Count > 0)
        {
            var next = _scratch[^1];
            _scratch.RemoveAt(_scratch.Count - 1);
            next.CollectChildren(_scratch);
            next.Reset();
            _pool.Push(next);
        }
    }

    /// <summary>Stops a tween: with <paramref name="complete"/> it jumps to its end values and reports completion first.</summary>
    internal static void Kill(TweenCore core, bool complete)
    {
        if (core.Killed || core.Owner is not null) return;
        core.Killed = true;
        if (!complete || core.TargetLost) return;
        core.EvaluateEnd();
        if (core.Completed is not null) Invoke(core.Completed);
        var error = _firstError;
        _firstError = null;
        error?.Throw();
    }

    /// <summary>Kills every running tween that writes to <paramref name="target"/>: an image, text or sprite renderer, or a scene object
    /// (its position and scale, and the colours of its widgets and sprite renderers).</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var core = _running[i];
            if (core.Killed || !core.Writes(target)) continue;
            Kill(core, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every running tween without completing it (a scene switch).</summary>
    public void KillAll()
    {
        for (var i = 0; i < _running.Count; i++) _running[i].Killed = true;
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert, intervals and callbacks.</summary>
    public TweenSequence Sequence() => new(Rent(TweenKind.Sequence, 0f));
}
