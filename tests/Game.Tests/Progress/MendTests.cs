/*
 * Damages progress files on disk and checks that reading repairs them. WriteWith or a hand-edited
 * document puts the bad data in the world's data directory before the test's first read, which
 * then goes through XMLManager, the select screen or a whole battle. The evidence is the value
 * returned, the number and text of the warning lines, and in the first test the file after the
 * next commit.
 */
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Result;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using static Brawler.Game.Tests.Progress.StoredFiles;

namespace Brawler.Game.Tests.Progress;

/// <summary>Every stored value is checked on reading: a bad one gives way to the packaged value of its record, with one log line, and the next save writes the file clean.</summary>
public sealed class MendTests
{
    // Record 2 of "LevelLock" is boss 1 (packaged: score 4, unLock 0, difficult 2, useCoin 160,
    // getCoin1 150, getCoin2 60, fristBit 1); "Infos" holds one purse of 0. Null removes the attribute.
    public static TheoryData<string, int, string, string?, string, bool> Values => new()
    {
        // file,        record, attribute,  stored,          read as,       logged
        { "LevelLock", 1, "id",         "9",             "1",           true },
        { "LevelLock", 1, "id",         "01",            "1",           true },
        { "LevelLock", 1, "score",      "5",             "4",           true },
        { "LevelLock", 1, "score",      "-1",            "4",           true },
        { "LevelLock", 1, "score",      "two",           "4",           true },
        { "LevelLock", 1, "score",      null,            "4",           true },
        { "LevelLock", 1, "score",      " 3",            "3",           true },
        { "LevelLock", 1, "score",      "0",             "0",           false },
        { "LevelLock", 1, "bossName",   "",              "",            false },
        { "LevelLock", 1, "bossName",   null,            "Sir Valcor",  true },
        { "LevelLock", 1, "unLock",     "yes",           "0",           true },
        { "LevelLock", 1, "unLock",     "1",             "1",           false },
        { "LevelLock", 1, "difficult",  "-2",            "2",           true },
        { "LevelLock", 1, "useCoin",    "-160",          "160",         true },
        { "LevelLock", 1, "useCoin",    "99999999999",   "160",         true },
        { "LevelLock", 1, "getCoin1",   "1e3",           "150",         true },
        { "LevelLock", 1, "getCoin2",   "2147483648",    "60",          true },
        { "LevelLock", 1, "fristBit",   "2",             "1",           true },
        { "LevelLock", 1, "fristBit",   "0",             "0",           false },
        { "Infos",     0, "coin",       "abc",           "0",           true },
        { "Infos",     0, "coin",       "2147483648",    "2147483647",  true },
        { "Infos",     0, "coin",       "-99999999999",  "-2147483648", true },
        { "Infos",     0, "coin",       "007",           "7",           true },
        { "Infos",     0, "coin",       "-5",            "-5",          false },
        { "Infos",     0, "coin",       "2147483647",    "2147483647",  false },
    };

    /// <summary>
    /// Take the row with score "5": it goes into the record at index 1, both reads return "4", one
    /// warning names the file, "record 2", score and "5", and after the commit the file holds "4".
    /// A purse too large or too small for an int is the exception to falling back on the packaged
    /// value: "2147483648" is clamped to "2147483647", while the same text in getCoin2 gives the
    /// packaged 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void A_stored_value_is_read_through_one_check_and_saved_back_clean(string file, int index, string name, string? stored, string expected, bool logged)
    {
        using var world = new TestWorld();
        WriteWith(world, file, index, name, stored);

        var first = XMLManager.GetXmlNodeListFromCache(file, DataFileNames.RecordPath)[index].GetAttribute(name);
        // The second read must agree with the first and add no warning; the warnings are counted
        // only after both.
        var again = XMLManager.GetXmlNodeListFromCache(file, DataFileNames.RecordPath)[index].GetAttribute(name);

        Assert.Equal(expected, first);
        Assert.Equal(expected, again);
        var lines = Warnings(world);
        if (!logged)
        {
            // A value that needed no repair must leave the log silent, and the save-back check
            // below is for repaired rows only.
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        Assert.Contains(PathOf(world, file), line);
        // The log counts records from one, so index 1 appears as "record 2".
        Assert.Contains($"record {index + 1}", line);
        Assert.Contains(name, line);
        if (stored is not null) Assert.Contains($"\"{stored}\"", line);

        // Sets an unrelated attribute just to make the file be written, so a clean value on disk
        // can only come from the repair made at reading.
        new ProgressChange().SetEvery(file, "checked", "1").Commit();
        Assert.Equal(expected, OnDisk(world, file, index, name));
    }

    /// <summary>
    /// These are the nearest values outside the accepted grades, which run from 0 to 4; both are
    /// read as 4.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("-1")]
    public void A_grade_out_of_range_leaves_the_select_screen_whole_and_Start_fights(string score)
    {
        using var world = new TestWorld();
        WriteWith(world, DataFileNames.LevelLock, 0, "score", score);

        world.Open(GameSetting.level_select);
        world.Step();

        Assert.Equal(0, world.Runtime.ErrorCount);
        Assert.NotNull(UISelectManager.CurrentSelectCard);
        // Checks the whole row of cards, because one bad record must not leave its own card or a
        // later one without its level.
        Assert.All(UISelectManager.share!.uiCards, card => Assert.NotNull(card.mLevelInfo));
        Assert.Equal(4, UISelectManager.share.levelInfoList[0].score);
        UISelectManager.share.OnClick_Start();
        world.StepSeconds(0.4f);
        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);
    }

    /// <summary>
    /// Record 2 is removed, record 3 is unlocked, and an unlocked copy of record 1 is added at the
    /// end. Reading restores record 2 in its place with unLock "0", keeps the "1" of record 3, and
    /// lets the first record 1 win over its copy, so its unLock stays "0".
    /// </summary>
    [Fact]
    public void Missing_and_repeated_boss_records_come_back_in_card_order()
    {
        using var world = new TestWorld();
        var document = Packaged(world, DataFileNames.LevelLock);
        var records = Records(document);
        records[3].SetAttribute("unLock", "1");
        records[2].ParentNode!.RemoveChild(records[2]);
        // Records returned a finished list, so the indexes used here and below still mean the
        // packaged positions despite the removal.
        var repeat = (System.Xml.XmlElement)records[1].CloneNode(true);
        repeat.SetAttribute("unLock", "1");
        records[5].ParentNode!.AppendChild(repeat);
        document.Save(PathOf(world, DataFileNames.LevelLock));

        var read = XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath);

        Assert.Equal(["0", "1", "2", "3", "4", "5"], read.Select(r => r.GetAttribute("id")));
        Assert.Equal(["1", "0", "0", "1", "0", "0"], read.Select(r => r.GetAttribute("unLock")));
        // The gap and the repeat are reported together in a single line.
        Assert.Single(Warnings(world));
    }

    /// <summary>
    /// The purse starts at the largest int, so adding the reward unchecked would wrap round to a
    /// negative number. It has to stay at 2147483647 in memory and in the file, while the result
    /// screen still shows the full reward.
    /// </summary>
    [Fact]
    public void A_full_purse_stays_full_after_a_win()
    {
        using var world = ResultFixture.Battle(out _, playId: 0, beforeOpen: w => w.SeedCoins(int.MaxValue));

        world.KillBoss();
        world.StepUntilShown();

        Assert.Equal(int.MaxValue, GameManager.myCoin);
        Assert.Equal("2147483647", ResultFixture.CoinInFile());
        Assert.Equal("+" + ResultFixture.Rewards(0).First, UIGameResult.share!.addCoinText_win!.Value);
    }
}
