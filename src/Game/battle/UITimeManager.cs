using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// The match clock: counts down once a second of game time while allowed and while the match
/// runs, drops health pickups every 25 seconds left, and ends the match as a loss at zero.
/// </summary>
public sealed class UITimeManager : Component
{
    public const string TextPath = "textTime";
    public const int MatchSeconds = 90;
    public const int SupplyEvery = 25;
    public const int SupplyCount = 3;
    public const float TickSeconds = 1f;
    public const int HurryFrom = 10;
    public static readonly Color CalmColor = Color.White;
    public static readonly Color HurryColor = new(1f, 0.35f, 0.3f);

    public static UITimeManager? share;

    public bool canCountTime;
    public int time = MatchSeconds;
    public Text? timeText;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        timeText = Object.Find(TextPath)?.GetComponent<Text>();
        if (timeText is null) Runtime.Log.Once("clock-no-text", $"the match clock has no text at '{TextPath}'");
    }

    protected override void OnStart()
    {
        CallRepeating(nameof(CountTime), TickSeconds, TickSeconds);
        ShowTime();
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void CountTime()
    {
        if (!canCountTime || GameManager.share is not { isGame: true }) return;
        time--;
        if (time <= 0)
        {
            time = 0;
            StopTime();
        }
        else if (time % SupplyEvery == 0)
        {
            if (!SceneShares.Missing(SupplyManager.share, this)) SupplyManager.share.SpawnSupplies(SupplyCount);
        }
        ShowTime();
    }

    /// <summary>Lets the clock count; the battle's opening calls it when the fight begins.</summary>
    public void StartTime() => canCountTime = true;

    /// <summary>Stops counting and tells the match manager that time ran out.</summary>
    public void StopTime()
    {
        canCountTime = false;
        if (SceneShares.Missing(GameManager.share, this)) return;
        GameManager.share.OnTimeOver();
    }

    private void ShowTime()
    {
        if (timeText is null) return;
        timeText.Value = HudNumbers.Of(time);
        timeText.Color = time <= HurryFrom ? HurryColor : CalmColor;
    }
}
