/*
 * Measures what reaches a recording hero when a boss strikes, through two routes. In the first,
 * Swing switches a hit box child on and off by hand, so contact in the physics step produces the
 * hit and its spark. In the second, a clip event method is looked up by name with NamedCalls and
 * invoked on the attack component, with no box or animation involved. Standing prepares both
 * routes by stopping the match the fixture started and then placing the hero. Tests that move the
 * hero do so afterwards, then read Hero.Hits and Sparks().
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Timing;
using Brawler.Game.Actors;
using Brawler.Game.Boss;

namespace Brawler.Game.Tests.Boss;

/// <summary>What each boss's hit boxes deal when they touch the hero, and the spark that marks it.</summary>
public sealed class AttackSetTests
{
    /// <summary>
    /// Large enough to judge a one in three chance: the expected spread of the rate over 600 hits
    /// is about 0.02, well inside the 0.05 allowed below.
    /// </summary>
    private const int Swings = 600;
    private static readonly Vector2 InFront = new(1f, 0f);

    /// <summary>
    /// Puts the hero one unit to the right on the boss's line. An unmirrored hit box then covers x
    /// 2.4 to 3.6 and the hero's body 2.7 to 3.3, so a swing is sure to touch.
    /// </summary>
    private static BossFixture Standing(int bossId)
    {
        var f = new BossFixture(bossId);
        f.Match.SetGame(false);
        f.PlaceHero(BossFixture.BossStart + InFront);
        return f;
    }

    /// <summary>Switches the hit box on for two frames (at least one physics step), then off.</summary>
    private static void Swing(BossFixture f, SceneObject box)
    {
        // Switching off at the end matters as much as switching on: it ends the contact, so the
        // next swing starts a new one. The tests expect one hit per swing even though the box is
        // on for two frames.
        box.SetActive(true);
        f.World.Step(2);
        box.SetActive(false);
    }

    public enum Damage { Attack, Skill }

    /// <summary>
    /// The float is the upward part of the force, and the flag says whether each hit must be Big or
    /// just about a third of them. Boss 2005 has no skill row because its skill effect is a
    /// projectile template, not a box.
    /// </summary>
    [Theory]
    [InlineData(2001, BossFixture.HitBoxChild, Damage.Attack, 8f, false)]
    [InlineData(2001, BossFixture.SkillBoxChild, Damage.Skill, 9f, true)]
    [InlineData(2002, BossFixture.HitBoxChild, Damage.Attack, 6f, false)]
    [InlineData(2002, BossFixture.SkillBoxChild, Damage.Skill, 9f, true)]
    [InlineData(2003, BossFixture.HitBoxChild, Damage.Attack, 8f, false)]
    [InlineData(2003, BossFixture.SkillBoxChild, Damage.Skill, 9f, true)]
    [InlineData(2004, BossFixture.HitBoxChild, Damage.Attack, 8f, false)]
    [InlineData(2004, BossFixture.SkillBoxChild, Damage.Skill, 9f, true)]
    [InlineData(2005, BossFixture.HitBoxChild, Damage.Attack, 8f, false)]
    [InlineData(2006, BossFixture.HitBoxChild, Damage.Attack, 8f, false)]
    [InlineData(2006, BossFixture.Atk2BoxChild, Damage.Attack, 8f, false)]
    [InlineData(2006, BossFixture.Atk3BoxChild, Damage.Attack, 8f, true)]
    [InlineData(2006, BossFixture.SkillBoxChild, Damage.Skill, 9f, true)]
    public void Each_swing_hits_once_with_its_damage_and_force(int bossId, string boxName, Damage kind, float lift, bool alwaysLaunches)
    {
        using var f = Standing(bossId);
        var box = f.Boss.Object.Find(boxName)!;
        // The expected damage comes from the boss's own data, so it follows changes to the stats.
        // The check above zero keeps the comparison from passing as nothing equals nothing.
        var damage = kind == Damage.Attack ? f.Data.GetAttack : f.Data.GetSkillAtk(1);
        Assert.True(damage > 0);

        for (var i = 0; i < Swings; i++) Swing(f, box);

        Assert.Equal(Swings, f.Hero.Hits.Count);
        Assert.All(f.Hero.Hits, h =>
        {
            Assert.Equal(damage, h.Damage);
            Assert.Equal(new Vector2(2f, lift), h.Force);
            Assert.Same(f.Boss, h.Attacker);
        });
        var launches = f.Hero.Hits.Count(h => h.Big) / (float)Swings;
        // For the random launches the range accepts 170 to 230 Big hits out of 600.
        if (alwaysLaunches) Assert.Equal(1f, launches);
        else Assert.InRange(launches, 1 / 3f - 0.05f, 1 / 3f + 0.05f);
        Assert.Equal(Swings, f.Sparks().Count);
    }

    [Fact]
    public void A_disabled_attack_set_deals_nothing()
    {
        using var f = Standing(2001);
        var attack = f.Boss.GetComponent<ACTAIAttack2001>()!;
        var box = f.Boss.Object.Find(BossFixture.HitBoxChild)!;
        // The second swing, with the component enabled again, proves the box does reach the hero,
        // so the empty list before it is due to the switch and not to a miss.
        attack.Enabled = false;
        Swing(f, box);
        Assert.Empty(f.Hero.Hits);
        attack.Enabled = true;
        Swing(f, box);
        Assert.Single(f.Hero.Hits);
    }

    [Theory]
    [InlineData(ACTDriction.Right)]
    [InlineData(ACTDriction.Left)]
    public void The_spark_lands_in_front_of_and_above_the_hero(ACTDriction facing)
    {
        using var f = Standing(2003);
        // The enum's number serves as the sign of x. With 1 for Right the hero stands at (3,
        // -1.75) and the spark is due at (3.3, -1.05), on the side of the hero away from the boss.
        var side = (int)facing;
        f.Boss.SetDriction(facing);
        var hero = BossFixture.BossStart + new Vector2(side, -0.25f);
        f.PlaceHero(hero);
        Swing(f, f.Boss.Object.Find(BossFixture.HitBoxChild)!);

        var spark = Assert.Single(f.Sparks());
        Assert.Equal(hero.X + 0.3f * side, spark.WorldPosition.X, 5);
        Assert.Equal(hero.Y + 0.7f, spark.WorldPosition.Y, 5);
        Assert.Equal(0f, spark.WorldPosition.Z);
        Assert.Null(spark.Parent);
    }

    /// <summary>
    /// The offsets 2 and 2.0625 are exact in binary, as are the positions they lead to, so rounding
    /// can't decide the borderline rows. Reach itself counts as a hit.
    /// </summary>
    [Theory]
    [InlineData("MakeNormalAttack", 2f, 0f, ACTDriction.Right, true)]   // exactly at reach, in front
    [InlineData("MakeNormalAttack", 2.0625f, 0f, ACTDriction.Right, false)]
    [InlineData("MakeNormalAttack", -2f, 0f, ACTDriction.Right, false)] // behind
    [InlineData("MakeNormalAttack", -2f, 0f, ACTDriction.Left, true)]
    [InlineData("MakeNormalAttack", 0f, 0.5f, ACTDriction.Right, false)] // straight above: not in front
    [InlineData("MakeBigAttack", 1f, 0.5f, ACTDriction.Right, true)]
    [InlineData("MakeBigAttack", 1f, 0.5f, ACTDriction.Left, false)]
    public void Proximity_blows_need_reach_and_the_hero_in_front(string clipEvent, float dx, float dy, ACTDriction facing, bool hits)
    {
        using var f = Standing(2001);
        // Both distances are set to 2, so the rows test one known reach whichever of the two the
        // blow reads.
        f.Data.dis_atk = 2f;
        f.Data.dis_y_atk = 2f;
        f.Boss.SetDriction(facing);
        f.PlaceHero(BossFixture.BossStart + new Vector2(dx, dy));
        var attack = f.Boss.GetComponent<ACTAIAttack2001>()!;

        NamedCalls.Find(attack.GetType(), clipEvent)!(attack);

        if (!hits)
        {
            Assert.Empty(f.Hero.Hits);
            return;
        }
        var hit = Assert.Single(f.Hero.Hits);
        Assert.Equal(f.Data.GetAttack, hit.Damage);
        Assert.Equal(new Vector2(2f, 8f), hit.Force);
        // Big is checked for MakeBigAttack alone; a normal blow may come out either way.
        if (clipEvent == "MakeBigAttack") Assert.True(hit.Big);
        Assert.Empty(f.Sparks());
    }

    [Fact]
    public void With_the_packaged_line_up_a_proximity_blow_only_lands_at_point_blank_range()
    {
        using var f = Standing(2001);
        var attack = f.Boss.GetComponent<ACTAIAttack2001>()!;
        var blow = NamedCalls.Find(attack.GetType(), "MakeBigAttack")!;

        // The hero moves along x with no difference in y, yet dis_y_atk decides the outcome: 0.1
        // beyond it misses and 0.1 inside it lands.
        f.PlaceHero(BossFixture.BossStart + new Vector2(f.Data.dis_y_atk + 0.1f, 0f));
        blow(attack);
        Assert.Empty(f.Hero.Hits);

        f.PlaceHero(BossFixture.BossStart + new Vector2(f.Data.dis_y_atk - 0.1f, 0f));
        blow(attack);
        Assert.Single(f.Hero.Hits);
    }
}
