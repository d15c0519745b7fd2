/*
 * Paints the large title pictures and three small sprites, each method on a new canvas that it
 * hands to the caller to dispose. The word pictures are built from back to front: backdrop first,
 * then the lettering through StrokeFont, then any details that lie over the letters. Gradients use
 * canvas coordinates, so a word's colour range has to follow its top and height when either
 * changes. The sprites are plain shapes, and the two glowing ones fade to zero alpha at their rim.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>The big painted words: the result titles and the game's title art, with the small pieces that bring the title screen to life.</summary>
internal static class TitlePainter
{
    private static readonly Color Sun = Palette.Hex("#FFD24A");
    private static readonly Color Blood = Palette.Hex("#B0182A");

    public static PictureCanvas Victory()
    {
        const int w = 760, h = 220;
        var canvas = new PictureCanvas(w, h);
        var c = new Vector2(w / 2f, 118);
        for (var i = 0; i < 18; i++)
        {
            var a = i * MathF.Tau / 18;
            // Rays start every 0.349 radians and are 0.14 wide, leaving gaps broader than the
            // rays. The gradient reaches zero alpha at 300, short of the 420 length, so the blunt
            // outer ends don't show.
            canvas.Fill(Shape.Polygon(c, c + Dir(a - 0.07f) * 420, c + Dir(a + 0.07f) * 420), Paint.Radial(c, 300, Sun.WithAlpha(0.5f), Sun.WithAlpha(0)));
        }
        var ribbon = Shape.Polygon(70, 96, 690, 96, 730, 130, 690, 164, 70, 164, 30, 130);
        canvas.FillShaded(ribbon, new Shading(Palette.Hex("#C8283A"), Palette.Hex("#8A1024"), UiStyle.Ink, 4, 10));
        // The trim line runs 8 pixels inside the ribbon's top and bottom edges, following its
        // pointed ends.
        canvas.Stroke(Shape.Polygon(84, 104, 676, 104, 708, 130, 676, 156, 84, 156, 52, 130), 2.5f, UiStyle.Trim);
        var style = new StrokeFont.Style(Paint.Vertical(60, 170, Palette.Hex("#FFF6B0"), Palette.Hex("#FF9A1A")), UiStyle.Ink, Palette.Hex("#5A2A08").WithAlpha(0.7f));
        // Here the 700 pixel limit decides the size, not the height: the letters come out about
        // 106 pixels tall instead of 110.
        StrokeFont.Draw(canvas, "VICTORY", c.X, 62, 110, style, w - 60);
        foreach (var (x, y, r) in new[] { (92f, 52f, 14f), (668f, 48f, 12f), (128f, 176f, 9f), (636f, 180f, 10f) })
            canvas.FillOutlined(Shape.Star(x, y, r, r * 0.42f, 4), Color.White, Palette.Hex("#FFB030"), 1.5f);
        return canvas;
    }

    public static PictureCanvas Defeat()
    {
        const int w = 760, h = 220;
        var canvas = new PictureCanvas(w, h);
        var banner = Shape.Polygon(40, 62, 720, 50, 700, 170, 520, 160, 500, 182, 470, 162, 60, 176);
        // The banner's uneven corners and the notch in its lower edge make it look torn; the dark
        // line drawn next is a rip across it.
        canvas.FillShaded(banner, new Shading(Palette.Hex("#4A1620"), Palette.Hex("#2A0A14"), UiStyle.Ink, 4, 12));
        canvas.StrokeLine([new(250, 60), new(270, 100), new(252, 130), new(276, 176)], 3, UiStyle.Ink.WithAlpha(0.8f));
        var style = new StrokeFont.Style(Paint.Vertical(52, 160, Palette.Hex("#E8E4F0"), Palette.Hex("#8A7A9A")), UiStyle.Ink, Blood.WithAlpha(0.9f), 0.24f, 0.09f, 0.12f);
        // The height decides here: 108 / 1.24 gives a body of 87.1, below the 89.4 that 640 pixels
        // would allow. The red shadow therefore drops about 10 pixels.
        StrokeFont.Draw(canvas, "DEFEAT", w / 2f, 56, 108, style, w - 120);
        foreach (var x in new[] { 214f, 402f, 566f })
            canvas.FillOutlined(Shape.Capsule(new Vector2(x, 166), new Vector2(x, 190 + x % 17), 5, 3), Blood, UiStyle.Ink, 2);
        return canvas;
    }

    /// <summary>A crest with crossed swords in a ring of fire, and the word "BRAWLER" across it.</summary>
    public static PictureCanvas Title()
    {
        const int w = 960, h = 400;
        var canvas = new PictureCanvas(w, h);
        var c = new Vector2(w / 2f, 150);
        // The crest must be painted before the word, which lies across its lower part.
        CrestPainter.Draw(canvas, c);

        var style = new StrokeFont.Style(Paint.Vertical(236, 370, Palette.Hex("#FFF0A0"), Palette.Hex("#F05A1A")), UiStyle.Ink, Palette.Hex("#3A0A08").WithAlpha(0.75f), 0.26f, 0.1f, 0.1f);
        // Width is the limit again: "BRAWLER" measures 8.68, or 8.88 with outline, so 920 pixels
        // give a body of 103.6. The letters end near y = 370, where the gradient ends, not at 390.
        StrokeFont.Draw(canvas, "BRAWLER", w / 2f, 240, 150, style, w - 40);
        return canvas;
    }

    /// <summary>A cherry-blossom petal drifting on the wind, notched at its tip.</summary>
    public static PictureCanvas Petal()
    {
        var canvas = new PictureCanvas(32, 32);
        var petal = new PathContour(new Vector2(16, 29));
        // The outline climbs the left side from the base, dips 4 pixels for the notch and returns
        // down a right side mirrored about x = 16. It ends on its starting point, which closes the
        // shape.
        petal.CurveTo(new Vector2(4, 22), new Vector2(4, 8), new Vector2(12, 4));
        petal.LineTo(new Vector2(16, 8));
        petal.LineTo(new Vector2(20, 4));
        petal.CurveTo(new Vector2(28, 8), new Vector2(28, 22), new Vector2(16, 29));
        canvas.FillOutlined(Shape.FromPath(petal), Paint.Vertical(4, 29, Palette.Hex("#FFE4EE"), Palette.Hex("#F49AB8")), Palette.Hex("#A84A6A").WithAlpha(0.7f), 1.2f);
        return canvas;
    }

    /// <summary>A white four-point glint with a warm halo, to flash on the crest's edges.</summary>
    public static PictureCanvas Sparkle()
    {
        var canvas = new PictureCanvas(48, 48);
        canvas.Fill(Shape.Circle(24, 24, 14), Paint.Radial(new Vector2(24, 24), 14, Palette.Hex("#FFE9A0").WithAlpha(0.8f), Palette.Hex("#FFB030").WithAlpha(0f)));
        // The star's points reach 22 pixels, past the 14 pixel halo, and stay 2 pixels inside the
        // canvas.
        canvas.Fill(Shape.Star(24, 24, 22, 3.5f, 4), Color.White);
        return canvas;
    }

    /// <summary>A soft round glow, brightest in the middle, to breathe behind the crest's ring of fire.</summary>
    public static PictureCanvas Glow()
    {
        var canvas = new PictureCanvas(128, 128);
        // Radius 63 leaves a one-pixel clear border, and the last stop has zero alpha, so no hard
        // rim shows.
        canvas.Fill(Shape.Circle(64, 64, 63), Paint.Radial(new Vector2(64, 64), 63,
            new GradientStop(0f, Palette.Hex("#FFE07A").WithAlpha(0.9f)), new GradientStop(0.5f, Palette.Hex("#FF8A2A").WithAlpha(0.35f)), new GradientStop(1f, Palette.Hex("#FF4A1A").WithAlpha(0f))));
        return canvas;
    }

    /// <summary>
    /// Unit vector for an angle in radians: 0 points right and, with y down, growing angles turn
    /// clockwise.
    /// </summary>
    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
