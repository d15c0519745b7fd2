using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// A fillable area: one or more closed contours in the shape's own coordinates (pixels, y down,
/// unless a canvas transform says otherwise). Contours combine by non-zero winding: every factory
/// winds its outline the same way, so <see cref="Union"/> merges and <see cref="Cut"/> (which
/// reverses the second shape) punches holes.
/// </summary>
public sealed partial class Shape
{
    private const float RoundCornerKappa = 0.5522848f;

    internal readonly List<PathContour> Contours = new();

    private Shape() { }

    private Shape WithGrowth(Func<float, Shape>? grow)
    {
        _grow = grow;
        return this;
    }

    /// <summary>This shape grown outward by <paramref name="distance"/>, or null when it has no exact grown form.</summary>
    public Shape? Grown(float distance) => _grow?.Invoke(distance);

    private static Shape Of(PathContour contour)
    {
        var shape = new Shape();
        shape.Contours.Add(contour.SignedArea() < 0 ? contour.Reversed() : contour);
        return shape;
    }

    /// <summary>A contour from a path you draw yourself; its winding is normalised.</summary>
    public static Shape FromPath(PathContour contour) => Of(contour);

    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points");
        var contour = new PathContour(points[0]);
        for (var i = 1; i < points.Length; i++) contour.LineTo(points[i]);
        var copy = (Vector2[])points.Clone();
        return Of(contour).WithGrowth(IsConvex(copy) ? d => GrownConvex(copy, d) : null);
    }

    public static Shape Rect(float x, float y, float width, float height) =>
        Polygon(new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height))
            .WithGrowth(d => RoundedRect(x - d, y - d, width + 2 * d, height + 2 * d, d));

    public static Shape Circle(float cx, float cy, float radius) => Ellipse(cx, cy, radius, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var c = new Vector2(cx, cy);
        var contour = new PathContour(c + new Vector2(rx, 0));
        contour.ArcTo(c, rx, ry, 0, MathF.Tau);
        // Exact for circles; for an ellipse the grown ellipse is within a few percent of a true offset.
        return Of(contour).WithGrowth(d => Ellipse(cx, cy, rx + d, ry + d));
    }

    /// <summary>An ellipse turned by <paramref name="radians"/> about its centre.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry, float radians) =>
        Ellipse(0, 0, rx, ry).Transformed(Affine.Rotation(radians).Then(Affine.Translation(cx, cy)));

    public static Shape RoundedRect(float x, float y, float width, float height, float radius)
    {
        var r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        if (r <= 0.01f) return Rect(x, y, width, height);
        var grow = (Func<float, Shape>)(d => RoundedRect(x - d, y - d, width + 2 * d, height + 2 * d, r + d));
        var k = r * (1 - RoundCornerKappa);
        float x1 = x + width, y1 = y + height;
        var contour = new PathContour(new Vector2(x + r, y));
        contour.LineTo(new Vector2(x1 - r, y)).CurveTo(new Vector2(x1 - k, y), new Vector2(x1, y + k), new Vector2(x1, y + r));
        contour.LineTo(new Vector2(x1, y1 - r)).CurveTo(new Vector2(x1, y1 - k), new Vector2(x1 - k, y1), new Vector2(x1 - r, y1));
        contour.LineTo(new Vector2(x + r, y1)).CurveTo(new Vector2(x + k, y1), new Vector2(x, y1 - k), new Vector2(x, y1 - r));
        contour.LineTo(new Vector2(x, y + r)).CurveTo(new Vector2(x, y + k), new Vector2(x + k, y), new Vector2(x + r, y));
        return Of(contour).WithGrowth(grow);
    }

    /// <summary>A limb-like capsule from <paramref name="a"/> to <paramref name="b"/> with round ends that may differ in radius (tapered).</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radiusA, float radiusB)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-3f || length <= MathF.Abs(radiusA - radiusB)) return Circle(radiusA >= radiusB ? a.X : b.X, radiusA >= radiusB ? a.Y : b.Y, MathF.Max(radiusA, radiusB));
        var angle = MathF.Atan2(axis.Y, axis.X);
        // The tangent line touches both circles where the end discs meet their hull.
        var tilt = MathF.Asin(Math.Clamp((radiusA - radiusB) / length, -0.999f, 0.999f));
        var half = MathF.PI / 2f - tilt;
        var startAngle = angle + half;
        var (s, c) = MathF.SinCos(startAngle);
        var contour = new PathContour(a + new Vector2(c, s) * radiusA);
        contour.ArcTo(a, radiusA, radiusA, startAngle, angle + MathF.Tau - half);
        var (s2, c2) = MathF.SinCos(angle - half);
        contour.LineTo(b + new Vector2(c2, s2) * radiusB);
        contour.ArcTo(b, radiusB, radiusB, angle - half, angle + half);
        return Of(contour).WithGrowth(d => Capsule(a, b, radiusA + d, radiusB + d));
    }

    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => Capsule(a, b, radius, radius);

    /// <summary>A star or burst with <paramref name="points"/> tips; <paramref name="rotation"/> turns the first tip from straight up.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points, float rotation = 0f)
    {
        var vertices = new Vector2[points * 2];
        for (var i = 0; i < vertices.Length; i++)
        {
            var angle = rotation - MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            vertices[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return Polygon(vertices);
    }

    /// <summary>A band between two circles.</summary>
    public static Shape Ring(float cx, float cy, float outerRadius, float innerRadius) =>
        Circle(cx, cy, outerRadius).Cut(Circle(cx, cy, innerRadius));

    /// <summary>A slice of a ring between two angles (radians, 0 = right, y down so positive turns clockwise).</summary>
    public static Shape Arc(float cx, float cy, float outerRadius, float innerRadius, float from, float to)
    {
        var c = new Vector2(cx, cy);
        var contour = new PathContour(c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * outerRadius);
        contour.ArcTo(c, outerRadius, outerRadius, from, to);
        if (innerRadius <= 0.01f) contour.LineTo(c);
        else
        {
            contour.LineTo(c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * innerRadius);
            contour.ArcTo(c, innerRadius, innerRadius, to, from);
        }
        return Of(contour);
    }

    /// <summary>Both areas together.</summary>
    public Shape Union(Shape other)
    {
        var shape = new Shape();
        shape.Contours.AddRange(Contours);
        shape.Contours.AddRange(other.Contours);
        var (growA, growB) = (_grow, other._grow);
        return shape.WithGrowth(growA is not null && growB is not null ? d => growA(d).Union(growB(d)) : null);
    }

    /// <summary>This area with <paramref name="hole"/> removed (the hole must lie inside and not overlap other holes).</summary>
    public Shape Cut(Shape hole)
    {
        var shape = new Shape();
        shape.Contours.AddRange(Contours);
        foreach (var contour in hole.Contours) shape.Contours.Add(contour.Reversed());
        return shape;
    }

    public Shape Transformed(Affine m)
    {
        var shape = new Shape();
        var flips = m.Determinant < 0;
        foreach (var contour in Contours)
        {
            var moved = contour.Transformed(m);
            shape.Contours.Add(flips ? moved.Reversed() : moved);
        }
        var grow = _grow;
        var scale = m.MeanScale;
        return shape.WithGrowth(grow is not null && m.IsSimilarity && scale > 1e-6f ? d => grow(d / scale).Transformed(m) : null);
    }

    public Shape Translated(float dx, float dy) => Transformed(Affine.Translation(dx, dy));
}
