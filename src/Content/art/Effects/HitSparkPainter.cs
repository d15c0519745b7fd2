/*
 * Paint renders one moment of a hit flash on a fresh square canvas and returns it. The frame
 * number indexes all eight parallel tables, so they must stay the same length, and a frame outside
 * 0 to 5 throws. A zero in a layer's governing table drops that layer for the frame: the first
 * frame has only spikes and core, the last only ring and sparks. Colors supplies the tints and the
 * starting angle, and the glow is applied last, once the layers are in place.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Effects;

/// <summary>
/// The flash where a blow lands: a white core, a star of spikes, a shock ring and flying sparks,
/// over six frames from impact to fade. Gold when the hero strikes, crimson when the hero is struck.
/// </summary>
internal static class HitSparkPainter
{
    public const int Size = 192;
    private const int SpikeCount = 8;
    private const int SparkCount = 7;

    private static readonly float[] SpikeLength = [46, 88, 92, 72, 42, 0];
    private static readonly float[] SpikeWidth = [11, 9, 7, 5, 3, 0];
    private static readonly float[] CoreRadius = [28, 22, 14, 8, 3, 0];
    private static readonly float[] RingRadius = [0, 30, 50, 66, 78, 86];
    private static readonly float[] RingWidth = [0, 9, 7, 5, 3, 2];
    private static readonly float[] RingAlpha = [0, 1, 0.9f, 0.7f, 0.45f, 0.2f];
    private static readonly float[] SparkDistance = [0, 42, 60, 74, 84, 90];
    private static readonly float[] SparkSize = [0, 6.5f, 6, 5, 3.5f, 2.2f];

    /// <summary>
    /// Turn is in radians and rotates spikes and sparks together, so the two colour sets also
    /// differ in pose.
    /// </summary>
    public sealed record Colors(Color Core, Color Inner, Color Outer, float Turn);

    public static readonly Colors OnBoss = new(Palette.Hex("#FFFDF0"), Palette.Hex("#FFE27A"), Palette.Hex("#FF7A1A"), 0.2f);
    public static readonly Colors OnHero = new(Palette.Hex("#FFF2F4"), Palette.Hex("#FF6A7E"), Palette.Hex("#C01048"), 0.55f);

    public static PictureCanvas Paint(int frame, Colors colors)
    {
        var canvas = new PictureCanvas(Size, Size);
        var c = new Vector2(Size / 2f);

        if (RingRadius[frame] > 0)
        {
            // The band straddles the tabled radius: in frame 1, radius 30 and width 9 give edges
            // at 34.5 and 25.5.
            var ring = Shape.Ring(c.X, c.Y, RingRadius[frame] + RingWidth[frame] / 2, RingRadius[frame] - RingWidth[frame] / 2);
            canvas.Fill(ring, colors.Outer.WithAlpha(RingAlpha[frame]));
        }

        for (var i = 0; i < SpikeCount && SpikeLength[frame] > 0; i++)
        {
            var angle = colors.Turn + i * MathF.Tau / SpikeCount;
            // Odd spikes are shorter, which makes a long cross with a small one between: in frame
            // 2 the lengths are 92 and about 57.
            var length = SpikeLength[frame] * (i % 2 == 0 ? 1f : 0.62f);
            var width = SpikeWidth[frame] * (i % 2 == 0 ? 1f : 0.8f);
            canvas.Fill(EffectShapes.Spike(c, angle, 0, length, width), colors.Outer);
            canvas.Fill(EffectShapes.Spike(c, angle, 0, length * 0.72f, width * 0.5f), colors.Inner);
        }

        for (var i = 0; i < SparkCount && SparkSize[frame] > 0; i++)
        {
            // The hash receives the spark's index and not the frame, so a spark keeps its uneven
            // heading while SparkDistance carries it outward.
            var angle = colors.Turn + 0.4f + i * MathF.Tau / SparkCount + (Noise.Hash(i, 3) - 0.5f) * 0.5f;
            var distance = SparkDistance[frame] * (0.8f + 0.35f * Noise.Hash(i, 5));
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var at = c + dir * distance;
            var size = SparkSize[frame];
            canvas.StrokeLine(at - dir * size * 2.2f, at, size * 0.9f, colors.Inner.WithAlpha(0.85f));
            canvas.Fill(Shape.Circle(at.X, at.Y, size * 0.55f), colors.Core);
        }

        if (CoreRadius[frame] > 0)
        {
            var r = CoreRadius[frame];
            // The halo reaches zero alpha exactly at its own rim, so no hard edge shows around the
            // core.
            canvas.Fill(Shape.Circle(c.X, c.Y, r * 1.6f), Painting.Paint.Radial(c, r * 1.6f, colors.Inner.WithAlpha(0.9f), colors.Inner.WithAlpha(0)));
            canvas.Fill(Shape.Circle(c.X, c.Y, r), Painting.Paint.Radial(c, r, colors.Core, colors.Inner));
        }

        canvas.Glow(colors.Outer, 7, 0.7f);
        return canvas;
    }
}
