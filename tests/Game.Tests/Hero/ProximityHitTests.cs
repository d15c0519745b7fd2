/*
 * The hero's distance-based attacks are called directly and measured by the hit points the boss
 * loses. HpLost places the boss relative to the hero, runs the given attack and compares hit
 * points without stepping the world, so the damage must be immediate. Neither attack may raise the
 * combo count.
 */
using System.Numerics;
using Brawler.Game.Battle;

namespace Brawler.Game.Tests.Hero;

public sealed class ProximityHitTests
{
    private static int HpLost(HeroBattle b, Vector2 bossOffset, Action<HeroBattle> hit)
    {
        b.Boss.SetPosition(b.Hero.position + bossOffset);
        var before = b.Boss.m_ActorData!.hp;
        hit(b);
        return before - b.Boss.m_ActorData.hp;
    }

    /// <summary>
    /// The normal attack has no reach limit in these cases, as 10 units ahead still hits. A boss
    /// level with the hero on x (dx = 0) counts as not in front.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(4f, 0.5f, true)]
    [InlineData(10f, -0.4f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(-0.5f, 0f, false)]
    [InlineData(-6f, 0f, false)]
    public void The_normal_proximity_hit_reaches_any_boss_in_front_and_none_behind(float dx, float dy, bool hits)
    {
        using var b = new HeroBattle();
        var combo = UIComboManager.share!.GetCombo();
        var lost = HpLost(b, new Vector2(dx, dy), x => x.Attack.TakeNormalAttack());
        Assert.Equal(hits ? b.Stats.atk : 0, lost);
        Assert.Equal(combo, UIComboManager.share.GetCombo());
    }

    [Fact]
    public void Facing_left_the_normal_proximity_hit_reaches_to_the_left()
    {
        using var b = new HeroBattle();
        b.Hero.SetDriction(Game.Actors.ACTDriction.Left);
        Assert.Equal(b.Stats.atk, HpLost(b, new Vector2(-3f, 0f), x => x.Attack.TakeNormalAttack()));
        // The baseline is read again in each call, so the hit before does not affect this zero.
        Assert.Equal(0, HpLost(b, new Vector2(3f, 0f), x => x.Attack.TakeNormalAttack()));
    }

    // Reach 2.5 and horizontal reach 2 make the 1.5-2-2.5 triangle exact in floats.
    [Theory]
    [InlineData(1.5f, 2f, false)]
    [InlineData(1.5f, 1.9f, true)]
    [InlineData(2f, 0f, false)]
    [InlineData(1.9f, 0f, true)]
    [InlineData(-1f, 0f, false)]
    public void The_heavy_proximity_hit_needs_the_boss_in_front_and_strictly_within_both_reaches(float dx, float dy, bool hits)
    {
        using var b = new HeroBattle();
        b.Stats.dis_atk = 2.5f;
        b.Stats.dis_y_atk = 2f;
        // Halves are exact in floats, so the boss at (3.5, 0.5) is exactly (1.5, 2) away.
        b.Hero.SetPosition(new Vector2(2f, -1.5f));
        var combo = UIComboManager.share!.GetCombo();
        var lost = HpLost(b, new Vector2(dx, dy), x => x.Attack.TakeBigAttack());
        Assert.Equal(hits ? b.Stats.atk : 0, lost);
        if (hits) Assert.NotEqual(Game.Actors.ACTFlyState.Ground, b.Boss.FlyState);
        Assert.Equal(combo, UIComboManager.share.GetCombo());
    }
}
