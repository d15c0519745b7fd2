/*
 * Turns a word into lists of pen-stroke points and paints them in layered passes. Draw asks
 * Measure for the text's width to settle the letter scale and left edge, then Layout moves each
 * glyph's strokes from the unit box to pixels. P, Arc and Join build those strokes once, when the
 * static table is initialised. A character missing from the table, such as a space or a lower-case
 * letter, throws.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Interface;

/// <summary>
/// Capital letters drawn as thick pen strokes, for the few words painted into pictures (titles,
/// results, grades). Glyphs live in a box one unit tall, y down; the real text of the game is
/// drawn by the desktop's font.
/// </summary>
internal static class StrokeFont
{
    private const float Gap = 0.2f;
    private const int ArcSamples = 14;

    /// <summary>
    /// Width spans the pen's centre line, not its edges, so "I" can be 0 wide; Measure and Layout
    /// add the pen weight per letter.
    /// </summary>
    private sealed record Glyph(float Width, Vector2[][] Strokes);

    /// <summary>
    /// Arc angles grow clockwise on screen: -90 to 90 bows right from top to bottom (B, D, R),
    /// while C runs backwards from -42 to -318, over the top and round the left, leaving its right
    /// side open.
    /// </summary>
    private static readonly Dictionary<char, Glyph> Glyphs = new()
    {
        ['A'] = new(0.9f, [P(0, 1, 0.45f, 0, 0.9f, 1), P(0.2f, 0.64f, 0.7f, 0.64f)]),
        ['B'] = new(0.72f, [P(0, 0, 0, 1), Join(P(0, 0, 0.38f, 0), Arc(0.38f, 0.24f, 0.3f, 0.24f, -90, 90), P(0.38f, 0.48f, 0, 0.48f)), Join(P(0, 0.48f, 0.42f, 0.48f), Arc(0.42f, 0.74f, 0.3f, 0.26f, -90, 90), P(0.42f, 1, 0, 1))]),
        ['C'] = new(0.82f, [Arc(0.5f, 0.5f, 0.5f, 0.5f, -42, -318)]),
        ['D'] = new(0.82f, [Join(P(0, 0, 0.32f, 0), Arc(0.32f, 0.5f, 0.5f, 0.5f, -90, 90), P(0.32f, 1, 0, 1, 0, 0))]),
        ['E'] = new(0.66f, [P(0.66f, 0, 0, 0, 0, 1, 0.66f, 1), P(0, 0.5f, 0.52f, 0.5f)]),
        ['F'] = new(0.66f, [P(0.66f, 0, 0, 0, 0, 1), P(0, 0.5f, 0.52f, 0.5f)]),
        ['I'] = new(0f, [P(0, 0, 0, 1)]),
        ['L'] = new(0.62f, [P(0, 0, 0, 1, 0.62f, 1)]),
        ['O'] = new(0.96f, [Arc(0.48f, 0.5f, 0.48f, 0.5f, 0, 360)]),
        ['R'] = new(0.76f, [Join(P(0, 1, 0, 0, 0.4f, 0), Arc(0.4f, 0.25f, 0.3f, 0.25f, -90, 90), P(0.4f, 0.5f, 0, 0.5f)), P(0.34f, 0.5f, 0.76f, 1)]),
        ['S'] = new(0.74f, [Join(Arc(0.38f, 0.26f, 0.36f, 0.26f, -20, -270), Arc(0.38f, 0.74f, 0.36f, 0.26f, -90, 160))]),
        ['T'] = new(0.84f, [P(0, 0, 0.84f, 0), P(0.42f, 0, 0.42f, 1)]),
        ['V'] = new(0.9f, [P(0, 0, 0.45f, 1, 0.9f, 0)]),
        ['W'] = new(1.24f, [P(0, 0, 0.28f, 1, 0.62f, 0.3f, 0.96f, 1, 1.24f, 0)]),
        ['Y'] = new(0.88f, [P(0, 0, 0.44f, 0.52f, 0.88f, 0), P(0.44f, 0.52f, 0.44f, 1)]),
    };

    /// <summary>The look of painted lettering.</summary>
    public sealed record Style(Paint Fill, Color Outline, Color Shadow, float Weight = 0.24f, float OutlineWeight = 0.09f, float ShadowDrop = 0.09f);

    /// <summary>Width of <paramref name="text"/> in units of the letter height, including the pen.</summary>
    public static float Measure(string text, float weight)
    {
        var width = 0f;
        foreach (var ch in text) width += Glyphs[ch].Width + weight + Gap;
        // The loop also adds a gap after the last letter, which comes off here: "I" at weight 0.24
        // measures 0.24. Empty text gives -0.2.
        return width - Gap;
    }

    /// <summary>
    /// Paints <paramref name="text"/> centred on x = <paramref name="centreX"/> with its letters'
    /// tops at <paramref name="top"/> and <paramref name="height"/> pixels tall (pen edges included).
    /// </summary>
    public static void Draw(PictureCanvas canvas, string text, float centreX, float top, float height, Style style, float maxWidth = float.MaxValue)
    {
        // Half a pen sticks out above and below the glyph box, so box and pen together fill the
        // height: 110 at weight 0.24 gives a body of 88.7 and a pen of 21.3.
        var body = height / (1 + style.Weight);
        var outlineSpace = 2 * style.OutlineWeight;
        // The outline on both sides must fit too. "VICTORY" measures 8.04, or 8.22 with outline,
        // so 700 pixels cap the body at 85.2. The top stays fixed, so shrunken text ends higher.
        body = MathF.Min(body, maxWidth / (Measure(text, style.Weight) + outlineSpace));
        var pen = style.Weight * body;
        // Measure counts the pen's edges but strokes are placed by its centre, hence the half pen
        // here and in the top passed to Layout.
        var left = centreX - Measure(text, style.Weight) * body / 2 + pen / 2;
        var strokes = Layout(text, left, top + pen / 2, body, style.Weight);

        var drop = new Vector2(0, style.ShadowDrop * body);
        var outline = pen + 2 * style.OutlineWeight * body;
        // Each pass covers the whole word before the next begins, so no letter's shadow or outline
        // lands on its neighbour's fill.
        foreach (var s in strokes) canvas.StrokeLine(Moved(s, drop), outline, style.Shadow);
        foreach (var s in strokes) canvas.StrokeLine(s, outline, style.Outline);

        // The fill gets a layer of its own because Atop paints only over existing pixels: on the
        // main canvas the gloss would tint the backdrop as well. Equal sizes keep the fill's
        // gradient coordinates valid.
        using var layer = new PictureCanvas(canvas.Width, canvas.Height);
        foreach (var s in strokes) layer.StrokeLine(s, pen, style.Fill);
        layer.Fill(Shape.Rect(0, top, canvas.Width, height * 0.42f), Color.White.WithAlpha(0.28f), BlendMode.Atop);
        foreach (var s in strokes) layer.StrokeLine(Moved(s, new Vector2(-pen * 0.12f, -pen * 0.14f)), pen * 0.22f, Color.White.WithAlpha(0.45f), BlendMode.Atop);
        canvas.DrawCanvas(layer, 0, 0);
    }

    private static List<Vector2[]> Layout(string text, float left, float top, float body, float weight)
    {
        var strokes = new List<Vector2[]>();
        var x = left;
        foreach (var ch in text)
        {
            var glyph = Glyphs[ch];
            foreach (var stroke in glyph.Strokes)
                strokes.Add(stroke.Select(p => new Vector2(x + p.X * body, top + p.Y * body)).ToArray());
            // This advance must match the one in Measure, or the word drifts off centre.
            x += (glyph.Width + weight + Gap) * body;
        }
        return strokes;
    }

    private static Vector2[] Moved(Vector2[] points, Vector2 by) => points.Select(p => p + by).ToArray();

    private static Vector2[] P(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>Points around an ellipse from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = right, y down).</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        // A half turn gets 30 points and a full one 58. The added 2 keeps samples - 1 above zero
        // even for an empty sweep.
        var samples = (int)(ArcSamples * MathF.Abs(toDegrees - fromDegrees) / 90f) + 2;
        var points = new Vector2[samples];
        for (var i = 0; i < samples; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / (samples - 1)) * MathF.PI / 180f;
            points[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return points;
    }

    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();
}
