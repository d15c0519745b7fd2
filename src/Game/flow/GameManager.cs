/*
 * Builds a battle from packaged templates in OnCreate, then carries it from start to result for
 * callers that reach it through the static share. BattleOpening waits and calls StartGame, which
 * raises IsGame and opens the input; a death or a time-out hides the input again and hands a
 * result and a wait to UIGameResult. The static purse is changed by CostCoin and AddCoin, which
 * also put it into the progress record.
 */
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Hero;

namespace Brawler.Game.Flow;

/// <summary>
/// The match manager of the battle scene. On creation it builds the battle (arena, then hero,
/// then boss at the two spawn points); the match runs from <see cref="StartGame"/> until the first
/// death or the time-out. It also owns the joystick and the coin purse.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string MapTemplatePath = "Scene/MapManager";
    public const string HeroTemplatePath = "Role/Hero";
    public const string BossTemplatePrefix = "Role/AI_";
    public const string HeroSpawnPath = "CharacterPos/hero";
    public const string BossSpawnPath = "CharacterPos/AI";
    public const int HeroId = 5001;
    /// <summary>
    /// Added to the level index to get the boss id: the start-up playId of 5 gives 2006, so the
    /// template loaded is "Role/AI_2006".
    /// </summary>
    public const int FirstBossId = 2001;

    private const float DeathResultWait = 2f;
    private const float TimeOverResultWait = 1f;

    public static GameManager? share;

    public Template? mapPrefab;
    public GameJoystick? myJoystick;
    public GameResult gameResult = GameResult.None;
    private bool IsGame;
    public bool sendMessage = true;

    /// <summary>The coin purse; outlives the scene.</summary>
    public static int myCoin;

    public bool isGame => IsGame;

    /// <summary>The boss template of a level: "Role/AI_" and the boss id.</summary>
    public static string BossTemplatePath(int levelId) =>
        BossTemplatePrefix + (levelId + FirstBossId).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Statics outlive the scene, so a new app start has to clear them here.
    /// </summary>
    public static void ResetForBoot()
    {
        share = null;
        myCoin = 0;
    }

    protected override void OnCreate()
    {
        // Set before anything is instantiated, so code that runs while the arena and fighters are
        // created can already find the manager.
        share = this;
        GameSetting.isTest = !sendMessage;
        if (myJoystick is null) Runtime.Log.Once("match-no-joystick", "the match manager was given no joystick");
        myJoystick?.SetEnable(false);

        mapPrefab = Runtime.Resources.Load<Template>(MapTemplatePath);
        // Without the arena the build ends here, and no fighter is created.
        if (mapPrefab is null) return;
        Runtime.Instantiate(mapPrefab, Vector3.Zero);

        // Both points must be found before either fighter is spawned, so a missing boss point also
        // means no hero.
        if (!TryGetSpawn(HeroSpawnPath, out var heroPos) || !TryGetSpawn(BossSpawnPath, out var bossPos)) return;
        if (!Spawn(HeroTemplatePath, heroPos)) return;
        Spawn(BossTemplatePath(GameSetting.playId), bossPos);
    }

    protected override void OnDestroyed()
    {
        // Cleared only while it still points here, so a late teardown cannot wipe out a newer
        // manager.
        if (share == this) share = null;
    }

    private bool TryGetSpawn(string path, out Vector2 position)
    {
        var point = Object.Find(path);
        if (point is null)
        {
            Runtime.Log.Once("missing-spawn:" + path, $"the match manager has no spawn point '{path}'");
            position = default;
            return false;
        }
        var world = point.WorldPosition;
        // Depth is dropped here; Spawn puts the fighter at z 0.
        position = new Vector2(world.X, world.Y);
        return true;
    }

    private bool Spawn(string templatePath, Vector2 position)
    {
        var template = Runtime.Resources.Load<Template>(templatePath);
        if (template is null) return false;
        var fighter = Runtime.Instantiate(template, new Vector3(position, 0f));
        fighter.SetActive(true);
        return true;
    }

    public void StartGame()
    {
        IsGame = true;
        if (SceneShares.Missing(UIInputController.share, this)) return;
        UIInputController.share.Show();
        myJoystick?.SetEnable(true);
    }

    public void OnActorDead(Actor loser)
    {
        // A death counts only while the match is running.
        if (!IsGame) return;
        myJoystick?.SetEnable(false);
        // The loser's id decides: 5001 gives Lose, any other id gives Win.
        gameResult = loser.m_Id == HeroId ? GameResult.Lose : GameResult.Win;
        if (SceneShares.Missing(UIInputController.share, this)) return;
        UIInputController.share.Hide();
        if (SceneShares.Missing(UIGameResult.share, this)) return;
        UIGameResult.share.Execute(gameResult, DeathResultWait);
    }

    /// <summary>
    /// Running out of time counts as a loss, whatever state the fighters are in.
    /// </summary>
    public void OnTimeOver()
    {
        if (SceneShares.Missing(UIGameResult.share, this)) return;
        UIGameResult.share.Execute(GameResult.Lose, TimeOverResultWait);
        if (SceneShares.Missing(UIInputController.share, this)) return;
        UIInputController.share.Hide();
    }

    public void SetGame(bool val) => IsGame = val;
}
