/*
 * Builds the round buttons and joystick pictures in code, with every picture painted onto a new
 * canvas that the method returns. Painting runs from back to front: first the disc or circle, then
 * the symbol or highlights that must stay visible on top. Symbols come from IconShapes as plain
 * silhouettes that take a centre and a side length, and UiStyle adds the shared disc and icon
 * styling. Music builds on Round, while the other methods stand alone. The shared fields are
 * read-only colours, so the methods can run in any order.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>Round icon buttons, the combat buttons with their cool-down mask, and the joystick.</summary>
internal static class ButtonPainter
{
    /// <summary>
    /// These sizes set both the canvas and the icon scale, so changing one resizes disc and icon
    /// together. Trim and outline widths are plain pixel values and do not follow. The sizes given
    /// in InterfaceSprites have to be kept in step by hand.
    /// </summary>
    public const int RoundSize = 96;
    public const int AttackSize = 176;
    public const int SkillSize = 128;
    public const int DodgeSize = 112;

    private static readonly Color RoundTop = Palette.Hex("#5A64C8");
    private static readonly Color RoundBottom = Palette.Hex("#2A2C78");

    /// <summary>The skill buttons' faces, matching their effects: fire burst, whirlwind, great wind.</summary>
    private static readonly (Color Top, Color Bottom)[] SkillColors =
    [
        (Palette.Hex("#FFB040"), Palette.Hex("#C8401A")),
        (Palette.Hex("#7AE8FF"), Palette.Hex("#1E7AC8")),
        (Palette.Hex("#7AF0C0"), Palette.Hex("#168A7A")),
    ];

    /// <summary>
    /// The icon arrives as a function, so the button decides where it goes: centre (48, 48) and
    /// side 96 * 0.44 = 42.24 pixels. A null colour falls back to the indigo default, separately
    /// for top and bottom.
    /// </summary>
    public static PictureCanvas Round(Func<Vector2, float, Shape> icon, Color? top = null, Color? bottom = null)
    {
        var canvas = new PictureCanvas(RoundSize, RoundSize);
        UiStyle.Disc(canvas, RoundSize, top ?? RoundTop, bottom ?? RoundBottom, 4, UiStyle.Trim);
        UiStyle.Icon(canvas, icon(new Vector2(RoundSize / 2f, RoundSize / 2f), RoundSize * 0.44f), 3);
        return canvas;
    }

    /// <summary>
    /// When on, both colours are null and Round uses its defaults; when off, two greys replace
    /// them.
    /// </summary>
    public static PictureCanvas Music(bool on)
    {
        var canvas = Round(IconShapes.Note, on ? null : Palette.Hex("#7A7A8A"), on ? null : Palette.Hex("#3A3A48"));
        // The slash goes on after the note so that it lies over it. Its box is 59.52 pixels wide
        // against the note's 42.24, so it sticks out at both ends.
        if (!on) UiStyle.Icon(canvas, IconShapes.Slash(new Vector2(RoundSize / 2f), RoundSize * 0.62f), 2.5f, Palette.Hex("#FF4A4A"));
        return canvas;
    }

    /// <summary>
    /// Paints a bare gold icon with no disc. A 50-pixel box in a 64-pixel canvas leaves 7 pixels on
    /// each side for the outline.
    /// </summary>
    public static PictureCanvas Label(Func<Vector2, float, Shape> icon)
    {
        var canvas = new PictureCanvas(64, 64);
        UiStyle.Icon(canvas, icon(new Vector2(32, 32), 50), 3, UiStyle.Gold);
        return canvas;
    }

    public static PictureCanvas Attack()
    {
        var canvas = new PictureCanvas(AttackSize, AttackSize);
        UiStyle.Disc(canvas, AttackSize, Palette.Hex("#FF6A4A"), Palette.Hex("#A8142A"), 7, UiStyle.Trim);
        UiStyle.Icon(canvas, IconShapes.Sword(new Vector2(AttackSize / 2f), AttackSize * 0.6f), 4);
        return canvas;
    }

    /// <summary>
    /// Skills count from 1, so skill 1 reads SkillColors[0]. A number outside 1 to 3 throws at that
    /// lookup, which means the last arm of the switch is reached by skill 3 alone.
    /// </summary>
    public static PictureCanvas Skill(int skill)
    {
        var canvas = new PictureCanvas(SkillSize, SkillSize);
        var (top, bottom) = SkillColors[skill - 1];
        UiStyle.Disc(canvas, SkillSize, top, bottom, 6, UiStyle.Trim);
        var c = new Vector2(SkillSize / 2f);
        var icon = skill switch
        {
            1 => IconShapes.GroundBurst(c, SkillSize * 0.5f),
            2 => IconShapes.Whirlwind(c, SkillSize * 0.52f),
            _ => IconShapes.GreatWind(c, SkillSize * 0.52f),
        };
        UiStyle.Icon(canvas, icon, 3.5f);
        return canvas;
    }

    public static PictureCanvas Dodge()
    {
        var canvas = new PictureCanvas(DodgeSize, DodgeSize);
        UiStyle.Disc(canvas, DodgeSize, Palette.Hex("#C08AFF"), Palette.Hex("#5A2AA8"), 5, UiStyle.Trim);
        UiStyle.Icon(canvas, IconShapes.Dodge(new Vector2(DodgeSize / 2f), DodgeSize * 0.5f), 3.5f);
        return canvas;
    }

    /// <summary>Covers a skill button's face; the image's radial fill shows how much cool-down is left.</summary>
    public static PictureCanvas CooldownMask()
    {
        var canvas = new PictureCanvas(SkillSize, SkillSize);
        // The canvas matches the skill button's size so the two line up. The radius is 64 - 4 =
        // 60, which leaves a 4-pixel rim of the button uncovered.
        canvas.Fill(Shape.Circle(SkillSize / 2f, SkillSize / 2f, SkillSize / 2f - 4), Palette.Hex("#05030C").WithAlpha(0.68f));
        return canvas;
    }

    public static PictureCanvas JoystickRing()
    {
        const int size = 256;
        var canvas = new PictureCanvas(size, size);
        var c = new Vector2(size / 2f);
        // Opacity rises from 0.15 in the middle to 0.5 at the rim, so the game stays visible
        // through the ring.
        canvas.Fill(Shape.Circle(c.X, c.Y, 124), Paint.Radial(c, 124,
            new GradientStop(0, Palette.Hex("#0A0A1A").WithAlpha(0.15f)), new GradientStop(0.85f, Palette.Hex("#0A0A1A").WithAlpha(0.4f)), new GradientStop(1, Palette.Hex("#0A0A1A").WithAlpha(0.5f))));
        canvas.Stroke(Shape.Circle(c.X, c.Y, 120), 6, Color.White.WithAlpha(0.55f));
        canvas.Stroke(Shape.Circle(c.X, c.Y, 112), 2, Color.White.WithAlpha(0.2f));
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns give four arrowheads. For i = 1 the direction is (0, 1), the tip is
            // (128, 232), and the base corners lie 14 pixels back and 12 to either side, at (116,
            // 218) and (140, 218).
            var a = i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = c + dir * 104;
            canvas.Fill(Shape.Polygon(tip, tip - dir * 14 + side * 12, tip - dir * 14 - side * 12), Color.White.WithAlpha(0.6f));
        }
        return canvas;
    }

    public static PictureCanvas JoystickKnob()
    {
        const int size = 120;
        var canvas = new PictureCanvas(size, size);
        // The shadow is painted before the knob, 4 pixels lower and 2 wider, so it shows mainly
        // below. It ends at y = 118, just inside the 120-pixel canvas.
        canvas.Fill(Shape.Circle(60, 64, 54), UiStyle.Ink.WithAlpha(0.35f));
        canvas.FillShaded(Shape.Circle(60, 60, 52), new Shading(Palette.Hex("#F4F4FF"), Palette.Hex("#A8AAC8"), UiStyle.Ink, 3, 12));
        canvas.Stroke(Shape.Circle(60, 60, 34), 3, Palette.Hex("#8A8CB0").WithAlpha(0.6f));
        canvas.Gloss(new Vector2(44, 40), 22, Color.White.WithAlpha(0.6f));
        return canvas;
    }
}
