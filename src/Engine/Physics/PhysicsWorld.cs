using System.Numerics;

namespace Brawler.Engine.Physics;

/// <summary>
/// 2D trigger physics, once per fixed step: every enabled rigid body integrates, then every pair of
/// enabled colliders is tested and each overlapping pair reports enter (its first step), stay (each
/// later step) and exit (the step the overlap ends) to the components of both objects, each side
/// receiving the other collider. Two colliders on the same object or under the same rigid body never
/// report each other (the nearest enabled body on or above a collider groups it). A step allocates
/// nothing once the collider count has been reached before.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>World units per second squared, applied to bodies in proportion to their gravity scale.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Rigidbody> _bodies = new();
    private int _bodyVersion;

    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Enabled rigid bodies.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Integrates bodies over <paramref name="dt"/>, then finds and reports contacts.</summary>
    internal void Step(float dt) => StepCore(dt);

    private void StepCore(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(Gravity, dt);
        FindContacts();
        DeliverContacts();
    }

    internal void Register(Rigidbody body)
    {
        if (body.Index >= 0) return;
        body.Index = _bodies.Count;
        _bodies.Add(body);
        _bodyVersion++;
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Index < 0) return;
        _bodies.RemoveAt(body.Index);
        for (var i = body.Index; i < _bodies.Count; i++) _bodies[i].Index = i;
        body.Index = -1;
        _bodyVersion++;
    }
}
