using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Timing;

namespace Brawler.Engine.Animation;

// What the clips touch: each state's tracks are bound to their objects on the first advance, and
// a track that the next state does not animate goes back to its rest value when its state is left
// (so a hit box switched on by an interrupted move goes off again). Events call components by name.
public sealed partial class Animator
{
    /// <summary>
    /// Indexed by AnimatorState.Index, then by position in the clip's TrackArray; null until Bind
    /// runs and again after a controller change.
    /// </summary>
    private TrackBinding[][]? _bindings;
    /// <summary>
    /// Set by Bind and OnEnable; the next ApplyPose hands it to the tracks as force and clears it.
    /// </summary>
    private bool _poseDirty;
    /// <summary>
    /// The three faults TryFind can report share this set, so a name is reported once, for
    /// whichever comes first.
    /// </summary>
    private HashSet<string>? _reportedParameters;
    private HashSet<string>? _reportedEvents;

    private void Bind()
    {
        var states = _controller!.StateArray;
        _bindings = new TrackBinding[states.Length][];
        for (var s = 0; s < states.Length; s++)
        {
            var tracks = states[s].Clip.TrackArray;
            var row = new TrackBinding[tracks.Length];
            for (var t = 0; t < tracks.Length; t++) row[t] = Bind(states[s].Clip, tracks[t]);
            _bindings[s] = row;
        }
        _poseDirty = true;
        LookUpEvents(states);
    }

    /// <summary>
    /// Finds (and compiles the call of) every event the states' clips can fire on this object's
    /// components now, as the animator starts, rather than the first time each event fires: that
    /// searched every component type by reflection and compiled a call, about 25 KB of allocation,
    /// in the middle of a fight.
    /// </summary>
    private void LookUpEvents(AnimatorState[] states)
    {
        var components = Object.Components;
        for (var s = 0; s < states.Length; s++)
        {
            var events = states[s].Clip.EventArray;
            for (var e = 0; e < events.Length; e++)
            for (var c = 0; c < components.Count; c++)
                NamedCalls.Find(components[c].GetType(), events[e].Name);
        }
    }

    private TrackBinding Bind(AnimationClip clip, ClipTrack track)
    {
        var b = new TrackBinding { LastKey = -1 };
        var target = track.Path.Length == 0 ? Object : Object.Find(track.Path);
        if (target is null)
        {
            Runtime.Log.Once($"animation-path:{_controller!.Name}:{clip.Name}:{track.Path}",
                $"{this}: {clip} of {_controller} animates '{track.Path}', which is not there");
            // The binding keeps its place with a null target, so the row stays parallel to
            // TrackArray.
            return b;
        }
        b.Target = target;
        b.RestActive = target.ActiveSelf;
        b.RestPosition = target.LocalPosition;
        if (track.Kind is not (TrackKind.Sprite or TrackKind.Color)) return b;
        b.Renderer = target.GetComponent<SpriteRenderer>();
        if (b.Renderer is null)
        {
            Runtime.Log.Once($"animation-renderer:{_controller!.Name}:{clip.Name}:{track.Path}",
                $"{this}: {clip} of {_controller} draws on '{track.Path}', which has no sprite renderer");
            return b;
        }
        b.RestSprite = b.Renderer.Sprite;
        b.RestColor = b.Renderer.Color;
        return b;
    }

    private void ApplyPose()
    {
        var state = _state!;
        var clip = state.Clip;
        var tracks = clip.TrackArray;
        var row = _bindings![state.Index];
        // With length 0.5 and _time 1.2, a looping clip is posed at 0.2 and any other at 0.5, its
        // end. _time itself stays unwrapped, because NormalizedTime counts past 1.
        var t = clip.Loop ? (float)(_time % clip.Length) : (float)Math.Min(_time, clip.Length);
        var force = _poseDirty;
        _poseDirty = false;
        for (var i = 0; i < tracks.Length; i++) tracks[i].Apply(ref row[i], t, force);
    }

    private void RestoreTracksLeftBehind(AnimatorState from, AnimatorState to)
    {
        if (_bindings is null) return;
        var leaving = from.Clip.TrackArray;
        var entering = to.Clip.TrackArray;
        var left = _bindings[from.Index];
        var next = _bindings[to.Index];
        for (var i = 0; i < leaving.Length; i++)
        {
            var stillAnimated = false;
            // Same kind and same object means the entering state takes the property over: it is
            // not reset, and keeps its value until the new track's first key. A state that
            // restarts itself therefore restores nothing.
            for (var j = 0; j < entering.Length && !stillAnimated; j++)
                stillAnimated = entering[j].Kind == leaving[i].Kind && ReferenceEquals(next[j].Target, left[i].Target);
            if (!stillAnimated) leaving[i].Restore(ref left[i]);
        }
    }

    private void RestoreCurrentTracks()
    {
        if (_bindings is null || _state is null) return;
        var tracks = _state.Clip.TrackArray;
        var row = _bindings[_state.Index];
        for (var i = 0; i < tracks.Length; i++) tracks[i].Restore(ref row[i]);
    }

    /// <summary>Calls <paramref name="name"/> on every enabled component of this object that has it.</summary>
    private void CallEvent(string name)
    {
        var components = Object.Components;
        var found = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var call = NamedCalls.Find(c.GetType(), name);
            if (call is null) continue;
            // Set before the enabled check, so a disabled component that has the operation still
            // prevents the log below.
            found = true;
            if (!c.IsActiveAndEnabled) continue;
            // Caught per component, so one failing handler does not keep the event from the rest.
            try { call(c); }
            catch (Exception e) { Runtime.ReportError(c, name, e); }
        }
        if (!found && FirstTime(ref _reportedEvents, name))
            Runtime.Log.Once($"animation-event:{Object.Name}:{name}", $"{this}: no component of '{Object}' has the event '{name}' of {_state?.Clip}");
    }

    // Checked before any message is built, so a fault repeated every frame costs no allocation.
    private static bool FirstTime(ref HashSet<string>? seen, string key)
    {
        seen ??= new HashSet<string>(StringComparer.Ordinal);
        return seen.Add(key);
    }
}
