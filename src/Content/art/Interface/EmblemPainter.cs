/*
 * Paints the small emblems and the full-screen hit flash, each on its own new canvas. Shapes are
 * layered from back to front, so a later fill hides the joins of the earlier ones. Grade picks its
 * letter, metal and ribbon from three tables that share one index, and Arrow reuses the silhouette
 * from IconShapes. Arrow and RedFlash change the canvas transform before they draw, and that order
 * decides where the paint lands.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>Grade medals, the lock, the coin, the pickup arrows and the red flash.</summary>
internal static class EmblemPainter
{
    /// <summary>
    /// Grade reads this table, GradeMetals and RibbonColors with the same index, so the three must
    /// keep equal length and order.
    /// </summary>
    private static readonly string[] GradeLetters = ["S", "A", "B", "C"];
    private static readonly (Color Light, Color Dark)[] GradeMetals =
    [
        (Palette.Hex("#FFE680"), Palette.Hex("#D08A14")),
        (Palette.Hex("#E8ECFF"), Palette.Hex("#7A84B8")),
        (Palette.Hex("#F4B880"), Palette.Hex("#9A5424")),
        (Palette.Hex("#B8BCC8"), Palette.Hex("#585C6C")),
    ];
    private static readonly Color[] RibbonColors = [Palette.Hex("#E8344A"), Palette.Hex("#3A7BDA"), Palette.Hex("#4AAA58"), Palette.Hex("#7A6A8A")];

    /// <summary>
    /// Accepts 0 (S) to 3 (C); any other value throws at the first table lookup.
    /// </summary>
    public static PictureCanvas Grade(int grade)
    {
        var canvas = new PictureCanvas(128, 128);
        var (light, dark) = GradeMetals[grade];
        var ribbon = RibbonColors[grade];
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors the tail about x = 64: it spans x 72 to 110 for side 1
            // and 18 to 56 for side -1. The tails are painted first so that the medal covers their
            // upper ends.
            var tail = Shape.Polygon(64 + side * 8, 80, 64 + side * 40, 80, 64 + side * 46, 124, 64 + side * 32, 114, 64 + side * 20, 124);
            canvas.FillShaded(tail, Shading.Of(ribbon, 3, 5));
        }
        var medal = Shape.Star(64, 56, 54, 46, 16);
        canvas.FillOutlined(medal, Paint.Linear(new Vector2(30, 10), new Vector2(100, 110), light, dark), UiStyle.Ink, 3);
        // The inner disc runs from dark to light, the reverse of the rim around it, which makes it
        // look sunken.
        canvas.FillOutlined(Shape.Circle(64, 56, 38), Paint.Linear(new Vector2(30, 20), new Vector2(100, 100), dark, light), Palette.Darken(dark, 0.4f), 2);
        var style = new StrokeFont.Style(Paint.Vertical(26, 86, Color.White, Palette.Lighten(light, 0.3f)), UiStyle.Ink, UiStyle.Ink.WithAlpha(0.4f), 0.26f, 0.1f, 0.06f);
        StrokeFont.Draw(canvas, GradeLetters[grade], 64, 30, 52, style);
        return canvas;
    }

    public static PictureCanvas Lock()
    {
        var canvas = new PictureCanvas(80, 96);
        // With y pointing down, the angles from pi to tau form the upper half of the ring. Its
        // ends span x 13 to 23 and 57 to 67, exactly the width of the two legs. The legs run down
        // to y = 52, and the body painted next starts at 44 and hides their ends.
        canvas.FillOutlined(Shape.Arc(40, 42, 27, 17, MathF.PI, MathF.Tau).Union(Shape.Rect(13, 40, 10, 12)).Union(Shape.Rect(57, 40, 10, 12)),
            Paint.Vertical(14, 52, Palette.Hex("#E4E8F4"), Palette.Hex("#8A90A8")), UiStyle.Ink, 3);
        var body = Shape.RoundedRect(8, 44, 64, 46, 10);
        canvas.FillShaded(body, new Shading(Palette.Hex("#FFD24A"), Palette.Hex("#C07A14"), UiStyle.Ink, 3, 8));
        canvas.Fill(Shape.Circle(40, 62, 7).Union(Shape.Polygon(36, 64, 44, 64, 46, 80, 34, 80)), Palette.Hex("#3A2410"));
        canvas.Fill(Shape.Rect(14, 50, 52, 3), Color.White.WithAlpha(0.4f));
        return canvas;
    }

    public static PictureCanvas Coin()
    {
        var canvas = new PictureCanvas(56, 56);
        canvas.FillShaded(Shape.Circle(28, 28, 24), new Shading(Palette.Hex("#FFE066"), Palette.Hex("#D8901A"), Palette.Hex("#5A3408"), 2.5f, 5));
        canvas.Stroke(Shape.Circle(28, 28, 17), 2, Palette.Hex("#B87010"));
        canvas.FillOutlined(Shape.Star(28, 28.5f, 11, 5, 5), Palette.Hex("#FFF2B0"), Palette.Hex("#B87010"), 1.2f);
        canvas.Gloss(new Vector2(20, 18), 9, Color.White.WithAlpha(0.6f));
        return canvas;
    }

    public static PictureCanvas Arrow(bool right)
    {
        var canvas = new PictureCanvas(96, 96);
        // The silhouette points right, so the left arrow mirrors the canvas about its middle, x =
        // 48. This has to come before the fill, because a transform affects only later drawing.
        if (!right) canvas.MirrorX(48);
        // A 76-pixel box in a 96-pixel canvas leaves 10 pixels on each side for the outline and
        // the glow.
        var shape = IconShapes.Arrow(new Vector2(48, 48), 76);
        canvas.FillOutlined(shape, Paint.Vertical(14, 82, Palette.Hex("#FFF07A"), Palette.Hex("#FF8A1A")), UiStyle.Ink, 4);
        canvas.Glow(Palette.Hex("#FFB030"), 6, 0.9f);
        return canvas;
    }

    /// <summary>Clear in the middle, blood red toward the edges and deepest in the corners.</summary>
    public static PictureCanvas RedFlash()
    {
        const int w = 320, h = 180;
        var canvas = new PictureCanvas(w, h);
        canvas.Translate(w / 2f, h / 2f);
        // With the origin moved to the centre, y is squashed by 180 / 320 = 0.5625, so the round
        // gradient becomes an ellipse that fits the screen's shape.
        canvas.Scale(1, h / (float)w);
        // The radius is 198.4. The middle of each side is 160 units out, about 0.81 of the way,
        // while a corner is about 226 units out and lies past the last stop, hence the deepest red
        // there.
        var r = w * 0.62f;
        canvas.Fill(Shape.Rect(-w, -w, 2 * w, 2 * w), Paint.Radial(Vector2.Zero, r,
            new GradientStop(0.3f, Palette.Hex("#C00010").WithAlpha(0)), new GradientStop(0.72f, Palette.Hex("#C00010").WithAlpha(0.55f)), new GradientStop(1, Palette.Hex("#700008").WithAlpha(0.95f))));
        return canvas;
    }
}
