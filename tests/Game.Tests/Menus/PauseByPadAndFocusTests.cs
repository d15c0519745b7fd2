/*
 * Covers pausing by the pad and by loss of window focus: a running match may pause, while a B
 * press in the fight or a finished match may not.
 */
using Brawler.Engine.Input;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Result;

namespace Brawler.Game.Tests.Menus;

public sealed class PauseByPadAndFocusTests
{
    /// <summary>
    /// The time scale is checked along with the window, since a window that opened or closed
    /// without it would leave the match in the wrong state.
    /// </summary>
    [Fact]
    public void Start_pauses_the_match_and_B_resumes_it()
    {
        using var world = GameWorld.RunningBattle(playId: 1);
        var pause = world.Get<UIPauseManager>();

        world.Tap(Key.PadStart);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, world.Runtime.Clock.TimeScale);

        world.Tap(Key.PadB);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void B_in_a_running_match_is_a_dodge_and_never_opens_the_pause_menu()
    {
        using var world = GameWorld.RunningBattle(playId: 1);
        world.Tap(Key.PadB);
        Assert.False(world.Get<UIPauseManager>().IsOpen);
    }

    /// <summary>
    /// The time is read right after the focus is lost, with no frame between, so the clock has to
    /// stand still from that moment through the next three seconds.
    /// </summary>
    [Fact]
    public void Losing_the_window_focus_in_a_running_match_opens_the_pause_menu_and_stops_the_clock()
    {
        using var world = GameWorld.RunningBattle(playId: 1);
        var messages = world.HostMessages();
        var clock = Brawler.Game.Battle.UITimeManager.share!;

        world.Runtime.Screen.LoseFocus();
        var frozenAt = clock.time;
        world.StepSeconds(3f);

        Assert.True(world.Get<UIPauseManager>().IsOpen);
        Assert.Equal(frozenAt, clock.time);
        Assert.Equal(["pause"], messages);

        // Losing the focus again while already paused must not send a second "pause" to the host.
        world.Runtime.Screen.LoseFocus();
        Assert.Equal(["pause"], messages);
    }

    /// <summary>
    /// The match is already decided here, so a pause window would lie over the result panel.
    /// </summary>
    [Fact]
    public void Losing_the_focus_over_the_result_opens_no_pause_menu()
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        world.KillBoss();
        world.StepUntilShown();

        world.Runtime.Screen.LoseFocus();
        world.Step();

        Assert.False(world.Get<UIPauseManager>().IsOpen);
    }
}
