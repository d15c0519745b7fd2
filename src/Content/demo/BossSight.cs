using System.Numerics;
using Brawler.Game.Actors;

namespace Brawler.Content.Demo;

/// <summary>
/// What the autoplay has seen of the boss at one moment. <see cref="Ground"/> is the depth of the
/// boss's ground line, where its shadow lies: its own y on the ground, its launch line in the air.
/// </summary>
public readonly record struct BossGlimpse(float Time, Vector2 Position, ACTState State, ACTFlyState Fly, float Ground)
{
    public BossGlimpse(float time, Vector2 position, ACTState state, ACTFlyState fly) : this(time, position, state, fly, position.Y) { }

    /// <summary>How far above its ground line the boss is.</summary>
    public float Height => Position.Y - Ground;

    /// <summary>Swinging or casting: a move the hero may want to get away from.</summary>
    public bool Striking => State is ACTState.Attack or ACTState.Skill;

    public bool Airborne => Fly != ACTFlyState.Ground;
}

/// <summary>
/// The autoplay's eyes: the boss as it was a reaction time ago. Keeps the last second or so of
/// glimpses in a ring, so looking back allocates nothing.
/// </summary>
public sealed class BossSight
{
    /// <summary>Enough frames at 60 a second for the slowest reaction with room to spare.</summary>
    public const int Capacity = 64;

    private readonly BossGlimpse[] _ring = new BossGlimpse[Capacity];
    private int _count;
    private int _next;

    public void Record(BossGlimpse glimpse)
    {
        _ring[_next] = glimpse;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>
    /// The latest glimpse taken at least <paramref name="delay"/> seconds before the newest one;
    /// the oldest kept when none is that old. Call after at least one <see cref="Record"/>.
    /// </summary>
    public BossGlimpse Seen(float delay)
    {
        var newest = _ring[(_next - 1 + Capacity) % Capacity];
        var seeBy = newest.Time - delay + 1e-4f;
        for (var back = 1; back <= _count; back++)
        {
            var g = _ring[(_next - back + Capacity) % Capacity];
            if (g.Time <= seeBy) return g;
        }
        return _ring[(_next - _count + Capacity) % Capacity];
    }

    public void Clear() => (_count, _next) = (0, 0);
}
