/*
 * Plays a full match per boss with its own brain and animator in charge, and watches from outside.
 * The test picks the boss through GameSetting.playId, opens the level, waits for the match to
 * start, and then takes the fighters from the registry. Each frame it updates a Seen record from
 * positions, animator state and the hero's health, until all five things have happened, time runs
 * out or the match ends.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.Actors;
using Brawler.Game.Boss;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Boss;

/// <summary>Each boss in the real battle scene against a hero who only stands there.</summary>
public sealed class BossBattleTests
{
    private const float MatchSeconds = 90f;

    /// <summary>The hero starts off the boss's line, so the boss has to step to its depth.</summary>
    private const float HeroOffLine = 0.6f;

    /// <summary>
    /// The flags are latched: once true they stay true, so the five events may come in any order
    /// and on different frames.
    /// </summary>
    private sealed class Seen
    {
        public bool WalkedIn, LinedUp, Attacked, UsedSkill, HurtHero;
        public bool All => WalkedIn && LinedUp && Attacked && UsedSkill && HurtHero;
        public override string ToString() => $"walked in {WalkedIn}, lined up {LinedUp}, attacked {Attacked}, skill {UsedSkill}, hurt the hero {HurtHero}";
    }

    [Theory]
    [InlineData(2001)]
    [InlineData(2002)]
    [InlineData(2003)]
    [InlineData(2004)]
    [InlineData(2005)]
    [InlineData(2006)]
    public void The_boss_walks_in_lines_up_attacks_uses_its_skill_and_hurts_a_hero_who_stands(int bossId)
    {
        using var world = new TestWorld();
        // Must be set before the level opens, since it chooses the boss; 2003 becomes its offset
        // from FirstBossId.
        GameSetting.playId = bossId - GameManager.FirstBossId;
        world.Open(GameSetting.level_play);
        Assert.True(world.StepUntil(() => GameManager.share is { isGame: true }, 10f), "the match never started");

        var registry = CharacterManager.share!;
        var hero = registry.heroList[0];
        var boss = Assert.IsType<ACTAI>(registry.AIList[0]);
        Assert.Equal(bossId, boss.m_Id);
        var animator = boss.GetComponent<Animator>()!;
        var data = boss.m_ActorData!;
        var heroData = hero.m_ActorData!;
        // The hero is moved before startGap is measured, so this shift can't pass for walking by
        // the boss.
        hero.SetPosition(new Vector2(hero.position.X, boss.position.Y - HeroOffLine));
        var startGap = Vector2.Distance(hero.position, boss.position);
        var heroHealth = heroData.GetHP;

        var seen = new Seen();
        var end = world.Runtime.Clock.Time + MatchSeconds;
        while (!seen.All && world.Runtime.Clock.Time < end && GameManager.share!.isGame)
        {
            world.Step();
            var gap = hero.position - boss.position;
            // Being in reach isn't enough. The gap must also have shrunk by more than one unit, so
            // a boss that began in reach gets no credit for walking.
            if (gap.Length() < data.GetAttackDis) seen.WalkedIn |= gap.Length() < startGap - 1f;
            if (gap.Length() < data.GetAttackDis && MathF.Abs(gap.Y) <= data.GetAttackDisY) seen.LinedUp = true;
            seen.Attacked |= animator.StateName == ACTAI.AttackState;
            seen.UsedSkill |= animator.StateName == ACTAI.SkillState;
            seen.HurtHero |= heroData.GetHP < heroHealth;
        }

        Assert.True(seen.All, $"boss {bossId} within {MatchSeconds} s: {seen}");
        Assert.Empty(world.Errors);
    }
}
