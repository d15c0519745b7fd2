/*
 * Paints one square icon tile per table row: the row supplies two gradient colours and a shape
 * function, and Paint lays that shape over a UiStyle plate.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>App-icon pictures of other games for the promotion panel: a glossy tile with a symbol each.</summary>
internal static class PromoPainter
{
    public const int Size = 120;

    /// <summary>
    /// A row's position is the index Paint takes, so 0 to 5 are valid and any other value throws.
    /// </summary>
    private static readonly (Color Top, Color Bottom, Func<Vector2, float, Shape> Symbol)[] Icons =
    [
        (Palette.Hex("#FF6A5A"), Palette.Hex("#A8142A"), IconShapes.Sword),
        (Palette.Hex("#B07AFF"), Palette.Hex("#4A1E9A"), IconShapes.Crown),
        (Palette.Hex("#5AC8FF"), Palette.Hex("#1A4AB0"), IconShapes.Rocket),
        (Palette.Hex("#5AF0C0"), Palette.Hex("#107A6A"), IconShapes.Gem),
        (Palette.Hex("#FFD04A"), Palette.Hex("#E0601A"), IconShapes.Bolt),
        (Palette.Hex("#FF9AC8"), Palette.Hex("#C0306A"), (c, s) => Effects.GroundPropsPainter.Heart(c.X, c.Y - s * 0.18f, s * 0.42f)),
    ];

    public static PictureCanvas Paint(int index)
    {
        var canvas = new PictureCanvas(Size, Size);
        var (top, bottom, symbol) = Icons[index];
        UiStyle.Plate(canvas, 2, 2, Size - 4, Size - 4, 26, top, bottom);
        // The symbol's centre is (60, 58) rather than (60, 60), because the plate's lower lip puts
        // the middle of its face at y = 57.
        UiStyle.Icon(canvas, symbol(new Vector2(Size / 2f, Size / 2f - 2), Size * 0.56f), 3.5f);
        return canvas;
    }
}
