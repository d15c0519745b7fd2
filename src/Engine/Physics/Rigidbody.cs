using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Physics;

/// <summary>
/// Moves its object's world position (x, y) each physics step by its velocity, under gravity
/// times <see cref="GravityScale"/>, slowed by <see cref="Drag"/>. It never collides: colliders are triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;

    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;

    /// <summary>Velocity lost per second in proportion to itself (0 = none).</summary>
    public float Drag { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a rigid body's mass must be positive");
    }

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> ÷ <see cref="Mass"/>.</summary>
    public void AddImpulse(Vector2 impulse) => Velocity += impulse / _mass;

    internal int Index { get; set; } = -1;

    /// <summary>Semi-implicit Euler: the velocity is updated first, then moves the body.</summary>
    internal void Integrate(Vector2 gravity, float dt)
    {
        var v = Velocity + gravity * (GravityScale * dt);
        if (Drag > 0f) v *= 1f / (1f + Drag * dt);
        Velocity = v;
        if (v == Vector2.Zero) return;
        var p = Object.WorldPosition;
        Object.WorldPosition = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
    }

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
