/*
 * Covers two rules that run while a battle is stepped: fighters are clamped to the arena, and two
 * fighters close in depth get sorting orders that put the further one behind. Clamping is tested
 * by placing the hero and reading its position back. For sorting, Freeze first gives both sprites
 * the same order and stops the camera from following, so a difference after one step comes from
 * the sorting alone.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Actors;

public sealed class ArenaAndOrderTests
{
    /// <summary>
    /// The cases show an arena from -4 to 12 across and from -2 to -0.6 in depth. Points on an edge
    /// stay as they are, and (13, -3) is clamped on both axes to (12, -2).
    /// </summary>
    [Theory]
    [InlineData(0f, -0.3f, 0f, -0.6f)]
    [InlineData(0f, -2.5f, 0f, -2f)]
    [InlineData(13f, -1f, 12f, -1f)]
    [InlineData(-4.2f, -1f, -4f, -1f)]
    [InlineData(12f, -0.6f, 12f, -0.6f)]
    [InlineData(-4f, -2f, -4f, -2f)]
    [InlineData(13f, -3f, 12f, -2f)]
    public void A_grounded_fighter_is_held_inside_the_arena_in_the_same_frame(float x, float y, float expectedX, float expectedY)
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        hero.SetPosition(new Vector2(x, y));

        world.Step();

        Assert.Equal(new Vector2(expectedX, expectedY), hero.position);
    }

    [Theory]
    [InlineData(0f, 1.5f, 0f, 1.5f)]
    [InlineData(13f, 1.5f, 12f, 1.5f)]
    [InlineData(-4.2f, -2.5f, -4f, -2.5f)]
    public void An_airborne_fighter_keeps_its_height_but_not_its_width(float x, float y, float expectedX, float expectedY)
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        // A launch with zero force takes the hero off the ground without giving it speed. The
        // check is then called directly instead of through a step, so gravity cannot change the
        // height being compared.
        hero.Part<ActorFly>().Fly(Vector2.Zero);
        hero.SetPosition(new Vector2(x, y));

        hero.CheckRoleActiveArea();

        Assert.NotEqual(ACTFlyState.Ground, hero.FlyState);
        Assert.Equal(new Vector2(expectedX, expectedY), hero.position);
    }

    /// <summary>
    /// The gap in depth is 0.99 both ways round, just under the limit of one unit, and swapping the
    /// two shows that the result does not depend on who is the hero.
    /// </summary>
    [Theory]
    [InlineData(-2f, -1.01f)]
    [InlineData(-1.01f, -2f)]
    public void Of_two_fighters_closer_than_one_unit_the_one_further_back_is_drawn_one_behind(float heroY, float bossY)
    {
        using var world = GameWorld.Battle();
        var (hero, boss) = (world.Hero(), world.Boss());
        Freeze(hero, boss, start: 5);
        hero.SetPosition(new Vector2(1f, heroY));
        boss.SetPosition(new Vector2(1f, bossY));

        world.Step();

        // A larger y is further back. With the hero at -2 and the boss at -1.01 the boss is behind
        // and must end one order below the hero. Only the difference is checked, not which of the
        // two orders was changed.
        var (back, front) = bossY > heroY ? (boss, hero) : (hero, boss);
        Assert.Equal(Order(front) - 1, Order(back));
    }

    /// <summary>
    /// A gap of exactly one unit already counts as apart, so both orders stay at 5.
    /// </summary>
    [Theory]
    [InlineData(-2f, -1f)]
    [InlineData(-1f, -2f)]
    public void Fighters_one_unit_apart_keep_their_orders(float heroY, float bossY)
    {
        using var world = GameWorld.Battle();
        var (hero, boss) = (world.Hero(), world.Boss());
        Freeze(hero, boss, start: 5);
        hero.SetPosition(new Vector2(1f, heroY));
        boss.SetPosition(new Vector2(1f, bossY));

        world.Step();

        Assert.Equal((5, 5), (Order(hero), Order(boss)));
    }

    [Fact]
    public void Fighters_at_the_same_depth_keep_their_orders()
    {
        using var world = GameWorld.Battle();
        var (hero, boss) = (world.Hero(), world.Boss());
        Freeze(hero, boss, start: 5);
        // The half unit between them is across, not in depth. Equal y gives no back or front, so
        // neither order may change.
        hero.SetPosition(new Vector2(1f, -1f));
        boss.SetPosition(new Vector2(1.5f, -1f));

        world.Step();

        Assert.Equal((5, 5), (Order(hero), Order(boss)));
    }

    [Fact]
    public void A_fighter_off_screen_neither_reorders_nor_is_reordered()
    {
        using var world = GameWorld.Battle();
        var (hero, boss) = (world.Hero(), world.Boss());
        Freeze(hero, boss, start: 5);
        // The boss goes 0.3 past the right edge of the view and the hero stays 0.2 inside it.
        // Their depths differ by 0.2, which would reorder them if both were on screen.
        var rightEdge = MainCamera.share!.currentPosRightPoint.X;
        hero.SetPosition(new Vector2(rightEdge - 0.2f, -1f));
        boss.SetPosition(new Vector2(rightEdge + 0.3f, -1.2f));
        MainCamera.share.Enabled = false; // it would frame the boss again

        world.Step();

        // Confirms the setup: had the boss come back into view, unchanged orders would prove
        // nothing about fighters off screen.
        Assert.False(MainCamera.share.isCameraShot(boss.Object));
        Assert.Equal((5, 5), (Order(hero), Order(boss)));
    }

    private static int Order(Actor actor) => actor.m_SpriteRenderer!.SortingOrder;

    // The camera stays put and both orders start equal, so only the sorting moves anything.
    private static void Freeze(Actor hero, Actor boss, int start)
    {
        MainCamera.share!.followSpeed = 0f;
        hero.m_SpriteRenderer!.SortingOrder = start;
        boss.m_SpriteRenderer!.SortingOrder = start;
    }
}
