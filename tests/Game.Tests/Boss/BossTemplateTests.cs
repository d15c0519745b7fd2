/*
 * Tests the shipped boss templates, so that their clips, hit boxes and stats agree with each
 * other. Arena opens the level for a boss, steps once and switches its brain off. A test then sets
 * the distance with Face, starts a move through m_ActorAnima, steps the world and compares the
 * hero's health with the boss's data. Distances are derived from GetAttackDis, so the tests follow
 * the stats. Attack sets are inspected by reflection, because each boss has its own class with its
 * own box fields.
 */
using System.Numerics;
using Brawler.Content.Templates.Bosses;
using Brawler.Engine.Animation;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Boss;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Boss;

/// <summary>The six boss templates in the real battle scene: their parts, and blows that reach as far as the boss decides to swing.</summary>
public sealed class BossTemplateTests
{
    public static TheoryData<int> Bosses => new() { 2001, 2002, 2003, 2004, 2005, 2006 };

    private sealed class Arena : IDisposable
    {
        public TestWorld World { get; } = new();
        public Actor Hero { get; }
        public ACTAI Boss { get; }
        public ActorDataBase Data => Boss.m_ActorData!;
        public Animator Animator { get; }

        public Arena(int bossId)
        {
            // Set before the level opens, as it selects the boss to load.
            GameSetting.playId = bossId - GameManager.FirstBossId;
            World.Open(GameSetting.level_play);
            var registry = CharacterManager.share!;
            Hero = registry.heroList[0];
            Boss = Assert.IsType<ACTAI>(registry.AIList[0]);
            Animator = Boss.GetComponent<Animator>()!;
            World.Step();
            // Comes after the first step, so the scene has run a frame with the brain on. From
            // here the animator still plays, but the boss makes no decisions.
            Boss.Enabled = false;
        }

        /// <summary>The hero stands <paramref name="gap"/> in front of the boss, on its line. The boss's brain is off, so only the moves a test plays happen.</summary>
        public void Face(float gap)
        {
            // Both facings are set explicitly, since hit boxes lie in front of the boss. The step
            // lets the new positions take effect before a move begins.
            Boss.SetDriction(ACTDriction.Right);
            Hero.SetPosition(Boss.position + new Vector2(gap, 0f));
            Hero.SetDriction(ACTDriction.Left);
            World.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Each_boss_has_its_brain_pace_attack_set_and_switched_off_hit_boxes(int bossId)
    {
        using var arena = new Arena(bossId);
        var profile = BossProfiles.For(bossId);
        Assert.Equal(profile.ThinkTime, arena.Boss.thinkTime);
        Assert.Equal(profile.MoveSpeed, arena.Boss.GetComponent<ActorMove>()!.moveSpeed);
        Assert.IsType<ACTAISound2001>(arena.Boss.m_ActorSound);
        var attack = arena.Boss.GetComponent<ACTAIAttack>()!;
        Assert.Equal("ACTAIAttack" + bossId, attack.GetType().Name);
        // Collects the public fields of type EffectTrigger, whatever their names, so a box left
        // unassigned shows up as null below.
        var boxes = attack.GetType().GetFields().Where(f => f.FieldType == typeof(EffectTrigger)).Select(f => (EffectTrigger?)f.GetValue(attack)).ToList();
        Assert.NotEmpty(boxes);
        Assert.All(boxes, box =>
        {
            Assert.NotNull(box);
            Assert.Equal(TargetType.Hero, box!.type);
            Assert.False(box.Object.ActiveSelf);
            Assert.Same(arena.Boss.Object, box.Object.Parent);
        });
        // This skill effect is not an EffectTrigger field, so the search above passes it over and
        // it needs a check of its own.
        if (attack is ACTAIAttack2005 witch)
        {
            Assert.NotNull(witch.skillEffect);
            Assert.NotEmpty(witch.skillEffectSprites);
        }
        var states = arena.Animator.Controller!.States;
        Assert.Contains(states, s => s.Name == "idle");
        Assert.Contains(states, s => s.Name == "move" && s.Tag == "move");
        Assert.Contains(states, s => s.Name == "atk" && s.Tag == "atk");
        Assert.Contains(states, s => s.Name == "skill" && s.Tag == "skill");
        Assert.Empty(arena.World.Errors);
    }

    [Fact]
    public void No_two_bosses_share_their_pace()
    {
        // Compared as pairs: two bosses may share a think time or a speed, but not both.
        var paces = BossProfiles.All.Select(p => (p.ThinkTime, p.MoveSpeed)).ToList();
        Assert.Equal(6, paces.Count);
        Assert.Equal(paces.Count, paces.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_swing_at_the_edge_of_reach_lands_and_its_boxes_are_off_again_after(int bossId)
    {
        using var arena = new Arena(bossId);
        // Just 0.02 inside the distance at which the boss decides to swing, so a box that falls
        // short of that decision fails here.
        arena.Face(arena.Data.GetAttackDis - 0.02f);
        var health = arena.Hero.m_ActorData!.GetHP;
        var attack = arena.Boss.GetComponent<ACTAIAttack>()!;
        // The prefix leaves out the skill box. For 2006 it keeps three boxes, for the others one.
        var boxes = attack.GetType().GetFields().Where(f => f.FieldType == typeof(EffectTrigger) && f.Name.StartsWith("atk", StringComparison.Ordinal))
            .Select(f => ((EffectTrigger)f.GetValue(attack)!).Object).ToList();

        arena.Boss.m_ActorAnima!.PlayAttack(1);
        // One frame is enough to enter the attack, and the boxes must still be off then, which
        // leaves a wind-up before the blow.
        arena.World.Step();
        Assert.Equal("atk", arena.Animator.StateName);
        Assert.All(boxes, b => Assert.False(b.ActiveSelf));
        var wasOn = new HashSet<string>();
        // Ends when the animator leaves the attack state. Names go into a set, so a box that is on
        // for many frames counts once.
        while (arena.Animator.StateName == "atk")
        {
            arena.World.Step();
            foreach (var b in boxes.Where(b => b.ActiveSelf)) wasOn.Add(b.Name);
        }

        Assert.Equal(boxes.Count, wasOn.Count);
        Assert.All(boxes, b => Assert.False(b.ActiveSelf));
        // A lower bound, because a swing with several boxes may hit more than once.
        Assert.True(arena.Hero.m_ActorData!.GetHP <= health - arena.Data.GetAttack, $"the hero lost {health - arena.Hero.m_ActorData!.GetHP}");
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void The_skill_lands_on_a_hero_in_reach(int bossId)
    {
        using var arena = new Arena(bossId);
        arena.Face(arena.Data.GetAttackDis - 0.3f);
        var health = arena.Hero.m_ActorData!.GetHP;

        arena.Boss.m_ActorAnima!.PlaySkill(1);
        // Long enough for the skill to play out, so the last check can also require that the
        // request has been cleared; a leftover 1 would ask for the skill again.
        arena.World.StepSeconds(2f);

        Assert.True(arena.Hero.m_ActorData!.GetHP <= health - arena.Data.GetSkillAtk(1), $"the hero lost {health - arena.Hero.m_ActorData!.GetHP}");
        Assert.Equal(0, arena.Animator.GetInteger("skill"));
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_blow_misses_a_hero_well_beyond_reach(int bossId)
    {
        using var arena = new Arena(bossId);
        // The margin is wide on purpose: boxes may reach somewhat past the decision distance, but
        // not by 0.9.
        arena.Face(arena.Data.GetAttackDis + 0.9f);
        var health = arena.Hero.m_ActorData!.GetHP;
        arena.Boss.m_ActorAnima!.PlayAttack(1);
        arena.World.StepSeconds(1.5f);
        Assert.Equal(health, arena.Hero.m_ActorData!.GetHP);
    }

    [Fact]
    public void A_landed_blow_flashes_a_spark_on_the_hero_that_plays_once_and_goes()
    {
        using var arena = new Arena(2001);
        arena.Face(1f);
        arena.Boss.m_ActorAnima!.PlayAttack(1);
        Assert.True(arena.World.StepUntil(() => Sparks(arena).Count > 0, 1f), "no spark");
        var spark = Assert.Single(Sparks(arena));
        Assert.NotNull(spark.GetComponent<Brawler.Engine.Rendering.SpriteRenderer>()!.Sprite);
        // The spark has to destroy itself within a second; nothing in the test removes it.
        Assert.True(arena.World.StepUntil(() => spark.IsDestroyed, 1f), "the spark stayed");
    }

    /// <summary>
    /// Matches by the template's name among live root objects, so a spark that has finished drops
    /// out of the list.
    /// </summary>
    private static List<Brawler.Engine.Core.SceneObject> Sparks(Arena arena) =>
        arena.World.Runtime.Roots.Where(o => o.Name == BossEffects.HeroSpark.Name && !o.IsDestroyed).ToList();
}
