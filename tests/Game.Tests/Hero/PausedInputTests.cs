/*
 * Keys pressed while the pause window holds the time scale at zero must be dropped, not saved up.
 * Each case opens the window, presses a move key, closes the window and checks that the hero is
 * still idle.
 */
using Brawler.Engine.Input;
using Brawler.Game.Screens;

namespace Brawler.Game.Tests.Hero;

public sealed class PausedInputTests
{
    [Theory]
    [InlineData(Key.J, "atk1")]
    [InlineData(Key.U, "skill1")]
    [InlineData(Key.H, "dodge")]
    public void A_move_key_pressed_behind_the_pause_window_is_not_played_on_resume(Key key, string move)
    {
        using var b = new HeroBattle();
        var pause = UIPauseManager.share!;
        pause.OnClick_Open();
        b.World.Step();
        Assert.Equal(0f, b.World.Runtime.Clock.TimeScale);

        b.World.Press(key);
        b.World.Step(5);
        pause.OnClick_Close();
        b.World.StepSeconds(0.15f); // shorter than any of the moves

        Assert.NotEqual(move, b.State);
        Assert.Equal("idle", b.State);
    }
}
