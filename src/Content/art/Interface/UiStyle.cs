using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>The interface palette and the bevelled plates buttons and panels share.</summary>
internal static class UiStyle
{
    public static readonly Color Ink = Palette.Hex("#120C1E");
    public static readonly Color PanelTop = Palette.Hex("#33376A");
    public static readonly Color PanelBottom = Palette.Hex("#1C1D3E");
    public static readonly Color Trim = Palette.Hex("#E8B44A");
    public static readonly Color Gold = Palette.Hex("#FFC84A");
    public static readonly Color Orange = Palette.Hex("#F07A22");
    public static readonly Color Grey = Palette.Hex("#8A8AA0");
    public static readonly Color Health = Palette.Hex("#E8344A");
    public static readonly Color Mana = Palette.Hex("#3A8CFF");
    public static readonly Color Good = Palette.Hex("#4CD26A");
    public static readonly Color IconFill = Palette.Hex("#FFF8EC");

    public const float OutlineWidth = 4f;
    private const float LipDepth = 6f;

    /// <summary>
    /// A raised rounded plate filling the canvas: outline, a darker lip below, a vertical gradient
    /// face and a soft gloss on its upper half. <paramref name="pressed"/> sinks it onto its lip.
    /// </summary>
    public static void Plate(PictureCanvas canvas, float x, float y, float w, float h, float radius, Color top, Color bottom, bool pressed = false)
    {
        var half = OutlineWidth / 2;
        var faceTop = y + half + (pressed ? LipDepth : 0);
        var faceBottom = y + h - half - (pressed ? 0 : LipDepth);
        var whole = Shape.RoundedRect(x + half, y + half, w - OutlineWidth, h - OutlineWidth, radius);
        canvas.FillOutlined(whole, Palette.Darken(bottom, 0.45f), Ink, half);
        var face = Shape.RoundedRect(x + half, faceTop, w - OutlineWidth, faceBottom - faceTop, radius);
        canvas.Fill(face, Paint.Vertical(faceTop, faceBottom, top, bottom));
        canvas.PushClip(face);
        canvas.Fill(Shape.RoundedRect(x + half + 6, faceTop + 3, w - OutlineWidth - 12, (faceBottom - faceTop) * 0.45f, radius * 0.7f),
            Paint.Vertical(faceTop, faceTop + (faceBottom - faceTop) * 0.5f, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.05f)));
        canvas.Stroke(face, 3, Color.White.WithAlpha(0.12f));
        canvas.PopClip();
    }

    /// <summary>A round raised button face filling a square canvas of <paramref name="size"/>.</summary>
    public static void Disc(PictureCanvas canvas, float size, Color top, Color bottom, float ringWidth = 5f, Color? ring = null)
    {
        var c = size / 2;
        var r = c - OutlineWidth;
        canvas.FillOutlined(Shape.Circle(c, c, r), ring ?? Palette.Darken(bottom, 0.35f), Ink, OutlineWidth * 0.9f);
        var inner = r - ringWidth;
        var face = Shape.Circle(c, c, inner);
        canvas.Fill(face, Paint.Linear(new Vector2(c, c - inner), new Vector2(c, c + inner), top, bottom));
        canvas.PushClip(face);
        canvas.Fill(Shape.Ellipse(c, c - inner * 0.45f, inner * 0.78f, inner * 0.5f), Paint.Vertical(c - inner, c, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.02f)));
        canvas.PopClip();
        canvas.Stroke(Shape.Circle(c, c, r - ringWidth / 2), 1.5f, Color.White.WithAlpha(0.25f));
    }

    /// <summary>Draws an icon shape in light fill with the dark outline used on every button.</summary>
    public static void Icon(PictureCanvas canvas, Shape shape, float outline = 3.5f, Color? fill = null)
    {
        canvas.Stroke(shape.Translated(0, 2.5f), outline * 2, Ink.WithAlpha(0.5f));
        canvas.FillOutlined(shape, Paint.Vertical(0, canvas.Height, fill ?? IconFill, Palette.Darken(fill ?? IconFill, 0.18f)), Ink, outline);
    }
}
