using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>
/// Where a laid-out rectangle sits: its pivot's place on the canvas, the scale it inherits, and
/// its rectangle in its own units around the pivot. Canvas units are reference pixels, y up.
/// </summary>
internal readonly struct LayoutFrame(Vector2 origin, Vector2 scale, UiRect local)
{
    public readonly Vector2 Origin = origin;
    public readonly Vector2 Scale = scale;
    public readonly UiRect Local = local;

    /// <summary>The rectangle on the canvas; a negative scale mirrors it but the result is kept with positive size.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var a = Origin + Scale * Local.Min;
            var b = Origin + Scale * Local.Max;
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    public Vector2 FromCanvas(Vector2 canvas) => new(
        Scale.X == 0f ? 0f : (canvas.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (canvas.Y - Origin.Y) / Scale.Y);

    public static LayoutFrame ForCanvas(Vector2 size) =>
        new(size * 0.5f, Vector2.One, new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y));
}
