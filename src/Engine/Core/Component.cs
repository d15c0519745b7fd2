using Brawler.Engine.Timing;

namespace Brawler.Engine.Core;

/// <summary>
/// Behaviour attached to one scene object. The engine calls, in this order:
/// <see cref="OnCreate"/> once when the object is made (for a template, on every component of
/// the new tree, parents first, before any OnEnable of that tree); <see cref="OnEnable"/> each time
/// it becomes enabled on an active object; <see cref="OnStart"/> once, before its first frame;
/// then every frame <see cref="OnFrame"/> and every fixed step <see cref="OnPhysicsStep"/>;
/// contact calls from the physics step; <see cref="OnDisable"/> when disabled or deactivated
/// (its timed sequences stop); <see cref="OnDestroyed"/> once at its end. A component of a pooled
/// template (<see cref="Template.Pooled"/>) lives several lives, each of them this whole order on
/// fields put back as the template built them.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Runtime Runtime => Object.Runtime;
    public Clock Clock => Object.Runtime.Clock;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool InActiveList { get; set; }
    internal bool WasActive { get; set; }
    internal long Serial { get; set; }

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object is not null) Runtime.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object is not null && _object.ActiveInHierarchy;

    internal void Attach(SceneObject obj) => _object = obj;

    /// <summary>A field-for-field copy, kept by the template pool to put a reused component back as built.</summary>
    internal Component CloneAsBuilt() => (Component)MemberwiseClone();

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnContactEnter(Physics.Collider other) { }
    protected internal virtual void OnContactStay(Physics.Collider other) { }
    protected internal virtual void OnContactExit(Physics.Collider other) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Starts a timed sequence: runs it up to its first wait now, then resumes it in the frame's sequence step.</summary>
    public Sequence StartSequence(IEnumerable<Wait> routine) => Runtime.Scheduler.Start(this, routine);

    public void StopSequence(Sequence sequence) => sequence.Stop();

    /// <summary>A timed sequence of numbered steps that allocates nothing (see <see cref="SequenceStep"/>); start it once.</summary>
    public IEnumerable<Wait> SequenceOfSteps(SequenceStep steps, float argument = 0f) => Runtime.Scheduler.Steps(steps, argument);

    public void StopAllSequences() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls the parameterless operation <paramref name="name"/> of this component after scaled seconds.</summary>
    public void CallLater(string name, float seconds) => Runtime.Scheduler.CallLater(this, name, seconds, 0f);

    /// <summary>Calls <paramref name="name"/> after <paramref name="first"/> scaled seconds, then every <paramref name="interval"/>.</summary>
    public void CallRepeating(string name, float first, float interval) => Runtime.Scheduler.CallLater(this, name, first, interval);

    public void CancelCalls(string name) => Runtime.Scheduler.Cancel(this, name);

    public void CancelCalls() => Runtime.Scheduler.Cancel(this, null);

    public bool IsCallPending(string name) => Runtime.Scheduler.IsPending(this, name);

    public override string ToString() => $"{GetType().Name} on {_object}";
}
