/*
 * Calls Event_SpawnSkillEffect on boss 2005 directly, in place of the clip's event, and follows
 * the projectiles through the fixture. The match is stopped first, so the boss does not think or
 * walk while they fly. The hero stands behind the boss where only the launch matters and in front
 * of it where hits are counted.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Boss;

namespace Brawler.Game.Tests.Boss;

/// <summary>Boss 2005's skill: three projectiles after the clip's event, each hitting the hero at most once.</summary>
public sealed class ProjectileTests
{
    /// <summary>
    /// The caller owns the fixture. It comes back inside a tuple, so each test needs a using
    /// declaration of its own to dispose it.
    /// </summary>
    private static (BossFixture F, ACTAIAttack2005 Attack) Witch(ACTDriction facing, Vector2 hero)
    {
        var f = new BossFixture(2005);
        f.Match.SetGame(false);
        f.Boss.SetDriction(facing);
        f.PlaceHero(BossFixture.BossStart + hero);
        return (f, f.Boss.GetComponent<ACTAIAttack2005>()!);
    }

    [Theory]
    [InlineData(ACTDriction.Right)]
    [InlineData(ACTDriction.Left)]
    public void Three_projectiles_fly_from_in_front_of_the_boss_a_fifth_of_a_second_apart(ACTDriction facing)
    {
        // The facing's number serves as a sign, 1 for right and -1 for left, and mirrors the
        // hero's place, the launch point and the projectile's scale.
        var side = (int)facing;
        var (f, attack) = Witch(facing, new Vector2(-6f * side, 0f));
        using var _ = f;
        var boss = f.Boss.position;
        var cast = f.Runtime.Clock.Time;
        attack.Event_SpawnSkillEffect();

        var seen = new List<float>();
        while (f.Runtime.Clock.Time - cast < 1.5f)
        {
            f.World.Step();
            var elapsed = f.Runtime.Clock.Time - cast;
            var all = f.Projectiles();
            if (all.Count == seen.Count) continue;
            // Projectiles must appear one at a time; two in the same frame would fail here.
            Assert.Equal(seen.Count + 1, all.Count);
            seen.Add(elapsed);
            var newest = all[^1];
            Assert.Equal(boss.X + 1.2f * side, newest.WorldPosition.X, 4);
            Assert.InRange(newest.WorldPosition.Y, boss.Y + 0.8f - 1e-4f, boss.Y + 1.2f + 1e-4f);
            Assert.Equal(side, newest.LocalScale.X);
            Assert.Contains(newest.GetComponent<SpriteRenderer>()!.Sprite!, BossFixture.ProjectileLooks);
        }

        Assert.Equal(3, seen.Count);
        // The launches are due at 0.2, 0.4 and 0.6 s after the event, each with a little more than
        // one frame of slack.
        for (var i = 0; i < seen.Count; i++) Assert.InRange(seen[i], 0.2f * (i + 1), 0.2f * (i + 1) + 0.02f);
        Assert.Empty(f.Hero.Hits);
    }

    [Fact]
    public void A_second_event_starts_a_second_volley()
    {
        var (f, attack) = Witch(ACTDriction.Right, new Vector2(-6f, 0f));
        using var _ = f;
        attack.Event_SpawnSkillEffect();
        // At 0.1 s the first volley has launched nothing yet, so the second event must neither
        // restart nor replace it: 3 + 3 = 6.
        f.World.StepSeconds(0.1f);
        attack.Event_SpawnSkillEffect();
        f.World.StepSeconds(1f);
        Assert.Equal(6, f.Projectiles().Count);
    }

    [Theory]
    [InlineData(ACTDriction.Right)]
    [InlineData(ACTDriction.Left)]
    public void Each_projectile_hits_the_hero_once_with_the_skill(ACTDriction facing)
    {
        var side = (int)facing;
        var (f, attack) = Witch(facing, new Vector2(2.5f * side, 0f));
        using var _ = f;
        attack.Event_SpawnSkillEffect();
        f.World.StepSeconds(2.5f);

        // Three hits after 2.5 s mean that a projectile does not hit again on later frames while
        // it overlaps the hero.
        Assert.Equal(3, f.Hero.Hits.Count);
        Assert.All(f.Hero.Hits, h =>
        {
            Assert.True(h.Big);
            Assert.Equal(f.Data.GetSkillAtk(1), h.Damage);
            Assert.Equal(new Vector2(2f, 9f), h.Force);
        });
        Assert.Equal(3, f.Sparks().Count);
    }
}
