using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Physics;

/// <summary>
/// A trigger shape on a scene object; its tag is its object's tag. It takes part in contacts while
/// it is enabled on an active object. Its offset is mirrored with the object (a negative world x
/// scale flips the offset's x) and both offset and size scale with the object's world scale.
/// Switching it off, deactivating its object or destroying it ends its contacts without an exit.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>The shape's centre relative to its object, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public string Tag => Object.Tag;

    /// <summary>Where the shape's centre is in the world right now.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Object.WorldPosition;
            return new Vector2(p.X, p.Y) + Offset * Object.WorldScale;
        }
    }

    internal int Slot { get; set; } = -1;
    internal int Registration { get; set; }
    internal Rigidbody? AttachedBody { get; set; }
    internal int BodyVersion { get; set; } = -1;

    internal abstract WorldShape ComputeShape();

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
