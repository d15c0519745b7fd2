using System.Numerics;

namespace Brawler.Engine.Core;

/// <summary>
/// A node of the scene: name, tag, parent and ordered children, activation, a 2D transform
/// (position with depth z, scale, and a mirror about the vertical axis) and its components.
/// A destroyed object stays a valid C# object; read <see cref="IsDestroyed"/>.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal bool IsBuilding { get; set; }

    /// <summary>Position relative to the parent; z is depth for the renderer only.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Scale relative to the parent. A negative x mirrors the object and everything under it.</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Turned 180° about the vertical axis: mirrors x like a negative x scale.</summary>
    public bool Mirrored { get; set; }

    internal SceneObject(Runtime runtime, string name, SceneObject? parent)
    {
        Runtime = runtime;
        Name = name;
        if (parent is not null) SetParentInternal(parent);
        else runtime.AddRoot(this);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Runtime.RefreshActivation(this);
    }

    /// <summary>World scale, with the mirrors of this object and its parents folded into x.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = LocalScale;
            if (Mirrored) s.X = -s.X;
            return Parent is null ? s : s * Parent.WorldScale;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent is null) return LocalPosition;
            var ps = Parent.WorldScale;
            var pp = Parent.WorldPosition;
            return new Vector3(pp.X + LocalPosition.X * ps.X, pp.Y + LocalPosition.Y * ps.Y, pp.Z + LocalPosition.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            var ps = Parent.WorldScale;
            var pp = Parent.WorldPosition;
            LocalPosition = new Vector3(
                ps.X == 0f ? 0f : (value.X - pp.X) / ps.X,
                ps.Y == 0f ? 0f : (value.Y - pp.Y) / ps.Y,
                value.Z - pp.Z);
        }
    }

    /// <summary>True when the object is shown mirrored in the world (facing left for a fighter).</summary>
    public bool IsWorldMirrored => WorldScale.X < 0f;

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        var world = WorldPosition;
        if (Parent is not null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = null;
        if (parent is not null) SetParentInternal(parent);
        else Runtime.AddRoot(this);
        if (keepWorldPosition) WorldPosition = world;
        Runtime.RefreshActivation(this);
    }

    private void SetParentInternal(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("HeroBarManager/hp_bar"); null when any step is missing.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            SceneObject? next = null;
            foreach (var child in current._children)
                if (!child.IsDestroyed && part.SequenceEqual(child.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into);
    }

    /// <summary>Adds a component. Outside a template build its OnCreate (and OnEnable, when active) run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>Creates an empty child object.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Runtime, name, this) { IsBuilding = IsBuilding };
        return child;
    }

    internal void DetachFromParent()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
