using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Data;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// The coin purse and the unlock dialog of the select screen. It loads the purse from "Infos"
/// when it starts. A locked card opens the dialog with the price; OK unlocks when the purse
/// holds at least the price (spending it) and refuses otherwise, and the one button left closes
/// the dialog. The dialog grows from nothing to full size and shrinks back, 0.3 s each way.
/// </summary>
public sealed class UIShopManager : Component
{
    public const string CoinTextPath = "CoinManager/coinText";
    public const string DialoguePath = "Dialogue";
    public const string ContentsPath = "Dialogue/contents";
    public const float DialogSeconds = 0.3f;
    public const string UnlockSuccessText = "Unlock Success!";
    public const string ShortageText = "Coins Shortage! Collect more coins at previous bosses!";
    private const string CoinAttribute = "coin";

    public static UIShopManager? share;

    public Text? myCoinText;
    public UICard? needUnLockStage;
    public SceneObject? dialogueObj;
    public Text? dialogContents_text;
    public Button? btn_ok_AskMenu, btn_cancel_AskMenu;
    public Button? btn_unLockSeccess, btn_unLockFail;

    /// <summary>True from <see cref="OpenAskMenu"/> until <see cref="Click_Close"/>.</summary>
    public bool IsDialogOpen { get; private set; }

    /// <summary>The offer's message for a price: the price in amber.</summary>
    public static string OfferText(int price) =>
        "Need <color=#FFC300FF>" + price.ToString(CultureInfo.InvariantCulture) + "</color> coins unlock the Boss?";

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        myCoinText = Object.Find(CoinTextPath)?.GetComponent<Text>();
        dialogueObj = Object.Find(DialoguePath);
        dialogContents_text = Object.Find(ContentsPath)?.GetComponent<Text>();
        if (dialogueObj is not null) dialogueObj.LocalScale = Vector2.Zero;
        ShowButtons(offer: true, success: false, fail: false);
    }

    protected override void OnEnable()
    {
        btn_ok_AskMenu?.OnClick.AddListener(Click_OK_AskMenu);
        btn_cancel_AskMenu?.OnClick.AddListener(Click_Close);
        btn_unLockSeccess?.OnClick.AddListener(Click_Close);
        btn_unLockFail?.OnClick.AddListener(Click_Close);
        ShowButtons(offer: true, success: false, fail: false);
    }

    protected override void OnDisable()
    {
        btn_ok_AskMenu?.OnClick.RemoveListener(Click_OK_AskMenu);
        btn_cancel_AskMenu?.OnClick.RemoveListener(Click_Close);
        btn_unLockSeccess?.OnClick.RemoveListener(Click_Close);
        btn_unLockFail?.OnClick.RemoveListener(Click_Close);
    }

    // A coin that does not read leaves the purse and its display as they were.
    protected override void OnStart()
    {
        try
        {
            foreach (var record in XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath))
                GameManager.myCoin = record.ReadInt(CoinAttribute);
        }
        catch (FormatException e)
        {
            Runtime.Log.Warn($"the coin purse could not be read from \"Infos\": {e.Message}");
            return;
        }
        ShowCoins();
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void OpenAskMenu(UICard stage)
    {
        if (stage.mLevelInfo is not { } level) return;
        needUnLockStage = stage;
        IsDialogOpen = true;
        if (dialogContents_text is not null) dialogContents_text.Value = OfferText(level.useCoin);
        TweenDialog(Vector2.One);
        ShowButtons(offer: true, success: false, fail: false);
    }

    public void Click_OK_AskMenu()
    {
        if (needUnLockStage?.mLevelInfo is not { } level) return;
        if (GameManager.myCoin < level.useCoin) UnlockFail();
        else UnlockSeccess();
    }

    public void Click_Close()
    {
        IsDialogOpen = false;
        TweenDialog(Vector2.Zero);
    }

    public void UnlockSeccess()
    {
        if (needUnLockStage?.mLevelInfo is not { } level) return;
        if (dialogContents_text is not null) dialogContents_text.Value = UnlockSuccessText;
        // One save for both: the boss first, then the coins, so nothing in between could cost the player.
        GameManager.CostCoin(level.useCoin, needUnLockStage.UnLock(new ProgressChange())).Commit();
        ShowCoins();
        ShowButtons(offer: false, success: true, fail: false);
        if (UISounds.share is { } sounds)
        {
            sounds.PlayUnlock();
            sounds.PlayCoin();
        }
    }

    public void UnlockFail()
    {
        if (dialogContents_text is not null) dialogContents_text.Value = ShortageText;
        ShowButtons(offer: false, success: false, fail: true);
        UISounds.share?.PlayLocked();
    }

    private void ShowCoins()
    {
        if (myCoinText is not null) myCoinText.Value = GameManager.myCoin.ToString(CultureInfo.InvariantCulture);
    }

    private void TweenDialog(Vector2 scale)
    {
        if (dialogueObj is null) return;
        dialogueObj.KillTweens();
        dialogueObj.TweenScale(scale, DialogSeconds);
    }

    private void ShowButtons(bool offer, bool success, bool fail)
    {
        btn_ok_AskMenu?.Object.SetActive(offer);
        btn_cancel_AskMenu?.Object.SetActive(offer);
        btn_unLockSeccess?.Object.SetActive(success);
        btn_unLockFail?.Object.SetActive(fail);
    }
}
