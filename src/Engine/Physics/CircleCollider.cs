namespace Brawler.Engine.Physics;

/// <summary>A circular trigger; its radius scales with the larger of the object's world scale axes.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Object.WorldScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override WorldShape ComputeShape() => WorldShape.Circle(WorldCenter, WorldRadius);
}
