/*
 * Follows a match from its end to the result and on to the messages the host receives, timed on
 * the game clock. ResultFixture.Battle hands out a RecordingHost that stamps each message with its
 * arrival time, and End returns the moment the match stopped, so both waits can be measured
 * separately. The restart and menu tests go on through the loading screen, after clearing the
 * message that the ended match has already sent.
 */
using Brawler.Engine.Input;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Host;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Result;

/// <summary>The host hears "pass" or "gameOver" one second after the result, "restart" from the restart button.</summary>
public class MessageTests
{
    public enum Ending { BossDies, HeroDies, TimeOut, GKey }

    [Theory]
    [InlineData(Ending.BossDies, GameResult.Win, 2f, MessageToJava.Pass)]
    [InlineData(Ending.HeroDies, GameResult.Lose, 2f, MessageToJava.GameOver)]
    [InlineData(Ending.TimeOut, GameResult.Lose, 1f, MessageToJava.GameOver)]
    [InlineData(Ending.GKey, GameResult.Lose, 1f, MessageToJava.GameOver)]
    public void Each_ending_shows_its_result_after_its_wait_and_tells_the_host_a_second_later(Ending ending, GameResult result, float wait, string message)
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        var ended = End(world, ending);

        world.StepUntilShown();
        var shownAt = world.Runtime.Clock.Time;
        // A death is followed by a 2 second wait, a timeout or the G key by 1 second; for BossDies
        // the accepted range is 1.95 to 2.05.
        Assert.InRange(shownAt - ended, wait - 0.05f, wait + 0.05f);
        Assert.Equal(result, UIGameResult.share!.gameResult);
        // Nothing may be sent together with the panel, otherwise the one second measured below
        // would mean nothing.
        Assert.Empty(host.Messages);

        Assert.True(world.StepUntil(() => host.Messages.Count > 0, 3f), "the host was never told");
        var (sent, at) = Assert.Single(host.Messages);
        Assert.Equal(message, sent);
        Assert.InRange(at - shownAt, 0.95f, 1.05f);
        // Three more seconds would expose a message that is sent repeatedly.
        world.StepSeconds(3f);
        Assert.Single(host.Messages);
    }

    [Fact]
    public void The_G_key_after_a_win_changes_nothing()
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        world.KillBoss();
        world.StepSeconds(0.5f);

        // Half a second after the kill falls inside the 2 second wait, when the win is decided but
        // not yet shown. A key that still ended the match would turn up in the result, the message
        // or the coins checked below.
        world.Press(Key.G);
        world.StepUntilShown();
        world.StepSeconds(3f);

        Assert.Equal(GameResult.Win, UIGameResult.share!.gameResult);
        Assert.Equal(new[] { MessageToJava.Pass }, host.Names);
        Assert.Equal(ResultFixture.Rewards(0).First, GameManager.myCoin);
    }

    [Fact]
    public void The_G_key_leaves_the_combat_buttons_and_the_joystick_as_they_were()
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        var joystick = GameManager.share!.myJoystick!;
        Assert.True(joystick.Activated);

        world.Press(Key.G);

        // Proves that the key did end the match, so the joystick check after it is not passing
        // merely because nothing happened.
        Assert.False(GameManager.share.isGame);
        Assert.True(joystick.Activated);
    }

    [Fact]
    public void With_host_calls_switched_off_the_host_hears_nothing()
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        // Set before the hero dies, so it covers both the delayed message of the result and the
        // immediate one of the restart button.
        GameSetting.isTest = true;

        world.KillHero();
        world.StepUntilShown();
        world.StepSeconds(2f);
        UIGameResult.share!.OnClick_Restart();
        world.Step();

        Assert.Empty(host.Messages);
    }

    [Fact]
    public void Restart_tells_the_host_and_fights_the_same_boss_through_the_loading_screen()
    {
        using var world = ResultFixture.Battle(out var host, playId: 4);
        world.KillHero();
        world.StepUntilShown();
        world.StepSeconds(1.5f);
        // The 1.5 seconds above let the "gameOver" message arrive; clearing it leaves only what
        // the click sends.
        host.Messages.Clear();

        Click(world, "btnRestart");

        // Checked before any further step, so the message has to be sent within the click itself.
        Assert.Equal(new[] { MessageToJava.Restart }, host.Names);
        world.StepThroughLoading(GameSetting.level_play);
        world.Step();
        // Boss ids run from 2001, so playId 4 gives 2005; the choice has to survive the scene
        // change.
        Assert.Equal(2005, world.Boss().m_Id);
        Assert.Equal(GameResult.None, UIGameResult.share!.gameResult);
    }

    [Fact]
    public void Back_to_menu_sends_nothing_and_the_new_main_menu_says_start()
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        world.KillHero();
        world.StepUntilShown();
        world.StepSeconds(1.5f);
        host.Messages.Clear();

        Click(world, "btnMenu");
        world.Step();
        // The loading screen already stands and still nothing was sent, which ties the start
        // message below to the main menu.
        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);
        Assert.Empty(host.Messages);

        world.StepThroughLoading(GameSetting.level_mianMenu);
        Assert.Equal(new[] { MessageToJava.Start }, host.Names);
    }

    private static void Click(TestWorld world, string button)
    {
        // A missing object and a missing Button both give null here, and the assertion below
        // reports either one.
        var found = world.FindObject("Canvas/Result/panel/" + button)?.GetComponent<Brawler.Engine.UI.Button>();
        Assert.NotNull(found);
        found.Click();
    }

    /// <summary>Ends the running match the given way; returns the game time of the end.</summary>
    private static float End(TestWorld world, Ending ending)
    {
        switch (ending)
        {
            case Ending.BossDies:
                world.KillBoss();
                return world.Runtime.Clock.Time;
            case Ending.HeroDies:
                world.KillHero();
                return world.Runtime.Clock.Time;
            case Ending.TimeOut:
                // One second is left on the clock rather than none, so the match ends by the
                // clock's own countdown.
                UITimeManager.share!.time = 1;
                Assert.True(world.StepUntil(() => GameManager.share is { isGame: false }, 2f), "the clock never ran out");
                return world.Runtime.Clock.Time;
            default:
                world.Press(Key.G);
                // The clock is read after Press and one frame is taken off, so the wait is
                // measured from the frame before the current one.
                return world.Runtime.Clock.Time - TestWorld.FrameTime;
        }
    }
}
