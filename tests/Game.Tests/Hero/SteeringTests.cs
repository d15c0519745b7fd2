/*
 * Walking is checked from the player's input to the hero's position, facing and state. Push sets
 * the game-pad stick, runs the world for a time and returns the outcome, while other tests hold a
 * key or drag the on-screen joystick. Further cases take away what steering needs: a running
 * match, control, ground contact or a free state. ScreenCentre also serves the joystick tests,
 * which need a widget's place on the screen.
 */
using System.Numerics;
using Brawler.Game.Actors;
using Brawler.Game.Flow;

namespace Brawler.Game.Tests.Hero;

public sealed class SteeringTests
{
    /// <summary>Pushes the stick (the joystick at rest, so the game-pad axes steer) and returns where the hero got to and how it faces.</summary>
    private static (Vector2 Moved, ACTDriction Facing, string State) Push(HeroBattle b, Vector2 stick, float seconds = 0.5f)
    {
        var start = b.Hero.position;
        // The stick stays tilted after the return, so a later Push in the same battle starts from
        // this tilt until it sets its own.
        b.World.Input.Stick = stick;
        b.World.StepSeconds(seconds);
        return (b.Hero.position - start, b.Hero.Driction, b.State);
    }

    /// <summary>
    /// One axis past its dead zone is enough, and then the sign of the other counts however small:
    /// (0.05, 0.5) walks right and up. The tilt (0.1, 0.3) does not walk, and with x at zero the
    /// facing stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.5f, true, ACTDriction.Right, 1, 1)]
    [InlineData(-0.05f, 0.5f, true, ACTDriction.Left, -1, 1)]
    [InlineData(-0.5f, 0f, true, ACTDriction.Left, -1, 0)]
    [InlineData(0f, -0.4f, true, ACTDriction.Right, 0, -1)]
    [InlineData(0.05f, 0.2f, false, ACTDriction.Right, 0, 0)]
    [InlineData(0.1f, 0.3f, false, ACTDriction.Right, 0, 0)]
    [InlineData(0f, 0f, false, ACTDriction.Right, 0, 0)]
    public void A_tilt_past_either_dead_zone_walks_full_speed_by_the_signs_of_both_axes(float x, float y, bool walks, ACTDriction facing, int dirX, int dirY)
    {
        using var b = new HeroBattle();
        b.Hero.SetPosition(new Vector2(2f, -1.3f));
        var (moved, faced, state) = Push(b, new Vector2(x, y));
        Assert.Equal(walks ? "move" : "idle", state);
        Assert.Equal(facing, faced);
        // Rounding to three decimals first makes a drift below 0.0005 count as no movement.
        Assert.Equal(dirX, MathF.Sign(MathF.Round(moved.X, 3)));
        Assert.Equal(dirY, MathF.Sign(MathF.Round(moved.Y, 3)));
        if (dirX != 0 && dirY != 0)
        {
            var speed = b.Hero.m_ActorMove!.moveSpeed;
            // The path follows the ratio of the two walking speeds and not the tilt: (0.05, 0.5)
            // has a tilt ratio of 10, which does not appear in the movement.
            Assert.Equal(speed.Y / speed.X, MathF.Abs(moved.Y / moved.X), 3);
        }
    }

    [Fact]
    public void The_keyboard_steers_when_the_joystick_rests()
    {
        using var b = new HeroBattle();
        b.World.Input.Hold(Engine.Input.Key.A);
        b.World.StepSeconds(0.4f);
        Assert.Equal("move", b.State);
        Assert.Equal(ACTDriction.Left, b.Hero.Driction);
    }

    [Fact]
    public void A_pushed_joystick_overrides_the_keyboard()
    {
        using var b = new HeroBattle();
        var stick = GameManager.share!.myJoystick!;
        var centre = ScreenCentre(stick);
        // The key pulls left and the joystick right, so the final facing shows which one won.
        b.World.Input.Hold(Engine.Input.Key.A);
        b.World.Input.PointerPress(centre);
        b.World.Step();
        b.World.Input.PointerPosition = centre + new Vector2(80f, 0f);
        b.World.StepSeconds(0.4f);
        Assert.True(stick.Horizontal > 0.5f, $"joystick at {stick.Axis}");
        Assert.Equal(ACTDriction.Right, b.Hero.Driction);
        Assert.Equal("move", b.State);
    }

    /// <summary>
    /// The widget must have a RectTransform and sit under a canvas, whose own mapping turns the
    /// canvas position into screen pixels.
    /// </summary>
    public static Vector2 ScreenCentre(Engine.Core.Component widget)
    {
        var canvas = widget.Object.GetComponentInParent<Engine.UI.Canvas>()!;
        return canvas.CanvasToScreen(widget.GetComponent<Engine.UI.RectTransform>()!.CanvasPosition);
    }

    [Fact]
    public void Before_and_after_the_match_the_hero_stands_idle_whatever_the_stick_says()
    {
        using var b = new HeroBattle();
        GameManager.share!.SetGame(false);
        var (moved, _, state) = Push(b, new Vector2(1f, 0f));
        Assert.Equal("idle", state);
        Assert.Equal(Vector2.Zero, moved);
        Assert.False(b.Animator.GetBool("move"));
    }

    [Fact]
    public void Without_control_the_hero_neither_walks_nor_is_told_to_stand()
    {
        using var b = new HeroBattle();
        b.Hero.canContro = false;
        // The flag is set by hand to a value that a resting stick would clear; its survival shows
        // that steering leaves the animator alone. The second half tries the reverse, with the
        // flag off and the stick pushed.
        b.Animator.SetBool("move", true);
        var (moved, _, _) = Push(b, Vector2.Zero, 0.3f);
        Assert.True(b.Animator.GetBool("move"));
        b.Animator.SetBool("move", false);
        (moved, _, _) = Push(b, new Vector2(1f, 0f), 0.3f);
        Assert.Equal(Vector2.Zero, moved);
        Assert.False(b.Animator.GetBool("move"));
    }

    [Fact]
    public void In_the_air_the_hero_is_not_steered()
    {
        using var b = new HeroBattle();
        // The launch has no sideways part, so a change in x could only come from steering.
        b.Hero.TakeBigDamage(b.Boss, 0, new Vector2(0f, 6f));
        b.World.Step(2);
        // Control is handed back so that being in the air is the only thing left to block
        // steering.
        b.Hero.canContro = true;
        b.Animator.SetBool("move", false);
        var start = b.Hero.position.X;
        b.World.Input.Stick = new Vector2(1f, 0f);
        b.World.Step(10);
        // The hero must still be airborne after the ten steps, or the checks below would be about
        // walking on the ground.
        Assert.NotEqual(ACTFlyState.Ground, b.Hero.FlyState);
        Assert.False(b.Animator.GetBool("move"));
        Assert.Equal(start, b.Hero.position.X, 4);
    }

    [Fact]
    public void The_hero_walks_only_once_the_walk_has_begun_and_not_during_an_attack()
    {
        using var b = new HeroBattle();
        HeroMoves.Enter(b, "atk1");
        var start = b.Hero.position;
        b.World.Input.Stick = new Vector2(0f, 1f);
        b.World.Step(5);
        Assert.Equal("atk1", b.State);
        // Exact equality is meant: the blow itself must not move the hero either.
        Assert.Equal(start, b.Hero.position);
    }
}
