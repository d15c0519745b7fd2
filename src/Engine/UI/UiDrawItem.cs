using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

public enum UiDrawKind { Image, Text }

/// <summary>
/// One widget to draw, in screen pixels. <see cref="Rect"/> is where it goes (for an image that
/// keeps its aspect, already fitted); <see cref="Color"/> is its colour with the control's tint
/// applied; <see cref="Sprite"/> is the picture to use (the control's swapped sprite if any; null
/// draws a plain rectangle of the colour). <see cref="Scale"/> is pixels per unit of the widget's
/// own size (canvas scale times the scales of its objects, always positive);
/// <see cref="FlipX"/>/<see cref="FlipY"/> say a negative scale mirrored it.
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    Graphic Widget,
    UiRect Rect,
    Color Color,
    Sprite? Sprite,
    Vector2 Scale,
    bool FlipX,
    bool FlipY)
{
    public Image? Image => Widget as Image;
    public Text? Text => Widget as Text;

    /// <summary>The colour of one text run: its markup colour with the widget's alpha, or the widget's colour.</summary>
    public Color RunColor(in TextRun run) =>
        run.Color is { } c ? c with { A = c.A * Color.A } : Color;

    /// <summary>Where a text run's top-left lands on the screen.</summary>
    public Vector2 RunPosition(in TextRun run) => new(Rect.X + run.X * Scale.X, Rect.Y + run.Y * Scale.Y);

    /// <summary>The text's font size in pixels.</summary>
    public float FontPixels => Text is { } t ? t.FontSize * Scale.Y : 0f;
}
