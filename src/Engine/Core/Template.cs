using System.Numerics;

namespace Brawler.Engine.Core;

/// <summary>
/// A named builder of a scene-object tree: the root is made by the engine, the builder fills it
/// with children and components. <see cref="Runtime.Instantiate"/> runs the builder, then OnCreate
/// and OnEnable of the whole tree.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => $"Template '{Name}'";
}

public sealed partial class Runtime
{
    /// <summary>Builds <paramref name="template"/> at a world position, optionally mirrored, under a parent (or at the scene's root).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, bool mirrored = false, SceneObject? parent = null)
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
        FinishBuild(root);
        return root;
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero);

    /// <summary>Creates an empty object at the scene's root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent);
}
