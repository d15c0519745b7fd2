using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Data;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>
/// One boss card of the select screen: its lock, its best grade and its unlock price. A tap on an
/// unlocked card selects it; a tap on a locked one asks whether to unlock it for coins. The price
/// is shown only while the card is locked, and the boss's name when the card has a place for it.
/// A locked card shows no grade, whatever its record holds: a fight opened straight from the
/// command line can grade a boss the player has not unlocked yet.
/// </summary>
public sealed class UICard : Component
{
    public const string ScorePath = "score";
    public const string LockPath = "lock";
    public const string ButtonPath = "button";
    public const string ClickBoxPath = "click_box";
    public const string PricePath = "useCoin";
    public const string PriceLabelName = "Text";
    public const string PriceTextPath = PricePath + "/" + PriceLabelName;
    public const string NamePath = "name";
    public const string FreeText = "Free";
    private const string UnlockAttribute = "unLock";
    private const int NoGrade = 4;

    public LevelInfo? mLevelInfo;
    public Image? score;
    public SceneObject? mLock;
    public Button? mButton;
    public SceneObject? click_box;
    public Text? useCoinText;
    public SceneObject? mPrice;
    public Text? nameText;

    protected override void OnCreate()
    {
        score = Object.Find(ScorePath)?.GetComponent<Image>();
        mLock = Object.Find(LockPath);
        mButton = Object.Find(ButtonPath)?.GetComponent<Button>();
        click_box = Object.Find(ClickBoxPath);
        useCoinText = Object.Find(PriceTextPath)?.GetComponent<Text>();
        mPrice = Object.Find(PricePath);
        nameText = Object.Find(NamePath)?.GetComponent<Text>();
        if (mButton is null) Runtime.Log.Once("card-no-button:" + Object, $"{Object} has no \"{ButtonPath}\" to tap");
        mButton?.OnClick.AddListener(OnClick_Icon);
    }

    public void SetData(LevelInfo info)
    {
        mLevelInfo = info;
        ShowLock(!info.unLock);
        SetScore(info.unLock ? info.score : NoGrade);
        if (nameText is not null) nameText.Value = info.bossName;
        if (useCoinText is not null)
            useCoinText.Value = info.useCoin == 0 ? FreeText : info.useCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void SetSelect(bool val) => click_box?.SetActive(val);

    /// <summary>Unlocks the card's level, in the record, in "LevelLock" and on the card.</summary>
    public void UnLock()
    {
        if (mLevelInfo is null) return;
        UnLock(new ProgressChange()).Commit();
    }

    /// <summary>Unlocks the card's level in the record and on the card, and puts the unlock into <paramref name="change"/> for the caller to save.</summary>
    public ProgressChange UnLock(ProgressChange change)
    {
        if (mLevelInfo is null) return change;
        mLevelInfo.unLock = true;
        ShowLock(false);
        SetScore(mLevelInfo.score);
        return change.SetById(DataFileNames.LevelLock, mLevelInfo.levelId, UnlockAttribute, "1");
    }

    private void ShowLock(bool locked)
    {
        mLock?.SetActive(locked);
        mPrice?.SetActive(locked);
    }

    private void OnClick_Icon()
    {
        if (mLevelInfo is { unLock: true })
        {
            if (!SceneShares.Missing(UISelectManager.share, this)) UISelectManager.share.SetCurrentSelectCard(this);
        }
        else if (!SceneShares.Missing(UIShopManager.share, this))
        {
            UIShopManager.share.OpenAskMenu(this);
        }
    }

    private void SetScore(int grade)
    {
        if (score is null) return;
        if (grade == NoGrade)
        {
            score.Enabled = false;
            return;
        }
        score.Enabled = true;
        if (UISelectManager.share is { } manager) score.Sprite = manager.GetScoreSrpite(grade);
    }
}
