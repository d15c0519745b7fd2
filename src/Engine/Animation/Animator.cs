using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>
/// Plays a <see cref="Controller"/> on its object. Parameters are set by name at any time but are
/// read only when the animation step advances the machine (once per frame), so a query right after a
/// set still sees the state from before it. Each advance: transitions from any state, then from the
/// current state, in the order defined (at most one is taken; entering a state restarts it at 0);
/// then time moves by frame time × <see cref="Speed"/> × the state's speed; then the key frames at
/// the new time are applied and every event the playhead passed is called, once each, on every
/// enabled component of this object that has a parameterless operation of that name (a name none
/// has is logged once). An event at time 0 is called when its state is entered (for the entry state,
/// on the first advance that runs); at a loop's wrap an event at 0 and one at the clip's end both fire.
/// With <see cref="Speed"/> 0 (or time scale 0) the machine is frozen: no transition, no time, no
/// event, though the entry pose is shown; parameter changes wait until it runs again.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private int[] _values = [];
    private AnimatorState? _state;
    private double _time;
    private float _speed = 1f;

    internal int SystemIndex { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            RestoreCurrentTracks();
            _controller = value;
            _values = new int[value?.Parameters.Count ?? 0];
            if (value is not null)
                for (var i = 0; i < _values.Length; i++) _values[i] = value.Parameters[i].InitialValue;
            _bindings = null;
            Enter(value?.Entry);
        }
    }

    /// <summary>Playback speed; 0 freezes the machine. Negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public AnimatorState? State => _state;
    public string StateName => _state?.Name ?? "";
    public string StateTag => _state?.Tag ?? "";

    /// <summary>0 at the state's start, 1 at the end of one play; beyond 1 while it repeats or holds its end.</summary>
    public float NormalizedTime => _state is null ? 0f : (float)(_time / _state.Clip.Length);

    public bool IsName(string name) => _state is not null && _state.Name == name;
    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, ParameterKind.Bool, out var i)) _values[i] = value ? 1 : 0;
    }

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, ParameterKind.Int, out var i)) _values[i] = value;
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (TryFind(name, ParameterKind.Trigger, out var i)) _values[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, ParameterKind.Trigger, out var i)) _values[i] = 0;
    }

    /// <summary>The value last set (which the machine reads at its next advance).</summary>
    public bool GetBool(string name) => TryFind(name, ParameterKind.Bool, out var i) && _values[i] != 0;

    public int GetInteger(string name) => TryFind(name, ParameterKind.Int, out var i) ? _values[i] : 0;

    protected internal override void OnEnable()
    {
        _poseDirty = true;
        Runtime.Animation.Register(this);
    }

    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    private bool TryFind(string name, ParameterKind kind, out int index)
    {
        index = -1;
        if (_controller is null)
        {
            if (FirstTime(ref _reportedParameters, name))
                Runtime.Log.Once($"animator-no-controller:{Object.Name}:{name}", $"{this}: parameter '{name}' was used with no controller");
            return false;
        }
        if (!_controller.TryGetParameter(name, out var p))
        {
            if (FirstTime(ref _reportedParameters, name))
                Runtime.Log.Once($"animator-parameter:{_controller.Name}:{name}", $"{this}: {_controller} has no parameter '{name}'");
            return false;
        }
        if (p.Kind != kind)
        {
            if (FirstTime(ref _reportedParameters, name))
                Runtime.Log.Once($"animator-parameter-kind:{_controller.Name}:{name}:{kind}", $"{this}: {p} of {_controller} was used as a {kind}");
            return false;
        }
        index = p.Index;
        return true;
    }
}
