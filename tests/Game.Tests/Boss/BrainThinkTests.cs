/*
 * Uses aiThankLastTime to tell when the boss decides: it takes the clock's time on a deciding
 * frame and stays put otherwise. The tests compare it before and after a step, move the hero in
 * and out of reach, and stop or slow the clock. An attack decision waits for the boss's own think
 * time and a walk decision for a full second, both counted from that one stamp.
 */
using System.Numerics;
using Brawler.Game.Boss;

namespace Brawler.Game.Tests.Boss;

/// <summary>The think gate: one decision per interval, shared by every branch, and idle in between.</summary>
public sealed class BrainThinkTests
{
    private static readonly Vector2 InReach = new(1f, 0f);
    private static readonly Vector2 OutOfReach = new(4f, 0f);

    [Fact]
    public void A_boss_given_no_think_time_thinks_once_a_second()
    {
        Assert.Equal(1f, new ACTAI().thinkTime);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void In_reach_the_boss_decides_once_per_think_time_and_plays_idle_in_between(float thinkTime)
    {
        using var f = new BossFixture();
        f.Boss.thinkTime = thinkTime;
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + InReach);
        var playsThisFrame = 0;
        // The handler counts animation plays in a variable that the loop resets before each step,
        // so the count belongs to one frame.
        f.Boss.m_ActorAnima!.OnChangeAnimaHandle += () => playsThisFrame++;

        var decisions = new List<float>();
        const float watch = 6f;
        var frames = (int)(watch * 60);
        for (var i = 0; i < frames; i++)
        {
            f.ClearRequests();
            var before = f.Boss.aiThankLastTime;
            playsThisFrame = 0;
            f.World.Step();
            var decided = f.Boss.aiThankLastTime != before;
            if (decided) decisions.Add(f.Boss.aiThankLastTime);
            else
            {
                // A waiting frame must still play an animation, while no move, attack or skill is
                // requested.
                Assert.True(playsThisFrame >= 1, "no idle between thinks");
                Assert.False(f.MoveParam);
                Assert.Equal(0, f.AttackParam);
                Assert.Equal(0, f.SkillParam);
            }
        }

        for (var i = 1; i < decisions.Count; i++) Assert.True(decisions[i] - decisions[i - 1] >= thinkTime, $"decisions {decisions[i - 1]} and {decisions[i]}");
        // The extra one allows for a decision right at the start: 6 s at 1.5 s gives 4 intervals
        // and so 4 or 5 decisions.
        Assert.InRange(decisions.Count, (int)(watch / thinkTime), (int)(watch / thinkTime) + 1);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_walk_decision_holds_back_the_attack_decision_for_a_think_time(float thinkTime)
    {
        using var f = new BossFixture();
        f.Boss.thinkTime = thinkTime;
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + OutOfReach);
        f.World.Step();
        var walkThink = f.Boss.aiThankLastTime;
        Assert.Equal(f.Runtime.Clock.Time, walkThink);

        f.PlaceHero(BossFixture.BossStart + InReach);
        while (true)
        {
            f.ClearRequests();
            f.World.Step();
            // The break comes before the checks, because the frame that completes the interval is
            // the one allowed to decide; the assertion after the loop covers it.
            if (f.Runtime.Clock.Time - walkThink >= thinkTime) break;
            Assert.Equal(walkThink, f.Boss.aiThankLastTime);
            Assert.Equal(0, f.AttackParam + f.SkillParam);
        }
        Assert.Equal(f.Runtime.Clock.Time, f.Boss.aiThankLastTime);
    }

    [Fact]
    public void An_attack_decision_holds_back_the_walk_decision_for_a_second()
    {
        using var f = new BossFixture();
        f.Boss.thinkTime = 0.25f;
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + InReach);
        f.World.Step();
        var attackThink = f.Boss.aiThankLastTime;

        f.PlaceHero(BossFixture.BossStart + OutOfReach);
        // Starting from the attack's stamp keeps the loop going until the stamp moves. With the
        // hero out of reach, that next decision is the walk.
        var walkThink = attackThink;
        while (walkThink == attackThink)
        {
            f.World.Step();
            walkThink = f.Boss.aiThankLastTime;
        }
        // The think time of 0.25 s must not shorten this wait. The upper limit allows about three
        // frames of delay.
        Assert.True(walkThink - attackThink >= 1f);
        Assert.True(walkThink - attackThink < 1f + 0.05f);
    }

    [Fact]
    public void Before_the_match_runs_the_boss_stands_idle_and_does_not_think()
    {
        using var f = new BossFixture();
        // The match is stopped before the first step, so even an opening decision is ruled out.
        f.Match.SetGame(false);
        f.PlaceHero(BossFixture.BossStart + InReach);
        var before = f.Boss.aiThankLastTime;
        f.World.StepSeconds(3f);
        Assert.Equal(before, f.Boss.aiThankLastTime);
        Assert.Equal("idle", f.Animator.StateName);
        Assert.Equal(BossFixture.BossStart, f.Boss.position);
    }

    [Fact]
    public void Slow_motion_slows_the_decisions()
    {
        using var f = new BossFixture();
        f.Freeze();
        f.PlaceHero(BossFixture.BossStart + InReach);
        f.World.Step();
        f.Runtime.Clock.TimeScale = 0f;
        // Read after a first step, so the stamp to compare with is the decision just made.
        var before = f.Boss.aiThankLastTime;
        f.World.StepSeconds(3f);
        Assert.Equal(before, f.Boss.aiThankLastTime);
        f.Runtime.Clock.TimeScale = 0.5f;
        // At half speed 1.9 s of stepping moves the clock by 0.95 s, just short of a second; the
        // 0.2 s below brings it to 1.05 s.
        f.World.StepSeconds(1.9f);
        Assert.Equal(before, f.Boss.aiThankLastTime);
        f.World.StepSeconds(0.2f);
        Assert.NotEqual(before, f.Boss.aiThankLastTime);
    }
}
