/*
 * Full battles check what the hero's hit boxes do to the boss: damage, launch, combo count, spark
 * and camera kick. Strike does the shared work: it listens to one box, enters the move, puts the
 * boss in front and steps until the first contact, which it returns as a Hit. The tests then
 * compare that snapshot with the hero's stats or look at the scene left behind. The whole-chain
 * test skips Strike, because it counts contacts across three boxes.
 */
using System.Numerics;
using Brawler.Engine.Physics;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Hero;

namespace Brawler.Game.Tests.Hero;

public sealed class HitBoxTests
{
    /// <summary>What the first contact did; <see cref="Mass"/> is the boss body's, as a launch lifts a heavier boss slower.</summary>
    private sealed record Hit(int HpLost, Vector2 Velocity, ACTFlyState Fly, Vector2 BossAt, int Combo, float Mass);

    /// <summary>
    /// A name that is not listed falls through to the box of skill 3.
    /// </summary>
    private static EffectTrigger Box(ACTHeroAttack attack, string name) => name switch
    {
        "attack1Effect" => attack.attack1Effect!,
        "attack2Effect" => attack.attack2Effect!,
        "attack3Effect" => attack.attack3Effect!,
        "skill1Effect" => attack.skill1Effect!,
        "skill2Effect" => attack.skill2Effect!,
        _ => attack.skill3Effect!,
    };

    /// <summary>Plays <paramref name="move"/> with the boss standing <paramref name="gap"/> in front and returns the first report of <paramref name="box"/>.</summary>
    private static Hit Strike(HeroBattle b, string move, string box, float gap = 0.8f)
    {
        Hit? first = null;
        var boss = b.Boss;
        var body = boss.GetComponent<Rigidbody>()!;
        // The handler below captures these two variables, not their values, so it sees the
        // baselines assigned after the move has been entered.
        var hpBefore = 0;
        var comboBefore = 0;
        Box(b.Attack, box).OnTriggerHandle += target =>
        {
            // Only the first contact is kept, and it is read inside the callback, before later
            // frames can change velocity, fly state or position.
            if (first is null && target == boss)
                first = new Hit(hpBefore - boss.m_ActorData!.hp, body.Velocity, boss.FlyState, boss.position, UIComboManager.share!.GetCombo() - comboBefore, body.Mass);
        };
        HeroMoves.Enter(b, move);
        var facing = (int)b.Hero.Driction;
        // The boss is moved only once the move is playing, so the earlier blows of a chain do not
        // decide where it stands. Facing left makes the offset negative: a gap of 0.8 becomes
        // -0.8.
        boss.SetPosition(b.Hero.position + new Vector2(facing * gap, 0f));
        // Baselines are taken after entering, so damage or combo from earlier blows in the chain
        // does not count towards this hit.
        hpBefore = boss.m_ActorData!.hp;
        comboBefore = UIComboManager.share!.GetCombo();
        Assert.True(b.World.StepUntil(() => first is not null, 1.5f), $"{box} never hit the boss during {move}");
        return first!;
    }

    /// <summary>
    /// Skill 0 marks the plain attack, whose damage is the attack stat. The launch is an impulse
    /// divided by mass: (3, 9) on a body of mass 2 would give (1.5, 4.5).
    /// </summary>
    [Theory]
    [InlineData("atk3", "attack3Effect", 0, 3f, 9f)]
    [InlineData("skill1", "skill1Effect", 1, 2f, 8f)]
    [InlineData("skill2", "skill2Effect", 2, 3f, 10f)]
    [InlineData("skill3", "skill3Effect", 3, 3f, 12f)]
    public void A_heavy_hit_box_deals_its_damage_and_always_launches_away_from_the_hero(string move, string box, int skill, float fx, float fy)
    {
        using var b = new HeroBattle();
        var hit = Strike(b, move, box);
        Assert.Equal(skill == 0 ? b.Stats.atk : b.Stats.GetSkillAtk(skill), hit.HpLost);
        Assert.NotEqual(ACTFlyState.Ground, hit.Fly);
        Assert.Equal(new Vector2(fx, fy) / hit.Mass, hit.Velocity);
        Assert.Equal(1, hit.Combo);
    }

    [Theory]
    [InlineData("atk1", "attack1Effect")]
    [InlineData("atk2", "attack2Effect")]
    public void A_chain_hit_box_deals_the_attack_and_either_pushes_back_or_launches(string move, string box)
    {
        // The outcome depends on the seed, so twelve seeded battles are played and both outcomes
        // must turn up: 1 to 11 launches pass, 0 or 12 fail.
        var launches = 0;
        const int battles = 12;
        for (var seed = 0; seed < battles; seed++)
        {
            using var b = new HeroBattle(seed);
            var hit = Strike(b, move, box);
            Assert.Equal(b.Stats.atk, hit.HpLost);
            Assert.Equal(1, hit.Combo);
            if (hit.Fly == ACTFlyState.Ground)
            {
                // The ground push is a plain speed that ignores mass, unlike the launch below,
                // which is divided by it.
                Assert.Equal(new Vector2(4f, 0f), hit.Velocity);
            }
            else
            {
                Assert.Equal(new Vector2(2f, 6f) / hit.Mass, hit.Velocity);
                launches++;
            }
        }
        Assert.InRange(launches, 1, battles - 1);
    }

    [Theory]
    [InlineData(ACTDriction.Right)]
    [InlineData(ACTDriction.Left)]
    public void The_spark_lands_ahead_of_and_above_the_boss_mirrored_when_facing_left(ACTDriction facing)
    {
        using var b = new HeroBattle();
        b.Hero.SetDriction(facing);
        // A step lets the new facing take effect before the move begins.
        b.World.Step();
        var hit = Strike(b, "atk3", "attack3Effect");
        var spark = Assert.Single(b.World.Runtime.Roots, o => o.Name == "AI_DamageEffect" && !o.IsDestroyed);
        var at = spark.WorldPosition;
        // The offset follows the facing: with the boss at x = 2 the spark is at 2.3 facing right
        // and 1.7 facing left. The boss position is the one recorded at contact, since the launch
        // then moves it.
        Assert.Equal(hit.BossAt.X + (int)facing * 0.3f, at.X, 4);
        Assert.Equal(hit.BossAt.Y + 1f, at.Y, 4);
        Assert.Equal(facing == ACTDriction.Left, spark.IsWorldMirrored);
    }

    [Fact]
    public void The_spark_goes_away_by_itself()
    {
        using var b = new HeroBattle();
        Strike(b, "atk3", "attack3Effect");
        Assert.True(b.World.StepUntil(() => !b.World.Runtime.Roots.Any(o => o.Name == "AI_DamageEffect" && !o.IsDestroyed), 2f));
    }

    [Fact]
    public void A_hit_kicks_the_camera_zoom()
    {
        using var b = new HeroBattle();
        Assert.False(MainCamera.share!.isShakeZoom);
        Strike(b, "atk3", "attack3Effect");
        Assert.True(MainCamera.share.isShakeZoom);
    }

    /// <summary>
    /// The number of blows that land is left open, from one to three; the rule is that the combo
    /// rises by exactly one for each report.
    /// </summary>
    [Fact]
    public void A_whole_chain_on_a_boss_in_reach_counts_each_landed_blow()
    {
        using var b = new HeroBattle(seed: 7);
        var reports = 0;
        foreach (var box in new[] { b.Attack.attack1Effect!, b.Attack.attack2Effect!, b.Attack.attack3Effect! })
            box.OnTriggerHandle += _ => reports++;
        b.Boss.SetPosition(b.Hero.position + new Vector2(0.8f, 0f));
        var combo = UIComboManager.share!.GetCombo();
        for (var press = 0; press < 3; press++)
        {
            b.Buttons.btn_attack!.Click();
            // The pause between clicks lets the chain advance, and the final second lets the last
            // blow finish before counting.
            b.World.StepSeconds(0.2f);
        }
        b.World.StepSeconds(1f);
        Assert.InRange(reports, 1, 3);
        Assert.Equal(combo + reports, UIComboManager.share.GetCombo());
    }
}
