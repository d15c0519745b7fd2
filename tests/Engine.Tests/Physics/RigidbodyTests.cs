/*
 * Checks how a Rigidbody moves its object: gravity, impulses, drag, mirrored parents, disabling
 * and the limits on mass. Most tests set up one body, advance the fixture by steps of 0.02 s and
 * compare velocity or position with values worked out by hand.
 */
using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    private const float Dt = PhysicsFixture.Step;
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Rigidbody Body(Vector3 at = default)
    {
        var obj = _f.Runtime.CreateObject("body");
        obj.LocalPosition = at;
        return obj.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Gravity_changes_velocity_first_and_the_new_velocity_moves_the_body(float gravityScale)
    {
        var body = Body(new Vector3(1f, 2f, 3f));
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(1f, 0f);

        _f.StepOnce();
        _f.StepOnce();

        // At scale 1 the velocities are -0.1962 and -0.3924, so y falls from 2 to about 1.9882.
        // Moving before applying gravity would give about 1.9961 instead.
        var vy1 = -9.81f * gravityScale * Dt;
        var vy2 = 2 * vy1;
        Assert.Equal(vy2, body.Velocity.Y, 5);
        Assert.Equal(1f + 2 * Dt, body.Object.LocalPosition.X, 5);
        Assert.Equal(2f + (vy1 + vy2) * Dt, body.Object.LocalPosition.Y, 5);
        Assert.Equal(3f, body.Object.LocalPosition.Z);
    }

    [Theory]
    [InlineData(1f, 2f, 8f)]
    [InlineData(2f, 1f, 4f)]
    [InlineData(0.5f, 4f, 16f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass, float expectedX, float expectedY)
    {
        var body = Body();
        body.Mass = mass;
        body.AddImpulse(new Vector2(2f, 8f));
        // Mass 2 turns the impulse (2, 8) into (1, 4). No step is run, so the change must be
        // immediate.
        Assert.Equal(new Vector2(expectedX, expectedY), body.Velocity);
    }

    [Fact]
    public void Drag_slows_the_body_in_proportion_to_its_speed()
    {
        var body = Body();
        body.GravityScale = 0f;
        body.Drag = 5f;
        body.Velocity = new Vector2(4f, -2f);

        _f.StepOnce();

        // Drag divides the speed by 1 + drag * step, here 1.1, so 4 becomes about 3.636. The
        // divisor stays above 1 for positive drag, so the direction cannot flip.
        var factor = 1f / (1f + 5f * Dt);
        Assert.Equal(4f * factor, body.Velocity.X, 5);
        Assert.Equal(-2f * factor, body.Velocity.Y, 5);
        Assert.True(body.Velocity.X < 4f);
    }

    [Fact]
    public void A_body_under_a_mirrored_parent_moves_in_world_axes()
    {
        var parent = _f.Runtime.CreateObject("parent");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Mirrored = true;
        var obj = parent.CreateChild("child");
        var body = obj.AddComponent<Rigidbody>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1f, 0f);

        // Fifty steps make one second, which takes x from 10 to 11. Adding the velocity to the
        // mirrored local x would end at 9.
        for (var i = 0; i < 50; i++) _f.StepOnce();

        Assert.Equal(11f, obj.WorldPosition.X, 4);
    }

    [Fact]
    public void A_disabled_body_stays_where_it_is()
    {
        var body = Body();
        body.Velocity = new Vector2(3f, 3f);
        body.Enabled = false;
        _f.StepOnce();
        Assert.Equal(Vector3.Zero, body.Object.LocalPosition);
        Assert.Equal(new Vector2(3f, 3f), body.Velocity);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a plain "mass &lt;= 0"
    /// test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_that_is_not_positive_is_refused(float mass) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Body().Mass = mass);
}
