/*
 * Paints one atlas cell for each entry of StrokeGlyphs.Strokes in the constructor, then draws text
 * by stamping those cells as tinted, scaled sprites. Paint turns a glyph's strokes into soft-edged
 * pixels with the help of DistanceToSegment, and _cells maps a character to its rectangle in the
 * texture. Measure and Draw must step by the same width per character, or layout and drawing drift
 * apart. The instance owns the atlas, so nothing can be drawn after Dispose.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Fonts;

/// <summary>
/// The font used when the machine has no usable system font: the stroke letters of
/// <see cref="StrokeGlyphs"/> painted once with soft round pens into a small atlas and scaled
/// to the requested size. Plain, but every text stays readable.
/// </summary>
public sealed class StrokeFontText : ITextDrawer, IDisposable
{
    private const int CellWidth = 24;
    private const int CellHeight = 36;
    /// <summary>
    /// Keep this above PenRadius + 0.5 = 3.1, the reach of a stroke's soft edge, or strokes on the
    /// grid's border would be cut off at the cell's edge.
    /// </summary>
    private const int Padding = 4;
    private const float PenRadius = 2.6f;
    private const float AdvanceFraction = 1.2f;
    private const int Columns = 16;
    private const char Fallback = '?';
    private const float LineSpacing = 1.2f;

    private readonly Texture2D _atlas;
    private readonly Dictionary<char, XnaRectangle> _cells = new();

    public StrokeFontText(GraphicsDevice device)
    {
        var chars = StrokeGlyphs.Strokes.Keys.ToArray();
        // Rounds up, so 17 glyphs take two rows of 16.
        var rows = (chars.Length + Columns - 1) / Columns;
        var width = Columns * CellWidth;
        var height = rows * CellHeight;
        var pixels = new uint[width * height];
        for (var i = 0; i < chars.Length; i++)
        {
            var cell = new XnaRectangle(i % Columns * CellWidth, i / Columns * CellHeight, CellWidth, CellHeight);
            _cells[chars[i]] = cell;
            Paint(pixels, width, cell, StrokeGlyphs.Strokes[chars[i]]);
        }
        _atlas = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        _atlas.SetData(pixels);
    }

    public string Source => "built-in stroke font";

    /// <summary>
    /// Spaces count too: each character is 24 * 1.2 / 36 = 0.8 of the font height wide, so five
    /// characters at size 20 measure 80.
    /// </summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * CellWidth * AdvanceFraction * fontSize / CellHeight;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>The built-in font has no baked outline: the outline is the text drawn around itself in eight directions.</summary>
    public void DrawOutlined(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color, float outline, XnaColor outlineColor)
    {
        foreach (var (ox, oy) in OutlineDirections)
            Draw(batch, text, position + new XnaVector2(ox * outline, oy * outline), size, outlineColor);
        Draw(batch, text, position, size, color);
    }

    private static readonly (float X, float Y)[] OutlineDirections = [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    public void Draw(SpriteBatch batch, string text, XnaVector2 position, float size, XnaColor color)
    {
        var scale = size / CellHeight;
        var advance = CellWidth * AdvanceFraction * scale;
        for (var i = 0; i < text.Length; i++)
        {
            var c = char.ToUpperInvariant(text[i]);
            // Nothing is drawn for a space, but i still moves on, which leaves the gap.
            if (c == ' ') continue;
            // The fallback needs a cell of its own, or this lookup throws.
            if (!_cells.TryGetValue(c, out var cell)) cell = _cells[Fallback];
            batch.Draw(_atlas, new XnaVector2(position.X + i * advance, position.Y), cell, color, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    private static void Paint(uint[] pixels, int stride, XnaRectangle cell, string strokes)
    {
        var stepX = (CellWidth - 2f * Padding) / StrokeGlyphs.GridWidth;
        var stepY = (CellHeight - 2f * Padding) / StrokeGlyphs.GridHeight;
        // A segment is four digits, start x and y then end x and y, in grid steps: "0123" runs
        // from (0, 1) to (2, 3).
        var segments = strokes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var y = 0; y < CellHeight; y++)
        for (var x = 0; x < CellWidth; x++)
        {
            var nearest = float.MaxValue;
            foreach (var s in segments)
            {
                var ax = Padding + (s[0] - '0') * stepX;
                var ay = Padding + (s[1] - '0') * stepY;
                var bx = Padding + (s[2] - '0') * stepX;
                var by = Padding + (s[3] - '0') * stepY;
                nearest = MathF.Min(nearest, DistanceToSegment(x + 0.5f, y + 0.5f, ax, ay, bx, by));
            }
            // Full up to 2.1 pixels from the nearest stroke and empty from 3.1 on; a distance of
            // 2.6 gives 0.5. A glyph without segments stays blank.
            var coverage = Math.Clamp(PenRadius + 0.5f - nearest, 0f, 1f);
            var v = (uint)MathF.Round(coverage * 255f);
            // The same value in all four channels is premultiplied white, so the draw colour tints
            // it directly.
            pixels[(cell.Y + y) * stride + cell.X + x] = v | (v << 8) | (v << 16) | (v << 24);
        }
    }

    private static float DistanceToSegment(float px, float py, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var lengthSq = dx * dx + dy * dy;
        // Equal end points make a dot: t = 0 avoids dividing by zero. The clamp rounds the
        // stroke's ends.
        var t = lengthSq == 0f ? 0f : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSq, 0f, 1f);
        var ex = px - (ax + t * dx);
        var ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    public void Dispose() => _atlas.Dispose();
}
