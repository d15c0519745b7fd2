/*
 * Paints the floor props, each method returning a new canvas that the caller takes over. The
 * shadow and the pickup glow are radial gradients on a circle squashed into an ellipse, the flask
 * is built up in layers around a clip, and the dust puff is the one animated picture, driven by
 * its frame number. The public sizes fix the canvases, and EffectArt also derives the dust's pivot
 * from DustHeight.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Effects;

/// <summary>Things that sit on the floor: the fighters' shadow, the dust puff, the health pickup and its glow.</summary>
internal static class GroundPropsPainter
{
    public const int ShadowWidth = 192;
    public const int ShadowHeight = 64;
    public const int PickupWidth = 112;
    public const int PickupHeight = 136;
    public const int GlowWidth = 176;
    public const int GlowHeight = 72;
    public const int DustWidth = 208;
    public const int DustHeight = 128;

    private static readonly Color Glass = Palette.Hex("#E9F6FF");
    private static readonly Color Potion = Palette.Hex("#F0284A");
    private static readonly Color Cork = Palette.Hex("#B7824C");
    private static readonly Color Ink = Palette.Hex("#2A1020");
    private static readonly Color Dust = Palette.Hex("#D8C7AE");

    public static PictureCanvas Shadow()
    {
        var canvas = new PictureCanvas(ShadowWidth, ShadowHeight);
        canvas.Translate(ShadowWidth / 2f, ShadowHeight / 2f);
        // The circle has radius 94, and the scale 60 / 188 brings it to 30 vertically, leaving a 2
        // pixel margin on all four sides so the soft edge is not cut.
        canvas.Scale(1, (ShadowHeight - 4) / (float)(ShadowWidth - 4));
        var r = ShadowWidth / 2f - 2;
        canvas.Fill(Shape.Circle(0, 0, r), Paint.Radial(Vector2.Zero, r,
            new GradientStop(0, Color.Black.WithAlpha(0.55f)), new GradientStop(0.6f, Color.Black.WithAlpha(0.4f)), new GradientStop(1, Color.Black.WithAlpha(0))));
        return canvas;
    }

    public static PictureCanvas PickupGlow()
    {
        var canvas = new PictureCanvas(GlowWidth, GlowHeight);
        canvas.Translate(GlowWidth / 2f, GlowHeight / 2f);
        // Same fit as in Shadow: radius 86 becomes 34 vertically, again with a 2 pixel margin.
        canvas.Scale(1, (GlowHeight - 4) / (float)(GlowWidth - 4));
        var r = GlowWidth / 2f - 2;
        canvas.Fill(Shape.Circle(0, 0, r), Paint.Radial(Vector2.Zero, r,
            new GradientStop(0, Palette.Hex("#FFD0D8").WithAlpha(0.85f)), new GradientStop(0.45f, Potion.WithAlpha(0.45f)), new GradientStop(1, Potion.WithAlpha(0))));
        return canvas;
    }

    /// <summary>A round glass flask of red potion with a white heart on it, corked, with a bright rim so it reads on any floor.</summary>
    public static PictureCanvas HealthPickup()
    {
        var canvas = new PictureCanvas(PickupWidth, PickupHeight);
        var c = new Vector2(PickupWidth / 2f, 86);
        const float r = 36;
        // Bulb and neck are joined into one shape so the outline runs around both; outlined
        // separately, a line would cross the glass where they overlap, between y 50 and 66.
        var body = Shape.Circle(c.X, c.Y, r).Union(Shape.RoundedRect(c.X - 12, 26, 24, 40, 4));
        canvas.FillOutlined(body, Glass.WithAlpha(0.55f), Ink, 3.5f);

        // The clip is 3 pixels inside the bulb, so the plain rectangle of potion takes the flask's
        // round shape and leaves a rim of glass.
        canvas.PushClip(Shape.Circle(c.X, c.Y, r - 3));
        canvas.Fill(Shape.Rect(0, c.Y - 14, PickupWidth, 80), Paint.Vertical(c.Y - 14, c.Y + r, Palette.Lighten(Potion, 0.15f), Palette.Darken(Potion, 0.35f)));
        canvas.Fill(Shape.Ellipse(c.X, c.Y - 14, r, 5), Palette.Lighten(Potion, 0.35f));
        // The clip must end here, or the cork, which lies above the bulb, would not be drawn.
        canvas.PopClip();

        canvas.FillOutlined(Heart(c.X, c.Y + 6, 15), Color.White, Palette.Darken(Potion, 0.45f), 2f);
        // The cork spans y 14 to 32 and the neck starts at 26, so it covers the neck's top edge
        // and has to be painted after it.
        canvas.FillShaded(Shape.RoundedRect(c.X - 15, 14, 30, 18, 5), Shading.Of(Cork, 3f, 4f));
        canvas.Fill(Shape.Ellipse(c.X - 16, c.Y - 14, 7, 13, 0.5f), Color.White.WithAlpha(0.7f));
        canvas.Fill(Shape.Circle(c.X - 7, c.Y - 27, 3), Color.White.WithAlpha(0.8f));
        canvas.Glow(Palette.Hex("#FF6A80"), 6, 0.8f);
        return canvas;
    }

    /// <summary>A heart with its dip at the top centre (x, y) and about <paramref name="size"/> across each lobe.</summary>
    public static Shape Heart(float x, float y, float size)
    {
        // The point (x, y) is inside the heart: the dip is 0.55 size above it and the tip 1.05
        // size below. The flask's heart, size 15 at y 92, runs from a dip at 83.75 to a tip at
        // 107.75. The four curves go down the right side and back up the left as its mirror image,
        // ending where they began.
        var contour = new PathContour(new Vector2(x, y - size * 0.55f));
        contour.CurveTo(new Vector2(x + size * 0.25f, y - size * 1.1f), new Vector2(x + size * 1.15f, y - size * 0.95f), new Vector2(x + size * 1.05f, y - size * 0.25f));
        contour.CurveTo(new Vector2(x + size, y + size * 0.25f), new Vector2(x + size * 0.4f, y + size * 0.6f), new Vector2(x, y + size * 1.05f));
        contour.CurveTo(new Vector2(x - size * 0.4f, y + size * 0.6f), new Vector2(x - size, y + size * 0.25f), new Vector2(x - size * 1.05f, y - size * 0.25f));
        contour.CurveTo(new Vector2(x - size * 1.15f, y - size * 0.95f), new Vector2(x - size * 0.25f, y - size * 1.1f), new Vector2(x, y - size * 0.55f));
        return Shape.FromPath(contour);
    }

    public static PictureCanvas DustPuff(int frame)
    {
        var canvas = new PictureCanvas(DustWidth, DustHeight);
        var q = EffectShapes.Phase(frame, EffectSprites.DustFrames);
        // The puffs are painted solid on their own layer and faded as one, so overlaps show no seams.
        using var puff = new PictureCanvas(DustWidth, DustHeight);
        var shading = new Shading(Dust, Palette.Shade(Dust), Color.Clear, 0, 6);
        for (var i = 0; i < 5; i++)
        {
            var side = i - 2;
            var x = DustWidth / 2f + side * (18 + q * 26);
            // The middle puff has base radius 26 and the outermost 16, and all grow from 0.6 to
            // 1.3 times that, quickly at first.
            var r = (16 + 5 * (2 - Math.Abs(side))) * (0.6f + 0.7f * EffectShapes.EaseOut(q));
            // Only the inner puffs rise: by the last frame the middle one has lifted 28 pixels,
            // its neighbours 14 and the outermost none, which rounds the cloud into a dome.
            var y = DustHeight - 10 - r * 0.8f - q * 14 * (2 - Math.Abs(side));
            puff.FillShaded(Shape.Circle(x, y, r), shading);
        }
        // Opacity goes from 0.85 at frame 0 through about 0.37 at frame 3 to 0 at frame 4, so the
        // flipbook ends on an empty picture.
        canvas.DrawCanvas(puff, 0, 0, 0.85f * (1 - q * q));
        return canvas;
    }
}
