/*
 * Tests two axis-aligned boxes or circles for overlap: shapes are made only through the two
 * factories, and Overlaps picks the box, circle or mixed test from their IsCircle flags.
 */
using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>A collider's shape placed in the world for one step. Shapes that only touch at an edge do not overlap.</summary>
internal readonly struct WorldShape
{
    public readonly Vector2 Center;
    public readonly Vector2 HalfSize;
    public readonly float Radius;
    public readonly bool IsCircle;

    private WorldShape(Vector2 center, Vector2 halfSize, float radius, bool isCircle)
    {
        Center = center;
        HalfSize = halfSize;
        Radius = radius;
        IsCircle = isCircle;
    }

    public static WorldShape Box(Vector2 center, Vector2 halfSize) => new(center, halfSize, 0f, false);

    public static WorldShape Circle(Vector2 center, float radius) => new(center, new Vector2(radius), radius, true);

    public bool Overlaps(in WorldShape other)
    {
        if (!IsCircle && !other.IsCircle) return BoxesOverlap(this, other);
        if (IsCircle && other.IsCircle)
        {
            var r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) < r * r;
        }
        // The mixed test takes the circle first, so the arguments are swapped when this shape is
        // the box.
        return IsCircle ? CircleOverlapsBox(this, other) : CircleOverlapsBox(other, this);
    }

    private static bool BoxesOverlap(in WorldShape a, in WorldShape b) =>
        MathF.Abs(a.Center.X - b.Center.X) < a.HalfSize.X + b.HalfSize.X &&
        MathF.Abs(a.Center.Y - b.Center.Y) < a.HalfSize.Y + b.HalfSize.Y;

    private static bool CircleOverlapsBox(in WorldShape circle, in WorldShape box)
    {
        // Without this check a box of zero size inside the circle would count as a hit, since its
        // nearest point lies at distance 0.
        if (circle.Radius <= 0f || box.HalfSize.X <= 0f || box.HalfSize.Y <= 0f) return false;
        // The box point closest to the circle's centre: for a centre (0, 0) and a box spanning 1
        // to 3 in x and -1 to 1 in y it is (1, 0), so radius 1 misses.
        var nearest = Vector2.Clamp(circle.Center, box.Center - box.HalfSize, box.Center + box.HalfSize);
        return Vector2.DistanceSquared(nearest, circle.Center) < circle.Radius * circle.Radius;
    }
}
