using System.Numerics;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Effects;

/// <summary>Shapes the effects are made of: spikes, crescents, shards and easing curves.</summary>
internal static class EffectShapes
{
    private const int CrescentSamples = 48;

    /// <summary>A thin diamond pointing out from <paramref name="centre"/> along <paramref name="angle"/>.</summary>
    public static Shape Spike(Vector2 centre, float angle, float innerRadius, float outerRadius, float halfWidth)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X) * halfWidth;
        var mid = centre + dir * (innerRadius + (outerRadius - innerRadius) * 0.3f);
        return Shape.Polygon(centre + dir * innerRadius, mid + side, centre + dir * outerRadius, mid - side);
    }

    /// <summary>
    /// A sickle along the circle of <paramref name="radius"/> from <paramref name="from"/> to
    /// <paramref name="to"/> (radians), <paramref name="thickness"/> thick at its widest and
    /// tapering to points; <paramref name="bias"/> moves the widest point toward the end (0.5 = middle).
    /// </summary>
    public static Shape Crescent(Vector2 centre, float radius, float thickness, float from, float to, float bias = 0.5f)
    {
        var points = new Vector2[CrescentSamples * 2];
        for (var i = 0; i < CrescentSamples; i++)
        {
            var u = i / (float)(CrescentSamples - 1);
            var angle = from + (to - from) * u;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            points[i] = centre + dir * radius;
            var swell = Swell(u, bias);
            points[CrescentSamples * 2 - 1 - i] = centre + dir * (radius - thickness * swell);
        }
        return Shape.Polygon(points);
    }

    /// <summary>0 at both ends, 1 at <paramref name="bias"/>, smooth in between.</summary>
    public static float Swell(float u, float bias)
    {
        var t = u < bias ? u / bias : (1 - u) / (1 - bias);
        return MathF.Sin(Math.Clamp(t, 0, 1) * MathF.PI / 2);
    }

    /// <summary>An irregular rock chip around <paramref name="centre"/>.</summary>
    public static Shape Shard(Vector2 centre, float size, float angle, int seed)
    {
        var corners = 5 + seed % 3;
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = angle + i * MathF.Tau / corners;
            var r = size * (0.65f + 0.5f * Noise.Hash(i, seed, 17));
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Shape.Polygon(points);
    }

    public static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
    public static float EaseIn(float t) => t * t;

    /// <summary>Frame <paramref name="frame"/> of <paramref name="count"/> as 0..1, first frame 0, last 1.</summary>
    public static float Phase(int frame, int count) => count <= 1 ? 0 : frame / (float)(count - 1);
}
