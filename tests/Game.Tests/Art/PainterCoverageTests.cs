/*
 * Checks that painted shapes cover the pixels geometry says they should, and that transforms,
 * clips, shading, blends and outlines keep to that. Each test paints on its own small canvas and
 * reads pixels back with GetPixel. Opaque white on an empty canvas leaves a pixel's coverage as
 * its alpha, so 0.25 means a quarter covered. Pixel (x, y) spans x to x + 1, and y grows downward.
 * A whole number as the last argument of Assert.Equal is a count of decimal places.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Tests.Art;

public class PainterCoverageTests
{
    private static float AlphaAt(PictureCanvas canvas, int x, int y) => canvas.GetPixel(x, y).W;

    [Theory]
    [InlineData(10.5f, 10, 0.5f)]
    [InlineData(10.25f, 10, 0.25f)]
    [InlineData(10.75f, 10, 0.75f)]
    [InlineData(10f, 10, 0f)]
    [InlineData(10f, 9, 1f)]
    public void A_vertical_edge_covers_a_pixel_by_the_fraction_of_it_inside(float edgeX, int pixelX, float expected)
    {
        var canvas = new PictureCanvas(32, 32);
        // The width is edgeX - 2 because the rectangle starts at 2, which puts its right side at
        // edgeX: with 10.25, a quarter of pixel 10 is inside. Row 10 is far from the top and
        // bottom, so no other edge plays a part.
        canvas.Fill(Shape.Rect(2, 2, edgeX - 2, 20), Color.White);
        Assert.Equal(expected, AlphaAt(canvas, pixelX, 10), 2);
    }

    [Fact]
    public void A_diagonal_through_a_pixel_centre_covers_half_of_it()
    {
        var canvas = new PictureCanvas(32, 32);
        canvas.Fill(Shape.Polygon(0, 0, 32, 32, 0, 32), Color.White);
        // The triangle's long side runs from corner to corner through each pixel (i, i), leaving
        // half inside. The end pixels are skipped because other sides of the triangle meet there.
        for (var i = 1; i < 31; i++) Assert.Equal(0.5f, AlphaAt(canvas, i, i), 2);
        Assert.Equal(1f, AlphaAt(canvas, 3, 20), 3);
        Assert.Equal(0f, AlphaAt(canvas, 20, 3), 3);
    }

    [Theory]
    [InlineData(12.3f, 15.7f, 9.4f)]
    [InlineData(-3f, 16f, 12f)]
    [InlineData(16f, 16f, 3.2f)]
    public void A_circle_covers_its_true_area_even_when_it_leaves_the_canvas(float cx, float cy, float r)
    {
        var canvas = new PictureCanvas(32, 32);
        canvas.Fill(Shape.Circle(cx, cy, r), Color.White);
        // The sum of all alphas is the painted area in pixels.
        var painted = 0.0;
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 32; x++) painted += AlphaAt(canvas, x, y);
        var expected = 0.0;
        // The reference area counts 64 sample points per pixel, each worth 1/64. Sampling stays
        // within the canvas, so a circle that leaves it is cut the same way in both sums.
        const int samples = 8;
        for (var y = 0; y < 32 * samples; y++)
        for (var x = 0; x < 32 * samples; x++)
        {
            var px = (x + 0.5) / samples - cx;
            var py = (y + 0.5) / samples - cy;
            if (px * px + py * py <= r * r) expected += 1.0 / (samples * samples);
        }
        // Allows 2 percent plus half a pixel; the fixed part matters for small circles. Radius 3.2
        // has an area of about 32.2, so roughly 31.0 to 33.3 passes.
        Assert.InRange(painted, expected * 0.98 - 0.5, expected * 1.02 + 0.5);
    }

    [Fact]
    public void A_cut_shape_leaves_its_hole_empty_and_the_band_solid()
    {
        var canvas = new PictureCanvas(64, 64);
        canvas.Fill(Shape.Ring(32, 32, 30, 15), Color.White);
        Assert.Equal(0f, AlphaAt(canvas, 32, 32), 3);
        // 22 pixels from the centre lies between the hole's radius of 15 and the outer 30, while
        // pixel (1, 1) is about 43 away.
        Assert.Equal(1f, AlphaAt(canvas, 32 + 22, 32), 3);
        Assert.Equal(0f, AlphaAt(canvas, 1, 1), 3);
    }

    [Fact]
    public void Shapes_drawn_one_after_another_do_not_leak_coverage_into_each_other()
    {
        var canvas = new PictureCanvas(64, 64);
        // This circle crosses the left side and is painted with zero alpha, so it leaves no colour
        // itself. Coverage carried over from it would appear in white with the next fill.
        canvas.Fill(Shape.Circle(-10, 20, 40), Color.Black.WithAlpha(0f));
        canvas.Fill(Shape.Rect(40, 40, 10, 10), Color.White);
        Assert.Equal(0f, AlphaAt(canvas, 45, 20), 4);
        Assert.Equal(1f, AlphaAt(canvas, 45, 45), 4);
    }

    [Fact]
    public void A_rotated_part_lands_where_its_transform_puts_it()
    {
        var canvas = new PictureCanvas(64, 64);
        canvas.Translate(32, 32);
        // Rotating after translating turns the part about (32, 32). The quarter turn sends +x to
        // +y, so local point (15, 0) lands at (32, 47); in the other order the offset itself would
        // be turned.
        canvas.Rotate(MathF.PI / 2);
        canvas.Fill(Shape.Rect(5, -2, 20, 4), Color.White);
        Assert.Equal(1f, AlphaAt(canvas, 32, 32 + 15), 3);
        Assert.Equal(0f, AlphaAt(canvas, 32 + 15, 32), 3);
    }

    [Fact]
    public void A_clip_limits_paint_to_its_shape()
    {
        var canvas = new PictureCanvas(32, 32);
        canvas.PushClip(Shape.Rect(0, 0, 16, 32));
        canvas.Fill(Shape.Rect(0, 0, 32, 32), Color.White);
        canvas.PopClip();
        // Both pixels lie inside the filled rectangle, so the clip alone decides which one is
        // painted.
        Assert.Equal(1f, AlphaAt(canvas, 8, 8), 3);
        Assert.Equal(0f, AlphaAt(canvas, 24, 8), 3);
    }

    [Fact]
    public void A_shaded_part_is_lit_toward_the_upper_left_and_shadowed_at_the_lower_right()
    {
        var canvas = new PictureCanvas(64, 64);
        var shading = new Shading(Color.White, new Color(0.2f, 0.2f, 0.2f), Color.Black, 2, 8);
        canvas.FillShaded(Shape.Circle(32, 32, 20), shading);
        Assert.True(canvas.GetPixel(22, 22).X > 0.9f);
        Assert.True(canvas.GetPixel(44, 46).X < 0.3f);
        // The circle's top is at y = 12, so this pixel in row 11 lies just outside it: black at
        // full alpha shows the outline there.
        Assert.Equal(0f, canvas.GetPixel(32, 32 - 21).X, 2);
        Assert.Equal(1f, canvas.GetPixel(32, 32 - 21).W, 2);
    }

    [Fact]
    public void Packed_pixels_never_carry_more_colour_than_alpha_whatever_the_blend()
    {
        var canvas = new PictureCanvas(48, 48);
        var paints = new Paint[]
        {
            new Color(1f, 0.9f, 0.2f, 0.4f),
            Paint.Radial(new Vector2(24, 24), 20, new Color(1, 1, 1, 0.9f), new Color(0.2f, 0.5f, 1f, 0f)),
            Paint.Vertical(0, 48, new Color(0.9f, 0.1f, 0.1f, 0.7f), new Color(0.1f, 0.1f, 0.9f, 0.2f)),
        };
        var blends = Enum.GetValues<BlendMode>();
        var k = 0;
        foreach (var blend in blends)
        foreach (var paint in paints)
        {
            // Centres wander over x 10 to 40 and y 12 to 40 with radii of 9 to 13, so later blends
            // fall on top of earlier paint and not just on clear canvas.
            canvas.Fill(Shape.Circle(10 + k * 2.3f % 30, 12 + k * 3.1f % 28, 9 + k % 5), paint, blend);
            k++;
        }
        canvas.Glow(new Color(1f, 0.4f, 0.1f), 4);
        canvas.Blur(2);
        // Tests the bytes after the glow and blur too, since these steps also mix pixels; alpha is
        // the top byte and the colours are the three below it.
        foreach (var p in canvas.ToPackedPixels())
        {
            var a = p >> 24;
            Assert.True((p & 0xFF) <= a && ((p >> 8) & 0xFF) <= a && ((p >> 16) & 0xFF) <= a, $"pixel {p:X8} has colour above its alpha");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void An_outline_is_a_band_of_its_width_all_round_the_outside_with_rounded_corners(float turn)
    {
        const float width = 4;
        var canvas = new PictureCanvas(96, 96);
        canvas.Translate(48, 48);
        canvas.Rotate(turn);
        canvas.FillOutlined(Shape.Rect(-20, -15, 40, 30), Color.White, Color.Black, width);
        // Taken after the translation and turn, so At can name points in the rectangle's own
        // coordinates whatever the angle. The cast picks the pixel that contains the point, which
        // works because the points used stay at positive positions.
        var toPixels = canvas.Transform;
        Vector4 At(float x, float y)
        {
            var p = toPixels.Apply(x, y);
            return canvas.GetPixel((int)p.X, (int)p.Y);
        }
        // The middle of the band on each side, 2 pixels outside the rectangle: the top point is
        // (0, -17).
        foreach (var (x, y) in new[] { (0f, -15 - width / 2), (20 + width / 2, 0f), (0f, 15 + width / 2), (-20 - width / 2, 0f) })
        {
            Assert.Equal(1f, At(x, y).W, 2);
            Assert.True(At(x, y).X < 0.05f, $"outline at ({x}, {y}) should be dark");
        }
        Assert.Equal(1f, At(0, 0).X, 2);
        Assert.Equal(0f, At(0, -15 - width - 2).W, 2);
        // Round corner: inside the quarter circle of the outline radius it is ink, beyond it clear.
        Assert.Equal(1f, At(20 + width * 0.5f, -15 - width * 0.5f).W, 1);
        // Offsets of 2 on both axes are 2.83 from the corner, within the width of 4. Offsets of
        // 3.8 are 5.37 away and must be clear, though a square corner would cover them.
        Assert.Equal(0f, At(20 + width * 0.95f, -15 - width * 0.95f).W, 1);
    }
}
