/*
 * Checks the hero's knock-down from launch to get-up, and the presses that must be refused while
 * it is hurt. A heavy TakeBigDamage starts the flight; FlyState then runs through Start, Fly and
 * Fall back to Ground, and canContro stays false until the hero gets up. The tests use its return
 * as the end of the knock-down. Between landing and that moment canDamage must be false, so
 * further hits cost health but do not throw the hero again.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Hero;

/// <summary>From the landing to the get-up the hero cannot be thrown again, whatever the player presses.</summary>
public sealed class HeroKnockDownTests
{
    private static readonly Vector2 HeavyHit = new(1f, 8f);

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.U)]
    [InlineData(Key.I)]
    [InlineData(Key.O)]
    [InlineData(Key.H)]
    public void A_press_while_lying_leaves_the_hero_unhittable_until_it_gets_up(Key key)
    {
        using var b = new HeroBattle();
        // Full mana, so a skill key is not turned down merely for its cost.
        b.Stats.mp = b.Stats.startMP;
        HeroMoves.Enter(b, "bigDamage_end");

        b.World.Press(key);

        Assert.False(b.Hero.canDamage);
        Assert.False(b.Hero.canContro);
        var hp = b.Stats.hp;
        b.Hero.TakeBigDamage(b.Boss, 1, HeavyHit);
        Assert.Equal(hp - 1, b.Stats.hp);
        Assert.Equal(ACTFlyState.Ground, b.Hero.FlyState);
        // Control and canDamage must come back together: a hero who can act can also be staggered
        // again.
        Assert.True(b.World.StepUntil(() => b.Hero.canContro, 1f));
        Assert.True(b.Hero.canDamage);
        Assert.Equal(ACTFlyState.Ground, b.Hero.FlyState);
    }

    [Fact]
    public void The_physics_step_of_the_landing_is_already_unhittable()
    {
        using var b = new HeroBattle();
        var landed = false;
        var hittableOnTheFloor = 0;
        var wasAirborne = false;
        // The watch is attached before the hit, so it sees the whole flight. It looks at the hero
        // as the world steps, not only after each frame.
        b.Hero.Object.AddComponent(new StepWatch(() =>
        {
            // On the ground without control is the stretch from landing to get-up; during the
            // flight FlyState is not Ground.
            var onFloor = b.Hero.FlyState == ACTFlyState.Ground && !b.Hero.canContro;
            if (onFloor && wasAirborne) landed = true;
            if (onFloor && b.Hero.canDamage) hittableOnTheFloor++;
            // Updated last, so that the landing test above compares with the previous sample.
            wasAirborne = b.Hero.FlyState != ACTFlyState.Ground;
        }));

        b.Hero.TakeBigDamage(b.Boss, 0, HeavyHit);
        Assert.True(b.World.StepUntil(() => b.Hero.canContro, 5f));

        // Without this a hero who never landed would pass with a count of zero.
        Assert.True(landed);
        Assert.Equal(0, hittableOnTheFloor);
    }

    [Fact]
    public void A_knock_down_reaches_the_action_state_launch_fall_and_lying()
    {
        using var b = new HeroBattle();
        var seen = new List<(ACTFlyState Fly, ACTState State)>();
        b.Hero.TakeBigDamage(b.Boss, 0, HeavyHit);
        Assert.True(b.World.StepUntil(() =>
        {
            // The condition doubles as a recorder and notes a pair only when it differs from the
            // last one. The frame in which control returns is noted too, so it must not add a
            // fifth pair.
            var now = (b.Hero.FlyState, b.Hero.State);
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            return b.Hero.canContro;
        }, 5f));

        Assert.Equal(
            [(ACTFlyState.Start, ACTState.BigDamage_Start), (ACTFlyState.Fly, ACTState.BigDamage_Start),
             (ACTFlyState.Fall, ACTState.BigDamage_Fall), (ACTFlyState.Ground, ACTState.BigDamage_End)],
            seen);
    }

    [Fact]
    public void A_flying_hero_asks_the_camera_for_the_far_view()
    {
        using var b = new HeroBattle();
        // The far view may still be on from before, so the test first waits for the near one;
        // otherwise the last check would prove nothing.
        Assert.True(b.World.StepUntil(() => !Game.Battle.MainCamera.share!.isFar && b.State == "idle", 3f));
        b.Hero.TakeBigDamage(b.Boss, 0, new Vector2(1f, 12f));
        Assert.True(b.World.StepUntil(() => b.Hero.FlyState == ACTFlyState.Fall, 3f));
        Assert.True(Game.Battle.MainCamera.share!.isFar);
    }

    [Theory]
    [InlineData("damage", 1)]
    [InlineData("damage", 2)]
    [InlineData("damage", 3)]
    [InlineData("bigDamage_end", 1)]
    [InlineData("bigDamage_end", 2)]
    [InlineData("bigDamage_end", 3)]
    public void A_skill_pressed_while_hurt_is_refused_without_spending_mana_or_cool_down(string state, int skill)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, state);
        // Mana is filled up, so the refusal can only come from the hurt state. A skill that got
        // through would show in the mana, in the button's cool-down or in the queued parameter.
        b.Stats.mp = b.Stats.startMP;

        HeroMoves.SkillButton(b, skill).Click();

        Assert.Equal(b.Stats.startMP, b.Stats.mp);
        Assert.False(b.Buttons.skillButtons[skill - 1].isExecute);
        Assert.Equal(0, b.SkillParam);
    }

    [Theory]
    [InlineData("dodge")]
    [InlineData("damage")]
    public void A_dodge_pressed_when_it_cannot_start_is_dropped(string state)
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, state);
        // One step lets the state settle before the key is pressed.
        b.World.Step();

        b.World.Press(Key.H);

        Assert.True(b.StepUntilState("idle", 1f));
        var rolls = 0;
        // Watches 60 frames of idle, where a dodge that had been kept for later would start. The
        // counter counts frames spent in the dodge, not single rolls.
        for (var i = 0; i < 60; i++)
        {
            b.World.Step();
            if (b.State == "dodge") rolls++;
        }
        Assert.Equal(0, rolls);
    }
}
