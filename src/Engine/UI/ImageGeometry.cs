using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

/// <summary>A piece of an image: <see cref="Source"/> (texture pixels, top-left origin) drawn into <see cref="Dest"/> (screen pixels).</summary>
public readonly record struct UiQuad(UiRect Dest, UiRect Source);

/// <summary>A corner of a triangle: screen position and texture position, both in pixels.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Texel);

/// <summary>
/// Turns an image draw item into what a sprite batch can draw: quads for simple, nine-piece and
/// horizontally or vertically filled images (draw each source into its dest, mirrored when the
/// item is flipped), a triangle list for a radial fill. Without a sprite the sources are empty
/// and the renderer fills the dests with the item's colour.
/// </summary>
public static class ImageGeometry
{
    public const int MaxQuads = 9;
    public const int MaxRadialVertices = 15;

    public static bool IsRadial(in UiDrawItem item) =>
        item.Image is { Type: ImageType.Filled, FillMethod: FillMethod.Radial360 };

    public static int BuildQuads(in UiDrawItem item, Span<UiQuad> into)
    {
        var image = item.Image;
        if (image is null) return 0;
        var source = SourceOf(item.Sprite);
        switch (image.Type)
        {
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                return 0;
            case ImageType.Filled:
                return BuildLinearFill(item, image, source, into);
            case ImageType.Sliced when !image.Border.IsZero && item.Sprite is not null:
                return BuildSliced(item, image.Border, item.Sprite, source, into);
            default:
                into[0] = new UiQuad(item.Rect, source);
                return 1;
        }
    }

    private static UiRect SourceOf(Sprite? sprite) =>
        sprite is null ? default : new UiRect(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);

    private static int BuildLinearFill(in UiDrawItem item, Image image, UiRect source, Span<UiQuad> into)
    {
        var a = image.FillAmount;
        if (a <= 0f) return 0;
        var d = item.Rect;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var fromRight = image.FillOrigin == FillOrigin.Right;
            var destFromRight = fromRight != item.FlipX;
            var dest = destFromRight ? new UiRect(d.XMax - d.Width * a, d.Y, d.Width * a, d.Height) : d with { Width = d.Width * a };
            var src = fromRight ? new UiRect(source.XMax - source.Width * a, source.Y, source.Width * a, source.Height) : source with { Width = source.Width * a };
            into[0] = new UiQuad(dest, src);
        }
        else
        {
            // Screen and texture rows both run downwards, so "from the bottom" keeps the last rows.
            var fromTop = image.FillOrigin == FillOrigin.Top;
            var destFromTop = fromTop != item.FlipY;
            var dest = destFromTop ? d with { Height = d.Height * a } : new UiRect(d.X, d.YMax - d.Height * a, d.Width, d.Height * a);
            var src = fromTop ? source with { Height = source.Height * a } : new UiRect(source.X, source.YMax - source.Height * a, source.Width, source.Height * a);
            into[0] = new UiQuad(dest, src);
        }
        return 1;
    }

    private static int BuildSliced(in UiDrawItem item, SliceBorder border, Sprite sprite, UiRect source, Span<UiQuad> into)
    {
        var d = item.Rect;
        var unitsPerPixel = Image.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var left = border.Left * unitsPerPixel * item.Scale.X;
        var right = border.Right * unitsPerPixel * item.Scale.X;
        var top = border.Top * unitsPerPixel * item.Scale.Y;
        var bottom = border.Bottom * unitsPerPixel * item.Scale.Y;
        // Borders wider than the widget shrink together so the corners still meet.
        if (left + right > d.Width && left + right > 0f)
        {
            var k = d.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > d.Height && top + bottom > 0f)
        {
            var k = d.Height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        Span<float> dx = [d.X, d.X + left, d.XMax - right, d.XMax];
        Span<float> dy = [d.Y, d.Y + top, d.YMax - bottom, d.YMax];
        Span<float> sx = [source.X, source.X + border.Left, source.XMax - border.Right, source.XMax];
        Span<float> sy = [source.Y, source.Y + border.Top, source.YMax - border.Bottom, source.YMax];
        var n = 0;
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var dest = new UiRect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            if (dest.Width <= 0f || dest.Height <= 0f) continue;
            var src = new UiRect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            into[n++] = new UiQuad(dest, src);
        }
        return n;
    }

    /// <summary>The triangles (three vertices each) of a radial fill; returns the vertex count (0 when nothing shows).</summary>
    public static int BuildRadial(in UiDrawItem item, Span<UiVertex> into)
    {
        var image = item.Image;
        if (image is null || image.FillAmount <= 0f) return 0;
        var start = image.FillOrigin switch
        {
            FillOrigin.Bottom => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            _ => 180f,
        };
        var sweep = image.FillAmount * 360f;
        var direction = image.FillClockwise ? -1f : 1f;
        Span<float> along = stackalloc float[6];
        var count = 0;
        along[count++] = 0f;
        for (var k = 0; k < 4; k++)
        {
            var corner = 45f + 90f * k;
            var distance = Wrap((corner - start) * direction);
            if (distance > 0f && distance < sweep) along[count++] = distance;
        }
        along[count++] = sweep;
        along[1..(count - 1)].Sort();
        var source = SourceOf(item.Sprite);
        var centre = Vertex(item, source, Vector2.Zero);
        var n = 0;
        for (var i = 0; i + 1 < count; i++)
        {
            into[n++] = centre;
            into[n++] = Vertex(item, source, OnSquare(start + direction * along[i]));
            into[n++] = Vertex(item, source, OnSquare(start + direction * along[i + 1]));
        }
        return n;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (0 right, 90 up) meets the square [−1, 1]².</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var v = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return v / MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));
    }

    private static UiVertex Vertex(in UiDrawItem item, UiRect source, Vector2 p)
    {
        var d = item.Rect;
        var x = item.FlipX ? -p.X : p.X;
        var y = item.FlipY ? -p.Y : p.Y;
        var position = new Vector2(d.X + (x + 1f) * 0.5f * d.Width, d.Y + (1f - y) * 0.5f * d.Height);
        var texel = new Vector2(source.X + (p.X + 1f) * 0.5f * source.Width, source.Y + (1f - p.Y) * 0.5f * source.Height);
        return new UiVertex(position, texel);
    }
}
