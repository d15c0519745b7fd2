using System.Globalization;
using Brawler.Game.Data;

namespace Brawler.Game.Flow;

// The coin purse and its record in the progress file "Infos".
public sealed partial class GameManager
{
    private const string CoinAttribute = "coin";

    /// <summary>Spends coins without checking the balance (the unlock dialog checks first), then saves.</summary>
    public static void CostCoin(int val) => Save(CostCoin(val, new ProgressChange()));

    public static void AddCoin(int val) => Save(AddCoin(val, new ProgressChange()));

    /// <summary>Spends coins and puts the purse into <paramref name="change"/>, for an action that saves it with other files.</summary>
    public static ProgressChange CostCoin(int val, ProgressChange change)
    {
        myCoin = Saturated((long)myCoin - val);
        return SaveCoin(change);
    }

    /// <summary>Adds coins and puts the purse into <paramref name="change"/>, for an action that saves it with other files.</summary>
    public static ProgressChange AddCoin(int val, ProgressChange change)
    {
        myCoin = Saturated((long)myCoin + val);
        return SaveCoin(change);
    }

    // A purse at the largest number stays full rather than turning over into debt.
    private static int Saturated(long coins) => (int)Math.Clamp(coins, int.MinValue, int.MaxValue);

    private static ProgressChange SaveCoin(ProgressChange change) =>
        change.SetEvery(DataFileNames.Infos, CoinAttribute, myCoin.ToString(CultureInfo.InvariantCulture));

    private static void Save(ProgressChange change) => change.Commit();
}
