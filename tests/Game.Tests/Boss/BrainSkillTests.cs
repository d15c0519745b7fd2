/*
 * Counts the boss's requests over many single-frame decisions to measure how often a mood picks a
 * skill, then checks what a skill costs and when it is refused. A think time of zero makes each
 * step a decision, and clearing the requests before it ties what is read afterwards to that step.
 * The remaining tests hurt and heal the boss to pin the health limits of the moods and the damage
 * numbers shown.
 */
using System.Numerics;
using Brawler.Game.Battle;
using Brawler.Game.Boss;

namespace Brawler.Game.Tests.Boss;

/// <summary>Attack or skill: how often by mood, what a refused skill costs, the cool-down.</summary>
public sealed class BrainSkillTests
{
    /// <summary>
    /// With 3000 draws a share of 1/3 or 2/3 has a standard deviation of about 0.009, so the
    /// tolerance of 0.03 used below is more than three of them. Far fewer draws would need a wider
    /// range.
    /// </summary>
    private const int Decisions = 3000;
    private static readonly Vector2 InReach = new(1f, 0f);

    /// <summary>Every frame is a decision; mana and cool-down are put back before each, so every skill decision succeeds.</summary>
    private static (int Skills, int Attacks) Decide(BossFixture f, int count)
    {
        f.Boss.thinkTime = 0f;
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + InReach);
        var skills = 0;
        var attacks = 0;
        for (var i = 0; i < count; i++)
        {
            // A skill clears canSkill and takes mana. Left that way, later skill draws would be
            // refused and counted as neither skill nor attack.
            f.Boss.canSkill = true;
            f.Data.mp = f.Data.startMP;
            f.ClearRequests();
            f.World.Step();
            if (f.SkillParam == 1) skills++;
            if (f.AttackParam == 1) attacks++;
        }
        return (skills, attacks);
    }

    [Theory]
    [InlineData(1.0f, ACTAI.AIState.Noraml, 1 / 3f, 1234)]
    [InlineData(0.5f, ACTAI.AIState.Noraml, 1 / 3f, 99)]
    [InlineData(0.4f, ACTAI.AIState.Angry, 2 / 3f, 1234)]
    [InlineData(0.25f, ACTAI.AIState.Angry, 2 / 3f, 99)]
    public void The_skill_share_follows_the_mood(float healthShare, ACTAI.AIState mood, float skillShare, int seed)
    {
        using var f = new BossFixture(seed: seed);
        f.HurtTo((int)(f.Data.startHP * healthShare));
        Assert.Equal(mood, f.Boss.CurrentState);

        var (skills, attacks) = Decide(f, Decisions);

        // The sum shows that no decision was lost to a refusal or spent on walking, which the
        // share below depends on.
        Assert.Equal(Decisions, skills + attacks);
        Assert.InRange(skills / (float)Decisions, skillShare - 0.03f, skillShare + 0.03f);
    }

    public enum Refusal { CoolingDown, LowMana }

    [Theory]
    [InlineData(Refusal.CoolingDown)]
    [InlineData(Refusal.LowMana)]
    public void A_refused_skill_leaves_the_boss_idle_for_that_decision(Refusal refusal)
    {
        using var f = new BossFixture();
        f.Boss.thinkTime = 0f;
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + InReach);
        var cost = f.Data.GetSkillCostMP(1);
        // One point under the cost is the closest refusal by mana. The cool-down case gets full
        // mana, so just one reason to refuse is at work in each case.
        var mana = refusal == Refusal.LowMana ? cost - 1 : f.Data.startMP;
        var attacks = 0;
        var idle = 0;
        for (var i = 0; i < Decisions; i++)
        {
            f.Boss.canSkill = refusal != Refusal.CoolingDown;
            f.Data.mp = mana;
            f.ClearRequests();
            f.World.Step();
            Assert.Equal(0, f.SkillParam);
            // A refused skill must not take mana either.
            Assert.Equal(mana, f.Data.GetMP);
            if (f.AttackParam == 1) attacks++;
            else
            {
                idle++;
                Assert.False(f.MoveParam);
            }
        }
        // An unhurt boss draws a skill one time in three. Each refused draw must become an idle
        // frame and not fall back to an attack, so the idle share is that same third.
        Assert.InRange(idle / (float)Decisions, 1 / 3f - 0.03f, 1 / 3f + 0.03f);
        Assert.Equal(Decisions, attacks + idle);
    }

    [Fact]
    public void Mana_exactly_equal_to_the_skill_cost_is_enough()
    {
        using var f = new BossFixture();
        f.Boss.thinkTime = 0f;
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + InReach);
        var cost = f.Data.GetSkillCostMP(1);
        // Skills are drawn about one time in three, so 60 misses in a row are next to impossible.
        // The loop ends before mana is refilled again, which keeps the spent amount visible to the
        // checks below.
        for (var i = 0; i < 60 && f.SkillParam == 0; i++)
        {
            f.Data.mp = cost;
            f.ClearRequests();
            f.World.Step();
        }
        Assert.Equal(1, f.SkillParam);
        Assert.Equal(0, f.Data.GetMP);
        Assert.False(f.Boss.canSkill);
    }

    [Fact]
    public void A_skill_spends_its_mana_and_cools_down_for_its_seconds()
    {
        using var f = new BossFixture();
        f.PlaceHero(BossFixture.BossStart + InReach);
        Assert.True(f.World.StepUntil(() => f.Animator.StateName == "skill", 20f), "no skill within 20 s");
        var cast = f.Runtime.Clock.Time;
        Assert.Equal(f.Data.startMP - f.Data.GetSkillCostMP(1), f.Data.GetMP);
        Assert.False(f.Boss.canSkill);

        var coolDown = f.Data.GetSkillCT(1);
        // The wait runs a second past the cool-down, so a skill that comes back late, or not at
        // all, fails the range check below with the time it took.
        f.World.StepUntil(() => f.Boss.canSkill, coolDown + 1f);
        Assert.InRange(f.Runtime.Clock.Time - cast, coolDown - 0.05f, coolDown + 0.05f);
    }

    [Theory]
    [InlineData(900, ACTAI.AIState.Noraml)]
    [InlineData(450, ACTAI.AIState.Noraml)]   // exactly half
    [InlineData(449, ACTAI.AIState.Angry)]
    [InlineData(181, ACTAI.AIState.Angry)]
    [InlineData(180, ACTAI.AIState.Anxiety)]  // exactly a fifth
    [InlineData(179, ACTAI.AIState.Anxiety)]  // straight from calm to anxious in one hit
    [InlineData(1, ACTAI.AIState.Anxiety)]
    public void The_mood_is_taken_from_the_health_left_after_a_hit(int healthLeft, ACTAI.AIState mood)
    {
        using var f = new BossFixture();
        // The cases are worked out from 900: half is 450 and a fifth is 180. With another full
        // health they would no longer sit on the limits.
        Assert.Equal(900, f.Data.startHP);
        f.HurtTo(healthLeft);
        Assert.Equal(healthLeft, f.Data.GetHP);
        Assert.Equal(mood, f.Boss.CurrentState);
    }

    [Fact]
    public void A_heal_does_not_calm_the_boss_the_next_hit_does()
    {
        using var f = new BossFixture();
        f.HurtTo(100);
        Assert.Equal(ACTAI.AIState.Anxiety, f.Boss.CurrentState);

        // Healing 900 points from 100 would give 1000, so this also checks that health stops at
        // its maximum.
        f.Data.AddHP(f.Data.startHP);
        Assert.Equal(f.Data.startHP, f.Data.GetHP);
        Assert.Equal(ACTAI.AIState.Anxiety, f.Boss.CurrentState);

        // A hit of one point leaves 899, above half, and it is the hit that makes the boss work
        // out its mood again.
        f.Boss.TakeBigDamage(f.Hero, 1, Vector2.Zero);
        Assert.Equal(ACTAI.AIState.Noraml, f.Boss.CurrentState);
    }

    [Fact]
    public void Every_hit_floats_its_damage_over_the_boss()
    {
        using var f = new BossFixture();
        // The tips manager must exist before the first hit; its raised list then holds both
        // numbers in the order of the hits.
        var tips = f.Runtime.CreateObject("Tips").AddComponent(new UITipsManager());
        f.Boss.TakeDamage(f.Hero, 25, new Vector2(2f, 8f));
        f.Boss.TakeBigDamage(f.Hero, 70, new Vector2(2f, 9f));
        Assert.Equal([("enemyCostHP", "-25"), ("enemyCostHP", "-70")], tips.raised);
        Assert.Equal(f.Data.startHP - 95, f.Data.GetHP);
    }
}
