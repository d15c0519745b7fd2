/*
 * Checks that advancing a fighter's animation allocates no managed memory, by reading the thread's
 * allocation counter before and after a run of frames. Each test builds a controller on the shared
 * fixture, plays it, warms it up for 600 frames and only then measures. Components added to the
 * fighter count the clip events they receive, which shows that the measured frames did real work.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Animation;

[Collection(AllocationCounting.Name)]
public class AnimationAllocationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own fixture
    /// and Dispose ends it.
    /// </summary>
    private readonly AnimationFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Counter : Component
    {
        public int Steps;
        /// <summary>
        /// Clip events reach this by its name, so a rename must also change the "Step" strings in
        /// the clips.
        /// </summary>
        public void Step() => Steps++;
    }

    [Fact]
    public void Advancing_a_fighter_through_its_moves_allocates_nothing_once_warm()
    {
        var counter = _f.Fighter.AddComponent<Counter>();
        var c = new ControllerBuilder("fighter").Bool("move").Int("atk").Trigger("damage");
        c.State("idle", "idle", ClipBuilder.Frames("idle", _f.Sprites[..4], 0.1f).Loop().Event(0, "Step")).Entry();
        c.State("move", "move", ClipBuilder.Frames("move", _f.Sprites[4..], 0.05f).Loop().Event(2, "Step"));
        // Nothing on the fighter's Counter handles "NoSuchEvent", so an event without a receiver
        // is measured too.
        c.State("atk1", "atk", ClipBuilder.Frames("atk1", _f.Sprites, 0.03f).Active("hitbox", 2, 4).Event(1, "Step").Event(8, "NoSuchEvent"));
        c.FromAny().To("atk1").When(Cond.IntEquals("atk", 1)).NoRestart();
        c.From("idle").To("move").When(Cond.True("move"));
        c.From("move").To("idle").When(Cond.False("move"));
        c.From("atk1").To("idle").AtExit(1f);
        _f.Play(c);
        var animation = _f.Runtime.Animation;
        for (var i = 0; i < 600; i++) Drive(animation, i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3000; i++) Drive(animation, i);
        // Read before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter.Steps > 100);
    }

    /// <summary>Has an event no other test fires, so nothing has looked it up before this test.</summary>
    private sealed class Finisher : Component
    {
        public int Blows;
        public void FinishingBlowOnlyThisTestFires() => Blows++;
    }

    [Fact]
    public void A_move_whose_event_first_fires_late_in_a_fight_allocates_nothing_then()
    {
        var finisher = _f.Fighter.AddComponent<Finisher>();
        var c = new ControllerBuilder("fighter").Int("blow");
        c.State("idle", "idle", ClipBuilder.Frames("idle", _f.Sprites[..4], 0.1f).Loop()).Entry();
        c.State("finisher", "finisher", ClipBuilder.Frames("finisher", _f.Sprites, 0.03f).Event(1, "FinishingBlowOnlyThisTestFires"));
        c.FromAny().To("finisher").When(Cond.IntEquals("blow", 1)).NoRestart();
        _f.Play(c);
        var animation = _f.Runtime.Animation;
        // The warm-up stays in idle because blow is still 0, so the finisher's first entry and
        // event fall inside the measurement.
        for (var i = 0; i < 600; i++) animation.Advance(AnimationFixture.Dt);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Animator.SetInteger("blow", 1);
        // blow stays 1 throughout, and NoRestart keeps the any-state transition from re-entering
        // the move, hence exactly one blow.
        for (var i = 0; i < 30; i++) animation.Advance(AnimationFixture.Dt);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, finisher.Blows);
        Assert.Equal(0, allocated);
    }

    private void Drive(AnimationSystem animation, int i)
    {
        var a = _f.Animator;
        a.SetBool("move", i % 90 < 45);
        // The attack is requested for one frame in 200: the 3000 measured frames ask for it 15
        // times, at 0, 200 and so on to 2800.
        a.SetInteger("atk", i % 200 == 0 ? 1 : 0);
        a.SetTrigger("undeclared");
        animation.Advance(AnimationFixture.Dt);
    }
}
