using System.Numerics;

namespace Brawler.Engine.Core;

/// <summary>
/// One built instance of a pooled template, with the state its builder left it in: every object's
/// name, tag, transform, activation and place in the tree, and a copy of every component. Putting
/// it back to that state makes the next life indistinguishable from a fresh build.
/// </summary>
internal sealed class PooledTree
{
    // The root's parent is where its first life was put, not part of the tree: it is not kept.
    private readonly struct BuiltObject(SceneObject obj, bool isRoot)
    {
        public readonly SceneObject Object = obj;
        public readonly SceneObject? Parent = isRoot ? null : obj.Parent;
        public readonly string Name = obj.Name;
        public readonly string Tag = obj.Tag;
        public readonly Vector3 LocalPosition = obj.LocalPosition;
        public readonly Vector2 LocalScale = obj.LocalScale;
        public readonly bool Mirrored = obj.Mirrored;
        public readonly bool ActiveSelf = obj.ActiveSelf;
    }

    private readonly struct BuiltComponent(Component component)
    {
        public readonly Component Component = component;
        public readonly Component AsBuilt = component.CloneAsBuilt();
        public readonly Action<Component, Component> Copy = FieldCopier.For(component.GetType());
    }

    private readonly BuiltObject[] _objects;
    private readonly BuiltComponent[] _components;

    public Template Template { get; }
    public SceneObject Root { get; }

    /// <summary>Records <paramref name="root"/>'s tree right after its builder ran, before any lifecycle call.</summary>
    public PooledTree(Template template, SceneObject root)
    {
        Template = template;
        Root = root;
        var objects = new List<BuiltObject>();
        var components = new List<Component>();
        Record(root, root, objects, components);
        _objects = objects.ToArray();
        // In the order they were added, which is the order a fresh build numbers them.
        components.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        _components = new BuiltComponent[components.Count];
        for (var i = 0; i < components.Count; i++) _components[i] = new BuiltComponent(components[i]);
    }

    private static void Record(SceneObject root, SceneObject obj, List<BuiltObject> objects, List<Component> components)
    {
        objects.Add(new BuiltObject(obj, obj == root));
        for (var i = 0; i < obj.Components.Count; i++) components.Add(obj.Components[i]);
        for (var i = 0; i < obj.Children.Count; i++) Record(root, obj.Children[i], objects, components);
    }

    /// <summary>
    /// True when the ended tree can live again: every object of it was ended with it and none was
    /// moved out of it during its life (an object taken elsewhere still belongs to someone else).
    /// </summary>
    public bool CanLiveAgain()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            ref readonly var built = ref _objects[i];
            if (!built.Object.IsDestroyed) return false;
            if (i > 0 && built.Object.Parent != built.Parent) return false;
        }
        return true;
    }

    public void KillTweens(Tweens.TweenSystem tweens)
    {
        for (var i = 0; i < _objects.Length; i++) tweens.Kill(_objects[i].Object);
    }

    /// <summary>
    /// Lets go of the scene the tree lived in while it waits: components back to their built
    /// fields (still reading as destroyed) and the root off its last parent, so a parked spark or
    /// floating number keeps no finished scene alive.
    /// </summary>
    public void Park()
    {
        Root.LetGoOfParent();
        for (var i = 0; i < _components.Length; i++)
        {
            ref readonly var built = ref _components[i];
            built.Copy(built.AsBuilt, built.Component);
            built.Component.IsDestroyed = true;
        }
    }

    /// <summary>Puts every object and component back as built, numbering the components as a fresh build would.</summary>
    public void Restore(Runtime runtime)
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            ref readonly var built = ref _objects[i];
            built.Object.RestoreAsBuilt(built.Name, built.Tag, built.LocalPosition, built.LocalScale, built.Mirrored, built.ActiveSelf);
        }
        // Objects and components added during a life were ended with it; the tree gets back its own.
        for (var i = 1; i < _objects.Length; i++) _objects[i].Parent!.RelinkChild(_objects[i].Object);
        for (var i = 0; i < _components.Length; i++)
        {
            ref readonly var built = ref _components[i];
            built.Copy(built.AsBuilt, built.Component);
            built.Component.Object.RelinkComponent(built.Component);
            built.Component.Serial = runtime.NextSerial();
        }
    }
}
