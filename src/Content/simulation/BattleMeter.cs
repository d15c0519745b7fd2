using Brawler.Content.Animation;
using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Content.Simulation;

/// <summary>
/// Watches a running match frame by frame for the balance figures the result screen does not
/// give: how long the match ran, how much of it the boss spent attacking and how much pinned
/// against a side wall, and each fighter's longest stretch without control (flinching, thrown or
/// lying), measured as the fight's framing soak measures it.
/// </summary>
public sealed class BattleMeter : Component
{
    /// <summary>A boss this close to the arena's left or right edge counts as pinned against the wall.</summary>
    public const float WallBand = 0.5f;

    private float _heroRun;
    private float _bossRun;

    public float MatchSeconds { get; private set; }
    public float BossAttackingSeconds { get; private set; }
    public float BossAtWallSeconds { get; private set; }
    public float HeroLongestWithoutControl { get; private set; }
    public float BossLongestWithoutControl { get; private set; }

    protected override void OnFrame()
    {
        var registry = CharacterManager.share;
        if (GameManager.share is not { isGame: true } || registry is null || registry.AIList.Count == 0) return;
        var hero = registry.currentHero;
        var boss = registry.AIList[0];
        if (hero is null) return;
        var dt = Clock.DeltaTime;
        MatchSeconds += dt;
        if (boss.State is ACTState.Attack or ACTState.Skill) BossAttackingSeconds += dt;
        var area = GameSetting.RoleActiveArea;
        if (boss.position.X <= area.left + WallBand || boss.position.X >= area.right - WallBand) BossAtWallSeconds += dt;
        HeroLongestWithoutControl = Track(hero, dt, ref _heroRun, HeroLongestWithoutControl);
        BossLongestWithoutControl = Track(boss, dt, ref _bossRun, BossLongestWithoutControl);
    }

    // The fight's own measure: thrown, or without control (launched, lying), or flinching. The
    // get-up gives control back, so a fighter knocked down again as it rises starts a new stretch.
    private static float Track(Actor fighter, float dt, ref float run, float longest)
    {
        var helpless = !fighter.isDeath && (fighter.FlyState != ACTFlyState.Ground || !fighter.canContro
            || fighter.m_ActorAnima?.IsStateWithName(FighterStates.Damage) == true);
        run = helpless ? run + dt : 0f;
        return MathF.Max(longest, run);
    }
}
