using System.Numerics;

namespace Brawler.Engine.Core;

/// <summary>
/// A named builder of a scene-object tree: the root is made by the engine, the builder fills it
/// with children and components. <see cref="Runtime.Instantiate"/> runs the builder, then OnCreate
/// and OnEnable of the whole tree. A <see cref="Pooled"/> template's trees are kept when they are
/// destroyed and handed out again by the next Instantiate (see <see cref="Runtime.Prepare"/>).
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    internal Action<SceneObject> Build { get; } = build;

    /// <summary>
    /// Destroyed trees of this template are parked and reused instead of built again: for what a
    /// battle makes and throws away on every hit. Each life runs the whole lifecycle of a new object
    /// (OnCreate, OnEnable, OnStart … OnDisable, OnDestroyed) on a tree put back exactly as the
    /// builder left it, so the builder must only build its tree, and a component that fills a
    /// read-only collection during a life empties it by its OnDestroyed.
    /// </summary>
    public bool Pooled { get; init; }

    public override string ToString() => $"Template '{Name}'";
}

public sealed partial class Runtime
{
    /// <summary>Builds <paramref name="template"/> at a world position, optionally mirrored, under a parent (or at the scene's root).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, bool mirrored = false, SceneObject? parent = null)
    {
        SceneObject root;
        if (template.Pooled && TakeParked(template) is { } parked)
        {
            root = parked.Root;
            parked.Restore(this);
            root.AttachAsNew(parent);
            root.WorldPosition = position;
            root.Mirrored = mirrored;
        }
        else
        {
            root = Build(template, position, mirrored, parent);
            if (template.Pooled) root.Pooled = new PooledTree(template, root);
        }
        FinishBuild(root);
        return root;
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero);

    /// <summary>Creates an empty object at the scene's root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent);

    private SceneObject Build(Template template, Vector3 position, bool mirrored, SceneObject? parent)
    {
        var root = new SceneObject(this, template.Name, parent) { IsBuilding = true };
        root.WorldPosition = position;
        root.Mirrored = mirrored;
        _buildDepth++;
        try
        {
            template.Build(root);
        }
        finally
        {
            _buildDepth--;
        }
        return root;
    }

    internal long NextSerial() => _nextSerial++;
}
