using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>A colour at a position along a gradient, t in [0, 1].</summary>
public readonly record struct GradientStop(float T, Color Color);

public enum PaintKind { Solid, Linear, Radial, Conic }

/// <summary>
/// What a fill puts inside a shape: a flat colour or a linear or radial gradient. Gradient
/// geometry is given in the same coordinates as the shape, so it moves with the canvas transform.
/// Colours are straight alpha; the canvas premultiplies them.
/// </summary>
public sealed class Paint
{
    internal const int LutSize = 256;

    public PaintKind Kind { get; }
    public Vector2 From { get; }
    public Vector2 To { get; }
    public float Radius { get; }
    public Color Color { get; }
    internal readonly Vector4[] Lut;

    private Paint(PaintKind kind, Color color, Vector2 from, Vector2 to, float radius, GradientStop[] stops)
    {
        Kind = kind;
        Color = color;
        From = from;
        To = to;
        Radius = radius;
        Lut = kind == PaintKind.Solid ? Array.Empty<Vector4>() : BuildLut(stops);
    }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, default, default, 0, Array.Empty<GradientStop>());

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>A gradient from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1), clamped beyond.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params GradientStop[] stops) =>
        new(PaintKind.Linear, default, from, to, 0, stops);

    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) =>
        Linear(from, to, new GradientStop(0, a), new GradientStop(1, b));

    /// <summary>A vertical gradient from y0 to y1, the most common sky and panel fill.</summary>
    public static Paint Vertical(float y0, float y1, params GradientStop[] stops) =>
        Linear(new Vector2(0, y0), new Vector2(0, y1), stops);

    public static Paint Vertical(float y0, float y1, Color top, Color bottom) =>
        Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    /// <summary>A circular gradient: t = 0 at <paramref name="centre"/>, t = 1 at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, params GradientStop[] stops) =>
        new(PaintKind.Radial, default, centre, centre, MathF.Max(radius, 1e-3f), stops);

    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        Radial(centre, radius, new GradientStop(0, inner), new GradientStop(1, outer));

    /// <summary>
    /// A gradient around <paramref name="centre"/>: t = 0 at angle <paramref name="startAngle"/> and
    /// t = 1 after turning <paramref name="sweep"/> radians (y down, so positive turns clockwise).
    /// For slash trails that fade along their arc and for cool-down sweeps.
    /// </summary>
    public static Paint Conic(Vector2 centre, float startAngle, float sweep, params GradientStop[] stops) =>
        new(PaintKind.Conic, default, centre, new Vector2(startAngle, sweep), 1, stops);

    /// <summary>Premultiplied colour at gradient position t.</summary>
    internal Vector4 SampleLut(float t)
    {
        var i = (int)(Math.Clamp(t, 0f, 1f) * (LutSize - 1) + 0.5f);
        return Lut[i];
    }

    internal static Vector4 Premultiply(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private static Vector4[] BuildLut(GradientStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop");
        var sorted = stops.OrderBy(s => s.T).ToArray();
        var lut = new Vector4[LutSize];
        var k = 0;
        for (var i = 0; i < LutSize; i++)
        {
            var t = i / (float)(LutSize - 1);
            while (k < sorted.Length - 1 && sorted[k + 1].T < t) k++;
            Vector4 value;
            if (t <= sorted[0].T) value = Premultiply(sorted[0].Color);
            else if (k >= sorted.Length - 1) value = Premultiply(sorted[^1].Color);
            else
            {
                var a = sorted[k];
                var b = sorted[k + 1];
                var span = b.T - a.T;
                var f = span <= 1e-6f ? 1f : (t - a.T) / span;
                value = Vector4.Lerp(Premultiply(a.Color), Premultiply(b.Color), Math.Clamp(f, 0f, 1f));
            }
            lut[i] = value;
        }
        return lut;
    }
}
