using Brawler.Game.Data;
using Brawler.Game.Flow;

namespace Brawler.SaveKill;

/// <summary>The two actions that change two progress files at once, saved as the game saves them.</summary>
public static class SaveActions
{
    public const int Level = 1;
    public const int Price = 160;
    public const int FirstWinReward = 150;

    /// <summary>The unlock dialog: the boss unlocked, then the price spent.</summary>
    public static bool Unlock() =>
        GameManager.CostCoin(Price, new ProgressChange().SetById(DataFileNames.LevelLock, Level, "unLock", "1")).Commit();

    /// <summary>A first win: the reward paid, then the first-win flag cleared.</summary>
    public static bool Win() =>
        GameManager.AddCoin(FirstWinReward, new ProgressChange()).SetById(DataFileNames.LevelLock, Level, "fristBit", "0").Commit();
}
