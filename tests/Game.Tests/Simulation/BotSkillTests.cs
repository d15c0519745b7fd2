/*
 * Tests the autoplay from its parts up to whole fights. BossSight stores timed glimpses of the
 * boss and returns one that is old enough for a given reaction time; PlayerSkill holds the figures
 * that set the three players apart. The launch test checks which skill the demo pilot receives,
 * and the last test runs seeded battles through BattleSimulator and compares the health left over.
 */
using System.Numerics;
using Brawler.Content;
using Brawler.Content.Demo;
using Brawler.Content.Simulation;
using Brawler.Game.Actors;
using Brawler.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Brawler.Game.Tests.Simulation;

/// <summary>
/// The autoplay's three skills: they see the boss as late as the players they stand for, and
/// over a few battles against every boss the expert keeps clearly more health than the novice.
/// </summary>
public class BotSkillTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("novice", 0.45f)]
    [InlineData("average", 0.25f)]
    [InlineData("expert", 0.12f)]
    public void Each_skill_sees_the_boss_its_reaction_time_late(string name, float reaction)
    {
        var skill = PlayerSkill.Named(name)!;
        var sight = new BossSight();
        for (var frame = 0; frame <= 120; frame++)
            sight.Record(new BossGlimpse(frame * Frame, new Vector2(frame, 0f), ACTState.Idle, ACTFlyState.Ground));

        var seen = sight.Seen(skill.ReactionSeconds);

        // The newest glimpse at least the reaction time old: no later one, and less than a frame earlier.
        Assert.InRange(seen.Time, 2f - reaction - Frame, 2f - reaction + 1e-4f);
        // X carries the frame number. Novice: 0.45 s is 27 frames, so 120 - 27 = 93; expert: 0.12
        // s is 7.2 frames, rounded up to 8, so 112. The small subtraction keeps float error from
        // lifting an exact 27 to 28.
        Assert.Equal(120 - MathF.Ceiling(reaction / Frame - 1e-3f), seen.Position.X);
    }

    [Fact]
    public void Looking_further_back_than_it_remembers_gives_the_oldest_glimpse_kept()
    {
        var sight = new BossSight();
        sight.Record(new BossGlimpse(0f, Vector2.Zero, ACTState.Attack, ACTFlyState.Ground));
        sight.Record(new BossGlimpse(Frame, Vector2.One, ACTState.Idle, ACTFlyState.Ground));

        // The newest glimpse is at one frame, so 0.45 seconds back lies before the first one; the
        // lookup falls back to the oldest instead of failing.
        Assert.Equal(ACTState.Attack, sight.Seen(0.45f).State);
        Assert.Equal(ACTState.Idle, sight.Seen(0f).State);
    }

    [Fact]
    public void Slower_players_fumble_more_and_plan_less()
    {
        var (novice, average, expert) = (PlayerSkill.Novice, PlayerSkill.Average, PlayerSkill.Expert);

        Assert.True(novice.LateChance > average.LateChance && average.LateChance > expert.LateChance);
        Assert.True(novice.WasteChance > average.WasteChance && average.WasteChance > expert.WasteChance);
        Assert.True(novice.JuggleChance < average.JuggleChance && average.JuggleChance < expert.JuggleChance);
        // Also fixes the order of PlayerSkill.All: novice, average, expert.
        Assert.Equal([SkillPlan.Whenever, SkillPlan.InReach, SkillPlan.Planned], PlayerSkill.All.Select(s => s.Skills));
        Assert.Equal(0f, novice.PickupBelow);
        Assert.True(expert.PickupBelow > average.PickupBelow);
    }

    [Theory]
    [InlineData(null, "expert")]
    [InlineData("novice", "novice")]
    [InlineData("average", "average")]
    public void The_demo_battle_plays_as_the_expert_unless_the_launch_names_a_skill(string? asked, string plays)
    {
        using var world = new TestWorld(3);
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = 0, Demo = true, Skill = asked });
        world.Step(2);

        Assert.Equal(plays, world.Find<DemoPilot>()!.Skill.Name);
    }

    [Fact]
    public void Two_battles_per_boss_end_with_well_formed_outcomes_and_the_expert_ahead_of_the_novice()
    {
        // A fresh name for each run keeps parallel or aborted runs from sharing files.
        var folder = Path.Combine(Path.GetTempPath(), "brawler-bot-skill-" + Guid.NewGuid().ToString("N"));
        try
        {
            var health = new Dictionary<string, float>();
            foreach (var skill in new[] { PlayerSkill.Novice, PlayerSkill.Expert })
            {
                health[skill.Name] = 0f;
                for (var battle = 0; battle < 12; battle++)
                {
                    // Twelve battles over six bosses give two each: boss 0 is fought with seeds
                    // 100 and 106. Both skills get the same bosses and seeds, so their totals
                    // compare like with like.
                    var boss = battle % 6;
                    var o = BattleSimulator.Fight(boss, 100 + battle, skill, folder);
                    output.WriteLine($"{skill.Name} against {o.Boss}: {o.ToLine()}");
                    Assert.Equal(2001 + boss, o.Boss);
                    Assert.InRange(o.MatchSeconds, 1f, 90.5f);
                    Assert.InRange(o.BossAttackingSeconds, 0f, o.MatchSeconds);
                    Assert.InRange(o.BossAtWallSeconds, 0f, o.MatchSeconds);
                    Assert.InRange(o.LongestWithoutControl, 0f, o.MatchSeconds);
                    Assert.InRange(o.HeroHealthShare, 0f, 1f);
                    // The result screen's three criteria: time left on a win, half the health, a combo of 20.
                    var passed = 1 + (o.HeroHealthShare >= 0.5f ? 1 : 0) + (o.BestCombo >= 20 ? 1 : 0);
                    // Grades count down to 0 as the best: a win with 0.6 health and a combo of 12
                    // passes two criteria and gives 1. A loss is 4 whatever the other figures say.
                    Assert.Equal(o.Won ? 3 - passed : 4, o.Grade);
                    health[skill.Name] += o.HeroHealthShare;
                }
            }
            // Each battle adds at most one full bar, so a total lies between 0 and 12; the expert
            // must lead by more than one bar, about 0.08 per battle, so a hair's breadth does not
            // count.
            Assert.True(health["expert"] > health["novice"] + 1f, $"expert kept {health["expert"]:0.00} of twelve bars, novice {health["novice"]:0.00}");
        }
        finally
        {
            // The folder may not exist if a fight failed early, and Delete would then throw and
            // hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
