namespace Brawler.Engine.Animation;

public enum ParameterKind { Bool, Int, Trigger }

/// <summary>A named value of a controller that transitions test; each animator keeps its own values.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, ParameterKind kind, int initialValue, int index)
    {
        Name = name;
        Kind = kind;
        InitialValue = initialValue;
        Index = index;
    }

    public string Name { get; }
    public ParameterKind Kind { get; }

    /// <summary>The value an animator starts with (a bool or trigger as 0 or 1).</summary>
    public int InitialValue { get; }

    internal int Index { get; }

    public override string ToString() => $"{Kind} '{Name}'";
}
