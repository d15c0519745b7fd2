using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// One closed outline made of straight and cubic Bézier pieces, in the shape's own coordinates.
/// Flattening happens at paint time, after the canvas transform, so curves stay smooth at any scale.
/// </summary>
public sealed class PathContour
{
    internal readonly struct Piece(bool isCurve, Vector2 c1, Vector2 c2, Vector2 end)
    {
        public readonly bool IsCurve = isCurve;
        public readonly Vector2 C1 = c1;
        public readonly Vector2 C2 = c2;
        public readonly Vector2 End = end;
    }

    internal readonly List<Piece> Pieces = new();
    public Vector2 Start { get; }

    public PathContour(Vector2 start) => Start = start;

    public PathContour LineTo(Vector2 p)
    {
        Pieces.Add(new Piece(false, p, p, p));
        return this;
    }

    public PathContour CurveTo(Vector2 c1, Vector2 c2, Vector2 end)
    {
        Pieces.Add(new Piece(true, c1, c2, end));
        return this;
    }

    /// <summary>Quadratic Bézier, raised to a cubic.</summary>
    public PathContour QuadTo(Vector2 control, Vector2 end)
    {
        var from = Pieces.Count == 0 ? Start : Pieces[^1].End;
        return CurveTo(from + (control - from) * (2f / 3f), end + (control - end) * (2f / 3f), end);
    }

    /// <summary>Arc of the circle around <paramref name="centre"/> from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down); the pen should already sit at the arc's start.</summary>
    public PathContour ArcTo(Vector2 centre, float radiusX, float radiusY, float from, float to)
    {
        var sweep = to - from;
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2f) - 1e-4f));
        var step = sweep / steps;
        var k = 4f / 3f * MathF.Tan(step / 4f);
        for (var i = 0; i < steps; i++)
        {
            var a0 = from + step * i;
            var a1 = a0 + step;
            var (s0, c0) = MathF.SinCos(a0);
            var (s1, c1) = MathF.SinCos(a1);
            var p0 = new Vector2(c0, s0);
            var p1 = new Vector2(c1, s1);
            var scale = new Vector2(radiusX, radiusY);
            CurveTo(centre + (p0 + new Vector2(-s0, c0) * k) * scale,
                    centre + (p1 - new Vector2(-s1, c1) * k) * scale,
                    centre + p1 * scale);
        }
        return this;
    }

    /// <summary>Signed area of the control polygon; its sign tells the winding direction.</summary>
    internal float SignedArea()
    {
        var area = 0f;
        var prev = Start;
        foreach (var piece in Pieces)
        {
            area += Cross(prev, piece.C1) + Cross(piece.C1, piece.C2) + Cross(piece.C2, piece.End);
            prev = piece.End;
        }
        area += Cross(prev, Start);
        return area * 0.5f;
    }

    internal PathContour Reversed()
    {
        var points = new List<Vector2> { Start };
        foreach (var p in Pieces) points.Add(p.End);
        var reversed = new PathContour(points[^1]);
        for (var i = Pieces.Count - 1; i >= 0; i--)
        {
            var piece = Pieces[i];
            var target = points[i];
            if (piece.IsCurve) reversed.CurveTo(piece.C2, piece.C1, target);
            else reversed.LineTo(target);
        }
        return reversed;
    }

    internal PathContour Transformed(Affine m)
    {
        var result = new PathContour(m.Apply(Start));
        foreach (var p in Pieces) result.Pieces.Add(new Piece(p.IsCurve, m.Apply(p.C1), m.Apply(p.C2), m.Apply(p.End)));
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
