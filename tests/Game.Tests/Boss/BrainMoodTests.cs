/*
 * Drives the boss through a BossFixture and checks how its health mood and its running clip limit
 * what it does. The anxious tests start from a boss hurt to a tenth of its health, then step the
 * world and compare position, facing and think time between steps. The later tests wait for a
 * skill or an attack to begin, then move the hero or look at the guard part way through the clip.
 * Each test builds and disposes its own fixture, so a changed think time stays within that test.
 */
using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Boss;

namespace Brawler.Game.Tests.Boss;

/// <summary>Low health sends the boss after pickups, oldest first, or wandering; a skill holds its facing.</summary>
public sealed class BrainMoodTests
{
    /// <summary>
    /// The caller must dispose the fixture it gets back. A tenth of the health lies well inside the
    /// anxious range: 900 / 10 = 90, while anxiety starts at a fifth, 180.
    /// </summary>
    private static BossFixture Anxious(int seed = 1234)
    {
        var f = new BossFixture(seed: seed);
        f.HurtTo(f.Data.startHP / 10);
        Assert.Equal(ACTAI.AIState.Anxiety, f.Boss.CurrentState);
        return f;
    }

    [Fact]
    public void An_anxious_boss_heads_for_the_oldest_pickup_even_when_a_newer_one_is_nearer()
    {
        using var f = Anxious();
        var supplies = f.AddSupplyManager();
        var oldest = f.Runtime.CreateObject("oldest");
        oldest.WorldPosition = new Vector3(-3f, -1f, 0f);
        var newer = f.Runtime.CreateObject("newer");
        newer.WorldPosition = new Vector3(3f, -1.5f, 0f);
        // The place in the list stands for age, so the order of these two Add calls is what makes
        // the left pickup the oldest.
        supplies.suppliesList.Add(oldest);
        supplies.suppliesList.Add(newer);
        // The hero stands to the right, so a walk to the left cannot be mistaken for a chase.
        f.PlaceHero(BossFixture.BossStart + new Vector2(1f, 0f));

        var start = f.Boss.position;
        f.World.StepSeconds(1f);
        var toOldest = new Vector2(-3f, -1f) - start;
        var walked = f.Boss.position - start;
        Assert.True(walked.Length() > 1f, $"walked only {walked.Length()}");
        // The dot product of two unit vectors is the cosine of the angle between them, and 0.99
        // allows about 8 degrees. The length check comes first because normalising a zero walk
        // gives no usable direction.
        Assert.True(Vector2.Dot(Vector2.Normalize(walked), Vector2.Normalize(toOldest)) > 0.99f, $"walked {walked}, the oldest pickup lies {toOldest} away");
        Assert.Equal(ACTDriction.Left, f.Boss.Driction);

        supplies.RemoveSupplies(oldest);
        f.World.StepSeconds(0.5f);
        Assert.Equal(ACTDriction.Right, f.Boss.Driction);
        // The mark start.X - walked.Length() lies at or left of the point where the boss turned,
        // so this asks that it has come back to the right and not merely turned its face.
        Assert.True(f.Boss.position.X > start.X - walked.Length() + 0.5f);
    }

    [Fact]
    public void An_anxious_boss_stops_fighting_and_wanders_when_no_pickup_lies_in_the_arena()
    {
        using var f = Anxious();
        f.AddSupplyManager();
        f.PlaceHero(BossFixture.BossStart + new Vector2(1f, 0f));
        // Holds the signs of each step, such as (1, 0) for straight right. Standing still is left
        // out, so eight entries are possible.
        var visited = new HashSet<(int, int)>();
        var heldFacing = 0;
        var last = f.Boss.position;
        for (var i = 0; i < 60 * 40; i++)
        {
            // Facing, think time and clip are read before the step, because the step may change
            // all three and the checks below need the values the decision started from.
            var facing = f.Boss.Driction;
            var think = f.Boss.aiThankLastTime;
            var inSkill = f.Animator.StateName == "skill";
            f.World.Step();
            Assert.NotEqual("atk", f.Animator.StateName);
            var step = f.Boss.position - last;
            last = f.Boss.position;
            if (f.Animator.StateName == "move" && step.Length() > 0f) visited.Add((MathF.Sign(step.X), MathF.Sign(step.Y)));
            // The facing is checked only on a frame that made a new wander decision; a skill that
            // was already playing holds the facing whatever is drawn.
            if (f.Boss.aiThankLastTime == think || !f.Boss.isRunWay || inSkill) continue;
            // A straight up or down wander has no side to turn to, so the former facing must stay.
            if (f.Boss.runWayDirection.X == 0f)
            {
                Assert.Equal(facing, f.Boss.Driction);
                heldFacing++;
            }
            else Assert.Equal(f.Boss.runWayDirection.X > 0f ? ACTDriction.Right : ACTDriction.Left, f.Boss.Driction);
        }
        Assert.True(visited.Count >= 6, $"wandered in only {visited.Count} directions");
        Assert.True(heldFacing > 0, "no straight up or down wander was drawn");
    }

    [Theory]
    [InlineData(-1f)]  // hero steps behind the boss, still in reach
    [InlineData(-4f)]  // hero runs off behind the boss, out of reach
    public void During_a_skill_the_boss_keeps_its_facing(float heroBehind)
    {
        using var f = new BossFixture();
        // Short thinks bring a skill sooner and give the boss several chances to turn while the
        // clip plays.
        f.Boss.thinkTime = 0.25f;
        f.PlaceHero(BossFixture.BossStart + new Vector2(1f, 0f));
        Assert.True(f.World.StepUntil(() => f.Animator.StateName == "skill", 20f), "no skill within 20 s");
        Assert.Equal(ACTDriction.Right, f.Boss.Driction);

        f.PlaceHero(BossFixture.BossStart + new Vector2(heroBehind, 0f));
        while (f.Animator.StateName == "skill")
        {
            Assert.Equal(ACTDriction.Right, f.Boss.Driction);
            f.World.Step();
        }
        // Turning afterwards shows that the skill held the facing and that the boss was not simply
        // stuck.
        Assert.True(f.World.StepUntil(() => f.Boss.Driction == ACTDriction.Left, 1.5f), "the boss never turned after its skill");
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.34f, true)]  // once a third of the skill has played: not staggered
    public void A_skill_only_gives_way_to_hits_in_its_first_third(float share, bool guarded)
    {
        using var f = new BossFixture();
        f.Boss.thinkTime = 100f;
        f.PlaceHero(BossFixture.BossStart + new Vector2(1f, 0f));
        f.Boss.m_ActorAnima!.PlaySkill(1);
        Assert.True(f.World.StepUntil(() => f.Animator.StateName == "skill", 1f));
        // The result of this wait is ignored: if the clip ended too early, the state check below
        // fails. The extra step lets canDamage catch up with the share reached, so 0.34 is judged
        // as past one third.
        f.World.StepUntil(() => f.Animator.NormalizedTime >= share, 2f);
        f.World.Step();
        Assert.Equal("skill", f.Animator.StateName);
        Assert.Equal(!guarded, f.Boss.canDamage);

        f.Boss.TakeBigDamage(f.Hero, 1, new Vector2(2f, 8f));
        // A guarded boss takes the hit standing; an unguarded one must have left the ground state.
        Assert.Equal(guarded, f.Boss.FlyState == Game.Actors.ACTFlyState.Ground);
    }

    [Theory]
    [InlineData(0.1f, true)]   // the first 30 % of an attack: not staggered
    [InlineData(0.5f, false)]
    public void An_attack_only_gives_way_to_hits_after_its_opening(float share, bool guarded)
    {
        using var f = new BossFixture();
        // Decisions lie at least a think time apart, so no second attack or skill decision can
        // follow within this test and cut into the clip.
        f.Boss.thinkTime = 100f;
        f.PlaceHero(BossFixture.BossStart + new Vector2(1f, 0f));
        Assert.True(f.World.StepUntil(() => f.Animator.StateName == "atk", 5f));
        f.World.StepUntil(() => f.Animator.NormalizedTime >= share, 2f);
        f.World.Step();
        Assert.Equal("atk", f.Animator.StateName);
        Assert.Equal(!guarded, f.Boss.canDamage);
    }
}
