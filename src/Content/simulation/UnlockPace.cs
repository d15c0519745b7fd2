using System.Globalization;
using System.Xml;
using Brawler.Content.Data;
using Brawler.Game.Data;

namespace Brawler.Content.Simulation;

/// <summary>
/// How many fights a player needs to buy each next boss, if they win as often as the table says:
/// the purse of a player who climbs the ladder, fighting the newest boss until the next one is
/// paid for, in expected coins (a first win pays the first-win reward, every later win the rematch
/// reward, a loss <see cref="LossCoins"/>), leftovers carried on. Prices and rewards are the packaged "LevelLock".
/// </summary>
public static class UnlockPace
{
    public const int LossCoins = 10;
    private const int GiveUpAfter = 99;

    public sealed record Level(int Price, int FirstWin, int LaterWin);

    /// <summary>The packaged levels, in card order.</summary>
    public static IReadOnlyList<Level> PackagedLevels()
    {
        var doc = new XmlDocument();
        doc.LoadXml(DataFiles.Packaged(DataFileNames.LevelLock) ?? "<Infos/>");
        var levels = new List<Level>();
        foreach (XmlElement e in doc.SelectNodes(DataFileNames.RecordPath)!)
            levels.Add(new Level(Int(e, "useCoin"), Int(e, "getCoin1"), Int(e, "getCoin2")));
        return levels;
    }

    /// <summary>Fights against level i before level i + 1 is bought, for each level but the last; null where the purse never gets there.</summary>
    public static int?[] FightsToUnlockNext(IReadOnlyList<double> winRates, IReadOnlyList<Level> levels)
    {
        var count = Math.Min(winRates.Count, levels.Count);
        var fights = new int?[Math.Max(0, count - 1)];
        var purse = 0.0;
        for (var i = 0; i + 1 < count; i++)
        {
            var (p, level, price) = (winRates[i], levels[i], levels[i + 1].Price);
            var neverWon = 1.0;
            var n = 0;
            while (purse < price && n < GiveUpAfter)
            {
                purse += p * (neverWon * level.FirstWin + (1 - neverWon) * level.LaterWin) + (1 - p) * LossCoins;
                neverWon *= 1 - p;
                n++;
            }
            if (purse < price) return fights;
            fights[i] = n;
            purse -= price;
        }
        return fights;
    }

    private static int Int(XmlElement e, string name) => int.Parse(e.GetAttribute(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
