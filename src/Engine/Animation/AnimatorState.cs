namespace Brawler.Engine.Animation;

/// <summary>One state of a controller: a clip played at a speed, with its own outgoing transitions in the order defined.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, string tag, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Tag = tag;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public string Tag { get; }
    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's playback speed while in this state (0 holds the pose but still allows transitions).</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }
    internal AnimatorTransition[] TransitionArray { get; private set; } = [];

    internal void Seal(List<AnimatorTransition> transitions)
    {
        _transitions.AddRange(transitions);
        TransitionArray = transitions.ToArray();
    }

    public override string ToString() => $"state '{Name}' (tag '{Tag}', clip '{Clip.Name}')";
}
