/*
 * Tests one controller parameter for a transition. Cond creates a condition with a parameter name;
 * ControllerBuilder.Build checks it with Accepts and resolves the name to an index;
 * AnimatorTransition.CanFire then passes the animator's stored integer to Holds. The name plays no
 * part in that last step.
 */
namespace Brawler.Engine.Animation;

public enum ConditionKind { BoolIs, IntEquals, IntNotEquals, IntGreater, IntLess, Trigger }

/// <summary>One test of a transition over a parameter. A bool is compared as 0 or 1.</summary>
public readonly record struct Condition(ConditionKind Kind, string Parameter, int Value = 0)
{
    /// <summary>
    /// Bools share the equality test because they are stored as 0 or 1. Greater and less are
    /// strict: IntGreater with 2 fails at 2 and holds at 3. The last arm serves triggers and
    /// ignores Value.
    /// </summary>
    internal bool Holds(int value) => Kind switch
    {
        ConditionKind.BoolIs or ConditionKind.IntEquals => value == Value,
        ConditionKind.IntNotEquals => value != Value,
        ConditionKind.IntGreater => value > Value,
        ConditionKind.IntLess => value < Value,
        _ => value != 0,
    };

    /// <summary>
    /// Keeps Holds from reading a value of the wrong kind, which it could not notice, since all
    /// kinds are stored as integers.
    /// </summary>
    internal bool Accepts(ParameterKind kind) => Kind switch
    {
        ConditionKind.BoolIs => kind == ParameterKind.Bool,
        ConditionKind.Trigger => kind == ParameterKind.Trigger,
        _ => kind == ParameterKind.Int,
    };

    public override string ToString() => Kind switch
    {
        ConditionKind.BoolIs => $"{Parameter} is {Value != 0}",
        ConditionKind.IntEquals => $"{Parameter} == {Value}",
        ConditionKind.IntNotEquals => $"{Parameter} != {Value}",
        ConditionKind.IntGreater => $"{Parameter} > {Value}",
        ConditionKind.IntLess => $"{Parameter} < {Value}",
        _ => $"trigger {Parameter}",
    };
}

/// <summary>Short names for transition conditions: <c>Cond.IntEquals("atk", 1)</c>, <c>Cond.Trigger("damage")</c>.</summary>
public static class Cond
{
    /// <summary>
    /// The 1 or 0 must match how Animator.SetBool stores the value, as Holds compares for equality.
    /// </summary>
    public static Condition Bool(string parameter, bool value) => new(ConditionKind.BoolIs, parameter, value ? 1 : 0);
    public static Condition True(string parameter) => Bool(parameter, true);
    public static Condition False(string parameter) => Bool(parameter, false);
    public static Condition IntEquals(string parameter, int value) => new(ConditionKind.IntEquals, parameter, value);
    public static Condition IntNotEquals(string parameter, int value) => new(ConditionKind.IntNotEquals, parameter, value);
    public static Condition IntGreater(string parameter, int value) => new(ConditionKind.IntGreater, parameter, value);
    public static Condition IntLess(string parameter, int value) => new(ConditionKind.IntLess, parameter, value);

    /// <summary>Holds while the trigger is set; the transition that fires on it consumes it.</summary>
    public static Condition Trigger(string parameter) => new(ConditionKind.Trigger, parameter);
}
