/*
 * Paints one still of a growing, roaring and fading tornado for a frame number from 0 to 7. Paint
 * looks up the frame's height and opacity, then lays down two funnel bodies, the wind bands, the
 * debris and, in the middle frames, gust streaks, so later layers cover earlier ones. Measures are
 * full-density pixels with y growing downward, which the canvas from EffectArt.SkillCanvas scales
 * down. HalfWidth gives funnel, bands and debris a common outline.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Effects;

/// <summary>
/// Skill 3, the finisher: a great tornado rises, roars at full height with gusts tearing past
/// and debris in its bands, then unravels. A translucent funnel body with bright wind bands.
/// </summary>
internal static class GreatWindPainter
{
    public const int Width = 800;
    public const int Height = 480;
    public const float GroundY = 456;
    private const int Bands = 9;
    private const int Debris = 12;
    private const float Squash = 0.22f;

    /// <summary>
    /// Growth and Strength are indexed by frame, so they need an entry for each of the
    /// EffectSprites.GreatWindFrames or Paint throws. The end fades more than it shrinks: frame 7
    /// keeps 0.85 of the height but 0.25 of the opacity.
    /// </summary>
    private static readonly float[] Growth = [0.25f, 0.6f, 0.9f, 1, 1, 1, 0.95f, 0.85f];
    private static readonly float[] Strength = [0.7f, 0.9f, 1, 1, 1, 1, 0.6f, 0.25f];

    private static readonly Color Body = Palette.Hex("#2A9D9A");
    private static readonly Color Band = Palette.Hex("#9FF5DF");
    private static readonly Color Bright = Palette.Hex("#F2FFFB");
    private static readonly Color Stone = Palette.Hex("#7B6A5C");

    public static PictureCanvas Paint(int frame)
    {
        var canvas = EffectArt.SkillCanvas(Width, Height);
        var grow = Growth[frame];
        var alpha = Strength[frame];
        var cx = Width / 2f;
        var height = 430 * grow;
        var spin = frame * 0.9f;

        canvas.Fill(Funnel(cx, height, 0), Painting.Paint.Vertical(GroundY, GroundY - height,
            new GradientStop(0, Body.WithAlpha(0.55f * alpha)), new GradientStop(1, Body.WithAlpha(0.15f * alpha))));
        canvas.Fill(Funnel(cx, height * 0.96f, 0.45f), Painting.Paint.Vertical(GroundY, GroundY - height,
            new GradientStop(0, Band.WithAlpha(0.35f * alpha)), new GradientStop(1, Band.WithAlpha(0.05f))));

        for (var b = 0; b < Bands; b++)
        {
            var level = b / (float)(Bands - 1);
            var y = GroundY - 20 - level * (height - 40);
            var radius = HalfWidth(level) + 6;
            // The lowest band turns 1.5 times as fast as the top one, and 2.1 radians per band
            // staggers their bright heads.
            DrawBand(canvas, new Vector2(cx + Sway(level, frame), y), radius, 22 - 10 * level, spin * (1.5f - level * 0.5f) + b * 2.1f, alpha);
        }

        for (var i = 0; i < Debris; i++)
        {
            var level = Noise.Hash(i, 21) * grow;
            var a = spin * 1.3f + i * MathF.Tau / Debris;
            var y = GroundY - 30 - level * (height - 50);
            // Dividing grow back out leaves the shard's own hash, so its orbit radius is the same
            // in every frame while its height follows grow.
            var radius = HalfWidth(level / MathF.Max(grow, 0.01f)) * 1.05f;
            var at = new Vector2(cx + Sway(level, frame) + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius * Squash);
            canvas.FillShaded(EffectShapes.Shard(at, 5 + 6 * Noise.Hash(i, 22), a, i), Shading.Of(Stone, 1.5f, 2.5f * EffectArt.SkillDetail) with { Outline = Palette.Hex("#2B2420").WithAlpha(alpha) });
        }

        for (var i = 0; i < 5 && frame is >= 2 and <= 6; i++)
        {
            var y = GroundY - 60 - i * 75 - 20 * Noise.Hash(i, frame);
            var x0 = 60 + 90 * Noise.Hash(i, frame + 40);
            // The circle's centre lies 600 below y, so only its top is used: a streak about 332
            // pixels wide whose ends hang some 23 pixels lower than its middle.
            canvas.Fill(EffectShapes.Crescent(new Vector2(x0 + 170, y + 600), 600, 7, -MathF.PI / 2 - 0.28f, -MathF.PI / 2 + 0.28f, 0.7f), Bright.WithAlpha(0.6f * alpha));
        }
        return canvas;
    }

    private static float HalfWidth(float level) => 34 + 290 * level * level * 0.6f + 60 * level;

    private static float Sway(float level, int frame) => MathF.Sin(level * 3 + frame * 0.8f) * 22 * level;

    private static Shape Funnel(float cx, float height, float inset)
    {
        const int samples = 30;
        var points = new Vector2[samples * 2];
        for (var i = 0; i < samples; i++)
        {
            var level = i / (float)(samples - 1);
            var w = HalfWidth(level) * (1 - inset * (1 - level * 0.5f)) * (1 + 0.06f * MathF.Sin(level * 19 + inset * 5));
            var y = GroundY - level * height;
            // Without Sway's frame term the body holds its lean while bands and debris swing. Both
            // sways are zero at the ground, which keeps the root on the pivot.
            var sway = MathF.Sin(level * 3) * 22 * level;
            points[i] = new Vector2(cx + sway - w, y);
            points[samples * 2 - 1 - i] = new Vector2(cx + sway + w, y);
        }
        return Shape.Polygon(points);
    }

    private static void DrawBand(PictureCanvas canvas, Vector2 centre, float radius, float thickness, float start, float alpha)
    {
        canvas.Save();
        canvas.Translate(centre);
        canvas.Scale(1, Squash);
        const float sweep = 4.8f;
        var fill = Painting.Paint.Conic(Vector2.Zero, start, sweep,
            new GradientStop(0, Band.WithAlpha(0)), new GradientStop(0.6f, Band.WithAlpha(0.6f * alpha)), new GradientStop(1, Bright.WithAlpha(alpha)));
        // Dividing by Squash cancels the flattening where the band crosses front and back: a
        // thickness of 22 becomes 50 here and 11 on the canvas. The crescent shares start and
        // sweep with the paint, so its tail is clear and its head bright.
        canvas.Fill(EffectShapes.Crescent(Vector2.Zero, radius, thickness / Squash * 0.5f, start, start + sweep, 0.85f), fill);
        canvas.Restore();
    }
}
