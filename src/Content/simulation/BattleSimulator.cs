using Brawler.Content.Demo;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Content.Simulation;

/// <summary>
/// Fights one battle from start to result with the hero on autoplay at a given skill, in a fresh
/// headless runtime on fixed 1/60 s frames, as `--headless --demo --boss N --seed S` would, and
/// reads the outcome off the result screen and a <see cref="BattleMeter"/>. Nothing is painted. The game's state is
/// class-level, so one process fights one battle at a time.
/// </summary>
public static class BattleSimulator
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Banner, a full clock, the result screen's wait, and a margin: a battle that has not ended by then is a fault.</summary>
    public const int FrameLimit = 110 * 60;

    /// <summary>Fights boss <paramref name="boss"/> (0-5), keeping progress files in <paramref name="dataDirectory"/>.</summary>
    public static BattleOutcome Fight(int boss, int seed, PlayerSkill skill, string dataDirectory, Action<LogLevel, string>? log = null)
    {
        var runtime = new Runtime(new RuntimeOptions(dataDirectory) { Seed = seed, AudioOutput = new HeadlessAudio { Recording = false } });
        if (log is not null) runtime.Log.AddSink(log);
        Boot.Start(runtime, ContentDetail.NoPixels);
        GameLaunch.Open(runtime, new LaunchRequest { Boss = boss, Demo = true, Skill = skill.Name });
        runtime.Frame(FrameTime);
        var meter = runtime.CreateObject("BalanceMeter").AddComponent(new BattleMeter());
        for (var frame = 1; frame < FrameLimit && UIGameResult.share is not { isShown: true }; frame++) runtime.Frame(FrameTime);

        var result = UIGameResult.share;
        if (result is not { isShown: true })
            throw new InvalidOperationException($"the battle against boss {GameManager.FirstBossId + boss} (seed {seed}) did not end within {FrameLimit} frames");
        var won = result.gameResult == GameResult.Win;
        var hero = CharacterManager.share?.currentHero?.m_ActorData;
        var heroShare = hero is null || hero.GetStartHP <= 0 ? 0f : Math.Max(0, hero.GetHP) / (float)hero.GetStartHP;
        var combo = UIComboManager.share?.GetMaxCombo() ?? 0;
        var grade = won ? 3 - result.PassItemList.Count : BattleOutcome.NoGrade;
        var timeLeft = MathF.Max(0f, UITimeManager.MatchSeconds - meter.MatchSeconds);
        return new BattleOutcome(GameManager.FirstBossId + boss, seed, won, timeLeft, heroShare, combo, grade,
            meter.MatchSeconds, meter.BossAttackingSeconds, meter.BossAtWallSeconds,
            MathF.Max(meter.HeroLongestWithoutControl, meter.BossLongestWithoutControl));
    }
}
