namespace Brawler.Engine.Animation;

/// <summary>
/// A state machine as data, shared by every animator that plays it: parameters, states, transitions
/// from any state and from each state, and the entry state. Made with <see cref="ControllerBuilder"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _anyState;
    private readonly Dictionary<string, int> _parameterIndex;
    private readonly Dictionary<string, AnimatorState> _stateByName;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, AnimatorState entry, AnimatorTransition[] anyState)
    {
        Name = name;
        _parameters = parameters;
        _states = states;
        _anyState = anyState;
        Entry = entry;
        _parameterIndex = parameters.ToDictionary(p => p.Name, p => p.Index, StringComparer.Ordinal);
        _stateByName = states.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public AnimatorState Entry { get; }

    /// <summary>Tested before the current state's own transitions, in the order defined.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) =>
        _parameterIndex.TryGetValue(name, out var i) ? _parameters[i] : null;

    internal AnimatorState[] StateArray => _states;
    internal AnimatorTransition[] AnyStateArray => _anyState;

    internal bool TryGetParameter(string name, out AnimatorParameter parameter)
    {
        if (_parameterIndex.TryGetValue(name, out var i))
        {
            parameter = _parameters[i];
            return true;
        }
        parameter = null!;
        return false;
    }

    public override string ToString() => $"controller '{Name}'";
}
