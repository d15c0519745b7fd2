using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>Turns contours into point lists in pixel space, with curves split finely enough to look round.</summary>
internal static class Flattener
{
    /// <summary>How far a filled edge may stray from the true curve.</summary>
    public const float FillTolerancePixels = 0.05f;
    /// <summary>A stroke's band hides small chord errors, so its centre line may be coarser.</summary>
    public const float StrokeTolerancePixels = 0.15f;
    private const int MaxCurveSegments = 96;

    [ThreadStatic] private static List<Vector2>? _scratch;

    /// <summary>The contour's corners and curve samples after <paramref name="m"/>; the closing edge is implied. The list is reused by the next call on this thread.</summary>
    public static List<Vector2> Flatten(PathContour contour, Affine m, float tolerance = FillTolerancePixels)
    {
        var points = _scratch ??= new List<Vector2>(256);
        points.Clear();
        var pen = m.Apply(contour.Start);
        points.Add(pen);
        foreach (var piece in contour.Pieces)
        {
            var end = m.Apply(piece.End);
            if (piece.IsCurve) AddCubic(points, pen, m.Apply(piece.C1), m.Apply(piece.C2), end, tolerance);
            else points.Add(end);
            pen = end;
        }
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-8f) points.RemoveAt(points.Count - 1);
        return points;
    }

    private static void AddCubic(List<Vector2> points, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float tolerance)
    {
        // The second differences bound how far the curve strays from its chords.
        var dd = MathF.Max((p0 - 2 * p1 + p2).Length(), (p1 - 2 * p2 + p3).Length());
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd * 0.75f / tolerance)), 1, MaxCurveSegments);
        for (var i = 1; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1 - t;
            points.Add(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3);
        }
    }
}
