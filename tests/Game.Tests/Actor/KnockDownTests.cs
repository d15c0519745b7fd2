/*
 * Follows a fighter through being knocked down: Start when hit, Fly while gravity acts, Fall after
 * the single bounce, Ground on landing, then lying until a timed get-up returns control. The first
 * test walks the whole path, and the others disturb it with further hits, a killing blow, an early
 * get-up request or a pending stop from a normal hit. Since physics, animation and timers all
 * advance in world steps, tests use StepUntil to reach a phase and then act in it. Boss and hero
 * differ in mass, so the same push gives them different speeds.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;
using static Brawler.Game.Tests.Actors.FighterProbe;

namespace Brawler.Game.Tests.Actors;

public sealed class KnockDownTests
{
    /// <summary>
    /// The x part is a strength, not a direction: on a hero facing right a force of (2, 8) becomes
    /// a velocity of (-2, 8).
    /// </summary>
    private static readonly Vector2 Launch = new(2f, 8f);

    [Fact]
    public void A_launch_flies_bounces_once_lands_on_its_ground_line_lies_and_gets_up()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var shadow = hero.Object.Find("shadow")!;
        // Kept from before the launch, because the shadow is moved about during the flight and has
        // to be back at this local position after the get-up.
        var shadowRest = shadow.LocalPosition;
        var ground = hero.position;

        hero.TakeBigDamage(boss, 10, Launch);

        Assert.Equal(ACTDriction.Right, hero.Driction);
        Assert.Equal(new Vector2(-2f, 8f), Body(hero).Velocity);
        Assert.Equal(ACTFlyState.Start, hero.FlyState);
        // The position at the launch is remembered as the ground line. The landing is measured
        // against it, and a later hit in the air must not move it.
        Assert.Equal(ground, hero.Part<ActorFly>().posOnFlyStart);
        Assert.Equal(shadow.WorldPosition.Y, shadow.GetComponent<ActorShadow>()!.m_PosOnFly.Y);
        Assert.False(hero.canContro);

        // Gravity is checked only now: the fighter leaves Start for Fly within two steps, and in
        // Fly the body carries the gravity scale taken from ActorFly.
        world.Step(2);
        Assert.Equal(ACTFlyState.Fly, hero.FlyState);
        Assert.Equal(hero.Part<ActorFly>().gravity, Body(hero).GravityScale);
        Assert.True(Body(hero).GravityScale > 0f);
        Assert.Equal("bigDamage", StateName(hero));

        Assert.True(world.StepUntil(() => hero.FlyState == ACTFlyState.Fall, 3f));
        // The bounce is found by the first frame in Fall. The body may be slightly off the ground
        // line at that moment, hence the tolerance of 0.1. Sideways speed has dropped from 2 to
        // 0.5, and the body is rising again.
        Assert.Equal(ground.Y, hero.position.Y, 0.1f);
        Assert.Equal(-0.5f, Body(hero).Velocity.X, 0.01f);
        Assert.True(Body(hero).Velocity.Y > 3f);
        Assert.True(hero.canDamage);

        Assert.True(world.StepUntil(() => hero.FlyState == ACTFlyState.Ground, 3f));
        // No tolerance here: landing puts the fighter exactly on its remembered line, so repeated
        // knock-downs do not let its depth drift.
        Assert.Equal(ground.Y, hero.position.Y);
        Assert.Equal(Vector2.Zero, Body(hero).Velocity);
        Assert.Equal(0f, Body(hero).GravityScale);
        // While lying, the fighter can neither be staggered nor steer. Both flags have to come
        // back together at the get-up.
        Assert.False(hero.canDamage);
        Assert.False(hero.canContro);
        world.Step();
        Assert.Equal("bigDamage_end", StateName(hero));

        // Brackets the get-up delay: still down after a quarter of a second, up again a tenth of a
        // second later.
        world.StepSeconds(0.25f);
        Assert.False(hero.canContro);
        world.StepSeconds(0.1f);
        Assert.True(hero.canContro);
        Assert.True(hero.canDamage);
        Assert.Equal(shadowRest, shadow.LocalPosition);
        Assert.True(world.StepUntil(() => StateName(hero) == "idle", 2f));
    }

    [Fact]
    public void A_fighter_launched_while_its_facing_was_locked_can_turn_again_once_it_gets_up()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        boss.TakeBigDamage(hero, 10, Launch);
        world.Step(2);
        // The lock is set in mid-air, when no skill is left running that would release it, so the
        // get-up has to do so.
        boss.SetCanNotDrirection(); // as the skill the launch cut short had done

        Assert.True(world.StepUntil(() => StateName(boss) == "getUp", 5f));
        world.Step();
        Assert.True(boss.canDirection);
    }

    [Fact]
    public void While_airborne_the_shadow_stays_on_the_ground_line_and_moves_across_with_the_fighter()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var shadow = hero.Object.Find("shadow")!;
        var shadowY = shadow.WorldPosition.Y;
        var shadowOffsetX = shadow.WorldPosition.X - hero.position.X;

        hero.TakeBigDamage(boss, 10, Launch);
        // The limit of 40 steps keeps the loop finite, and the test does not need the landing to
        // fall within it.
        for (var i = 0; i < 40 && hero.FlyState != ACTFlyState.Ground; i++)
        {
            world.Step();
            // In Start the flight has not begun yet, so the shadow is compared from the next phase
            // on.
            if (hero.FlyState == ACTFlyState.Start) continue;
            Assert.Equal(shadowY, shadow.WorldPosition.Y, 0.0001f);
            // The shadow is a child of the fighter, so mirroring the body flips its offset.
            // Multiplying by the scale gives plus or minus the offset measured before the hit.
            Assert.Equal(hero.position.X + shadowOffsetX * hero.Object.LocalScale.X, shadow.WorldPosition.X, 0.0001f);
        }
        Assert.True(hero.position.X < 0f);
    }

    /// <summary>
    /// A hit before the bounce leaves the bounce still to come. One in Fall comes after it, so the
    /// fighter goes from there straight to the ground.
    /// </summary>
    [Theory]
    [InlineData(ACTFlyState.Start, true)]
    [InlineData(ACTFlyState.Fly, true)]
    [InlineData(ACTFlyState.Fall, false)]
    public void A_juggle_relaunches_from_the_same_ground_line_and_the_bounce_happens_only_once(ACTFlyState hitIn, bool bouncesAfter)
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var ground = hero.position.Y;
        hero.TakeBigDamage(boss, 10, Launch);
        Assert.True(world.StepUntil(() => hero.FlyState == hitIn, 3f));

        hero.TakeBigDamage(boss, 10, new Vector2(1f, 6f));

        Assert.Equal(hitIn, hero.FlyState);
        Assert.Equal(ground, hero.Part<ActorFly>().posOnFlyStart.Y);
        // The first re-launch has its full strength, (1, 6) giving (-1, 6), and replaces the old
        // velocity instead of adding to it.
        Assert.Equal(new Vector2(-1f, 6f), Body(hero).Velocity);
        var states = FlyStatesUntilGround(world, hero);
        // When the hit lands in Fall, the recorded states begin with Fall although no new bounce
        // took place, so that case is excluded by the second condition.
        Assert.Equal(bouncesAfter, states.Contains(ACTFlyState.Fall) && hitIn != ACTFlyState.Fall);
        // Leading Start entries are skipped, since the hit may have been dealt there. After that
        // the fighter may not return to Start.
        Assert.DoesNotContain(ACTFlyState.Start, states.SkipWhile(s => s == ACTFlyState.Start));
        if (!bouncesAfter) Assert.DoesNotContain(ACTFlyState.Fly, states);
        Assert.Equal(ground, hero.position.Y);
    }

    [Fact]
    public void The_landing_clears_a_get_up_asked_for_in_the_air()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var anima = boss.Part<ActorAnima>();
        boss.TakeBigDamage(hero, 10, Launch);
        Assert.True(world.StepUntil(() => boss.FlyState == ACTFlyState.Fall, 3f));
        // The request stays pending in the animation machine during the flight. If the landing did
        // not clear it, the fighter would leave the lying state almost at once.
        anima.PlayGetUp();

        Assert.True(world.StepUntil(() => boss.FlyState == ACTFlyState.Ground, 3f));
        world.Step(3);

        Assert.Equal("bigDamage_end", StateName(boss));
        Assert.False(boss.canContro);
    }

    // Three re-launches, each after the first lifting 0.6 of the one before; later hits in the air cost health and nothing else.
    [Fact]
    public void A_juggle_re_launches_three_times_each_lower_and_then_lets_the_fighter_fall()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        boss.TakeBigDamage(hero, 1, Launch);
        world.Step(3);
        var lifts = new List<(float Before, float After)>();
        // Five hits on purpose: three that re-launch and two more to show that the limit holds.
        for (var hit = 0; hit < 5; hit++)
        {
            Assert.NotEqual(ACTFlyState.Ground, boss.FlyState);
            var health = Health(boss);
            // Taken right before the hit, with no step in between, so for the last two hits the
            // velocity can be compared for exact equality.
            var before = Body(boss).Velocity;
            boss.TakeBigDamage(hero, 1, new Vector2(0f, 10f));
            Assert.Equal(health - 1, Health(boss));
            lifts.Add((before.Y, Body(boss).Velocity.Y));
            // Time has to pass between hits, so that gravity changes the speed and an unwanted
            // re-launch could not go unnoticed.
            world.Step(2);
        }

        // A push of 10 lifts the boss at 10 over its weight (its body's mass); each re-launch after the first lifts 0.6 of the one before.
        var mass = Body(boss).Mass;
        Assert.Equal(10f / mass, lifts[0].After, 0.01f);
        Assert.Equal(6f / mass, lifts[1].After, 0.01f);
        Assert.Equal(3.6f / mass, lifts[2].After, 0.01f);
        Assert.Equal(lifts[3].Before, lifts[3].After);
        Assert.Equal(lifts[4].Before, lifts[4].After);
    }

    [Fact]
    public void Hit_after_hit_in_the_air_a_fighter_is_back_in_control_within_four_seconds()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        boss.TakeBigDamage(hero, 1, new Vector2(1f, 12f));
        var held = 0f;
        // The ten-second cap ends the loop if control never returns, and the assertion then fails
        // with the time held instead of the test hanging.
        while (!boss.canContro && held < 10f)
        {
            // Hits stop once the fighter is on the ground, so the time measured is the longest
            // juggle plus one lying phase.
            if (boss.FlyState != ACTFlyState.Ground) boss.TakeBigDamage(hero, 1, new Vector2(1f, 12f));
            world.Step(6);
            held += 6 * TestWorld.FrameTime;
        }
        Assert.True(held <= 4f, $"held {held:0.00} s without control");
    }

    [Fact]
    public void A_fighter_killed_in_the_air_lands_and_stays_down()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        boss.TakeBigDamage(hero, 10, Launch);
        Assert.True(world.StepUntil(() => boss.FlyState == ACTFlyState.Fly, 3f));

        boss.TakeDamage(hero, 100000, Launch);
        FlyStatesUntilGround(world, boss);
        // Far longer than the get-up delay of about a third of a second, so a fighter that was
        // going to rise would have done so.
        world.StepSeconds(2f);

        Assert.True(boss.isDeath);
        Assert.Equal(ACTFlyState.Ground, boss.FlyState);
        Assert.False(boss.canContro);
        Assert.Equal("bigDamage_end", StateName(boss));
    }

    // A get-up planned at the landing comes due while the killing blow has the body in the air.
    [Fact]
    public void A_killing_blow_on_a_lying_fighter_kills_it_and_it_never_gets_up()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        boss.TakeBigDamage(hero, 10, Launch);
        Assert.True(world.StepUntil(() => StateName(boss) == "bigDamage_end", 5f));
        // Confirms that the lying fighter is in the phase where hits are not felt, which is the
        // case the killing blow has to get through.
        Assert.False(boss.canDamage);

        boss.TakeDamage(hero, 100000, Launch);

        Assert.True(boss.isDeath);
        Assert.NotEqual(ACTFlyState.Ground, boss.FlyState);
        // Checked after every step, because control that came back briefly and was lost again
        // would be missed by one look at the end.
        for (var i = 0; i < 240; i++)
        {
            world.Step();
            Assert.False(boss.canContro, $"got up {i} frames after the killing blow");
        }
        Assert.Equal("bigDamage_end", StateName(boss));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stop_of_a_normal_hit_still_pending_cancels_a_launch(bool normalHitFirst)
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        // A normal hit plans to stop the body a tenth of a second later, and that stop stays
        // planned when the heavy hit follows.
        if (normalHitFirst) hero.TakeDamage(boss, 10, Launch);

        hero.TakeBigDamage(boss, 10, Launch);
        // Just past that tenth of a second. With the stop pending, the launch speed has been wiped
        // and gravity leaves the body at rest or falling. Without it, the body is still rising at
        // more than 2 from its initial 8.
        world.StepSeconds(0.12f);

        if (normalHitFirst) Assert.True(Body(hero).Velocity.Y <= 0f, $"still rising at {Body(hero).Velocity}");
        else Assert.True(Body(hero).Velocity.Y > 2f, $"lost its launch: {Body(hero).Velocity}");
    }

    [Fact]
    public void The_1_key_knocks_both_fighters_down_and_both_get_up_again()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var (heroHealth, bossHealth) = (Health(hero), Health(boss));

        world.Press(Key.Alpha1);

        Assert.Equal(heroHealth - 10, Health(hero));
        Assert.Equal(bossHealth - 10, Health(boss));
        Assert.NotEqual(ACTFlyState.Ground, hero.FlyState);
        Assert.NotEqual(ACTFlyState.Ground, boss.FlyState);
        Assert.True(world.StepUntil(() => hero.canContro && boss.canContro, 5f));
        Assert.Equal(ACTFlyState.Ground, hero.FlyState);
        Assert.Equal(ACTFlyState.Ground, boss.FlyState);
        // A heavier boss lands and gets up sooner than the hero and may be walking again by the time
        // the hero stands: each has to come back to idle, not both in the same frame.
        var (heroStood, bossStood) = (false, false);
        Assert.True(world.StepUntil(() =>
        {
            heroStood |= StateName(hero) == "idle";
            bossStood |= StateName(boss) == "idle";
            return heroStood && bossStood;
        }, 2f));
    }

    /// <summary>
    /// Steps until the fighter is on the ground and returns the fly states in order, adding one
    /// only when it differs from the last, so ten frames of Fly count once. Ground is recorded
    /// before the condition ends the stepping, so it closes the list. The calling test fails if the
    /// landing takes longer than the limit.
    /// </summary>
    private static List<ACTFlyState> FlyStatesUntilGround(TestWorld world, Actor fighter)
    {
        var states = new List<ACTFlyState>();
        Assert.True(world.StepUntil(() =>
        {
            if (states.Count == 0 || states[^1] != fighter.FlyState) states.Add(fighter.FlyState);
            return fighter.FlyState == ACTFlyState.Ground;
        }, 5f));
        return states;
    }
}
