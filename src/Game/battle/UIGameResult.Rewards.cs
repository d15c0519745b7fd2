using System.Globalization;
using System.Xml;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Screens;

namespace Brawler.Game.Battle;

// Coins of a win and the level record they come from.
public sealed partial class UIGameResult
{
    public const string CoinAttribute = "coin";

    /// <summary>
    /// The level being fought, with its rewards and first-win flag: the record behind the boss
    /// select screen's chosen card; a battle opened without that screen reads it on start.
    /// </summary>
    public LevelInfo? selectedLevel;

    /// <summary>Pays the win into the purse and puts the coins, then the cleared first-win flag, into <paramref name="save"/>.</summary>
    private void PayWin(ProgressChange save)
    {
        var level = selectedLevel;
        if (level is null)
        {
            Runtime.Log.Once("result-no-level:" + GameSetting.playId, $"the result screen has no level record for play id {GameSetting.playId}; no coins paid");
            return;
        }
        var first = level.isFirstBit;
        var amount = first ? level.getCoin1 : level.getCoin2;
        GameManager.AddCoin(amount, save);
        if (first)
        {
            save.SetById(DataFileNames.LevelLock, level.levelId, FirstWinAttribute, "0");
            // A restart fights again without the select screen reloading the record: the reward is paid once.
            level.isFirstBit = false;
        }
        if (addCoinText_win is not null) addCoinText_win.Value = CoinText(amount);
    }

    /// <summary>
    /// A battle opened directly has no chosen card and may have no writable copies of the
    /// progress files: it reads its own level's record from "LevelLock" and the coin purse from
    /// "Infos" through the copy path, as the select screen would have, so a win pays and saves.
    /// </summary>
    private void LoadLevelWithoutSelectScreen()
    {
        try
        {
            selectedLevel = FindLevel(XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath), GameSetting.playId);
            foreach (var record in XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath))
                GameManager.myCoin = record.ReadInt(CoinAttribute);
        }
        catch (FormatException e)
        {
            Runtime.Log.Warn($"the battle could not read its level or the coin purse: {e.Message}");
        }
    }

    private LevelInfo? FindLevel(IReadOnlyList<XmlElement> records, int levelId)
    {
        foreach (var record in records)
            if (record.ReadInt(IdAttribute) == levelId) return LevelInfo.FromRecord(record);
        Runtime.Log.Once("result-level-missing:" + levelId.ToString(CultureInfo.InvariantCulture), $"\"LevelLock\" has no record with id {levelId}");
        return null;
    }
}
