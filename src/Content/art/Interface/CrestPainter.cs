using System.Numerics;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Interface;

/// <summary>
/// The game's crest: a red shield with a gold star, two crossed swords behind it and a fan of
/// flames rising from its centre. The title art and the application icon both paint it.
/// </summary>
internal static class CrestPainter
{
    /// <summary>How far the crest reads from its centre, in its own units: the faint tips of the side flames may run past.</summary>
    public const float HalfWidth = 160f, Above = 176f, Below = 122f;

    private const int FlameCount = 14;
    private const float FlameSpread = 0.22f, FlameBase = 150f, FlameVariation = 40f;

    /// <summary>Paints the crest centred on <paramref name="c"/> in the canvas's current transform.</summary>
    public static void Draw(PictureCanvas canvas, Vector2 c)
    {
        for (var i = 0; i < FlameCount; i++)
        {
            var a = -MathF.PI / 2 + (i - (FlameCount - 1) / 2f) * FlameSpread;
            var length = FlameBase + FlameVariation * Noise.Hash(i, 2);
            var tip = c + Dir(a) * length;
            var flame = Shape.Polygon(c + Dir(a - 0.3f) * 60, tip, c + Dir(a + 0.3f) * 60);
            canvas.Fill(flame, Paint.Radial(c, length, new GradientStop(0.3f, Palette.Hex("#FFE07A")), new GradientStop(1, Palette.Hex("#FF4A1A").WithAlpha(0.2f))));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Save();
            canvas.Translate(c);
            canvas.Rotate(side * 0.75f);
            var blade = Shape.Polygon(-9, -150, 0, -172, 9, -150, 9, 40, -9, 40);
            canvas.FillShaded(blade, new Shading(Palette.Hex("#F4F8FF"), Palette.Hex("#9AA4C0"), UiStyle.Ink, 4, 6));
            canvas.FillShaded(Shape.RoundedRect(-42, 40, 84, 16, 6), Shading.Of(Palette.Hex("#E8B44A"), 4, 5));
            canvas.FillShaded(Shape.Rect(-8, 56, 16, 44), Shading.Of(Palette.Hex("#6A3A2A"), 4, 4));
            canvas.FillShaded(Shape.Circle(0, 108, 12), Shading.Of(Palette.Hex("#E8B44A"), 4, 4));
            canvas.Restore();
        }
        var shield = new PathContour(new Vector2(c.X, c.Y - 86));
        shield.CurveTo(new Vector2(c.X + 40, c.Y - 66), new Vector2(c.X + 70, c.Y - 70), new Vector2(c.X + 80, c.Y - 76));
        shield.CurveTo(new Vector2(c.X + 86, c.Y + 10), new Vector2(c.X + 50, c.Y + 66), new Vector2(c.X, c.Y + 96));
        shield.CurveTo(new Vector2(c.X - 50, c.Y + 66), new Vector2(c.X - 86, c.Y + 10), new Vector2(c.X - 80, c.Y - 76));
        shield.CurveTo(new Vector2(c.X - 70, c.Y - 70), new Vector2(c.X - 40, c.Y - 66), new Vector2(c.X, c.Y - 86));
        var crest = Shape.FromPath(shield);
        canvas.FillShaded(crest, new Shading(Palette.Hex("#D8283A"), Palette.Hex("#8A1024"), UiStyle.Ink, 5, 16));
        canvas.Stroke(crest.Transformed(Affine.Translation(-c.X, -c.Y).Then(Affine.Scaling(0.82f, 0.82f)).Then(Affine.Translation(c.X, c.Y))), 5, UiStyle.Trim);
        canvas.FillOutlined(Shape.Star(c.X, c.Y + 2, 34, 15, 5), Paint.Vertical(c.Y - 34, c.Y + 30, Palette.Hex("#FFF2A0"), Palette.Hex("#F0A020")), UiStyle.Ink, 3);
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
