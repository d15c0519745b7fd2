/*
 * Turns the end of a battle into a grade, a saved record and the result screen's contents. Result
 * reads the combo counter, hero stats and clock, collects the passed criteria in PassItemList,
 * then branches on gameResult. A win derives its grade from that list and commits coins and grade
 * together; a loss pays a fixed sum and is not graded. LoadXml fills scoreDict, which the win
 * compares against, so it has to run before Result.
 */
using System.Globalization;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Screens;

namespace Brawler.Game.Battle;

// The result procedure: three criteria, the grade they give, the best grade kept per level.
public sealed partial class UIGameResult
{
    public const int TimeCriterion = 1;
    public const int HPCriterion = 2;
    public const int ComboCriterion = 3;
    public const float HPPassShare = 0.5f;
    public const int ComboPass = 20;
    /// <summary>
    /// One worse than the lowest grade a win can get, 3, so the first graded win on a level beats
    /// it.
    /// </summary>
    public const int NoGrade = 4;
    public const int LossCoins = 10;
    public const string IdAttribute = "id";
    public const string ScoreAttribute = "score";
    /// <summary>
    /// Written into the level record as the attribute name, so the spelling is part of the data
    /// format.
    /// </summary>
    public const string FirstWinAttribute = "fristBit";

    private bool IsTimePass => UITimeManager.share is { } clock && clock.time > 0;

    /// <summary>
    /// Half counts as a pass: with 100 starting health, 50 passes and 49 does not.
    /// </summary>
    private bool IsHPPass => UIBarManager.share?.HeroData is { } hero && (float)hero.GetHP >= HPPassShare * hero.GetStartHP;

    private bool IsComboPass => UIComboManager.share is { } combo && combo.GetMaxCombo() >= ComboPass;

    private void Result()
    {
        // Leaving here or at the missing stats below pays nothing, shows nothing and does not set
        // isShown.
        if (SceneShares.Missing(UIComboManager.share, this) || SceneShares.Missing(UIBarManager.share, this)
            || SceneShares.Missing(UITimeManager.share, this)) return;
        var hero = UIBarManager.share.HeroData;
        if (hero is null)
        {
            Runtime.Log.Once("result-no-hero-stats", "the result screen found no hero stats on the bar manager");
            return;
        }
        var maxCombo = UIComboManager.share.GetMaxCombo();
        var hp = hero.GetHP;
        var time = UITimeManager.share.time;
        // Must come before GetScoreGrade, which only counts what this call put into the list.
        AddPassItem();

        if (gameResult == GameResult.Win)
        {
            mAnimator?.SetTrigger(WinTrigger);
            var grade = GetScoreGrade();
            if (score is not null && grade < scoreSprites.Length) score.Sprite = scoreSprites[grade];
            // The win's rewards are one save: coins first, then the grade and the first-win flag,
            // so a save cut short in between could only ever pay, never take a reward away.
            var save = new ProgressChange();
            PayWin(save);
            CheckUpdateScore(grade, save);
            save.Commit();
            SetLines(time, hp, maxCombo);
            PlayTune(BGMManager.share?.winClip);
        }
        else if (gameResult == GameResult.Lose)
        {
            mAnimator?.SetTrigger(LoseTrigger);
            SetLines(time, hp, maxCombo);
            PlayTune(BGMManager.share?.loseClip);
            GameManager.AddCoin(LossCoins);
            if (addCoinText_lose is not null) addCoinText_lose.Value = CoinText(LossCoins);
        }

        if (mAnimator is not null) mAnimator.Speed = 1f;
        ShowTitle();
        CallLater(nameof(ShowMessage), MessageDelay);
        isShown = true;
    }

    /// <summary>
    /// Appends without clearing, so the count is right only if the list was empty on entry.
    /// </summary>
    private void AddPassItem()
    {
        if (IsTimePass) PassItemList.Add(TimeCriterion);
        if (IsHPPass) PassItemList.Add(HPCriterion);
        if (IsComboPass) PassItemList.Add(ComboCriterion);
    }

    private int GetPassItemCount() => PassItemList.Count;

    /// <summary>
    /// Lower is better: all three criteria give 0, none gives 3.
    /// </summary>
    private int GetScoreGrade() => GetPassItemCount() switch
    {
        3 => 0,
        2 => 1,
        1 => 2,
        0 => 3,
        _ => NoGrade,
    };

    /// <summary>Puts <paramref name="grade"/> for the level being played into <paramref name="save"/> when it beats the stored one (a level never graded counts as 4).</summary>
    private void CheckUpdateScore(int grade, ProgressChange save)
    {
        var stored = scoreDict.TryGetValue(GameSetting.playId, out var s) ? s : NoGrade;
        // An equal grade is not written again: with 2 stored, a new 1 is saved while 2 or 3
        // returns here.
        if (grade >= stored) return;
        save.SetById(DataFileNames.LevelLock, GameSetting.playId, ScoreAttribute, grade.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stored grade of every level, by id, in file order; an unreadable or repeated id ends the reading there.</summary>
    private void LoadXml()
    {
        try
        {
            foreach (var record in XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath))
                scoreDict.Add(record.ReadInt(IdAttribute), record.ReadInt(ScoreAttribute));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // Grades added before the bad record stay in scoreDict; levels not reached count as
            // NoGrade.
            Runtime.Log.Warn($"the result screen stopped reading the stored grades: {e.Message}");
        }
    }

    private void SetLines(int time, int hp, int maxCombo)
    {
        TimeItem?.SetData(HudNumbers.Of(time), false);
        HPItem?.SetData(HudNumbers.Of(hp), false);
        ComboItem?.SetData(HudNumbers.Of(maxCombo), false);
    }

    private static void PlayTune(Engine.Audio.AudioClip? clip) => BGMManager.share?.PlayBGM(clip, false);

    private void ShowTitle()
    {
        if (title is null) return;
        // Anything other than a win takes the losing title.
        var picture = gameResult == GameResult.Win ? winTitleSprite : loseTitleSprite;
        // Without a picture the title keeps its present sprite, and is still resized to it.
        if (picture is not null) title.Sprite = picture;
        title.SetNativeSize();
    }

    private static string CoinText(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);
}
