/*
 * Paints one of four spells per call onto a square canvas. Paint sets the canvas transform first,
 * because the InkBrush constructor reads it to find the light, then hands the brush to the painter
 * picked by number. The painters share one space: origin at the canvas centre, x along the flight,
 * y up, before enlargement by Size. They layer from back to front, glow and trail before body and
 * highlights, so reordering calls changes what is covered.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// The sorcerer's thrown spells, flying right: a fireball, a frost shard, an arcane orb and a
/// venom skull. Each is centred on its canvas with a trail behind it.
/// </summary>
internal static class ProjectilePainter
{
    /// <summary>The canvas side: one world unit at the fighters' density.</summary>
    public const int PixelSize = (int)ArtScale.FighterPixelsPerUnit;
    /// <summary>Spells are drawn at this multiple of their authored size.</summary>
    private const float Size = 1.3f;
    private const float Core = 0.13f;

    public static void Paint(PictureCanvas canvas, int look, float ppu)
    {
        // The negative y scale turns y up into the canvas's y down. With ppu equal to the canvas
        // side, the visible half-width is 0.5 / 1.3, about 0.385, so the longest trail (0.38) only
        // just fits; a larger Size would clip it.
        canvas.Transform = Affine.Scaling(ppu * Size, -ppu * Size).Then(Affine.Translation(PixelSize * 0.5f, PixelSize * 0.5f));
        // Both densities carry Size, so it enlarges the shapes but not the ink: an outline still
        // comes to 2.4 * ppu / 160 pixels.
        var brush = new InkBrush(canvas, ppu * Size, FighterArt.DrawnAtPixelsPerUnit * Size);
        // Numbers past 3 wrap round, so 5 paints the frost shard; 3 and any negative remainder
        // fall to the skull.
        switch (look % 4)
        {
            case 0: Fireball(brush); break;
            case 1: FrostShard(brush); break;
            case 2: ArcaneOrb(brush); break;
            default: VenomSkull(brush); break;
        }
    }

    /// <summary>
    /// Two curves meet at a tip at (-length, wave), so wave lifts or lowers the tail. The blunt
    /// front at x = 0.02 is hidden by the body painted afterwards.
    /// </summary>
    private static Shape Trail(float length, float width, float wave) => Shape.FromPath(new PathContour(new Vector2(0.02f, width))
        .QuadTo(new Vector2(-length * 0.5f, width * 1.3f + wave), new Vector2(-length, wave))
        .QuadTo(new Vector2(-length * 0.5f, -width * 1.3f + wave), new Vector2(0.02f, -width)));

    private static void Fireball(InkBrush brush)
    {
        brush.Glow(Vector2.Zero, 0.3f, Palette.Hex("#ff7a1ac0"));
        brush.Plain(Trail(0.36f, Core, 0.03f), Palette.Hex("#ff5a1ae0"));
        brush.Plain(Trail(0.26f, Core * 0.65f, 0.0f), Palette.Hex("#ffb13a"));
        brush.Flat(Shape.Circle(0, 0, Core), Palette.Hex("#ffa22e"));
        brush.Plain(Shape.Circle(0.02f, 0.01f, Core * 0.62f), Palette.Hex("#ffe27a"));
        brush.Plain(Shape.Circle(0.035f, 0.02f, Core * 0.3f), Palette.Hex("#fffbe6"));
    }

    private static void FrostShard(InkBrush brush)
    {
        brush.Glow(Vector2.Zero, 0.28f, Palette.Hex("#6fdcffa0"));
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-0.16f - i * 0.08f, (i % 2 == 0 ? 0.05f : -0.06f));
            brush.Plain(Shape.Star(at.X, at.Y, 0.03f, 0.01f, 4), Palette.Hex("#d8f6ffd0"));
        }
        Vector2[] shard = [new(0.2f, 0), new(0.02f, 0.08f), new(-0.12f, 0.03f), new(-0.14f, -0.02f), new(0.0f, -0.08f)];
        // Size 0.1 at density 160 * 1.3 = 208 gives a shadow depth of 0.1 * 208 * 0.25 = 5.2
        // pixels, inside the brush's limits.
        brush.Part(shard, Palette.Hex("#7fd8f5"), 0.1f);
        brush.Plain(Shape.Polygon(new Vector2(0.2f, 0), new Vector2(0.02f, 0.08f), new Vector2(-0.02f, 0.0f)), Palette.Hex("#e8fbffe0"));
        brush.Line(new Vector2(-0.1f, 0.0f), new Vector2(0.15f, 0.0f), 1.4f, Palette.Hex("#ffffffc0"));
    }

    private static void ArcaneOrb(InkBrush brush)
    {
        brush.Glow(Vector2.Zero, 0.32f, Palette.Hex("#c05bffb0"));
        brush.Plain(Trail(0.32f, Core * 0.8f, -0.02f), Palette.Hex("#9b4dffa0"));
        brush.Flat(Shape.Circle(0, 0, Core), Palette.Hex("#8d3ee8"));
        brush.Plain(Shape.Circle(0.015f, 0.015f, Core * 0.6f), Palette.Hex("#d9a8ff"));
        brush.Canvas.StrokeLine(Ellipse(0.2f, 0.06f, 0.35f), 2.2f / brush.DrawnAtPixelsPerUnit, Palette.Hex("#f3dcff"));
        foreach (var a in (ReadOnlySpan<float>)[0.9f, 2.6f, 4.4f])
        {
            var p = new Vector2(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.07f);
            brush.Plain(Shape.Star(p.X, p.Y, 0.028f, 0.01f, 4), Color.White);
        }
    }

    private static void VenomSkull(InkBrush brush)
    {
        brush.Glow(Vector2.Zero, 0.3f, Palette.Hex("#6cff3aa0"));
        brush.Plain(Trail(0.38f, Core * 0.9f, 0.04f), Palette.Hex("#3fd12ab0"));
        var skull = Palette.Hex("#c9ff9a");
        brush.Flat(Shape.Ellipse(0.01f, 0.02f, Core * 0.95f, Core * 0.85f), skull);
        brush.Flat(Shape.RoundedRect(0.0f, -0.1f, 0.11f, 0.07f, 0.02f), skull);
        var socket = Palette.Hex("#1d4a12");
        brush.Plain(Shape.Ellipse(0.06f, 0.02f, 0.03f, 0.035f), socket);
        brush.Plain(Shape.Ellipse(-0.01f, 0.025f, 0.025f, 0.03f), socket);
        brush.Plain(Shape.Circle(0.062f, 0.02f, 0.012f), Palette.Hex("#eaffb0"));
        // Teeth at x = 0.02, 0.05 and 0.08, drawn last so they show over the jaw.
        for (var i = 0; i < 3; i++) brush.Line(new Vector2(0.02f + i * 0.03f, -0.09f), new Vector2(0.02f + i * 0.03f, -0.05f), 1.3f, socket);
    }

    private static Vector2[] Ellipse(float rx, float ry, float tilt)
    {
        // 33 points make 32 steps: the last repeats the first, so the stroked ring closes.
        var points = new Vector2[33];
        var (s, c) = MathF.SinCos(tilt);
        for (var i = 0; i < points.Length; i++)
        {
            var (y, x) = MathF.SinCos(i * MathF.Tau / (points.Length - 1));
            points[i] = new Vector2(x * rx * c - y * ry * s, x * rx * s + y * ry * c);
        }
        return points;
    }
}
