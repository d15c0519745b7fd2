/*
 * Measures that stepping a crowded physics world allocates no managed memory once warm. A row of
 * boxes, half of them moving, is stepped directly through the physics world, and bodies are turned
 * round at the ends of the row so that contacts keep beginning and ending.
 */
using System.Numerics;
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

[Collection(AllocationCounting.Name)]
public class PhysicsAllocationTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_step_with_forty_colliders_moving_in_and_out_of_contact_allocates_nothing()
    {
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            // Boxes 0.5 wide stand 0.3 apart, so direct neighbours overlap from the start. The
            // journalling probe is left out because its strings would allocate.
            var box = _f.Box("c" + i, i * 0.3f, size: 0.5f, probe: false);
            box.Object.AddComponent<PhaseCounter>();
            if (i % 2 != 0) continue;
            var body = box.Object.AddComponent<Rigidbody>();
            body.GravityScale = 0f;
            body.Velocity = new Vector2(i % 4 == 0 ? 3f : -3f, 0f);
            bodies.Add(body);
        }
        var world = _f.Runtime.Physics;
        for (var i = 0; i < 200; i++) Bounce(world, bodies);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Bounce(world, bodies);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // At least one contact shows that the run was not idle; 780 is the number of distinct
        // pairs among 40 boxes.
        Assert.InRange(world.ContactCount, 1, 40 * 39 / 2);
    }

    private sealed class PhaseCounter : Brawler.Engine.Core.Component
    {
        public int Calls;
        protected internal override void OnContactEnter(Collider other) => Calls++;
        protected internal override void OnContactStay(Collider other) => Calls++;
        protected internal override void OnContactExit(Collider other) => Calls++;
    }

    private static void Bounce(PhysicsWorld world, List<Rigidbody> bodies)
    {
        world.Step(PhysicsFixture.Step);
        foreach (var b in bodies)
        {
            var x = b.Object.LocalPosition.X;
            if (x is < 0f or > 12f) b.Velocity = -b.Velocity;
        }
    }
}
