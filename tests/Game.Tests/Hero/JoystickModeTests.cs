/*
 * The on-screen joystick is checked in its two placements: static, shown at a fixed offset, and
 * dynamic, hidden until a thumb lands on the left half. Tests set the placement, switch the stick
 * on or off, then simulate a pointer and step the world so the stick can react. The chosen
 * placement lives in the static GameSetting.isJoystickDynamic, which outlasts a single battle.
 * SetDynamic changes setting and stick together, while setting the flag by hand takes effect
 * through SetEnable.
 */
using System.Numerics;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Hero;

namespace Brawler.Game.Tests.Hero;

public sealed class JoystickModeTests
{
    /// <summary>
    /// Looked up on each use, so after a new level is opened it gives that level's joystick; a
    /// local copy would still hold the old one.
    /// </summary>
    private static GameJoystick Stick => GameManager.share!.myJoystick!;

    [Fact]
    public void Static_the_joystick_shows_at_its_authored_offset_when_on_and_hides_and_goes_dead_when_off()
    {
        using var b = new HeroBattle();
        var stick = Stick;
        stick.SetEnable(true);
        Assert.True(stick.Visible);
        Assert.True(stick.Activated);
        Assert.Equal(JoystickPlacement.Static, stick.Placement);
        Assert.Equal(JoystickAnchor.MiddleCenter, stick.Anchor);
        Assert.Equal(stick.orignalAnchorOffset, stick.AnchorOffset);

        var centre = SteeringTests.ScreenCentre(stick);
        b.World.Input.PointerPress(centre);
        // The press needs a frame of its own before the pointer moves, so that the move counts as
        // a drag from the centre.
        b.World.Step();
        b.World.Input.PointerPosition = centre + new Vector2(60f, 0f);
        b.World.Step();
        Assert.True(stick.Horizontal > 0f);

        // The pointer is still held to the right here, so the zero axis below comes from switching
        // off and not from letting go.
        stick.SetEnable(false);
        Assert.False(stick.Visible);
        Assert.False(stick.Activated);
        Assert.Equal(Vector2.Zero, stick.Axis);
    }

    [Fact]
    public void Dynamic_the_joystick_stays_hidden_when_on_and_appears_under_a_thumb_on_the_left()
    {
        using var b = new HeroBattle();
        var stick = Stick;
        GameSetting.isJoystickDynamic = true;
        stick.SetEnable(true);
        // Visible and Activated part ways in this mode: the stick accepts touches while hidden,
        // and IsShown tells whether a thumb has brought it up.
        Assert.False(stick.Visible);
        Assert.True(stick.Activated);
        Assert.Equal(JoystickPlacement.Dynamic, stick.Placement);
        Assert.Equal(JoystickArea.LeftHalf, stick.TouchArea);
        Assert.False(stick.IsShown);

        var screen = b.World.Runtime.Screen;
        // At 30% of the width the thumb is inside the left half, and the stick must centre exactly
        // on it.
        var thumb = new Vector2(screen.Width * 0.3f, screen.Height * 0.5f);
        b.World.Input.PointerPress(thumb);
        b.World.Step();
        Assert.True(stick.IsShown);
        Assert.Equal(thumb, SteeringTests.ScreenCentre(stick));

        b.World.Input.PointerRelease();
        b.World.Step();
        stick.SetEnable(false);
        Assert.False(stick.Visible);
        Assert.False(stick.Activated);
    }

    [Fact]
    public void A_thumb_on_the_right_half_does_not_take_a_dynamic_joystick()
    {
        using var b = new HeroBattle();
        GameSetting.isJoystickDynamic = true;
        Stick.SetEnable(true);
        var screen = b.World.Runtime.Screen;
        // At 60% of the width the press is just past the middle, outside the touch area.
        b.World.Input.PointerPress(new Vector2(screen.Width * 0.6f, screen.Height * 0.3f));
        b.World.Step();
        Assert.False(Stick.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Choosing_a_placement_keeps_the_setting_in_step_and_puts_the_joystick_back_at_its_offset(bool dynamic)
    {
        using var b = new HeroBattle();
        var stick = Stick;
        // The stick is displaced first; otherwise it would already be at its offset and the return
        // could not be seen.
        stick.AnchorOffset = new Vector2(123f, 45f);
        stick.SetDynamic(dynamic);
        Assert.Equal(dynamic, GameSetting.isJoystickDynamic);
        Assert.Equal(dynamic ? JoystickPlacement.Dynamic : JoystickPlacement.Static, stick.Placement);
        Assert.Equal(stick.orignalAnchorOffset, stick.AnchorOffset);
        if (dynamic) Assert.Equal(JoystickArea.LeftHalf, stick.TouchArea);
    }

    [Fact]
    public void A_joystick_moved_by_dynamic_use_returns_to_its_offset_when_enabled_in_static_mode()
    {
        using var b = new HeroBattle();
        var stick = Stick;
        stick.SetDynamic(true);
        stick.SetEnable(true);
        b.World.Input.PointerPress(new Vector2(300f, 300f));
        b.World.Step();
        b.World.Input.PointerRelease();
        b.World.Step();
        // This proves that the dynamic press really moved the stick, without which the return
        // below would show nothing.
        Assert.NotEqual(stick.orignalAnchorOffset, stick.AnchorOffset);
        stick.SetDynamic(false);
        stick.SetEnable(true);
        Assert.Equal(stick.orignalAnchorOffset, stick.AnchorOffset);
        Assert.True(stick.Visible);
    }

    [Fact]
    public void The_next_battle_starts_its_joystick_in_the_chosen_placement()
    {
        using var b = new HeroBattle();
        Stick.SetDynamic(true);
        // The level is opened again in the same world, so only the stored setting can carry the
        // choice over.
        b.World.Open(GameSetting.level_play);
        Assert.Equal(JoystickPlacement.Dynamic, Stick.Placement);
        Assert.False(Stick.Visible);
        // Until the match begins the stick is dead; once isGame is true it accepts touches but
        // stays hidden, as dynamic placement demands.
        Assert.False(Stick.Activated);
        Assert.True(b.World.StepUntil(() => GameManager.share!.isGame, 5f));
        Assert.True(Stick.Activated);
        Assert.False(Stick.Visible);
    }

    [Fact]
    public void The_authored_offset_puts_the_joystick_in_the_lower_left()
    {
        using var b = new HeroBattle();
        var centre = SteeringTests.ScreenCentre(Stick);
        var screen = b.World.Runtime.Screen;
        Assert.InRange(centre.X, 0f, screen.Width * 0.25f);
        // Screen y grows downwards, so the lower part of the screen is the range from 60% to 100%
        // of the height.
        Assert.InRange(centre.Y, screen.Height * 0.6f, screen.Height);
    }
}
