using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>An axis-aligned box trigger: <see cref="Size"/> is its full width and height in local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Full width and height in the world (always positive, mirroring aside).</summary>
    public Vector2 WorldSize => Size * Vector2.Abs(Object.WorldScale);

    internal override WorldShape ComputeShape() => WorldShape.Box(WorldCenter, WorldSize * 0.5f);
}
