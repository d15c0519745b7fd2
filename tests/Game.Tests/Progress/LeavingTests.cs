/*
 * Starts battles in a stepped test world, presses pause, menu or restart at an awkward moment, and
 * checks what the game and the recording host saw. The moment is chosen by stepping: a short wait
 * keeps the Ready banner up, a kill makes a result pending, and StepUntilShown stops once the
 * result screen is up. The host's recorded names are compared in order, since sending the outcome
 * late counts as a failure as much as losing it.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Host;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Result;

namespace Brawler.Game.Tests.Progress;

/// <summary>Nothing the player presses while a result is on its way throws the result away or keeps it from the host.</summary>
public sealed class LeavingTests
{
    private const string PauseButton = BattleScene.CanvasObject + "/" + BattleScene.PauseObject + "/" + BattleScene.PauseButtonPath;

    private static void PressPause(TestWorld world)
    {
        // A missing button fails here; otherwise a renamed object would let the tests that expect
        // nothing to happen pass without pressing anything.
        var button = world.FindObject(PauseButton)?.GetComponent<Button>();
        Assert.NotNull(button);
        button.Click();
        world.Step();
    }

    [Fact]
    public void The_pause_button_does_nothing_under_the_Ready_banner()
    {
        using var world = new TestWorld();
        var host = new RecordingHost(world.Runtime);
        world.Runtime.Host = host;
        world.Open(GameSetting.level_play);
        world.StepSeconds(0.3f);
        // Proves the fight has not begun, so the press below really lands during the banner.
        Assert.False(GameManager.share!.isGame);

        PressPause(world);

        Assert.False(UIPauseManager.share!.IsOpen);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        Assert.Empty(host.Messages);
    }

    [Fact]
    public void Pause_then_Menu_in_the_two_seconds_after_a_win_cannot_throw_the_win_away()
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        world.KillBoss();
        world.StepSeconds(0.5f);

        PressPause(world);
        Assert.False(UIPauseManager.share!.IsOpen);
        // Calls the handler directly, past the button, so the refusal must also hold in the
        // handler itself.
        UIPauseManager.share.OnClick_Open();
        Assert.False(UIPauseManager.share.IsOpen);
        world.StepUntilShown();

        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        Assert.False(GameManager.share!.myJoystick!.Activated);
        Assert.Equal(ResultFixture.Rewards(0).First, GameManager.myCoin);
        Assert.DoesNotContain(MessageToJava.Pause, host.Names);
    }

    [Theory]
    [InlineData(true, MessageToJava.Pass)]
    [InlineData(false, MessageToJava.GameOver)]
    public void Again_pressed_before_the_outcome_message_sends_the_outcome_first(bool win, string outcome)
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        if (win) world.KillBoss();
        else world.KillHero();
        world.StepUntilShown();

        UIGameResult.share!.OnClick_Restart();
        world.Step();

        // The lists are compared in order, so a restart sent ahead of the outcome fails.
        Assert.Equal([outcome, MessageToJava.Restart], host.Names);
    }

    [Fact]
    public void Menu_pressed_before_the_outcome_message_still_sends_it_once()
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        world.KillBoss();
        world.StepUntilShown();

        UIGameResult.share!.OnClick_BackMenu();
        // The second press must not send the outcome again.
        UIGameResult.share.OnClick_BackMenu();
        world.StepSeconds(1.5f);

        Assert.Equal(MessageToJava.Pass, host.Names.First());
        Assert.Single(host.Names, n => n is MessageToJava.Pass or MessageToJava.GameOver);
    }
}
