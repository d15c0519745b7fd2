using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Arenas;

/// <summary>Pieces every arena is built from: sky, ridges, perspective floors, stars, haze, lanterns.</summary>
internal static class ArenaKit
{
    private const int RidgeSamples = 120;

    public static float W => ArenaLayout.Width;
    public static float H => ArenaLayout.Height;
    public static float HorizonY => ArenaLayout.Y(ArenaLayout.Horizon);

    public static void Sky(PictureCanvas canvas, params GradientStop[] stops) =>
        canvas.Fill(Shape.Rect(0, 0, W, HorizonY + 2), Paint.Vertical(0, HorizonY, stops));

    /// <summary>A soft sun or moon: a disc with a wide halo.</summary>
    public static void Orb(PictureCanvas canvas, Vector2 at, float radius, Color disc, Color halo, float haloRadius)
    {
        canvas.Fill(Shape.Circle(at.X, at.Y, haloRadius), Paint.Radial(at, haloRadius, halo, halo.WithAlpha(0)));
        canvas.Fill(Shape.Circle(at.X, at.Y, radius), Paint.Radial(at, radius, Palette.Lighten(disc, 0.4f), disc));
    }

    /// <summary>
    /// A mountain or hill line filled down to <paramref name="baseY"/>: heights from fractal noise,
    /// <paramref name="peak"/> pixels at most above <paramref name="baseY"/>.
    /// </summary>
    public static Shape Ridge(float baseY, float peak, float roughness, int seed, float bottom)
    {
        var points = new Vector2[RidgeSamples + 2];
        for (var i = 0; i < RidgeSamples; i++)
        {
            var x = W * i / (RidgeSamples - 1);
            var n = Noise.Fractal(x / W * roughness, seed * 0.37f, 4, seed);
            points[i] = new Vector2(x, baseY - peak * MathF.Pow(n, 1.4f) * 1.6f);
        }
        points[RidgeSamples] = new Vector2(W, bottom);
        points[RidgeSamples + 1] = new Vector2(0, bottom);
        return Shape.Polygon(points);
    }

    /// <summary>A band of mist that fades up and down from <paramref name="y"/>.</summary>
    public static void Haze(PictureCanvas canvas, float y, float height, Color color)
    {
        canvas.Fill(Shape.Rect(0, y - height, W, height * 2), Paint.Vertical(y - height, y + height,
            new GradientStop(0, color.WithAlpha(0)), new GradientStop(0.5f, color), new GradientStop(1, color.WithAlpha(0))));
    }

    /// <summary>A soft elliptical pool of light or shade, fading to nothing at its rim.</summary>
    public static void Pool(PictureCanvas canvas, Vector2 centre, float rx, float ry, Color color)
    {
        canvas.Save();
        canvas.Translate(centre);
        canvas.Scale(1, ry / rx);
        canvas.Fill(Shape.Circle(0, 0, rx), Paint.Radial(Vector2.Zero, rx, color, color.WithAlpha(0)));
        canvas.Restore();
    }

    public static void Stars(PictureCanvas canvas, int count, float maxY, int seed)
    {
        var random = Noise.Scatter(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = (float)random.NextDouble() * maxY;
            var r = 0.6f + (float)random.NextDouble() * 1.6f;
            var a = 0.35f + 0.6f * (float)random.NextDouble() * (1 - y / maxY);
            canvas.Fill(Shape.Circle(x, y, r), Color.White.WithAlpha(a));
        }
    }

    /// <summary>
    /// Floor seams in perspective between the horizon and the picture's bottom: rows get wider
    /// toward the viewer, columns run toward a vanishing point high above the centre.
    /// </summary>
    public static void PerspectiveGrid(PictureCanvas canvas, float top, float bottom, float backSpacing, int rows, Color line, float width)
    {
        var vanish = new Vector2(W / 2, top - 900);
        for (var i = -30; i <= 30; i++)
        {
            var xBack = W / 2 + i * backSpacing;
            var t = (bottom - vanish.Y) / (top - vanish.Y);
            var xFront = vanish.X + (xBack - vanish.X) * t;
            canvas.StrokeLine(new Vector2(xBack, top), new Vector2(xFront, bottom), width, line);
        }
        for (var r = 1; r <= rows; r++)
        {
            var s = r / (float)rows;
            var y = top + (bottom - top) * s * s * 0.85f + (bottom - top) * s * 0.15f;
            canvas.StrokeLine(new Vector2(-10, y), new Vector2(W + 10, y), width * (0.7f + s), line);
        }
    }

    /// <summary>Darkens the picture's bottom edge and corners so the eye stays on the fighters.</summary>
    public static void FrontShade(PictureCanvas canvas, Color color)
    {
        var floorFront = ArenaLayout.Y(ArenaLayout.FloorFront);
        canvas.Fill(Shape.Rect(0, floorFront, W, H - floorFront), Paint.Vertical(floorFront, H, color.WithAlpha(0), color.WithAlpha(0.55f)));
    }

    /// <summary>Dark speckle and light grit scattered through a region, for stone and earth.</summary>
    public static void Grit(PictureCanvas canvas, float top, float bottom, int count, Color dark, Color light, int seed)
    {
        var random = Noise.Scatter(seed);
        for (var i = 0; i < count; i++)
        {
            var y = top + (float)random.NextDouble() * (bottom - top);
            var x = (float)random.NextDouble() * W;
            var depth = (y - top) / (bottom - top);
            var r = 0.8f + depth * 1.8f * (float)random.NextDouble();
            canvas.Fill(Shape.Ellipse(x, y, r * 1.8f, r), i % 3 == 0 ? light : dark);
        }
    }

    /// <summary>A hanging paper lantern with a warm glow around it.</summary>
    public static void Lantern(PictureCanvas canvas, Vector2 at, float size, Color paper, Color glow)
    {
        canvas.Fill(Shape.Circle(at.X, at.Y, size * 3.2f), Paint.Radial(at, size * 3.2f, glow.WithAlpha(0.5f), glow.WithAlpha(0)));
        canvas.FillShaded(Shape.Ellipse(at.X, at.Y, size, size * 1.2f), new Shading(Palette.Lighten(paper, 0.35f), paper, Palette.Ink(paper), 2f, size * 0.5f));
        canvas.Fill(Shape.Rect(at.X - size * 0.55f, at.Y - size * 1.35f, size * 1.1f, size * 0.3f), Palette.Hex("#2A1A14"));
        canvas.Fill(Shape.Rect(at.X - size * 0.55f, at.Y + size * 1.05f, size * 1.1f, size * 0.3f), Palette.Hex("#2A1A14"));
    }
}
