/*
 * Collects parameters, states and transitions by name and turns them into an AnimatorController.
 * State and To register their builder at once and return it, so the calls chained after them still
 * change what Build will read. Build works in a fixed order: parameters, then states, then
 * transitions, which need both. It stops at the first problem with an InvalidOperationException
 * that names the controller.
 */
namespace Brawler.Engine.Animation;

/// <summary>
/// Describes a state machine readably; names are resolved and checked in <see cref="Build"/>, so
/// states and transitions may be written in any order:
/// <code>
/// var c = new ControllerBuilder("Hero").Bool("move").Int("atk").Trigger("damage");
/// c.State("idle", tag: "idle", idleClip).Entry();
/// c.State("atk1", "atk", atk1Clip);
/// c.From("idle").To("atk1").When(Cond.IntEquals("atk", 1));
/// c.FromAny().To("damage").When(Cond.Trigger("damage"));
/// c.From("atk1").To("idle").AtExit(1f);
/// var controller = c.Build();
/// </code>
/// Without an <see cref="StateBuilder.Entry"/> the first state is the entry state.
/// </summary>
public sealed class ControllerBuilder(string name)
{
    /// <summary>
    /// The position in this list becomes the parameter's Index, its slot in each animator's value
    /// array.
    /// </summary>
    private readonly List<(string Name, ParameterKind Kind, int Initial)> _parameters = new();
    private readonly List<StateBuilder> _states = new();
    /// <summary>
    /// Kept in the order of the To calls, which becomes the order in which transitions are tested
    /// within each source.
    /// </summary>
    private readonly List<TransitionBuilder> _transitions = new();

    public string Name { get; } = name;

    public ControllerBuilder Bool(string parameter, bool initial = false) => Parameter(parameter, ParameterKind.Bool, initial ? 1 : 0);
    public ControllerBuilder Int(string parameter, int initial = 0) => Parameter(parameter, ParameterKind.Int, initial);
    public ControllerBuilder Trigger(string parameter) => Parameter(parameter, ParameterKind.Trigger, 0);

    /// <summary>A state playing <paramref name="clip"/> at <paramref name="speed"/> times the animator's speed.</summary>
    public StateBuilder State(string state, string tag, AnimationClip clip, float speed = 1f)
    {
        var s = new StateBuilder(state, tag, clip, speed);
        _states.Add(s);
        return s;
    }

    public TransitionSource From(string state) => new(this, state);

    /// <summary>Transitions tested in every state, before that state's own.</summary>
    public TransitionSource FromAny() => new(this, null);

    /// <summary>
    /// Creates new parameter, state and transition objects on each call, so a second call does not
    /// touch a controller built earlier.
    /// </summary>
    public AnimatorController Build()
    {
        // Also guarantees that states[0] exists for the entry fallback at the end.
        if (_states.Count == 0) throw Invalid("has no states");
        var parameters = new AnimatorParameter[_parameters.Count];
        var parameterByName = new Dictionary<string, AnimatorParameter>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
        {
            var (n, kind, initial) = _parameters[i];
            parameters[i] = new AnimatorParameter(n, kind, initial, i);
            if (!parameterByName.TryAdd(n, parameters[i])) throw Invalid($"declares parameter '{n}' twice");
        }

        var states = new AnimatorState[_states.Count];
        var stateByName = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        AnimatorState? entry = null;
        for (var i = 0; i < states.Length; i++)
        {
            var b = _states[i];
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // refused along with negative speeds. Zero is allowed and holds the pose.
            if (!(b.Speed >= 0f) || !float.IsFinite(b.Speed)) throw Invalid($"state '{b.Name}' has speed {b.Speed}");
            states[i] = new AnimatorState(b.Name, b.Tag, b.Clip, b.Speed, i);
            if (!stateByName.TryAdd(b.Name, states[i])) throw Invalid($"declares state '{b.Name}' twice");
            if (!b.IsEntry) continue;
            if (entry is not null) throw Invalid($"has two entry states, '{entry.Name}' and '{b.Name}'");
            entry = states[i];
        }

        var anyState = new List<AnimatorTransition>();
        // Every state gets a list, even an empty one, so the lookups below cannot miss.
        var outgoing = states.ToDictionary(s => s, _ => new List<AnimatorTransition>());
        foreach (var t in _transitions)
        {
            // All states exist by now, so a transition may name one that was described after it.
            var from = t.From is null ? null : FindState(stateByName, t.From, t);
            var transition = Resolve(t, from, FindState(stateByName, t.To, t), parameterByName);
            if (from is null) anyState.Add(transition);
            else outgoing[from].Add(transition);
        }
        // Seal appends to the state's list, so it runs once per state, after all transitions are
        // sorted by source.
        foreach (var s in states) s.Seal(outgoing[s]);
        return new AnimatorController(Name, parameters, states, entry ?? states[0], anyState.ToArray());
    }

    internal void Add(TransitionBuilder t) => _transitions.Add(t);

    private ControllerBuilder Parameter(string parameter, ParameterKind kind, int initial)
    {
        _parameters.Add((parameter, kind, initial));
        return this;
    }

    /// <summary>
    /// Replaces the names in a transition's conditions with parameter indices, so that an animator
    /// needs no name lookup when it tests them.
    /// </summary>
    private AnimatorTransition Resolve(TransitionBuilder t, AnimatorState? from, AnimatorState to, Dictionary<string, AnimatorParameter> parameters)
    {
        // With neither, CanFire would have nothing to wait for and the transition would be taken
        // at the first chance.
        if (t.Conditions.Count == 0 && t.ExitTime is null) throw Invalid($"transition {t} has neither a condition nor an exit time");
        // A missing exit time is null and does not match this pattern, so it passes.
        if (t.ExitTime is < 0f) throw Invalid($"transition {t} has a negative exit time");
        // Parallel to the conditions: CanFire and ConsumeTriggers read both arrays with the same
        // i.
        var indices = new int[t.Conditions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var c = t.Conditions[i];
            if (!parameters.TryGetValue(c.Parameter, out var p)) throw Invalid($"transition {t} tests unknown parameter '{c.Parameter}'");
            if (!c.Accepts(p.Kind)) throw Invalid($"transition {t} tests {p} with '{c}'");
            indices[i] = p.Index;
        }
        // ToArray copies the conditions, so a later When on the builder does not reach the built
        // transition.
        return new AnimatorTransition(from, to, t.Conditions.ToArray(), indices, t.ExitTime, t.AllowsSelf);
    }

    private AnimatorState FindState(Dictionary<string, AnimatorState> states, string state, TransitionBuilder t) =>
        states.TryGetValue(state, out var s) ? s : throw Invalid($"transition {t} names unknown state '{state}'");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw themselves, also
    /// inside an expression as FindState does.
    /// </summary>
    private InvalidOperationException Invalid(string problem) => new($"controller '{Name}' {problem}");
}

/// <summary>
/// Holds one state as described. A null clip fails here, at the State call that passed it; speed,
/// duplicate names and a second entry state are checked in Build.
/// </summary>
public sealed class StateBuilder
{
    internal StateBuilder(string name, string tag, AnimationClip clip, float speed)
    {
        Name = name;
        Tag = tag;
        Clip = clip ?? throw new ArgumentNullException(nameof(clip), $"state '{name}' needs a clip");
        Speed = speed;
    }

    public string Name { get; }
    public string Tag { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    internal bool IsEntry { get; private set; }

    /// <summary>Makes this the state an animator starts in.</summary>
    public StateBuilder Entry()
    {
        IsEntry = true;
        return this;
    }
}

/// <summary>The start of a transition: <c>From("idle")</c> or <c>FromAny()</c>, completed by <see cref="To"/>.</summary>
public readonly struct TransitionSource
{
    private readonly ControllerBuilder _owner;
    private readonly string? _from;

    /// <summary>
    /// A null from stands for any state and is carried unchanged to Build.
    /// </summary>
    internal TransitionSource(ControllerBuilder owner, string? from)
    {
        _owner = owner;
        _from = from;
    }

    /// <summary>
    /// Each call registers a separate transition, so one source can be kept and used for several
    /// targets. Without this call, From registers nothing.
    /// </summary>
    public TransitionBuilder To(string state)
    {
        var t = new TransitionBuilder(_from, state);
        _owner.Add(t);
        return t;
    }
}

public sealed class TransitionBuilder
{
    private readonly List<Condition> _conditions = new();

    internal TransitionBuilder(string? from, string to)
    {
        From = from;
        To = to;
    }

    internal string? From { get; }
    internal string To { get; }
    internal IReadOnlyList<Condition> Conditions => _conditions;
    /// <summary>
    /// Null means no exit time; a repeated AtExit replaces the earlier value.
    /// </summary>
    internal float? ExitTime { get; private set; }
    /// <summary>
    /// CanFire looks at this only when From is null, so a transition from a named state to itself
    /// can restart it whatever is set here.
    /// </summary>
    internal bool AllowsSelf { get; private set; } = true;

    /// <summary>Adds conditions; all of them must hold.</summary>
    public TransitionBuilder When(params Condition[] conditions)
    {
        // Repeated calls add up: When(a).When(b) needs both, just like When(a, b).
        _conditions.AddRange(conditions);
        return this;
    }

    /// <summary>May be taken only once the state it leaves has played to this normalized time (1 = one full play).</summary>
    public TransitionBuilder AtExit(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>For a transition from any state: not taken while its target is already the current state.</summary>
    public TransitionBuilder NoRestart()
    {
        AllowsSelf = false;
        return this;
    }

    /// <summary>
    /// Uses the names as written, so Build can describe a transition whose states do not resolve.
    /// </summary>
    public override string ToString() => $"'{From ?? "any"}' -> '{To}'";
}
