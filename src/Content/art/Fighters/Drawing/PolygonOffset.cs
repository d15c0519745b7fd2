using System.Numerics;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>Grows or shrinks a closed outline by moving each corner along its mitred normal.</summary>
internal static class PolygonOffset
{
    private const float MiterLimit = 2.5f;

    /// <summary>The outline moved <paramref name="distance"/> outwards (negative: inwards), whatever its winding.</summary>
    public static Vector2[] Offset(ReadOnlySpan<Vector2> points, float distance, Vector2 shift = default)
    {
        var n = points.Length;
        var result = new Vector2[n];
        var outward = SignedArea(points) >= 0 ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i - 1 + n) % n];
            var here = points[i];
            var next = points[(i + 1) % n];
            var n0 = Normal(here - prev) * outward;
            var n1 = Normal(next - here) * outward;
            var sum = n0 + n1;
            var len = sum.Length();
            Vector2 miter;
            if (len < 1e-4f) miter = n1;
            else
            {
                miter = sum / len;
                var cos = Vector2.Dot(miter, n1);
                miter /= MathF.Max(cos, 1f / MiterLimit);
            }
            result[i] = here + miter * distance + shift;
        }
        return result;
    }

    /// <summary>Positive when the points run anticlockwise in a y-up frame.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - a.Y * b.X;
        }
        return area * 0.5f;
    }

    /// <summary>The edge direction turned a quarter clockwise (y up): the outward side of an anticlockwise outline.</summary>
    private static Vector2 Normal(Vector2 edge)
    {
        var len = edge.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) / len;
    }
}
