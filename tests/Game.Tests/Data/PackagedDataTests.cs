/*
 * Checks the real data files, registered by DataFiles.Register into a fresh fixture, against the
 * rules of game balance. Packaged reads the shipped records directly, while the fresh-install test
 * reads through the cache and so also creates the writable copies. Boss rows are turned into Boss
 * values holding damage per whole attack or skill, which Rising then compares from one boss to the
 * next. Changing prices, rewards, stats or tips in the data can fail these tests without any code
 * change.
 */
using System.Text.RegularExpressions;
using System.Xml;
using Brawler.Content.Data;
using Brawler.Engine.Resources;
using Brawler.Game.Data;

namespace Brawler.Game.Tests.Data;

/// <summary>The shipped data files: the rules a fresh install and a fair progression rely on.</summary>
public sealed class PackagedDataTests : IDisposable
{
    private const int BossCount = 6;
    private const int FirstBossId = 2001;
    private const int GoodCombo = 20;
    private const int LossCoins = 10;
    private readonly DataStoreFixture _store = new();

    public PackagedDataTests() => DataFiles.Register(_store.Runtime.Resources);

    public void Dispose() => _store.Dispose();

    private static IReadOnlyList<XmlElement> Packaged(string name) => XMLManager.GetXmlNodeList(name, DataFileNames.RecordPath);

    [Fact]
    public void Every_data_file_is_registered_as_a_text_resource_under_its_name()
    {
        // Loads the raw asset as well as the parsed records, so a wrong resource path, a wrong
        // asset name and an empty record list each fail on their own.
        foreach (var name in DataFileNames.All)
        {
            var asset = _store.Runtime.Resources.Load<TextAsset>(DataFileNames.ResourcePath(name));
            Assert.NotNull(asset);
            Assert.Equal(name, asset.Name);
            Assert.NotEmpty(Packaged(name));
        }
    }

    [Fact]
    public void A_fresh_install_has_only_the_first_boss_open_and_free_and_nothing_graded_or_paid()
    {
        var levels = XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath);

        // Ids must run 0 to 5 in file order, because the checks below address levels by position.
        Assert.Equal(Enumerable.Range(0, BossCount), levels.Select(l => l.ReadInt("id")));
        Assert.All(levels, l => Assert.Equal("4", l.GetAttribute("score")));
        Assert.All(levels, l => Assert.Equal("1", l.GetAttribute("fristBit")));
        Assert.Equal(new[] { true, false, false, false, false, false }, levels.Select(l => l.ReadFlag("unLock")));
        Assert.Equal(0, levels[0].ReadInt("useCoin"));
        Assert.All(levels.Skip(1), l => Assert.True(l.ReadInt("useCoin") > 0));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.ReadText("bossName"))));
        // The results are dropped on purpose: ReadInt throws on a missing or non-numeric
        // attribute, so the calls alone prove that the fields are readable.
        Assert.All(levels, l => { l.ReadInt("difficult"); l.ReadInt("getCoin1"); l.ReadInt("getCoin2"); });

        var purse = XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath);
        Assert.Equal(0, Assert.Single(purse).ReadInt("coin"));

        // Both copies exist by now because the cached reads above made them. They must hold the
        // same records as the packaged files.
        foreach (var name in new[] { DataFileNames.LevelLock, DataFileNames.Infos })
            Assert.Equal(DataStoreFixture.Describe(Packaged(name)), _store.CopyRecords(name));
    }

    [Fact]
    public void The_next_boss_costs_two_to_four_wins_against_the_one_before()
    {
        var levels = Packaged(DataFileNames.LevelLock);
        for (var i = 1; i < levels.Count; i++)
        {
            var price = levels[i].ReadInt("useCoin");
            var first = levels[i - 1].ReadInt("getCoin1");
            var repeat = levels[i - 1].ReadInt("getCoin2");

            // Besides ordering the rewards, this keeps repeat above 10, so the loop in WinsFor
            // gains coins on each pass and must end.
            Assert.True(first > repeat && repeat > LossCoins, $"level {i - 1}: a first win must pay more than a rematch, a rematch more than a loss");
            // Counts the wins on the previous boss needed to afford this one, starting from the
            // coins of earlier losses. With a price of 100, a first reward of 50 and a repeat of
            // 30, no losses give 50, 80, 110, so three wins; three losses start at 30 and give 80,
            // 110, so two.
            int WinsFor(int lossesOnTheWay)
            {
                var (coins, wins) = (lossesOnTheWay * LossCoins, 0);
                while (coins < price) coins += wins++ == 0 ? first : repeat;
                return wins;
            }
            Assert.InRange(WinsFor(0), 2, 4);
            Assert.InRange(WinsFor(3), 2, 4);
        }
    }

    [Fact]
    public void Hero_stats_are_complete_and_give_a_fair_first_fight()
    {
        // Takes the last hero record, so if the file holds several, the earlier ones are not
        // checked here.
        var hero = Packaged(DataFileNames.HeroInfo)[^1];
        string[] integers = ["hp", "mp", "atk", "skill1Atk", "skill2Atk", "skill3Atk", "skill1CostMP", "skill2CostMP", "skill3CostMP", "skill1CT", "skill2CT", "skill3CT"];
        foreach (var name in integers) Assert.True(hero.ReadInt(name) > 0, name);
        Assert.True(hero.ReadFloat("dis_atk") > 0 && hero.ReadFloat("dis_y_atk") > 0);
        for (var n = 1; n <= 3; n++) Assert.True(hero.ReadInt($"skill{n}CostMP") <= hero.ReadInt("mp"), $"skill {n} must be affordable on a full bar");

        var boss = Bosses()[0];
        // Strictly more than twenty plain hits: with an attack of 50, the boss needs over 1000
        // health.
        Assert.True(boss.Hp > GoodCombo * hero.ReadInt("atk"), "a 20-hit combo must be possible before the first boss falls");
        // Integer division rounds down, so 1000 health against 40 damage gives exactly 25 and
        // passes, while 41 damage gives 24 and fails.
        Assert.True(hero.ReadInt("hp") / boss.AttackDamage >= 25, "the first boss needs many blows to beat a beginner");
    }

    [Fact]
    public void Six_bosses_grow_stronger_in_every_respect()
    {
        var bosses = Bosses();

        // Fixes both the ids, 2001 to 2006, and their order. Rising compares neighbours in file
        // order, so it relies on this.
        Assert.Equal(Enumerable.Range(FirstBossId, BossCount), bosses.Select(b => b.Id));
        Rising(bosses, b => b.Hp, strictly: true, "health");
        Rising(bosses, b => b.AttackDamage, strictly: true, "damage of one attack");
        Rising(bosses, b => b.SkillDamage, strictly: true, "damage of one skill");
        Rising(bosses, b => b.Mp, strictly: false, "mana");
        Rising(bosses, b => b.Reach, strictly: true, "reach");
        Rising(bosses, b => b.LineUp, strictly: false, "vertical reach");
        // Cost and cool-down must fall, so they are negated: a cost going from 50 to 40 becomes
        // -50 to -40, which rises.
        Rising(bosses, b => -b.SkillCost, strictly: true, "cheapness of the skill");
        Rising(bosses, b => -b.SkillCoolDown, strictly: true, "shortness of the cool-down");
        Assert.All(bosses, b => Assert.True(b.SkillCost <= b.Mp, $"boss {b.Id} must afford its skill on a full bar"));
    }

    [Fact]
    public void There_are_enough_tips_and_they_teach_every_control()
    {
        var tips = Packaged(DataFileNames.Tips).Select(t => t.ReadText("tip")).ToList();

        Assert.True(tips.Count >= 8);
        Assert.All(tips, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Word boundaries stop a letter inside a longer word from counting: "I" is not found in
        // "In". The match is case-sensitive, unlike the mechanics below, which are found as
        // substrings, so "cool" also matches "cool-down".
        foreach (var key in new[] { "J", "U", "I", "O", "H", "A/D", "W/S", "arrow keys" })
            Assert.Contains(tips, t => Regex.IsMatch(t, $@"\b{Regex.Escape(key)}\b"));
        foreach (var mechanic in new[] { "combo", "mana", "cool", "dodge", "pickup", "grade", "coins" })
            Assert.Contains(tips, t => t.Contains(mechanic, StringComparison.OrdinalIgnoreCase));
    }

    private sealed record Boss(int Id, int Hp, int Mp, int AttackDamage, int SkillDamage, int SkillCost, int SkillCoolDown, float Reach, float LineUp);

    /// <summary>Blows in one attack and projectiles in one skill, where a boss's attack set has more than one.</summary>
    private static int BlowsPerAttack(int id) => id == 2006 ? 3 : 1;
    /// <summary>
    /// Must be kept in step with the number of hits each boss's skill really lands, since the data
    /// rows hold damage per hit only.
    /// </summary>
    private static int HitsPerSkill(int id) => id == 2005 ? 3 : 1;

    /// <summary>
    /// Multiplies damage per hit by the number of hits, so bosses compare by what a full attack
    /// does: an atk of 40 on boss 2006 counts as 120.
    /// </summary>
    private static List<Boss> Bosses() => Packaged(DataFileNames.AIInfo).Select(r =>
    {
        var id = r.ReadInt("id");
        return new Boss(id, r.ReadInt("hp"), r.ReadInt("mp"), r.ReadInt("atk") * BlowsPerAttack(id), r.ReadInt("skill1Atk") * HitsPerSkill(id),
            r.ReadInt("skill1CostMP"), r.ReadInt("skill1CT"), r.ReadFloat("dis_atk"), r.ReadFloat("dis_y_atk"));
    }).ToList();

    /// <summary>
    /// Compares each boss with the one before it. Equal neighbours pass only when strictly is
    /// false, and a list of fewer than two bosses passes without any check, so the list's length
    /// must be asserted elsewhere.
    /// </summary>
    private static void Rising<T>(List<Boss> bosses, Func<Boss, T> value, bool strictly, string what) where T : IComparable<T>
    {
        for (var i = 1; i < bosses.Count; i++)
        {
            var order = value(bosses[i]).CompareTo(value(bosses[i - 1]));
            Assert.True(strictly ? order > 0 : order >= 0, $"{what}: boss {bosses[i].Id} against boss {bosses[i - 1].Id}");
        }
    }
}
