/*
 * Paints one still of a whirlwind seen slightly from above, with the frame number turned into a
 * spin angle. Paint draws the see-through column first, then the wind bands from the ground up,
 * then the leaves and grit on top. That order matters, because PaintColumn ends by erasing the
 * upper part of the canvas. Bands and bits use the same Squash, so the bits circle on ellipses as
 * flat as the bands.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Effects;

/// <summary>
/// Skill 2: a whirlwind spun around the hero — stacked bands of wind circling a funnel, with
/// leaves and grit riding them. The frames turn a full circle and loop seamlessly.
/// </summary>
internal static class WhirlwindPainter
{
    public const int Width = 400;
    public const int Height = 400;
    public const float GroundY = 372;
    private const int Bands = 6;
    private const int Bits = 8;
    private const float Squash = 0.28f;

    private static readonly Color Wind = Palette.Hex("#DFFBFF");
    private static readonly Color Gust = Palette.Hex("#7FDCF0");
    private static readonly Color Leaf = Palette.Hex("#8EDB6A");

    public static PictureCanvas Paint(int frame)
    {
        var canvas = EffectArt.SkillCanvas(Width, Height);
        var spin = frame * MathF.Tau / EffectSprites.WhirlwindFrames;
        var cx = Width / 2f;
        PaintColumn(canvas, cx, frame);
        for (var b = 0; b < Bands; b++)
        {
            var level = b / (float)(Bands - 1);
            var y = GroundY - 24 - level * 270;
            var radius = 90 + level * 85;
            // Higher bands turn faster, up to 1.3 times the spin at the top, and 1.3 radians per
            // band keeps their heads from stacking up.
            var start = spin * (1 + level * 0.3f) + b * 1.3f;
            DrawBand(canvas, new Vector2(cx, y), radius, 22 + 12 * (1 - level), start, 1f - level * 0.2f);
        }
        for (var i = 0; i < Bits; i++)
        {
            // The hash leaves out the frame, so a bit keeps its height and orbit while only its
            // angle changes.
            var level = Noise.Hash(i, 7);
            var y = GroundY - 30 - level * 250;
            var radius = 95 + level * 80;
            var a = spin * 1.4f + i * MathF.Tau / Bits;
            var at = new Vector2(cx + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius * Squash);
            var color = i % 3 == 0 ? Palette.Hex("#B89A70") : Leaf;
            canvas.FillShaded(Shape.Ellipse(at.X, at.Y, 7, 3.5f, a * 2), Shading.Of(color, 1.5f, 2f * EffectArt.SkillDetail));
        }
        return canvas;
    }

    /// <summary>The body of the whirlwind: denser at its sides, where the eye looks through more wind, clear in the middle.</summary>
    private static void PaintColumn(PictureCanvas canvas, float cx, int frame)
    {
        const int samples = 24;
        var points = new Vector2[samples * 2];
        for (var i = 0; i < samples; i++)
        {
            var level = i / (float)(samples - 1);
            var y = GroundY - 8 - level * 300;
            // The ripple's phase advances one full cycle over the EffectSprites.WhirlwindFrames,
            // so the outline after the last frame matches frame 0.
            var half = 92 + level * 92 + 6 * MathF.Sin(level * 9 + frame * MathF.Tau / EffectSprites.WhirlwindFrames);
            points[i] = new Vector2(cx - half, y);
            points[samples * 2 - 1 - i] = new Vector2(cx + half, y);
        }
        var edge = Gust.WithAlpha(0.42f);
        // The gradient spans a fixed 370 pixels, about the column's width at the top. The narrower
        // base, roughly 92 to each side, therefore only reaches the faint inner stops, with an
        // alpha near 0.11 at its edge against 0.42 higher up.
        canvas.Fill(Shape.Polygon(points), Painting.Paint.Linear(new Vector2(cx - 185, 0), new Vector2(cx + 185, 0),
            new GradientStop(0, edge), new GradientStop(0.22f, Gust.WithAlpha(0.12f)), new GradientStop(0.5f, Gust.WithAlpha(0)),
            new GradientStop(0.78f, Gust.WithAlpha(0.12f)), new GradientStop(1, edge)));
        // This is the column's top edge, 8 + 300 above GroundY, and must follow the heights used
        // for the points. The erase is full there and fades out 110 pixels lower, which hides the
        // flat cut.
        var top = GroundY - 308;
        canvas.Fill(Shape.Rect(0, 0, Width, top + 110), Painting.Paint.Vertical(top, top + 110, Color.White, Color.White.WithAlpha(0)), BlendMode.Erase);
    }

    private static void DrawBand(PictureCanvas canvas, Vector2 centre, float radius, float thickness, float start, float alpha)
    {
        canvas.Save();
        canvas.Translate(centre);
        canvas.Scale(1, Squash);
        const float sweep = 4.4f;
        var fill = Painting.Paint.Conic(Vector2.Zero, start, sweep,
            new GradientStop(0, Gust.WithAlpha(0)), new GradientStop(0.7f, Gust.WithAlpha(0.6f * alpha)), new GradientStop(1, Wind.WithAlpha(alpha)));
        // Half the thickness is added to the radius because Crescent grows inward from it.
        // Dividing by Squash offsets the flattening at front and back.
        canvas.Fill(EffectShapes.Crescent(Vector2.Zero, radius + thickness / 2, thickness / Squash * 0.45f, start, start + sweep, 0.8f), fill);
        canvas.Restore();
    }
}
