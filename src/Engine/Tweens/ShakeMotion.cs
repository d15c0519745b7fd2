using System.Numerics;

namespace Brawler.Engine.Tweens;

/// <summary>
/// The path of a position shake: from rest through <c>vibrato</c> points around it and back to
/// rest. Each point lies at a decaying distance (full strength first, fading out), in a direction
/// roughly opposite the previous one, turned by up to <c>randomness</c> degrees. The points come
/// from a seed, so the path is a pure function of time and the end is exactly zero.
/// </summary>
internal static class ShakeMotion
{
    private const int MaxVibrato = 256;

    public static Vector2 Offset(float t, float strength, int vibrato, float randomness, uint seed)
    {
        if (!(t > 0f) || t >= 1f || strength == 0f) return Vector2.Zero;
        var points = Math.Clamp(vibrato, 1, MaxVibrato);
        var segments = points + 1;
        var along = t * segments;
        var segment = Math.Min((int)along, segments - 1);
        var f = along - segment;
        var a = Point(segment, points, strength, randomness, seed);
        var b = Point(segment + 1, points, strength, randomness, seed);
        return a + (b - a) * f;
    }

    // Point 0 and point (points + 1) are the rest position.
    private static Vector2 Point(int index, int points, float strength, float randomness, uint seed)
    {
        if (index <= 0 || index > points) return Vector2.Zero;
        var angle = Unit(seed, 0) * 360f;
        for (var k = 2; k <= index; k++) angle += 180f + (Unit(seed, k) * 2f - 1f) * randomness;
        var distance = strength * (1f - (index - 1) / (float)points);
        var radians = angle * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians) * distance, MathF.Sin(radians) * distance);
    }

    /// <summary>A number in [0, 1) from the seed and an index: a small integer hash, no state.</summary>
    private static float Unit(uint seed, int index)
    {
        var h = seed ^ ((uint)index * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / (float)(1 << 24);
    }
}
