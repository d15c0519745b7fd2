/*
 * Paints one still of an eruption for a frame number from 0 to 7. Paint stacks the floor ring and
 * crater, the fire pillar, the flying rocks and, from frame 3, the dust, then adds a glow over the
 * finished picture. The pillar follows tables indexed by frame, while ring, rocks and dust are
 * computed from the frame alone, so frames can be painted in any order. Coordinates are
 * full-density pixels with y growing downward, and the effect is built around the canvas's middle
 * and GroundY.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Effects;

/// <summary>
/// Skill 1: the ground bursts open — a shock ring runs along the floor, a pillar of golden fire
/// shoots up and rocks fly out and fall, then dust settles.
/// </summary>
internal static class GroundBurstPainter
{
    public const int Width = 480;
    public const int Height = 400;
    /// <summary>
    /// EffectArt derives the sprite's pivot from this and Height: 1 - 340 / 400 = 0.15 up from the
    /// bottom. Shapes that stand on the floor must start from GroundY, or they will float or sink
    /// in the game.
    /// </summary>
    public const float GroundY = 340;
    private const int RockCount = 9;
    private const float Gravity = 900f;

    /// <summary>
    /// The three pillar tables are read with the same frame index and need an entry for each of the
    /// EffectSprites.GroundBurstFrames. The tallest pillar, 330, ends 10 pixels below the canvas's
    /// top edge.
    /// </summary>
    private static readonly float[] PillarHeight = [70, 230, 310, 330, 305, 240, 140, 40];
    private static readonly float[] PillarWidth = [70, 110, 120, 110, 86, 60, 34, 12];
    private static readonly float[] PillarAlpha = [1, 1, 1, 0.95f, 0.85f, 0.65f, 0.4f, 0.15f];

    private static readonly Color Core = Palette.Hex("#FFFBE8");
    private static readonly Color Flame = Palette.Hex("#FFD34D");
    private static readonly Color Ember = Palette.Hex("#FF7F24");
    private static readonly Color Rock = Palette.Hex("#8A6A4E");
    private static readonly Color Dust = Palette.Hex("#C9B49A");

    public static PictureCanvas Paint(int frame)
    {
        var canvas = EffectArt.SkillCanvas(Width, Height);
        var p = EffectShapes.Phase(frame, EffectSprites.GroundBurstFrames);
        var cx = Width / 2f;

        PaintShockRing(canvas, cx, p);
        PaintPillar(canvas, cx, frame);
        PaintRocks(canvas, cx, frame);
        // Frames 3 to 7 map to 0..1, so the 4 depends on the frame count. At 1 the dust's alpha is
        // 0, and the last frame shows none.
        if (frame >= 3) PaintDust(canvas, cx, (frame - 3) / 4f);
        canvas.Glow(Ember, 10 * EffectArt.SkillDetail, 0.5f);
        return canvas;
    }

    private static void PaintShockRing(PictureCanvas canvas, float cx, float p)
    {
        // Easing out makes the ring race off and then slow: the radius goes from 50 to 230. At 230
        // the flattened ring reaches 230 * 0.26 = 59.8 below GroundY, just inside the 400-pixel
        // canvas, so a larger ring needs a taller one.
        var r = 50 + EffectShapes.EaseOut(p) * 180;
        var alpha = 1 - p;
        canvas.Save();
        canvas.Translate(cx, GroundY);
        canvas.Scale(1, 0.26f);
        // The paint is still clear at 0.55 of the radius, exactly where the ring's hole begins, so
        // no inner edge shows.
        canvas.Fill(Shape.Ring(0, 0, r, r * 0.55f), Painting.Paint.Radial(Vector2.Zero, r,
            new GradientStop(0.55f, Flame.WithAlpha(0)), new GradientStop(0.88f, Flame.WithAlpha(0.6f * alpha)), new GradientStop(1, Core.WithAlpha(alpha))));
        var crater = 46 + 20 * EffectShapes.EaseOut(p);
        canvas.Fill(Shape.Circle(0, 0, crater), Painting.Paint.Radial(Vector2.Zero, crater,
            Palette.Hex("#2A1A10").WithAlpha(0.75f * alpha), Palette.Hex("#2A1A10").WithAlpha(0)));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + 0.3f;
            canvas.Fill(EffectShapes.Spike(Vector2.Zero, a, crater * 0.5f, crater * (1.3f + 0.5f * Noise.Hash(i, 9)), 3), Palette.Hex("#2A1A10").WithAlpha(0.7f * alpha));
        }
        canvas.Restore();
    }

    private static void PaintPillar(PictureCanvas canvas, float cx, int frame)
    {
        var height = PillarHeight[frame];
        var half = PillarWidth[frame] / 2;
        var alpha = PillarAlpha[frame];
        canvas.Fill(FlameShape(cx, height * 1.05f, half * 1.5f, frame), Painting.Paint.Vertical(GroundY, GroundY - height,
            new GradientStop(0, Ember.WithAlpha(0.75f * alpha)), new GradientStop(1, Ember.WithAlpha(0))));
        // The layers pass different wobble seeds, so their ripples don't line up and the fire
        // doesn't look like one outline repeated.
        canvas.Fill(FlameShape(cx, height, half, frame + 3), Painting.Paint.Vertical(GroundY, GroundY - height,
            new GradientStop(0, Core.WithAlpha(alpha)), new GradientStop(0.35f, Flame.WithAlpha(alpha)), new GradientStop(1, Ember.WithAlpha(0.2f * alpha))));
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            canvas.Translate(cx + side * half * 0.7f, GroundY);
            canvas.Rotate(side * 0.45f);
            // FlameShape draws at cx and GroundY, so this moves that foot to the origin before the
            // turn. The tongue then leans about 26 degrees around its own foot, which stands 0.7
            // of the pillar's half width to the side.
            canvas.Translate(-cx, -GroundY);
            canvas.Fill(FlameShape(cx, height * 0.55f, half * 0.6f, frame + side), Painting.Paint.Vertical(GroundY, GroundY - height * 0.55f,
                new GradientStop(0, Flame.WithAlpha(alpha)), new GradientStop(1, Ember.WithAlpha(0))));
            canvas.Restore();
        }
        canvas.Fill(FlameShape(cx, height * 0.7f, half * 0.45f, frame + 5), Painting.Paint.Vertical(GroundY, GroundY - height * 0.7f, Core.WithAlpha(alpha), Core.WithAlpha(0)));
    }

    private static Shape FlameShape(float cx, float height, float half, int wobbleSeed)
    {
        const int samples = 28;
        var points = new Vector2[samples * 2];
        for (var i = 0; i < samples; i++)
        {
            var s = i / (float)(samples - 1);
            // Width falls with the square of the height, giving a full base and a quick taper. The
            // added 0.5 leaves the tip one pixel wide instead of closing to a point.
            var w = half * (1 - s * s) * (1 + 0.14f * MathF.Sin(s * 11 + wobbleSeed * 1.7f)) + 0.5f;
            var y = GroundY - s * height;
            points[i] = new Vector2(cx - w, y);
            points[samples * 2 - 1 - i] = new Vector2(cx + w, y);
        }
        return Shape.Polygon(points);
    }

    private static void PaintRocks(PictureCanvas canvas, float cx, int frame)
    {
        if (frame == 0) return;
        var t = frame * 0.07f;
        var shading = Shading.Of(Rock, 2f, 3f * EffectArt.SkillDetail);
        for (var i = 0; i < RockCount; i++)
        {
            var angle = -MathF.PI / 2 + (Noise.Hash(i, 1) - 0.5f) * 2.2f;
            var speed = 380 + 260 * Noise.Hash(i, 2);
            var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            // The position comes straight from the launch speed and the elapsed time, with no
            // state kept between frames. The hashes depend on the rock's index only, so a rock
            // stays on one path through the flipbook. Gravity is added because down is positive y.
            var at = new Vector2(cx, GroundY - 8) + v * t + new Vector2(0, Gravity * t * t / 2);
            // A rock that has come back down is dropped. One launched with an upward speed of 200
            // is at y 327 in frame 6 and still drawn, but at 342 in frame 7, below the ground at
            // 340.
            if (at.Y > GroundY) continue;
            var size = 7 + 9 * Noise.Hash(i, 4);
            canvas.FillShaded(EffectShapes.Shard(at, size, i + frame * 0.9f, i), shading);
        }
    }

    private static void PaintDust(PictureCanvas canvas, float cx, float q)
    {
        var alpha = 0.55f * (1 - q);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Puffs alternate between left and right, and later ones start farther out and larger;
            // q pushes them outward as they swell.
            var x = cx + side * (40 + i * 22 + q * 60);
            var r = 20 + i * 3 + q * 26;
            canvas.Fill(Shape.Circle(x, GroundY - r * 0.6f, r), Painting.Paint.Radial(new Vector2(x, GroundY - r * 0.6f), r, Dust.WithAlpha(alpha), Dust.WithAlpha(0)));
        }
    }
}
