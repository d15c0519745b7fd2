using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Builds a stroke as overlapping pieces wound the same way (a quad per segment, a wedge or a disc
/// per joint, discs for caps), which non-zero coverage merges into one smooth band.
/// </summary>
internal static class StrokeBuilder
{
    private const float RoundJoinAngle = 0.35f;

    /// <summary>Points closer than this (in pixels) are one point: a segment between them has no direction to build a quad or a joint from.</summary>
    private const float SamePointDistance = 1e-4f;

    private const int StackPoints = 256;

    public static void AddPolyline(CoverageRasterizer rasterizer, ReadOnlySpan<Vector2> points, float half, bool closed)
    {
        if (points.IsEmpty) return;
        // A repeated point (where two pieces of a path meet) would leave the joint between its
        // neighbours' segments without a wedge or disc, notching the band's outer edge there.
        Span<Vector2> distinct = points.Length <= StackPoints ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        var count = 0;
        foreach (var p in points)
            if (count == 0 || Vector2.DistanceSquared(p, distinct[count - 1]) >= SamePointDistance * SamePointDistance)
                distinct[count++] = p;
        if (closed)
            while (count > 1 && Vector2.DistanceSquared(distinct[count - 1], distinct[0]) < SamePointDistance * SamePointDistance) count--;
        AddDistinct(rasterizer, distinct[..count], half, closed);
    }

    private static void AddDistinct(CoverageRasterizer rasterizer, ReadOnlySpan<Vector2> points, float half, bool closed)
    {
        var count = points.Length;
        if (count == 1)
        {
            AddDisc(rasterizer, points[0], half);
            return;
        }
        var segments = closed ? count : count - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            var d = b - a;
            var length = d.Length();
            var n = new Vector2(-d.Y, d.X) * (half / length);
            quad[0] = a + n;
            quad[1] = b + n;
            quad[2] = b - n;
            quad[3] = a - n;
            AddWound(rasterizer, quad);
        }
        for (var i = 0; i < count; i++)
        {
            var isEnd = !closed && (i == 0 || i == count - 1);
            if (isEnd) { AddDisc(rasterizer, points[i], half); continue; }
            var prev = points[(i - 1 + count) % count];
            var here = points[i];
            var next = points[(i + 1) % count];
            AddJoin(rasterizer, prev, here, next, half);
        }
    }

    private static void AddJoin(CoverageRasterizer rasterizer, Vector2 prev, Vector2 here, Vector2 next, float half)
    {
        var d0 = here - prev;
        var d1 = next - here;
        if (d0.LengthSquared() < 1e-8f || d1.LengthSquared() < 1e-8f) return;
        d0 = Vector2.Normalize(d0);
        d1 = Vector2.Normalize(d1);
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1), -1f, 1f));
        if (turn > RoundJoinAngle)
        {
            AddDisc(rasterizer, here, half);
            return;
        }
        var n0 = new Vector2(-d0.Y, d0.X) * half;
        var n1 = new Vector2(-d1.Y, d1.X) * half;
        Span<Vector2> wedge = stackalloc Vector2[3];
        wedge[0] = here;
        wedge[1] = here + n0;
        wedge[2] = here + n1;
        AddWound(rasterizer, wedge);
        wedge[1] = here - n0;
        wedge[2] = here - n1;
        AddWound(rasterizer, wedge);
    }

    private static void AddDisc(CoverageRasterizer rasterizer, Vector2 centre, float radius)
    {
        var segments = Math.Clamp((int)(radius * 2.2f) + 8, 8, 64);
        Span<Vector2> disc = stackalloc Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            disc[i] = centre + new Vector2(c, s) * radius;
        }
        AddWound(rasterizer, disc);
    }

    private static void AddWound(CoverageRasterizer rasterizer, Span<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += a.X * b.Y - a.Y * b.X;
        }
        if (MathF.Abs(area) < 1e-9f) return;
        if (area < 0) polygon.Reverse();
        rasterizer.AddPolygon(polygon);
    }
}
