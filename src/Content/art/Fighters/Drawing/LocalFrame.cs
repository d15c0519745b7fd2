using System.Numerics;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// A part's own axes in the world: points given as (along, side) from <see cref="Origin"/>.
/// Heads use (forward, up) in head radii, weapons (along the blade, across it).
/// </summary>
internal readonly record struct LocalFrame(Vector2 Origin, Vector2 Along, Vector2 Side)
{
    public Vector2 At(float along, float side) => Origin + Along * along + Side * side;

    /// <summary>Points from flat (along, side) pairs.</summary>
    public Vector2[] Polygon(params float[] pairs)
    {
        var points = new Vector2[pairs.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = At(pairs[2 * i], pairs[2 * i + 1]);
        return points;
    }

    /// <summary>Points from (along, side) pairs, rounded twice.</summary>
    public Vector2[] Smooth(params float[] pairs) => InkBrush.Smooth(Polygon(pairs));
    public Vector2[] Smooth(int passes, params float[] pairs) => InkBrush.Smooth(Polygon(pairs), passes);

    /// <summary>An ellipse centred at local (a, s) with radii along and across the frame's axes.</summary>
    public Vector2[] Ellipse(float a, float s, float ra, float rs, int segments = 24) =>
        InkBrush.Ellipse(At(a, s), Along * ra, Side * rs, segments);

    /// <summary>Axes of a part pointing along <paramref name="direction"/>, sized <paramref name="unit"/>; the side axis is the direction turned a quarter anticlockwise (y up).</summary>
    public static LocalFrame Pointing(Vector2 origin, Vector2 direction, float unit)
    {
        var d = Vector2.Normalize(direction) * unit;
        return new LocalFrame(origin, d, new Vector2(-d.Y, d.X));
    }
}
