/*
 * Paints one atlas in code, so the test pattern needs no image file. Paint runs Fill once per
 * cell; Fill asks a shader function for each pixel's colour and coverage, and the curved and
 * slanted shapes get soft borders from Edge. The cell number given to Fill must match the Sprite's
 * rectangle. TestPatternScene relies on the array's order: the first four sprites drift, the fifth
 * frames the canvas.
 */
using Brawler.Engine.Rendering;

namespace Brawler.Desktop.Diagnostics;

/// <summary>Four shapes in one atlas, painted with soft edges in premultiplied alpha.</summary>
internal static class TestPatternArt
{
    private const int Cell = 64;
    private const int Cells = 5;
    // Transparent columns between cells keep linear filtering from picking up a neighbour's edge.
    private const int Gap = 2;
    private const int Stride = Cell + Gap;
    private const float PixelsPerUnit = 64f;

    public static Sprite[] Paint()
    {
        var atlas = new Texture("TestPattern/Atlas", Stride * Cells, Cell);
        Fill(atlas, 0, Disc);
        Fill(atlas, 1, Ring);
        Fill(atlas, 2, Diamond);
        Fill(atlas, 3, Checker);
        Fill(atlas, 4, Frame);
        atlas.MarkChanged();
        return
        [
            new Sprite("Disc", atlas, new PixelRect(0, 0, Cell, Cell), 0.5f, 0.5f, PixelsPerUnit),
            new Sprite("Ring", atlas, new PixelRect(Stride, 0, Cell, Cell), 0.5f, 0.5f, PixelsPerUnit),
            new Sprite("Diamond", atlas, new PixelRect(Stride * 2, 0, Cell, Cell), 0.5f, 0f, PixelsPerUnit),
            new Sprite("Checker", atlas, new PixelRect(Stride * 3, 0, Cell, Cell), 0.25f, 0.5f, PixelsPerUnit),
            new Sprite("Frame", atlas, new PixelRect(Stride * 4, 0, Cell, Cell), 0.5f, 0.5f, PixelsPerUnit),
        ];
    }

    private delegate (float R, float G, float B, float Coverage) Shader(float x, float y);

    private static void Fill(Texture atlas, int cell, Shader shader)
    {
        for (var y = 0; y < Cell; y++)
        for (var x = 0; x < Cell; x++)
        {
            // Samples at the pixel's centre: x = 0 gives -0.984 and x = 63 gives 0.984, so shapes
            // sit symmetrically in the cell.
            var (r, g, b, a) = shader((x + 0.5f) / Cell * 2f - 1f, (y + 0.5f) / Cell * 2f - 1f);
            // Edge returns values far outside 0 to 1 (29.3 at the disc's centre), which would
            // spoil the premultiplied colour.
            a = Math.Clamp(a, 0f, 1f);
            atlas.Pixels[y * atlas.Width + cell * Stride + x] = Texture.Pack(Byte(r * a), Byte(g * a), Byte(b * a), Byte(a));
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>
    /// One unit is 32 pixels, so coverage is 0.5 on the outline, 1 from half a pixel inside and 0
    /// from half a pixel outside.
    /// </summary>
    private static float Edge(float distanceOutside) => 0.5f - distanceOutside * Cell * 0.5f;

    private static (float, float, float, float) Disc(float x, float y)
    {
        var d = MathF.Sqrt(x * x + y * y);
        var shade = 1f - 0.5f * d;
        return (0.95f * shade, 0.45f * shade, 0.2f, Edge(d - 0.9f));
    }

    private static (float, float, float, float) Ring(float x, float y)
    {
        var d = MathF.Sqrt(x * x + y * y);
        return (0.3f, 0.85f, 0.95f, Edge(MathF.Abs(d - 0.7f) - 0.18f));
    }

    private static (float, float, float, float) Diamond(float x, float y) =>
        (0.95f, 0.85f, 0.3f, Edge(MathF.Abs(x) + MathF.Abs(y) - 0.95f));

    /// <summary>A rounded frame with a bright rim, for nine-piece drawing.</summary>
    private static (float, float, float, float) Frame(float x, float y)
    {
        const float corner = 0.35f;
        var qx = MathF.Max(MathF.Abs(x) - (1f - corner), 0f);
        var qy = MathF.Max(MathF.Abs(y) - (1f - corner), 0f);
        // Along a straight side this comes to |x| - 0.95, so the rim runs from 0.95 in to 0.8,
        // about 5 pixels.
        var d = MathF.Sqrt(qx * qx + qy * qy) - corner + 0.05f;
        var rim = d > -0.15f;
        return rim ? (0.95f, 0.8f, 0.35f, Edge(d)) : (0.15f, 0.2f, 0.35f, 0.85f);
    }

    private static (float, float, float, float) Checker(float x, float y)
    {
        var dark = ((int)((x + 1f) * 4f) + (int)((y + 1f) * 4f)) % 2 == 0;
        return dark ? (0.15f, 0.15f, 0.2f, 1f) : (0.9f, 0.9f, 0.95f, 1f);
    }
}
