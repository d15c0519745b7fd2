/*
 * Checks how fighters load their stats from XML records and how health and mana behave in a
 * battle. Tests that need special records register them through Replace in the beforeOpen hook, so
 * that they are in place before the level builds its fighters. The tests then read the
 * ActorDataBase of the hero or the boss, either straight after opening or after some steps. Two
 * singletons, UIBarManager and UITipsManager, show what the stats pass on to the interface.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Resources;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Actors;

public sealed class StatsTests
{
    /// <summary>
    /// The two records differ in every value, so a single field taken from the first one would show
    /// up.
    /// </summary>
    private const string TwoHeroRecords = """
        <Infos>
          <Info hp="500" mp="50" atk="5" skill1Atk="1" skill2Atk="2" skill3Atk="3" skill1CostMP="1" skill2CostMP="2" skill3CostMP="3" skill1CT="1" skill2CT="2" skill3CT="3" dis_atk="1" dis_y_atk="1" />
          <Info hp="120" mp="80" atk="12" skill1Atk="40" skill2Atk="50" skill3Atk="60" skill1CostMP="10" skill2CostMP="20" skill3CostMP="30" skill1CT="4" skill2CT="7" skill3CT="11" dis_atk="2.5" dis_y_atk="1.5" />
        </Infos>
        """;

    /// <summary>
    /// Id 2001 appears twice with different values to show that the later record wins; 2003 appears
    /// once.
    /// </summary>
    private const string Bosses = """
        <Infos>
          <Info id="2001" hp="300" mp="40" atk="9" skill1Atk="20" skill1CostMP="15" skill1CT="5" dis_atk="1.5" dis_y_atk="0.3" />
          <Info id="2003" hp="700" mp="60" atk="15" skill1Atk="30" skill1CostMP="25" skill1CT="6" dis_atk="1.8" dis_y_atk="0.4" />
          <Info id="2001" hp="333" mp="44" atk="10" skill1Atk="21" skill1CostMP="16" skill1CT="8" dis_atk="1.6" dis_y_atk="0.35" />
        </Infos>
        """;

    [Fact]
    public void The_hero_takes_the_last_record_of_its_file()
    {
        using var world = GameWorld.Battle(beforeOpen: r => Replace(r, "HeroInfo", TwoHeroRecords));
        var stats = world.Hero().Part<ActorDataBase>();

        Assert.Equal((120, 120, 80, 80, 12), (stats.GetHP, stats.GetStartHP, stats.GetMP, stats.GetStartMP, stats.GetAttack));
        Assert.Equal((2.5f, 1.5f), (stats.GetAttackDis, stats.GetAttackDisY));
        Assert.Equal([40, 50, 60], new[] { stats.GetSkillAtk(1), stats.GetSkillAtk(2), stats.GetSkillAtk(3) });
        Assert.Equal([10, 20, 30], new[] { stats.GetSkillCostMP(1), stats.GetSkillCostMP(2), stats.GetSkillCostMP(3) });
        Assert.Equal((4, 11), (stats.GetSkillCT(1), stats.GetSkillCT(3)));
    }

    /// <summary>
    /// The boss id is 2001 plus playId. 0 finds the second 2001 record (hp 333), 2 finds 2003, and
    /// 5 asks for 2006, which has no record and leaves zeros. A skillCT of -1 marks the row that
    /// expects an empty cooldown list.
    /// </summary>
    [Theory]
    [InlineData(0, 333, 44, 10, 8)]
    [InlineData(2, 700, 60, 15, 6)]
    [InlineData(5, 0, 0, 0, -1)]
    public void A_boss_takes_the_last_record_with_its_id_and_without_one_has_nothing(int playId, int hp, int mp, int atk, int skillCT)
    {
        using var world = GameWorld.Battle(playId, beforeOpen: r => Replace(r, "AIInfo", Bosses));
        var stats = world.Boss().Part<ActorDataBase>();

        Assert.Equal((hp, hp, mp, mp, atk), (stats.GetHP, stats.GetStartHP, stats.GetMP, stats.GetStartMP, stats.GetAttack));
        if (skillCT >= 0) Assert.Equal(skillCT, stats.GetSkillCT(1));
        else Assert.Empty(stats.skillCT);
    }

    [Fact]
    public void An_unreadable_value_stops_the_loader_keeping_what_it_had_read()
    {
        // The bad value sits in atk, after hp and mp. Those two are kept, atk stays 0, and startHP
        // stays 0 as well, since the maximum has not been set when reading stops.
        const string broken = """
            <Infos>
              <Info hp="90" mp="30" atk="oops" skill1Atk="1" skill2Atk="2" skill3Atk="3" skill1CostMP="1" skill2CostMP="2" skill3CostMP="3" skill1CT="1" skill2CT="2" skill3CT="3" dis_atk="1" dis_y_atk="1" />
            </Infos>
            """;
        using var world = GameWorld.Battle(beforeOpen: r => Replace(r, "HeroInfo", broken));
        var stats = world.Hero().Part<ActorDataBase>();

        Assert.Equal((90, 30, 0, 0), (stats.hp, stats.mp, stats.atk, stats.startHP));
        Assert.Contains(world.LogLines, l => l.Contains("HeroInfo") && l.Contains("atk"));
    }

    [Fact]
    public void The_hero_hands_its_stats_to_the_bars_when_the_battle_starts()
    {
        using var world = GameWorld.Battle();
        // The bars receive the data during the first step, not while the level is being opened.
        world.Step();

        Assert.Same(world.Hero().Part<ActorDataBase>(), UIBarManager.share!.HeroData);
    }

    /// <summary>
    /// Worked rows: 20 - 30 stops at 0 and 90 + 50 stops at 100. A negative cost heals, 50 + 80 =
    /// 130, and must also be held at 100. 35 - 35 lands exactly on the lower bound.
    /// </summary>
    [Theory]
    [InlineData("CostHP", 20, 100, 30, 0)]
    [InlineData("AddHP", 90, 100, 50, 100)]
    [InlineData("CostHP", 50, 100, -80, 100)]
    [InlineData("CostMP", 35, 100, 35, 35 - 35)]
    [InlineData("AddMP", 100, 100, 5, 100)]
    public void Health_and_mana_stay_between_zero_and_their_maximum(string operation, int current, int max, int val, int expected)
    {
        using var world = GameWorld.Battle();
        // Stepped before the fields are overwritten, so start-up work in the first step cannot
        // disturb the chosen values.
        world.Step();
        var stats = world.Hero().Part<ActorDataBase>();
        var isHealth = operation.EndsWith("HP", StringComparison.Ordinal);
        if (isHealth) (stats.hp, stats.startHP) = (current, max);
        else (stats.mp, stats.startMP) = (current, max);

        Run(stats, operation, val);

        Assert.Equal(expected, isHealth ? stats.GetHP : stats.GetMP);
    }

    [Theory]
    [InlineData(true, "heroAddHP")]
    [InlineData(false, "enemyAddHP")]
    public void Healing_floats_the_amount_asked_for_even_when_clamped(bool hero, string tip)
    {
        using var world = GameWorld.Battle();
        var stats = (hero ? world.Hero() : world.Boss()).Part<ActorDataBase>();
        // Only 10 points are missing, so a heal of 50 raises health by 10, while the floating text
        // still reads +50.
        stats.hp = stats.startHP - 10;

        stats.AddHP(50);

        Assert.Equal(stats.startHP, stats.GetHP);
        Assert.Equal((tip, "+50"), UITipsManager.share!.raised[^1]);
    }

    [Fact]
    public void Pickups_are_refused_while_the_fighter_is_in_a_knock_down()
    {
        using var world = GameWorld.RunningBattle();
        var (hero, boss) = (world.Hero(), world.Boss());
        var stats = hero.Part<ActorDataBase>();
        Assert.True(stats.canTakeSupplies);

        // The big hit has to be followed by a step before the refusal is visible. Supplies are
        // accepted again once the state machine is back in idle, which must happen within 5
        // seconds.
        hero.TakeBigDamage(boss, 10, new System.Numerics.Vector2(2f, 8f));
        world.Step();

        Assert.False(stats.canTakeSupplies);
        Assert.True(world.StepUntil(() => FighterProbe.StateName(hero) == "idle", 5f));
        Assert.True(stats.canTakeSupplies);
    }

    private static void Run(ActorDataBase stats, string operation, int val)
    {
        // A name that matches no case runs AddMP, so a misspelt operation in the test data would
        // not fail by itself.
        switch (operation)
        {
            case "CostHP": stats.CostHP(val); break;
            case "AddHP": stats.AddHP(val); break;
            case "CostMP": stats.CostMP(val); break;
            default: stats.AddMP(val); break;
        }
    }

    /// <summary>
    /// Registers the text under the path the loader reads. It has an effect only if it runs before
    /// the fighters are created.
    /// </summary>
    private static void Replace(Runtime runtime, string file, string xml) =>
        runtime.Resources.Register("XML/" + file, new TextAsset(file, xml));
}
