using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// The cel style of every fighter part on a canvas whose transform maps world units (y up) to
/// pixels: a dark outline of fixed pixel width and a shadow crescent on the side away from the
/// light, sized to the part. Each part is three plain fills (grown outline, shadow tone, lit tone
/// inset and shifted towards the light), which keeps hundreds of frames cheap to paint.
/// </summary>
internal sealed class InkBrush
{
    public const float OutlinePixels = 2.4f;
    private const float ShadowShare = 0.5f;
    private const float MinShadowPixels = 1.5f;
    private const float MaxShadowPixels = 8f;
    /// <summary>Limbs on the far side are pushed this far towards their shadow tone.</summary>
    private const float FarSideDarkening = 0.4f;

    public PictureCanvas Canvas { get; }
    public float PixelsPerUnit { get; }
    private readonly float _outline;
    /// <summary>One brush pixel towards the light, in the canvas's shape coordinates (follows mirroring).</summary>
    private Vector2 _towardLight;

    /// <summary>
    /// A brush on a canvas of <paramref name="pixelsPerUnit"/>. Its sizes in pixels (outline, shadow,
    /// lines) are pixels at <paramref name="drawnAtPixelsPerUnit"/>, the density the parts were
    /// drawn for, so a figure keeps its look at any density: its outline a share of its size.
    /// </summary>
    public InkBrush(PictureCanvas canvas, float pixelsPerUnit, float? drawnAtPixelsPerUnit = null)
    {
        Canvas = canvas;
        PixelsPerUnit = pixelsPerUnit;
        DrawnAtPixelsPerUnit = drawnAtPixelsPerUnit ?? pixelsPerUnit;
        _outline = OutlinePixels / DrawnAtPixelsPerUnit;
        RefreshLight();
    }

    /// <summary>The density the brush's pixel sizes are given at.</summary>
    public float DrawnAtPixelsPerUnit { get; }

    /// <summary>Call after changing the canvas transform (mirroring) so shading keeps to the screen's light.</summary>
    public void RefreshLight()
    {
        var inv = Canvas.Transform.Inverse();
        var origin = inv.Apply(Vector2.Zero);
        _towardLight = (inv.Apply(Shading.LightDirection) - origin) * (PixelsPerUnit / DrawnAtPixelsPerUnit);
    }

    private (Color Lit, Color Shadow, Color Ink, float Depth) Tones(Color color, float size, bool far)
    {
        if (far) color = Palette.Mix(color, Palette.Shade(color), FarSideDarkening);
        var depth = Math.Clamp(size * DrawnAtPixelsPerUnit * ShadowShare * 0.5f, MinShadowPixels, MaxShadowPixels);
        return (Palette.Lit(color), Palette.Shade(color), Palette.Ink(color), depth);
    }

    /// <summary>A shaded part with outline; <paramref name="size"/> is about how wide it is, in world units.</summary>
    public void Part(ReadOnlySpan<Vector2> outline, Color color, float size, bool far = false)
    {
        var (lit, shadow, ink, depth) = Tones(color, size, far);
        Canvas.Fill(Shape.Polygon(PolygonOffset.Offset(outline, _outline)), ink);
        Canvas.Fill(Shape.Polygon(outline.ToArray()), shadow);
        var half = depth * 0.5f;
        Canvas.Fill(Shape.Polygon(PolygonOffset.Offset(outline, -half / DrawnAtPixelsPerUnit, _towardLight * half)), lit);
    }

    public void Limb(Vector2 a, Vector2 b, float ra, float rb, Color color, bool far = false)
    {
        var (lit, shadow, ink, depth) = Tones(color, MathF.Max(ra, rb) * 2, far);
        Canvas.Fill(Shape.Capsule(a, b, ra + _outline, rb + _outline), ink);
        Canvas.Fill(Shape.Capsule(a, b, ra, rb), shadow);
        var inset = MathF.Min(depth * 0.5f / DrawnAtPixelsPerUnit, MathF.Min(ra, rb) * 0.6f);
        var shift = _towardLight * (inset * DrawnAtPixelsPerUnit);
        Canvas.Fill(Shape.Capsule(a + shift, b + shift, ra - inset, rb - inset), lit);
    }

    public void Disc(Vector2 c, float r, Color color, bool far = false) => Limb(c, c, r, r, color, far);

    /// <summary>A flat part with an outline but no shading (small details, glowing bits).</summary>
    public void Flat(ReadOnlySpan<Vector2> outline, Color color)
    {
        Canvas.Fill(Shape.Polygon(PolygonOffset.Offset(outline, _outline)), Palette.Ink(color));
        Canvas.Fill(Shape.Polygon(outline.ToArray()), color);
    }

    public void Flat(Shape shape, Color color) => Canvas.FillOutlined(shape, color, Palette.Ink(color), _outline);

    /// <summary>A detail painted without outline.</summary>
    public void Plain(Shape shape, Color color, BlendMode blend = BlendMode.Normal) => Canvas.Fill(shape, color, blend);
    public void Plain(ReadOnlySpan<Vector2> outline, Color color) => Canvas.Fill(Shape.Polygon(outline.ToArray()), color);

    /// <summary>A line of ink (seams, brows, mouth), <paramref name="pixels"/> wide.</summary>
    public void Line(Vector2 a, Vector2 b, float pixels, Color color) => Canvas.StrokeLine(a, b, pixels / DrawnAtPixelsPerUnit, color);
    public void Line(ReadOnlySpan<Vector2> points, float pixels, Color color) => Canvas.StrokeLine(points, pixels / DrawnAtPixelsPerUnit, color);

    /// <summary>A soft additive light, for eyes, gems and magic.</summary>
    public void Glow(Vector2 c, float r, Color color) => Canvas.Gloss(c, r, color);

    /// <summary>A closed outline through <paramref name="points"/>, rounded by corner cutting.</summary>
    public static Vector2[] Smooth(ReadOnlySpan<Vector2> points, int passes = 2)
    {
        var current = points.ToArray();
        for (var p = 0; p < passes; p++)
        {
            var next = new Vector2[current.Length * 2];
            for (var i = 0; i < current.Length; i++)
            {
                var a = current[i];
                var b = current[(i + 1) % current.Length];
                next[2 * i] = Vector2.Lerp(a, b, 0.25f);
                next[2 * i + 1] = Vector2.Lerp(a, b, 0.75f);
            }
            current = next;
        }
        return current;
    }

    /// <summary>An ellipse as an outline of points.</summary>
    public static Vector2[] Ellipse(Vector2 centre, Vector2 axisA, Vector2 axisB, int segments = 24)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            points[i] = centre + axisA * c + axisB * s;
        }
        return points;
    }
}
