/*
 * Runs the battle scene in a booted test world and checks a match from building the fighters,
 * through its start, to the result. GameWorld.Battle stops after the first frame, before the match
 * starts, while RunningBattle steps on until isGame is true, so each test picks the one matching
 * its state. Objects are reached through the static share properties of the managers, so a world
 * must be open before they are used. Each test disposes its world. The last test covers the coin
 * balance, which is kept in memory and in the purse file.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Hero;

namespace Brawler.Game.Tests.Flow;

public sealed class MatchTests
{
    private static readonly Vector2 Push = new(1f, 8f);

    /// <summary>
    /// The boss id is 2001 plus playId, so 2 gives 2003 and the template AI_2003.
    /// </summary>
    [Theory]
    [InlineData(0, 2001, "AI_2001")]
    [InlineData(2, 2003, "AI_2003")]
    [InlineData(5, 2006, "AI_2006")]
    public void The_battle_builds_the_hero_first_and_then_the_chosen_boss(int playId, int bossId, string template)
    {
        using var world = GameWorld.Battle(playId);
        var registry = CharacterManager.share!;

        Assert.Equal([GameWorld.HeroId, bossId], registry.actorList.Select(a => a.m_Id));
        Assert.Equal(template, registry.AIList.Single().Object.Name);
        Assert.Same(registry.heroList[0], registry.currentHero);
        var spawns = GameManager.share!.Object.Find("CharacterPos")!;
        // Fighter positions are two-dimensional, so the depth of the spawn point is dropped before
        // comparing.
        Assert.Equal(Flat(spawns.Find("hero")!.WorldPosition), world.Hero().position);
        Assert.Equal(Flat(spawns.Find("AI")!.WorldPosition), world.Boss().position);
    }

    [Fact]
    public void The_registry_files_boss_ids_apart_and_keeps_the_first_hero_current()
    {
        using var world = GameWorld.Battle(playId: 2);
        var stranger = world.Runtime.CreateObject("stranger");
        stranger.CreateChild(Actor.BodyChild).AddComponent(new Brawler.Engine.Rendering.SpriteRenderer());
        // An id of 7000 belongs to neither the hero nor the bosses. It is filed with the heroes,
        // yet must not displace the current hero.
        stranger.AddComponent(new Actor { m_Id = 7000 });
        var registry = CharacterManager.share!;

        Assert.Equal([5001, 2003, 7000], registry.GetActorList().Select(a => a.m_Id));
        Assert.Equal([2003], registry.GetAIList().Select(a => a.m_Id));
        Assert.Equal([5001, 7000], registry.GetHeroList().Select(a => a.m_Id));
        Assert.Equal(5001, registry.currentHero!.m_Id);
    }

    [Fact]
    public void Before_the_start_the_match_is_prepared_with_the_joystick_off_and_the_fighters_idle()
    {
        using var world = GameWorld.Battle();
        // Ten more frames show that the waiting state lasts beyond the first frame that Battle
        // already ran.
        world.Step(10);
        var manager = GameManager.share!;
        var joystick = manager.myJoystick!;

        Assert.False(manager.isGame);
        Assert.False(joystick.Activated);
        Assert.False(joystick.Visible);
        Assert.Equal("idle", world.Hero().Part<Brawler.Engine.Animation.Animator>().StateName);
        Assert.Equal("idle", world.Boss().Part<Brawler.Engine.Animation.Animator>().StateName);

        Assert.True(world.StepUntil(() => manager.isGame, 3f));
        Assert.True(joystick.Activated);
        Assert.True(joystick.Visible);
        Assert.True(UIInputController.share!.IsShown);
    }

    [Theory]
    [InlineData(false, GameResult.Win)]
    [InlineData(true, GameResult.Lose)]
    public void The_first_death_decides_the_result_by_who_died_and_a_second_changes_nothing(bool heroDiesFirst, GameResult expected)
    {
        using var world = GameWorld.RunningBattle();
        // Names the fighters by order of death, so both cases share the same steps. The boss dying
        // first is a win, the hero dying first a loss.
        var (first, second) = heroDiesFirst ? (world.Hero(), world.Boss()) : (world.Boss(), world.Hero());

        first.TakeBigDamage(second, 100000, Push);
        // Lands after the match has ended. It still kills, as isDeath shows below, but must not
        // turn the result round.
        second.TakeBigDamage(first, 100000, Push);

        var manager = GameManager.share!;
        Assert.Equal(expected, manager.gameResult);
        Assert.Equal(expected, UIGameResult.share!.gameResult);
        Assert.False(manager.isGame);
        Assert.False(manager.myJoystick!.Activated);
        Assert.False(UIInputController.share!.IsShown);
        Assert.True(first.isDeath && second.isDeath);

        // No frame runs between the hits and this call, so the measured time starts at the first
        // death.
        var shownAt = ResultShownAfter(world);
        // After a death the result waits two seconds; the extra tenth allows for the length of a
        // frame.
        Assert.InRange(shownAt, 2f, 2.1f);
    }

    [Fact]
    public void A_death_before_the_start_is_not_reported()
    {
        using var world = GameWorld.Battle();

        // The match is not running yet, so this death must reach neither the manager's result nor
        // the result screen.
        world.Boss().TakeBigDamage(world.Hero(), 100000, Push);
        world.Step(30);

        Assert.Equal(GameResult.None, GameManager.share!.gameResult);
        Assert.Equal(GameResult.None, UIGameResult.share!.gameResult);
    }

    [Fact]
    public void Time_out_is_a_loss_shown_after_one_second_that_leaves_the_joystick_as_it_was()
    {
        using var world = GameWorld.RunningBattle();

        GameManager.share!.OnTimeOver();

        Assert.False(GameManager.share.isGame);
        Assert.Equal(GameResult.Lose, UIGameResult.share!.gameResult);
        // Unlike a death, which switches the joystick off, a time-out leaves it on; just the input
        // buttons are hidden.
        Assert.True(GameManager.share.myJoystick!.Activated);
        Assert.False(UIInputController.share!.IsShown);
        Assert.InRange(ResultShownAfter(world), 1f, 1.1f);
    }

    [Fact]
    public void A_missing_boss_template_ends_the_build_after_the_hero_and_is_logged_by_name()
    {
        // Asks for boss 2011, which has no template. The hero is built first, so he stays
        // registered while the boss is skipped and its path is logged.
        using var world = GameWorld.Battle(playId: 10);

        Assert.Equal([GameWorld.HeroId], CharacterManager.share!.actorList.Select(a => a.m_Id));
        Assert.Contains(world.LogLines, l => l.Contains("Role/AI_2011"));
    }

    [Fact]
    public void A_fighter_made_without_a_registry_says_so_and_is_not_registered()
    {
        using var world = GameWorld.Boot();
        // The menu scene has no CharacterManager, which gives a world with resources but no
        // registry.
        world.Open(GameSetting.level_mianMenu);
        var template = world.Runtime.Resources.Load<Template>(GameManager.HeroTemplatePath)!;

        // Creation must still succeed and keep the id from the template; only the registration is
        // left out, with a log line naming 5001.
        var hero = world.Runtime.Instantiate(template, Vector3.Zero).GetComponent<Actor>()!;

        Assert.Null(CharacterManager.share);
        Assert.Contains(world.LogLines, l => l.Contains("5001") && l.Contains("not registered"));
        Assert.Equal(5001, hero.m_Id);
    }

    [Fact]
    public void Coins_are_kept_in_memory_and_written_to_every_record_of_the_purse_file()
    {
        using var world = GameWorld.Boot();
        // Sets the balance in memory alone. AddCoin then writes the new total, 120 + 50 = 170, and
        // not the amount added.
        GameManager.myCoin = 120;

        GameManager.AddCoin(50);
        Assert.Equal(170, GameManager.myCoin);
        Assert.Equal("170", CoinInFile());

        GameManager.CostCoin(200);
        // The balance is not held at zero: 170 - 200 is kept as -30 in memory and in the file.
        Assert.Equal(-30, GameManager.myCoin);
        Assert.Equal("-30", CoinInFile());
    }

    /// <summary>
    /// Reads the writable copy, where coins are saved. Single throws unless the purse has exactly
    /// one record.
    /// </summary>
    private static string CoinInFile() =>
        XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath).Single().GetAttribute("coin");

    /// <summary>
    /// Returns game seconds from the call until the result is shown, rounded up to whole frames. It
    /// steps the world itself, so call it straight after the event being timed.
    /// </summary>
    private static float ResultShownAfter(Harness.TestWorld world)
    {
        var start = world.Runtime.Clock.Time;
        Assert.True(world.StepUntil(() => UIGameResult.share!.isShown, 10f), "the result was never shown");
        return world.Runtime.Clock.Time - start;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
