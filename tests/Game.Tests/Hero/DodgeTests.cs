/*
 * Checks the dodge roll and the floor state that leads into it: the distance and direction of the
 * roll, and what a hit does meanwhile. A hit in either state still costs health, but as canDamage
 * is false it neither staggers nor throws the hero. After a knock-down the get-up turns the hero
 * round and runs into a dodge by itself, without a key press.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;

namespace Brawler.Game.Tests.Hero;

public sealed class DodgeTests
{
    [Fact]
    public void The_dodge_rolls_forward_unstaggerable_and_returns_to_idle()
    {
        using var b = new HeroBattle();
        var start = b.Hero.position;
        b.World.Press(Key.H);
        Assert.Equal("dodge", b.State);
        // The flag is set by a command given during the steps, so it can lag behind the state the
        // press has already started.
        b.World.Step(2);
        Assert.False(b.Hero.canDamage);
        Assert.True(b.StepUntilState("idle", 1f));
        b.World.Step();
        Assert.True(b.Hero.canDamage);
        var rolled = b.Hero.position.X - start.X;
        Assert.True(rolled > 0.5f, $"rolled only {rolled}");
        // Ten more steps without movement show that the roll's speed ended with the move and the
        // hero does not slide on in idle.
        b.World.Step(10);
        Assert.Equal(start.X + rolled, b.Hero.position.X, 4);
    }

    [Fact]
    public void The_dodge_rolls_the_way_the_hero_faces()
    {
        using var b = new HeroBattle();
        // The hero starts facing right, so it is turned before the roll; the distance below is
        // then start minus end.
        b.Hero.SetDriction(ACTDriction.Left);
        var start = b.Hero.position;
        HeroMoves.Enter(b, "dodge");
        Assert.True(b.StepUntilState("idle", 2f));
        Assert.True(start.X - b.Hero.position.X > 0.5f);
    }

    [Fact]
    public void A_hit_during_the_dodge_costs_health_but_does_not_stagger()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "dodge");
        b.World.Step();
        var hp = b.Stats.hp;
        // This push would throw a hero who can be staggered; here only the 10 points of health may
        // go.
        b.Hero.TakeBigDamage(b.Boss, 10, new Vector2(1f, 8f));
        Assert.Equal(hp - 10, b.Stats.hp);
        Assert.Equal(ACTFlyState.Ground, b.Hero.FlyState);
        b.World.Step();
        Assert.Equal("dodge", b.State);
    }

    [Fact]
    public void Getting_up_turns_the_hero_round_into_a_dodge()
    {
        using var b = new HeroBattle();
        Assert.Equal(ACTDriction.Right, b.Hero.Driction);
        b.Hero.TakeBigDamage(b.Boss, 0, new Vector2(1f, 6f));
        // Read after the hit, so that a turn caused by the hit itself is not taken for the one
        // made on getting up.
        var faced = b.Hero.Driction;
        Assert.True(b.StepUntilState("bigDamage_end", 5f));
        Assert.True(b.StepUntilState("dodge", 2f));
        Assert.NotEqual(faced, b.Hero.Driction);
        Assert.True(b.Hero.canContro);
    }

    [Fact]
    public void A_hero_lying_on_the_floor_loses_health_to_a_hit_but_is_not_thrown_again()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "bigDamage_end");
        Assert.False(b.Hero.canDamage);
        var hp = b.Stats.hp;
        b.Hero.TakeBigDamage(b.Boss, 10, new Vector2(1f, 8f));
        Assert.Equal(hp - 10, b.Stats.hp);
        Assert.Equal(ACTFlyState.Ground, b.Hero.FlyState);
        b.World.Step();
        Assert.Equal("bigDamage_end", b.State);
    }
}
