namespace Brawler.Engine.Animation;

/// <summary>
/// A change of state, taken at once (no blending) when all its conditions hold and, if it has an
/// exit time, the current state's normalized time has reached it (in a looping state it stays met
/// from then on). Taking it consumes every trigger it tests; a trigger it tests stays set while any
/// other of its conditions fails.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Condition[] _conditions;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, Condition[] conditions, int[] parameterIndices, float? exitTime, bool allowSelf)
    {
        From = from;
        To = to;
        _conditions = conditions;
        ParameterIndices = parameterIndices;
        ExitTime = exitTime;
        AllowsSelf = allowSelf;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<Condition> Conditions => _conditions;

    /// <summary>Normalized time of the state it leaves from which it may be taken; null for none.</summary>
    public float? ExitTime { get; }

    /// <summary>For a transition from any state: whether it may restart its own target state.</summary>
    public bool AllowsSelf { get; }

    internal int[] ParameterIndices { get; }

    internal bool CanFire(int[] values, int current, double normalizedTime)
    {
        if (From is null && !AllowsSelf && To.Index == current) return false;
        if (ExitTime is { } exit && normalizedTime < exit) return false;
        for (var i = 0; i < _conditions.Length; i++)
            if (!_conditions[i].Holds(values[ParameterIndices[i]])) return false;
        return true;
    }

    internal void ConsumeTriggers(int[] values)
    {
        for (var i = 0; i < _conditions.Length; i++)
            if (_conditions[i].Kind == ConditionKind.Trigger) values[ParameterIndices[i]] = 0;
    }

    public override string ToString() =>
        $"{From?.Name ?? "any"} -> {To.Name}" + (ExitTime is { } e ? $" at {e}" : "") + (_conditions.Length > 0 ? " when " + string.Join(", ", _conditions) : "");
}
