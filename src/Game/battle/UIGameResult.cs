using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Host;
using Brawler.Game.Screens;

namespace Brawler.Game.Battle;

/// <summary>
/// The result screen. Out of sight and frozen until <see cref="Execute"/> stops the match; after
/// the wait it grades the fight, shows the three figures, stores a better grade, pays coins,
/// plays the win or lose tune and animates the panel in; one second later it tells the host
/// "pass" or "gameOver". Its buttons go back to the menu or fight the same boss again.
/// </summary>
public sealed partial class UIGameResult : Component
{
    public const string WinTrigger = "win";
    public const string LoseTrigger = "lose";
    public const float MessageDelay = 1f;
    public const float ShortcutWait = 1f;
    public const Key LoseKey = Key.G;

    public static UIGameResult? share;

    public UIResultItem? TimeItem, HPItem, ComboItem;
    public Image? score;
    public Image? title;
    public Sprite?[] scoreSprites = [];
    public Text? addCoinText_win;
    public Text? addCoinText_lose;
    public readonly List<int> PassItemList = new();
    public readonly Dictionary<int, int> scoreDict = new();
    public GameResult gameResult = GameResult.None;
    public Animator? mAnimator;

    /// <summary>The title's picture for each outcome; null keeps the picture the scene gave it.</summary>
    public Sprite? winTitleSprite, loseTitleSprite;

    /// <summary>True once the delayed "Result" has run.</summary>
    public bool isShown;

    private bool _outcomeSent;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        if (mAnimator is not null) mAnimator.Speed = 0f;
    }

    protected override void OnStart()
    {
        LoadXml();
        selectedLevel ??= UISelectManager.CurrentSelectCard?.mLevelInfo;
        if (selectedLevel is null) LoadLevelWithoutSelectScreen();
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    // Only a running match can be ended by the key: once a result is on its way, a second press
    // would turn a win into a loss and pay the loss's coins on top. Nor a paused one: the result
    // would wait behind the pause window, and closing it would hand the joystick back over it.
    protected override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown(LoseKey) || GameManager.share is not { isGame: true } || UIPauseManager.share is { IsOpen: true }) return;
        Execute(GameResult.Lose, ShortcutWait);
    }

    /// <summary>Stops the match at once and shows <paramref name="resulut"/> after <paramref name="wait"/> seconds of game time.</summary>
    public void Execute(GameResult resulut, float wait)
    {
        if (!SceneShares.Missing(GameManager.share, this)) GameManager.share.SetGame(false);
        gameResult = resulut;
        CallLater(nameof(Result), wait);
    }

    public void OnClick_BackMenu()
    {
        TellOutcomeNow();
        GameSetting.LoadSceneByLoading(GameSetting.level_mianMenu);
    }

    public void OnClick_Restart()
    {
        TellOutcomeNow();
        GameSetting.LoadSceneByLoading(GameSetting.level_play);
        MessageToJava.RestartToJava();
    }

    /// <summary>Tells the host "pass" or "gameOver", once per result.</summary>
    public void ShowMessage()
    {
        if (_outcomeSent) return;
        _outcomeSent = true;
        if (gameResult == GameResult.Win) MessageToJava.GamePassToJava();
        else MessageToJava.GameOverToJava();
    }

    // Leaving ends the scene and its delayed calls: a player quicker than the second's wait would
    // leave the host without the outcome, so it goes out now, before anything the button sends.
    private void TellOutcomeNow()
    {
        if (!isShown || _outcomeSent) return;
        CancelCalls(nameof(ShowMessage));
        ShowMessage();
    }
}
