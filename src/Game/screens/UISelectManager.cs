using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.Timing;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Host;

namespace Brawler.Game.Screens;

/// <summary>
/// The boss select screen: the levels of "LevelLock" bound to the cards in file order, the
/// selected card (which outlives the scene, for the battle's result screen), and the way into
/// the battle: Start tells the host a level starts and, 0.3 s later, sets the play id and goes
/// through the loading screen. The Menu button and Escape (or pad B) go back to the main menu;
/// the key closes the unlock dialog first when it is open.
/// </summary>
public sealed class UISelectManager : Component
{
    public const float StartWait = 0.3f;
    public const Key MenuKey = Key.Escape;

    public static UISelectManager? share;

    /// <summary>The selected card; stays set after the scene ends until the next visit replaces it.</summary>
    public static UICard? CurrentSelectCard;

    public AudioSource? audioSources;
    public Sprite?[] scoreSprites = [];
    public readonly List<LevelInfo> levelInfoList = new();
    public UICard[] uiCards = [];

    private Sequence? _starting;

    public static void ResetForBoot()
    {
        share = null;
        CurrentSelectCard = null;
    }

    protected override void OnCreate()
    {
        share = this;
        if (audioSources is not null) audioSources.Mute = !GameSetting.isMusic;
    }

    protected override void OnStart()
    {
        InitXml();
        DataBind();
        if (uiCards.Length > 0) SetCurrentSelectCard(uiCards[0]);
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    protected override void OnFrame()
    {
        if (!MenuKeys.Back(Runtime.Input)) return;
        if (UIShopManager.share is { IsDialogOpen: true } shop) shop.Click_Close();
        else OnClick_Menu();
    }

    public void SetCurrentSelectCard(UICard card)
    {
        CurrentSelectCard = card;
        foreach (var c in uiCards) c.SetSelect(false);
        card.SetSelect(true);
    }

    public Sprite? GetScoreSrpite(int index) => scoreSprites[index];

    /// <summary>Start: "levelStart" now, the battle after the wait. A second press while it waits changes nothing.</summary>
    public void OnClick_Start()
    {
        if (_starting is { IsFinished: false }) return;
        MessageToJava.LevelStart();
        _starting = StartSequence(loadPlaySence());
    }

    public void OnClick_Menu() => GameSetting.LoadScene(GameSetting.level_mianMenu);

    // A record that does not read ends the list there; the levels before it are kept.
    private void InitXml()
    {
        levelInfoList.Clear();
        try
        {
            foreach (var record in XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath))
                levelInfoList.Add(LevelInfo.FromRecord(record));
        }
        catch (FormatException e)
        {
            Runtime.Log.Warn($"\"LevelLock\" stopped at record {levelInfoList.Count + 1}: {e.Message}");
        }
    }

    // Cards and records pair by position. Fewer records than cards leaves the rest unbound, and says so.
    private void DataBind()
    {
        for (var i = 0; i < uiCards.Length; i++)
        {
            if (i >= levelInfoList.Count)
            {
                Runtime.Log.Once("select-few-levels", $"\"LevelLock\" has {levelInfoList.Count} records for {uiCards.Length} cards");
                return;
            }
            uiCards[i].SetData(levelInfoList[i]);
        }
    }

    private IEnumerable<Wait> loadPlaySence()
    {
        yield return Wait.Seconds(StartWait);
        if (CurrentSelectCard?.mLevelInfo is not { } level)
        {
            Runtime.Log.Once("select-no-level", "Start was pressed with no level on the selected card");
            yield break;
        }
        GameSetting.playId = level.levelId;
        GameSetting.LoadSceneByLoading(GameSetting.level_play);
    }
}
