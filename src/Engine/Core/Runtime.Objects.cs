namespace Brawler.Engine.Core;

// The bookkeeping of objects and components: creation, activation, start and destruction.
public sealed partial class Runtime
{
    private readonly List<SceneObject> _roots = new(RootRoom);
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _running = new();
    private readonly List<SceneObject> _pendingDestroy = new(TimedDestroyRoom);
    private readonly List<(SceneObject Target, int Life, float Due)> _timedDestroy = new(TimedDestroyRoom);
    private readonly List<Component> _scratchComponents = new();
    /// <summary>Room for the destroys a busy battle has waiting at once, so asking for one does not grow a list.</summary>
    private const int TimedDestroyRoom = 64;

    /// <summary>Room for a battle's objects at the scene's root with its sparks and projectiles, so making one does not grow the list.</summary>
    private const int RootRoom = 64;

    private int _buildDepth;
    private long _nextSerial;

    /// <summary>The objects at the root of the current scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Components that have started and take part in every frame (destroyed ones are removed at the end of the frame).</summary>
    public int RunningComponentCount => _running.Count;

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component component)
    {
        component.Serial = _nextSerial++;
        if (component.Object.IsBuilding) return;
        CreateComponent(component);
        RefreshComponent(component);
    }

    private void CreateComponent(Component component)
    {
        if (component.Created) return;
        component.Created = true;
        _pendingStart.Add(component);
        component.OnCreate();
    }

    private void FinishBuild(SceneObject root)
    {
        ClearBuilding(root);
        CreateTree(root);
        RefreshActivation(root);
    }

    private static void ClearBuilding(SceneObject obj)
    {
        obj.IsBuilding = false;
        for (var i = 0; i < obj.Children.Count; i++) ClearBuilding(obj.Children[i]);
    }

    private void CreateTree(SceneObject obj)
    {
        for (var i = 0; i < obj.Components.Count; i++) CreateComponent(obj.Components[i]);
        for (var i = 0; i < obj.Children.Count; i++) CreateTree(obj.Children[i]);
    }

    /// <summary>Calls OnEnable or OnDisable on every component under <paramref name="obj"/> whose active state changed.</summary>
    internal void RefreshActivation(SceneObject obj)
    {
        if (obj.IsBuilding) return;
        for (var i = 0; i < obj.Components.Count; i++) RefreshComponent(obj.Components[i]);
        for (var i = 0; i < obj.Children.Count; i++) RefreshActivation(obj.Children[i]);
    }

    internal void RefreshComponent(Component component)
    {
        if (!component.Created || component.IsDestroyed) return;
        var active = component.IsActiveAndEnabled;
        if (active == component.WasActive) return;
        component.WasActive = active;
        if (active)
        {
            component.OnEnable();
        }
        else
        {
            Scheduler.StopAll(component);
            component.OnDisable();
        }
    }

    /// <summary>Destroys <paramref name="obj"/> and everything under it at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (seconds <= 0f) Destroy(obj);
        else _timedDestroy.Add((obj, obj.Life, Clock.Time + seconds));
    }

    private void StartPending()
    {
        // Components made by an OnStart start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                _scratchComponents.Add(c);
                continue;
            }
            c.Started = true;
            c.InActiveList = true;
            _running.Add(c);
            try { c.OnStart(); }
            catch (Exception e) { ReportError(c, nameof(Component.OnStart), e); }
        }
        _pendingStart.Clear();
        // Components still inactive start when first seen active.
        _pendingStart.AddRange(_scratchComponents);
        _scratchComponents.Clear();
    }

    private void ProcessDestroys()
    {
        var now = Clock.Time;
        for (var i = _timedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, life, due) = _timedDestroy[i];
            if (due > now) continue;
            // A pooled object destroyed early and handed out again is not this request's object any more.
            if (target.Life == life) Destroy(target);
            _timedDestroy.RemoveAt(i);
        }
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
        _running.RemoveAll(IsDestroyedComponent);
    }

    private static readonly Predicate<Component> IsDestroyedComponent = c => c.IsDestroyed;

    /// <summary>Ends an object at once: OnDisable of its active components, then OnDestroyed of all, children first. A pooled template's root is then parked.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        for (var i = obj.Children.Count - 1; i >= 0; i--) DestroyNow(obj.Children[i]);
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.WasActive)
            {
                c.WasActive = false;
                Scheduler.StopAll(c);
                c.OnDisable();
            }
        }
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Scheduler.Cancel(c, null);
            if (c.Created) c.OnDestroyed();
        }
        obj.IsDestroyed = true;
        obj.DetachFromParent();
        if (obj.Pooled is not null) Park(obj);
    }

    /// <summary>Destroys every object of the current scene now (a scene switch).</summary>
    internal void ClearScene()
    {
        for (var i = _roots.Count - 1; i >= 0; i--) DestroyNow(_roots[i]);
        _roots.Clear();
        // Value tweens and callback sequences have no object to end with; a new scene starts clean.
        Tweens.KillAll();
        _pendingDestroy.Clear();
        _timedDestroy.Clear();
        _pendingStart.Clear();
        _running.RemoveAll(IsDestroyedComponent);
    }
}
