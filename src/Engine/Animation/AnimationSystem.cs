/*
 * Keeps the registered animators in a list in which each one stores its own slot number, so
 * removing one needs no search. While a pass is running, a removal only blanks the slot, and the
 * blanks are squeezed out once the pass ends. The slots ahead of the loop therefore never shift
 * under it.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>Advances every enabled animator once per frame, in the order they were enabled.</summary>
public sealed partial class AnimationSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _advancing;
    private bool _hasGaps;

    public int AnimatorCount { get; private set; }

    internal void Advance(float dt) => AdvanceCore(dt);

    private void AdvanceCore(float dt)
    {
        _advancing = true;
        try
        {
            // Animators enabled by an event start with the next frame.
            var count = _animators.Count;
            for (var i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a is null) continue;
                // An exception is reported against its own animator, and the loop goes on to the
                // rest.
                try { a.Advance(dt); }
                catch (Exception e) { a.Runtime.ReportError(a, "animation", e); }
            }
        }
        finally
        {
            _advancing = false;
            if (_hasGaps) Compact();
        }
    }

    internal void Register(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
        AnimatorCount++;
    }

    internal void Unregister(Animator animator)
    {
        var i = animator.SystemIndex;
        if (i < 0) return;
        animator.SystemIndex = -1;
        AnimatorCount--;
        _animators[i] = null;
        if (_advancing) _hasGaps = true;
        else Compact();
    }

    /// <summary>
    /// Moves the remaining animators down in order and rewrites their slot numbers: from [A, null,
    /// C], C goes to slot 1. Running it mid-pass would make the loop skip C.
    /// </summary>
    private void Compact()
    {
        _hasGaps = false;
        var kept = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.SystemIndex = kept;
            _animators[kept++] = a;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
    }
}
