using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>Shows the selected boss's name and what beating it pays, under the cards.</summary>
public sealed class UISelectedLevel : Component
{
    public Text? nameText;
    public Text? rewardText;

    private LevelInfo? _shown;
    private bool _shownFirstBit;

    /// <summary>What a win against <paramref name="level"/> pays: the first-win reward while it is still to be paid.</summary>
    public static string RewardText(LevelInfo level) => level.isFirstBit
        ? "First win: " + Coins(level.getCoin1) + "    Rematch: " + Coins(level.getCoin2)
        : "Win: " + Coins(level.getCoin2);

    protected override void OnFrame()
    {
        var level = UISelectManager.CurrentSelectCard?.mLevelInfo;
        if (level == _shown && (level is null || level.isFirstBit == _shownFirstBit)) return;
        _shown = level;
        _shownFirstBit = level?.isFirstBit ?? false;
        if (nameText is not null) nameText.Value = level?.bossName ?? "";
        if (rewardText is not null) rewardText.Value = level is null ? "" : RewardText(level);
    }

    private static string Coins(int amount) => amount.ToString(CultureInfo.InvariantCulture) + " coins";
}
