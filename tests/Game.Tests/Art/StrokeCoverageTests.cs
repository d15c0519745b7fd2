using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Tests.Art;

/// <summary>
/// Painted pen strokes against the true shape of a round pen dragged along the line: every pixel
/// must be covered at least as much as the pen really covers it (no notches or one-pixel gaps),
/// and pixels lying wholly under the pen must be fully opaque.
/// </summary>
public class StrokeCoverageTests
{
    private const int Samples = 16;
    /// <summary>Room for the sampled reference's own error and the pen's polygonal discs.</summary>
    private const float Tolerance = 0.1f;
    /// <summary>Half a pixel's diagonal: a pixel whose centre is this far inside an outline lies wholly inside it.</summary>
    private const float PixelReach = 0.7072f;

    public static TheoryData<string, float[], float> Lines => new()
    {
        // A straight stroke running on into an arc through a repeated point, as the lettering's
        // glyphs are joined: the outer edge used to lose a pixel's coverage there.
        { "line into arc", [10.82882f, 40.46848f, 50.19818f, 40.46848f, 50.19818f, 40.46848f, 53.55864f, 40.61423f, 56.87970f, 41.04980f], 47.657654f },
        { "square corner through a repeated point", [10.3f, 12.6f, 40.7f, 12.6f, 40.7f, 12.6f, 40.7f, 44.2f], 9f },
        { "repeated end points", [12.5f, 30.25f, 12.5f, 30.25f, 60.75f, 30.25f, 60.75f, 30.25f], 11f },
        { "gentle bend", [8f, 50f, 30.4f, 44.1f, 52.9f, 41.3f, 80.2f, 40.7f], 14.6f },
        { "zigzag", [8f, 60f, 24.5f, 20.3f, 41.2f, 60f, 57.8f, 20.3f, 74.4f, 60f], 7.3f },
        { "one point", [40.4f, 36.6f, 40.4f, 36.6f], 20f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_stroke_covers_every_pixel_its_pen_passes_over(string name, float[] xy, float width)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        using var canvas = new PictureCanvas(96, 80);
        canvas.StrokeLine(points, width, Color.White);

        var half = width / 2;
        for (var y = 0; y < canvas.Height; y++)
        for (var x = 0; x < canvas.Width; x++)
        {
            var inside = SampledCoverage(x, y, p => DistanceToLine(p, points) <= half);
            var painted = canvas.GetPixel(x, y).W;
            Assert.True(painted >= inside - Tolerance, $"{name}: pixel ({x}, {y}) painted {painted}, pen covers {inside}");
            if (DistanceToLine(Centre(x, y), points) <= half - PixelReach)
                Assert.True(painted >= 0.999f, $"{name}: pixel ({x}, {y}) wholly under the pen is only {painted} opaque");
        }
    }

    public static TheoryData<string, float[]> Polygons => new()
    {
        { "rectangle on pixel edges", [10, 10, 70, 10, 70, 60, 10, 60] },
        { "rectangle between pixel edges", [10.37f, 9.81f, 70.52f, 9.81f, 70.52f, 60.06f, 10.37f, 60.06f] },
        { "thin sliver", [5.5f, 20.2f, 90.3f, 22.9f, 90.3f, 24.4f, 5.5f, 21.3f] },
        { "star", [48, 4, 58, 32, 88, 32, 64, 50, 73, 78, 48, 60, 23, 78, 32, 50, 8, 32, 38, 32] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void A_fill_matches_the_true_area_of_its_shape_in_every_pixel(string name, float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        using var canvas = new PictureCanvas(96, 80);
        canvas.Fill(Shape.Polygon(xy), Color.White);

        for (var y = 0; y < canvas.Height; y++)
        for (var x = 0; x < canvas.Width; x++)
        {
            var inside = SampledCoverage(x, y, p => Winding(p, points) != 0);
            var painted = canvas.GetPixel(x, y).W;
            Assert.True(MathF.Abs(painted - inside) <= Tolerance, $"{name}: pixel ({x}, {y}) painted {painted}, shape covers {inside}");
            if (Winding(Centre(x, y), points) != 0 && DistanceToLine(Centre(x, y), [.. points, points[0]]) >= PixelReach)
                Assert.True(painted >= 0.999f, $"{name}: interior pixel ({x}, {y}) is only {painted} opaque");
        }
    }

    private static Vector2 Centre(int x, int y) => new(x + 0.5f, y + 0.5f);

    private static float SampledCoverage(int x, int y, Func<Vector2, bool> contains)
    {
        var hits = 0;
        for (var j = 0; j < Samples; j++)
        for (var i = 0; i < Samples; i++)
            if (contains(new Vector2(x + (i + 0.5f) / Samples, y + (j + 0.5f) / Samples))) hits++;
        return hits / (float)(Samples * Samples);
    }

    private static float DistanceToLine(Vector2 p, Vector2[] points)
    {
        var best = Vector2.Distance(p, points[0]);
        for (var k = 0; k + 1 < points.Length; k++)
        {
            var a = points[k];
            var ab = points[k + 1] - a;
            var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static int Winding(Vector2 p, Vector2[] polygon)
    {
        var winding = 0;
        for (var k = 0; k < polygon.Length; k++)
        {
            var a = polygon[k];
            var b = polygon[(k + 1) % polygon.Length];
            var side = (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);
            if (a.Y <= p.Y && b.Y > p.Y && side > 0) winding++;
            else if (a.Y > p.Y && b.Y <= p.Y && side < 0) winding--;
        }
        return winding;
    }
}
