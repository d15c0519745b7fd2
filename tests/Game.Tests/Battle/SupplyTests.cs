/*
 * Checks the life of pickups: where they drop, how long they lie, and who may take them. Drops are
 * tested on SupplyManager directly with the match not running, while the others place a pickup by
 * hand and let the world step. Walkers are simple fighters with 40 HP whose collider tag decides
 * whether they count as feet. Taking shows in three places that must agree: the pickup is
 * destroyed, the manager's list loses it, and the walker's HP rises.
 */
using System.Numerics;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

public sealed class SupplyTests
{
    private static readonly Vector2 Somewhere = new(2f, -1.3f);

    /// <summary>
    /// A negative count behaves like zero: it drops nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Pickups_are_dropped_on_the_top_or_bottom_edge_anywhere_along_the_arena(int count, int dropped)
    {
        using var world = BattleWorld.Quiet(running: false);
        var manager = SupplyManager.share!;
        var area = GameSetting.RoleActiveArea;

        manager.SpawnSupplies(count);

        Assert.Equal(dropped, manager.suppliesList.Count);
        foreach (var pickup in manager.suppliesList)
        {
            var p = pickup.WorldPosition;
            // The height must equal one of the two edges exactly, while X may fall anywhere
            // between left and right.
            Assert.Contains(p.Y, new[] { area.up, area.buttom });
            Assert.InRange(p.X, area.left, area.right);
            Assert.Same(manager.Object, pickup.Parent);
        }
    }

    [Fact]
    public void Many_drops_use_both_edges_and_spread_over_the_width()
    {
        using var world = BattleWorld.Quiet(running: false);
        var manager = SupplyManager.share!;
        var area = GameSetting.RoleActiveArea;

        manager.SpawnSupplies(40);

        var ys = manager.suppliesList.Select(p => p.WorldPosition.Y).Distinct().ToList();
        var xs = manager.suppliesList.Select(p => p.WorldPosition.X).ToList();
        Assert.Equal(2, ys.Count);
        // Among 40 drops at least one must land within 4 units of each end.
        Assert.True(xs.Min() < area.left + 4f && xs.Max() > area.right - 4f, "pickups bunch up instead of spreading along the arena");
    }

    [Fact]
    public void A_pickup_nobody_takes_goes_after_25_seconds_and_leaves_the_list()
    {
        using var world = BattleWorld.Quiet();
        // The test runs for about 30 s, long enough for the clock to reach 75 and drop pickups of
        // its own, which would join the list; stopping it leaves only the two placed here.
        UITimeManager.share!.canCountTime = false;
        var manager = SupplyManager.share!;
        var first = world.Pickup(new Vector2(-3f, -0.6f));
        world.StepSeconds(5f);
        var second = world.Pickup(new Vector2(3f, -0.6f));

        // The first pickup is now 24.9 s old and still there; 0.2 s later it is past 25 and gone,
        // while the second, 5 s younger, has moved up to be the oldest.
        world.StepSeconds(19.9f);
        Assert.Same(first, manager.GetFirstSupplie());

        world.StepSeconds(0.2f);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, manager.GetFirstSupplie());

        world.StepSeconds(5f);
        Assert.True(second.IsDestroyed);
        Assert.True(manager.IsEmpty);
    }

    [Theory]
    [InlineData(Tags.HeroLeg, true)]
    [InlineData(Tags.AILeg, true)]
    [InlineData(Tags.Hero, false)]
    [InlineData(Tags.AI, false)]
    [InlineData("", false)]
    public void Only_feet_take_a_pickup_and_it_heals_by_its_value(string colliderTag, bool taken)
    {
        using var world = BattleWorld.Quiet();
        var walker = world.Walker(Somewhere, colliderTag);
        var pickup = world.Pickup(Somewhere);
        // The heal value is read before the world steps, because the pickup may be destroyed by
        // then.
        var heal = pickup.GetComponentInChildren<Supplies>()!.val;

        world.Step(5);

        Assert.Equal(taken, pickup.IsDestroyed);
        Assert.Equal(taken, SupplyManager.share!.IsEmpty);
        Assert.Equal(taken ? 40 + heal : 40, walker.GetHP);
    }

    [Fact]
    public void A_knocked_down_fighter_does_not_take_a_pickup_until_it_steps_onto_it_again_on_its_feet()
    {
        using var world = BattleWorld.Quiet();
        var walker = world.Walker(new Vector2(6f, -1.3f));
        // The walker goes down away from the pickup, so that it is already lying when it first
        // touches it.
        walker.KnockDown(true);
        world.Step(2);
        var pickup = world.Pickup(Somewhere);

        walker.MoveTo(Somewhere);
        world.Step(5);
        Assert.False(pickup.IsDestroyed);

        // Getting up on top of the pickup must not take it: the contact began while the fighter
        // was down, and only a new one counts.
        walker.KnockDown(false);
        world.Step(5);
        Assert.False(pickup.IsDestroyed);
        Assert.Equal(40, walker.GetHP);

        // Stepping off and back on makes that new contact, this time on its feet.
        walker.MoveTo(new Vector2(6f, -1.3f));
        world.Step(3);
        walker.MoveTo(Somewhere);
        world.Step(3);
        Assert.True(pickup.IsDestroyed);
        Assert.True(walker.GetHP > 40);
    }

    [Fact]
    public void Two_fighters_stepping_on_one_pickup_together_heal_only_one()
    {
        using var world = BattleWorld.Quiet();
        var a = world.Walker(new Vector2(6f, -1.3f), Tags.HeroLeg);
        var b = world.Walker(new Vector2(6f, -1.3f), Tags.AILeg);
        var pickup = world.Pickup(Somewhere);

        // Both are moved before the world steps, so that they reach the pickup in the same step
        // and compete for it.
        a.MoveTo(Somewhere);
        b.MoveTo(Somewhere);
        world.Step(3);

        Assert.True(pickup.IsDestroyed);
        // Exactly one may gain HP, whichever it is; the test does not fix who wins.
        Assert.Equal(1, new[] { a, b }.Count(w => w.GetHP > 40));
    }
}
