using System.Numerics;

namespace Brawler.Content.Art.Painting;

public sealed partial class Shape
{
    /// <summary>
    /// Grows the shape outward by a distance (shape units), where that has an exact closed form
    /// (circles, capsules, rounded rectangles, convex polygons and unions of them); null otherwise.
    /// Outlines use it to fill one grown shape instead of stroking the edge.
    /// </summary>
    private Func<float, Shape>? _grow;

    private static bool IsConvex(Vector2[] p)
    {
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[(i + 1) % p.Length] - p[i];
            var b = p[(i + 2) % p.Length] - p[(i + 1) % p.Length];
            var cross = a.X * b.Y - a.Y * b.X;
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return sign != 0;
    }

    /// <summary>A convex polygon pushed out by <paramref name="d"/>: its edges moved out, joined by arcs round the corners.</summary>
    private static Shape GrownConvex(Vector2[] p, float d)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++) area += p[i].X * p[(i + 1) % p.Length].Y - p[i].Y * p[(i + 1) % p.Length].X;
        var outward = area > 0 ? 1f : -1f;
        Vector2 Normal(Vector2 from, Vector2 to)
        {
            var e = Vector2.Normalize(to - from);
            return new Vector2(e.Y, -e.X) * outward;
        }
        var n = p.Length;
        PathContour? contour = null;
        for (var i = 0; i < n; i++)
        {
            var prev = p[(i - 1 + n) % n];
            var here = p[i];
            var next = p[(i + 1) % n];
            if (Vector2.DistanceSquared(prev, here) < 1e-10f || Vector2.DistanceSquared(here, next) < 1e-10f) continue;
            var n0 = Normal(prev, here);
            var n1 = Normal(here, next);
            var a0 = MathF.Atan2(n0.Y, n0.X);
            var a1 = MathF.Atan2(n1.Y, n1.X);
            var turn = a1 - a0;
            while (turn > MathF.PI) turn -= MathF.Tau;
            while (turn < -MathF.PI) turn += MathF.Tau;
            var start = here + n0 * d;
            if (contour is null) contour = new PathContour(start);
            else contour.LineTo(start);
            if (MathF.Abs(turn) > 1e-4f) contour.ArcTo(here, d, d, a0, a0 + turn);
        }
        return contour is null ? Polygon(p) : Of(contour);
    }

    /// <summary>A polygon from flat x, y pairs: Polygon(0,0, 10,0, 5,8).</summary>
    public static Shape Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("a polygon needs x, y pairs for at least three points");
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Polygon(points);
    }
}
