using System.Numerics;

namespace Brawler.Engine.Core;

// What the template pool needs of an object: its life count, and being put back as built.
public sealed partial class SceneObject
{
    /// <summary>
    /// How many times the template pool has handed this object out again: 0 for its first life.
    /// A reference kept past <see cref="Runtime.Destroy(SceneObject?)"/> sees <see cref="IsDestroyed"/>
    /// until the pool reuses the object; keep <see cref="Life"/> beside it to tell the lives apart.
    /// </summary>
    public int Life { get; private set; }

    /// <summary>Set on the root of a pooled template's tree: ending the root parks the tree for reuse.</summary>
    internal PooledTree? Pooled { get; set; }

    /// <summary>Makes room for <paramref name="count"/> children, so a parent of pooled objects does not grow its list mid-fight.</summary>
    public void EnsureChildRoom(int count) => _children.EnsureCapacity(count);

    internal void RestoreAsBuilt(string name, string tag, Vector3 localPosition, Vector2 localScale, bool mirrored, bool activeSelf)
    {
        Name = name;
        Tag = tag;
        LocalPosition = localPosition;
        LocalScale = localScale;
        Mirrored = mirrored;
        _activeSelf = activeSelf;
        IsDestroyed = false;
        PendingDestroy = false;
        _children.Clear();
        _components.Clear();
        Life++;
    }

    internal void LetGoOfParent() => Parent = null;

    internal void RelinkChild(SceneObject child) => _children.Add(child);

    internal void RelinkComponent(Component component) => _components.Add(component);

    /// <summary>Hangs a parked root under <paramref name="parent"/>, or at the scene's root, as a new object would be.</summary>
    internal void AttachAsNew(SceneObject? parent)
    {
        Parent = null;
        if (parent is not null) SetParentInternal(parent);
        else Runtime.AddRoot(this);
    }
}
