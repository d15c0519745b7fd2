using System.Globalization;
using Brawler.Game.Data;

namespace Brawler.Game.Flow;

// The coin purse and its record in the progress file "Infos".
public sealed partial class GameManager
{
    private const string CoinAttribute = "coin";

    /// <summary>Spends coins without checking the balance (the unlock dialog checks first), then saves.</summary>
    public static void CostCoin(int val)
    {
        myCoin -= val;
        SaveCoin();
    }

    public static void AddCoin(int val)
    {
        myCoin += val;
        SaveCoin();
    }

    private static void SaveCoin()
    {
        // A battle opened without the select screen has no writable copy yet; reading makes one,
        // so the coins won are not lost.
        XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath);
        XMLManager.SetXml(DataFileNames.Infos, DataFileNames.RecordPath, CoinAttribute, myCoin.ToString(CultureInfo.InvariantCulture));
    }
}
