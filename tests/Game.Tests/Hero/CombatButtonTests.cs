/*
 * Checks the on-screen combat buttons of a running battle: the skill buttons' cool-downs, the
 * click events and the layout and slide of their panel. A cool-down test calls Execute with a
 * length in seconds, steps the world and reads the same button back through isExecute, ctTimer,
 * its label and its mask. The panel tests wait for the slide-in to finish before they read a
 * position or tap, because the panel starts to move only as the battle opens. Each test opens its
 * own HeroBattle and disposes it, so no cool-down or slide carries over.
 */
using System.Numerics;
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Hero;

namespace Brawler.Game.Tests.Hero;

public sealed class CombatButtonTests
{
    private static string Text(UISkillButton button) => button.mText!.Value;

    [Fact]
    public void A_cool_down_shows_the_whole_seconds_left_counted_up_and_empties_its_mask()
    {
        using var b = new HeroBattle();
        var button = b.Buttons.skillButtons[0];
        Assert.Equal("", Text(button));
        Assert.Equal(0f, button.mask!.FillAmount);
        button.Execute(3);
        Assert.Equal(1f, button.mask.FillAmount);

        // The wait ends on the first frame at or below 2.4, so the timer is a little under it.
        // Rounded up, that reads "3", where rounding to nearest or down would read "2"; the mask
        // is then about 2.4 / 3 = 0.8 full.
        Assert.True(b.World.StepUntil(() => button.ctTimer <= 2.4f, 1f));
        Assert.InRange(button.ctTimer, 2.3f, 2.4f);
        Assert.Equal("3", Text(button));
        Assert.Equal(button.ctTimer / 3f, button.mask.FillAmount, 5);

        // With at most 0.2 s left the label still reads "1", so a player never sees "0" on a
        // button that is not ready.
        Assert.True(b.World.StepUntil(() => button.ctTimer <= 0.2f, 3f));
        Assert.Equal("1", Text(button));
        Assert.True(button.isExecute);

        Assert.True(b.World.StepUntil(() => !button.isExecute, 0.5f));
        Assert.Equal("", Text(button));
        Assert.Equal(0f, button.mask.FillAmount);
    }

    [Fact]
    public void A_five_second_cool_down_reads_5_first_and_is_over_after_five_seconds()
    {
        using var b = new HeroBattle();
        var button = b.Buttons.skillButtons[1];
        button.Execute(5);
        // One frame takes the timer just under 5, which still rounds up to "5".
        b.World.Step();
        Assert.Equal("5", Text(button));
        // After one frame and 4.9 s a sliver of under 0.1 s is left; the 0.2 s further down
        // carries the timer past zero.
        b.World.StepSeconds(4.9f);
        Assert.True(button.isExecute);
        Assert.Equal("1", Text(button));
        b.World.StepSeconds(0.2f);
        Assert.False(button.isExecute);
    }

    [Fact]
    public void Execute_while_cooling_down_neither_restarts_nor_extends_it()
    {
        using var b = new HeroBattle();
        var button = b.Buttons.skillButtons[2];
        button.Execute(5);
        // About 1.5 s of the 5 are left here. The second call asks for 3 s, more than what is
        // left, so both a restart and a rule that keeps the longer time would show in ctTimer.
        b.World.StepSeconds(3.5f);
        var left = button.ctTimer;
        button.Execute(3);
        Assert.Equal(left, button.ctTimer);
        Assert.Equal(5, button.CT);
    }

    [Fact]
    public void Execute_zero_ends_at_the_next_frame()
    {
        using var b = new HeroBattle();
        var button = b.Buttons.skillButtons[0];
        // Even a zero length marks the button as executing at once; the end is only noticed when a
        // frame is stepped.
        button.Execute(0);
        Assert.True(button.isExecute);
        b.World.Step();
        Assert.False(button.isExecute);
        Assert.Equal("", Text(button));
    }

    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_cool_down_counts_game_time_so_slow_motion_stretches_it(float timeScale, float realSeconds)
    {
        using var b = new HeroBattle();
        var button = b.Buttons.skillButtons[0];
        // Set after the battle has started, since the constructor itself has to step the world to
        // get there.
        b.World.Runtime.Clock.TimeScale = timeScale;
        button.Execute(5);
        // StepSeconds counts real time. At scale 0.5 the 5 game seconds take 10 real ones, so the
        // button is busy at 9.9 s and free at 10.1 s. At scale 0 the cool-down never ends; 12 s
        // stands for infinity, and being busy after 11.9 s is all that is asked.
        var limit = float.IsInfinity(realSeconds) ? 12f : realSeconds;
        b.World.StepSeconds(limit - 0.1f);
        Assert.True(button.isExecute);
        if (float.IsInfinity(realSeconds)) return;
        b.World.StepSeconds(0.2f);
        Assert.False(button.isExecute);
    }

    [Fact]
    public void Each_click_raises_its_event_once_also_after_the_panel_was_switched_off_and_on()
    {
        using var b = new HeroBattle();
        var clicks = 0;
        b.Buttons.OnClikDodgeButton += () => clicks++;
        b.Buttons.btn_dodge!.Click();
        Assert.Equal(1, clicks);
        // A handler hooked up again on switching on, without being unhooked on switching off,
        // would bring the count to 3; one that was lost would leave it at 1.
        b.Buttons.Object.SetActive(false);
        b.Buttons.Object.SetActive(true);
        b.Buttons.btn_dodge.Click();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_tap_on_the_attack_button_attacks()
    {
        using var b = new HeroBattle();
        // The tap goes to a point on the screen, so the button must have reached its place before
        // its centre is read.
        b.World.StepSeconds(BattleScene.PanelSlideSeconds);
        b.World.Input.Tap(SteeringTests.ScreenCentre(b.Buttons.btn_attack!));
        b.World.Step(3);
        Assert.StartsWith("atk", b.State);
    }

    [Fact]
    public void The_panel_slides_in_when_shown_and_out_when_hidden()
    {
        using var b = new HeroBattle();
        var panel = b.Buttons.GetComponent<RectTransform>()!;
        b.World.StepSeconds(BattleScene.PanelSlideSeconds + 0.1f);
        Assert.Equal(BattleScene.PanelShown, panel.AnchoredPosition);
        b.Buttons.Hide();
        b.World.StepSeconds(BattleScene.PanelSlideSeconds + 0.1f);
        Assert.Equal(BattleScene.PanelHidden, panel.AnchoredPosition);
        var canvas = b.Buttons.Object.GetComponentInParent<Canvas>()!;
        // X grows to the right, so with the panel's whole width taken off its position it must
        // still be at or past the canvas's right edge.
        Assert.True(panel.CanvasPosition.X - BattleScene.PanelSize.X >= canvas.Size.X, "a hidden panel is off the screen");
    }

    [Fact]
    public void The_attack_button_is_the_largest_and_all_five_sit_in_the_lower_right_when_shown()
    {
        using var b = new HeroBattle();
        b.World.StepSeconds(BattleScene.PanelSlideSeconds + 0.1f);
        var canvas = b.Buttons.Object.GetComponentInParent<Canvas>()!;
        var buttons = new[] { b.Buttons.btn_attack!, b.Buttons.btn_skill1!, b.Buttons.btn_skill2!, b.Buttons.btn_skill3!, b.Buttons.btn_dodge! };
        var attack = buttons[0].GetComponent<RectTransform>()!;
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<RectTransform>()!;
            var at = rect.CanvasPosition;
            // Y grows upwards: lower right means the right half of the canvas and the lowest 60%
            // of its height.
            Assert.InRange(at.X, canvas.Size.X * 0.5f, canvas.Size.X);
            Assert.InRange(at.Y, 0f, canvas.Size.Y * 0.6f);
            // The attack button is left out, as it cannot be narrower than itself.
            if (button != buttons[0]) Assert.True(rect.Width < attack.Width);
        }
    }

    [Fact]
    public void A_skill_button_shows_its_icon_under_its_mask()
    {
        using var b = new HeroBattle();
        for (var i = 0; i < 3; i++)
        {
            var button = b.Buttons.skillButtons[i];
            Assert.NotNull(button.GetComponent<Image>()!.Sprite);
            Assert.Equal(ImageType.Filled, button.mask!.Type);
            Assert.Equal(FillMethod.Radial360, button.mask.FillMethod);
        }
        Assert.DoesNotContain(b.World.LogLines, l => l.Contains("Sprites/UI", StringComparison.Ordinal));
    }
}
