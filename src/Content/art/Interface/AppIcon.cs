using System.Numerics;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Interface;

/// <summary>
/// The application icon: the title's crest alone, fitted into a square with a small margin, for
/// the window and for the desktop's menus.
/// </summary>
public static class AppIcon
{
    public const int MinSize = 16;
    public const int MaxSize = 1024;

    /// <summary>Share of the square left empty around the crest, on each side.</summary>
    private const float Margin = 0.03f;

    /// <summary>
    /// The icon as <paramref name="size"/> x <paramref name="size"/> straight-alpha RGBA pixels
    /// (R in the lowest byte, rows top to bottom), the form picture files and window systems take.
    /// </summary>
    public static uint[] Paint(int size)
    {
        if (size is < MinSize or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(size), $"an icon is {MinSize} to {MaxSize} pixels square, not {size}");
        var span = Math.Max(2 * CrestPainter.HalfWidth, CrestPainter.Above + CrestPainter.Below);
        var scale = size * (1 - 2 * Margin) / span;
        using var canvas = new PictureCanvas(size, size);
        canvas.Translate(size / 2f, size / 2f + (CrestPainter.Above - CrestPainter.Below) / 2 * scale);
        canvas.Scale(scale, scale);
        CrestPainter.Draw(canvas, Vector2.Zero);
        var pixels = canvas.ToPackedPixels();
        for (var i = 0; i < pixels.Length; i++) pixels[i] = Unpremultiply(pixels[i]);
        return pixels;
    }

    private static uint Unpremultiply(uint p)
    {
        var a = p >> 24;
        if (a is 0) return 0;
        if (a is 255) return p;
        uint Channel(int shift) => Math.Min(255u, (((p >> shift) & 0xFF) * 255 + a / 2) / a);
        return Channel(0) | (Channel(8) << 8) | (Channel(16) << 16) | (a << 24);
    }
}
