/*
 * Checks what a hit does to a fighter: health, the attacker's mana, facing, velocity, sounds,
 * death and the battle result. TakeDamage is the normal hit and TakeBigDamage the heavy one that
 * launches. A test usually clears or records a baseline, deals one hit and reads the immediate
 * effects, then steps the world for what the animation machine and timers do later. Damage of
 * 100000 serves as a sure kill. The last two tests cover turning alone.
 */
using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;
using static Brawler.Game.Tests.Actors.FighterProbe;

namespace Brawler.Game.Tests.Actors;

public sealed class DamageTests
{
    private static readonly Vector2 Force = new(2f, 8f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_that_is_not_felt_still_costs_health_and_gives_the_attacker_mana(bool heavy)
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        NameSounds(hero);
        hero.canDamage = false;
        // With the mana emptied first, what the boss holds afterwards is exactly what this one hit
        // gave it.
        boss.Part<ActorDataBase>().mp = 0;
        // The boss stands to the right, so a felt normal hit would turn the hero to the right.
        // Facing left makes a turn visible.
        hero.SetDriction(ACTDriction.Left);
        var (health, sounds) = (Health(hero), world.Audio.Played.Count);

        if (heavy) hero.TakeBigDamage(boss, 30, Force);
        else hero.TakeDamage(boss, 30, Force);
        // Sounds and animation may follow some frames after the hit, so a few steps are given for
        // an unwanted reaction to show up.
        world.Step(3);

        Assert.Equal(health - 30, Health(hero));
        Assert.InRange(Mana(boss), 2, 6);
        Assert.Empty(SoundsSince(world, sounds));
        Assert.Equal(ACTDriction.Left, hero.Driction);
        Assert.Equal(ACTFlyState.Ground, hero.FlyState);
        Assert.Equal(Vector2.Zero, Body(hero).Velocity);
        Assert.Equal("idle", StateName(hero));
    }

    [Fact]
    public void The_mana_an_attacker_gains_runs_over_two_to_six()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        hero.canDamage = false;
        var gains = new HashSet<int>();

        // The gain is random, so many hits are needed to see the whole range. If the five values
        // are equally likely, the chance of missing a given one in 200 hits is 0.8 to the power of
        // 200, which is practically nil.
        for (var i = 0; i < 200; i++)
        {
            // Emptied before every hit, so that the set collects single gains and not running
            // totals.
            boss.Part<ActorDataBase>().mp = 0;
            hero.TakeDamage(boss, 1, Force);
            gains.Add(Mana(boss));
        }

        Assert.Equal([2, 3, 4, 5, 6], gains.Order());
    }

    [Fact]
    public void A_normal_hit_on_the_ground_turns_flinches_and_slides_the_fighter_for_a_tenth_of_a_second()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        hero.SetDriction(ACTDriction.Left);

        hero.TakeDamage(boss, 10, Force);

        Assert.Equal(ACTDriction.Right, hero.Driction);
        // The slide takes twice the sideways force and drops the upward part: a force of (2, 8) on
        // a fighter now facing right gives (-4, 0), away from the attacker.
        Assert.Equal(new Vector2(-4f, 0f), Body(hero).Velocity);
        world.Step();
        Assert.Equal("damage", StateName(hero));
        // Together with the step before, this goes just past the tenth of a second after which the
        // slide is stopped.
        world.StepSeconds(0.1f);
        Assert.Equal(Vector2.Zero, Body(hero).Velocity);
        Assert.True(hero.position.X < 0f);
    }

    [Fact]
    public void A_killing_normal_hit_reports_once_launches_and_asks_for_four_sounds_in_order()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        NameSounds(boss);
        var sounds = world.Audio.Played.Count;

        boss.TakeDamage(hero, 100000, Force);

        // The launch sound is asked for twice, before and after the hit sound. A killing heavy hit
        // asks for just the first two. The list is read before any step, so all four requests come
        // from within the call.
        Assert.Equal(["dead", "bigDamage", "damage", "bigDamage"], SoundsSince(world, sounds));
        Assert.True(boss.isDeath);
        Assert.Equal(ACTFlyState.Start, boss.FlyState);
        Assert.True(boss.canDamage);
        Assert.False(boss.canContro);
        Assert.Equal(GameResult.Win, GameManager.share!.gameResult);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_killing_blow_kills_a_fighter_that_cannot_be_staggered(bool heavy)
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        // canDamage suppresses the reaction to a hit, not the loss of health, so the fighter can
        // still reach zero. Death then launches it in spite of the flag.
        hero.canDamage = false; // as in a dodge or lying on the floor

        if (heavy) hero.TakeBigDamage(boss, 100000, Force);
        else hero.TakeDamage(boss, 100000, Force);

        Assert.True(hero.isDeath);
        Assert.Equal(0, Health(hero));
        Assert.NotEqual(ACTFlyState.Ground, hero.FlyState);
        Assert.Equal(GameResult.Lose, GameManager.share!.gameResult);
    }

    [Fact]
    public void A_killing_heavy_hit_asks_for_death_and_launch_sounds_and_does_not_turn_the_fighter()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        NameSounds(boss);
        // The hero stands to the left, so the boss faces away from it and a turn towards the
        // attacker would be seen.
        boss.SetDriction(ACTDriction.Right);
        var sounds = world.Audio.Played.Count;

        boss.TakeBigDamage(hero, 100000, Force);

        Assert.Equal(["dead", "bigDamage"], SoundsSince(world, sounds));
        Assert.Equal(ACTDriction.Right, boss.Driction);
        Assert.Equal(ACTFlyState.Start, boss.FlyState);
    }

    [Fact]
    public void A_normal_hit_in_the_air_relaunches_without_turning_or_flinching()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        hero.TakeBigDamage(boss, 10, Force);
        world.Step(5);
        hero.SetDriction(ACTDriction.Left);
        // Read back instead of assumed to be left, because SetDriction leaves the facing alone
        // while turning is locked.
        var facing = hero.Driction;

        hero.TakeDamage(boss, 10, new Vector2(1f, 5f));

        Assert.Equal(facing, hero.Driction);
        // The hit replaces the velocity and keeps its upward part, unlike a normal hit on the
        // ground. The sideways part stays positive for a hero facing left, where a right-facing
        // one is pushed to negative x.
        Assert.Equal(new Vector2(1f, 5f), Body(hero).Velocity);
        world.Step();
        Assert.NotEqual("damage", StateName(hero));
    }

    [Fact]
    public void Later_hits_on_a_dead_fighter_repeat_the_death_but_report_nothing_new()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        NameSounds(boss);
        boss.TakeBigDamage(hero, 100000, Force);
        world.Step(30);
        // The baseline is taken after the first death, so the sounds compared below belong to the
        // second hit alone.
        var sounds = world.Audio.Played.Count;

        boss.TakeBigDamage(hero, 5, Force);

        Assert.Equal(["dead", "bigDamage"], SoundsSince(world, sounds));
        Assert.Equal(GameResult.Win, GameManager.share!.gameResult);
        Assert.Equal(0.2f, world.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// The third case has the point straight above, with dx 0, and expects left: equal x does not
    /// count as lying to the right.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, ACTDriction.Right)]
    [InlineData(-3f, 1f, ACTDriction.Left)]
    [InlineData(0f, 2f, ACTDriction.Left)]
    public void Looking_at_a_point_faces_right_only_when_it_lies_to_the_right(float dx, float dy, ACTDriction expected)
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        // Starting from the opposite facing means that LookAt has to change something for the test
        // to pass.
        hero.SetDriction(expected == ACTDriction.Right ? ACTDriction.Left : ACTDriction.Right);

        hero.LookAt(hero.position + new Vector2(dx, dy));

        Assert.Equal(expected, hero.Driction);
        // The number behind the facing is also the horizontal mirror factor. Right is 1, which is
        // why a fighter facing right has a scale of one on both axes.
        Assert.Equal(new Vector2((int)expected, 1f), hero.Object.LocalScale);
    }

    [Fact]
    public void A_fighter_that_may_not_turn_keeps_its_facing_and_its_mirror()
    {
        using var world = GameWorld.Battle();
        var hero = world.Hero();
        hero.SetCanNotDrirection();

        hero.SetDriction(ACTDriction.Left);

        Assert.Equal(ACTDriction.Right, hero.Driction);
        Assert.Equal(Vector2.One, hero.Object.LocalScale);
    }
}
