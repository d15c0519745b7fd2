/*
 * Each advance takes at most one transition, moves the time on, applies the pose and calls the
 * events just passed. Events come last because a call may switch the state; Enter raises
 * _playSerial, which tells the event loop to stop.
 */
namespace Brawler.Engine.Animation;

// One advance of the machine: transition, time, pose, events.
public sealed partial class Animator
{
    private bool _entryPending;
    private int _playSerial;

    internal void Advance(float dt)
    {
        if (_state is null) return;
        if (_bindings is null) Bind();
        var rate = dt * _speed;
        // Written this way round, the test also stops a NaN rate. A paused animator takes no
        // transition and calls no event.
        if (!(rate > 0f))
        {
            if (_poseDirty) ApplyPose();
            return;
        }
        TakeTransition();
        var state = _state!;
        var before = _time;
        _time += rate * state.Speed;
        ApplyPose();
        // Cleared before the events run, since an event that enters a state sets it again for the
        // next advance.
        var fromStart = _entryPending;
        _entryPending = false;
        FireEvents(state.Clip, before, _time, fromStart);
    }

    private void TakeTransition()
    {
        var current = _state!.Index;
        // Not wrapped here: 2.5 s into a 1 s clip gives 2.5.
        var normalized = _time / _state.Clip.Length;
        var any = _controller!.AnyStateArray;
        for (var i = 0; i < any.Length; i++)
            if (any[i].CanFire(_values, current, normalized)) { Take(any[i]); return; }
        var own = _state.TransitionArray;
        for (var i = 0; i < own.Length; i++)
            if (own[i].CanFire(_values, current, normalized)) { Take(own[i]); return; }
    }

    private void Take(AnimatorTransition transition)
    {
        transition.ConsumeTriggers(_values);
        // Must come before Enter, which overwrites the state being left.
        RestoreTracksLeftBehind(_state!, transition.To);
        Enter(transition.To);
    }

    private void Enter(AnimatorState? state)
    {
        _state = state;
        _time = 0;
        _entryPending = true;
        _poseDirty = true;
        _playSerial++;
    }

    // An event at time e of a looping clip is met at e, e + length, e + 2 length...; each advance
    // calls those in (before, after], or [0, after] on entering the state.
    private void FireEvents(AnimationClip clip, double before, double after, bool fromStart)
    {
        var events = clip.EventArray;
        if (events.Length == 0) return;
        var serial = _playSerial;
        if (!clip.Loop)
        {
            for (var i = 0; i < events.Length; i++)
                if (Passed(events[i].Time, before, after, fromStart) && !Fire(events[i].Name, serial)) return;
            return;
        }
        var length = (double)clip.Length;
        // With length 2, an event at 0.5 and time going from 1.9 to 4.6, laps 0 to 2 give 0.5, 2.5
        // and 4.5, and the last two fire.
        var firstLap = (long)Math.Floor(before / length);
        var lastLap = (long)Math.Floor(after / length);
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var at = lap * length + events[i].Time;
                if (Passed(at, before, after, fromStart) && !Fire(events[i].Name, serial)) return;
            }
        }
    }

    /// <summary>
    /// Leaving out the start keeps an event exactly on the boundary between two advances from
    /// firing twice.
    /// </summary>
    private static bool Passed(double at, double before, double after, bool fromStart) =>
        at <= after && (at > before || (fromStart && at >= before));

    /// <summary>Calls the event; false when the call switched the state, the controller or this animator off.</summary>
    private bool Fire(string name, int serial)
    {
        CallEvent(name);
        return serial == _playSerial && IsActiveAndEnabled;
    }
}
