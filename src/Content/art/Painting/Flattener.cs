using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>Turns contours into point lists in pixel space, with curves split finely enough to look round.</summary>
internal static class Flattener
{
    private const float CurveTolerancePixels = 0.05f;
    private const int MaxCurveSegments = 96;

    [ThreadStatic] private static List<Vector2>? _scratch;

    /// <summary>The contour's corners and curve samples after <paramref name="m"/>; the closing edge is implied. The list is reused by the next call on this thread.</summary>
    public static List<Vector2> Flatten(PathContour contour, Affine m)
    {
        var points = _scratch ??= new List<Vector2>(256);
        points.Clear();
        var pen = m.Apply(contour.Start);
        points.Add(pen);
        foreach (var piece in contour.Pieces)
        {
            var end = m.Apply(piece.End);
            if (piece.IsCurve) AddCubic(points, pen, m.Apply(piece.C1), m.Apply(piece.C2), end);
            else points.Add(end);
            pen = end;
        }
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-8f) points.RemoveAt(points.Count - 1);
        return points;
    }

    private static void AddCubic(List<Vector2> points, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        // The second differences bound how far the curve strays from its chords.
        var dd = MathF.Max((p0 - 2 * p1 + p2).Length(), (p1 - 2 * p2 + p3).Length());
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd * 0.75f / CurveTolerancePixels)), 1, MaxCurveSegments);
        for (var i = 1; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1 - t;
            points.Add(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3);
        }
    }
}
