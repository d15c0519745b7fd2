/*
 * Runs the battle scene frame by frame and checks when the on-screen controls yield to the
 * keyboard and when they return. Each test waits until the match is running, feeds input through
 * the world's fake devices, advances game time, then reads the result from the scene: image alpha,
 * whether the cool-down strip is active, and label text. Timing is the delicate part, since the
 * controls wait before they fade, so the number of seconds stepped decides which state a test
 * sees. The last test leaves time aside and follows the key labels through pad connection and
 * rebinding.
 */
using System.Numerics;
using Brawler.Content.Scenes;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Hero;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Menus;

namespace Brawler.Game.Tests.Hero;

/// <summary>The joystick and combat buttons step aside for keyboard play and come back for the mouse; the buttons wear their keys.</summary>
public class TouchControlsTests
{
    /// <summary>
    /// Opens scene 3 and steps until GameManager reports a running game, failing after 10 seconds.
    /// Input given earlier would fall before the match starts, so the tests count their seconds
    /// from here.
    /// </summary>
    private static TestWorld StartedBattle(Action<TestWorld>? beforeOpen = null)
    {
        var world = MenuWorld.Open(3, beforeOpen);
        Assert.True(world.StepUntil(() => GameManager.share?.isGame == true, 10f), "the match never started");
        return world;
    }

    private static UITouchControls Controls(TestWorld world) => world.Get<UITouchControls>();

    /// <summary>
    /// Reads the image's own colour alpha, so a button that is still active but fully faded gives
    /// 0.
    /// </summary>
    private static float Alpha(TestWorld world, string path) => world.Object(path).GetComponent<Image>()!.Color.A;

    private const string Attack = BattleScene.CanvasObject + "/InputController/" + UIInputController.AttackPath;
    private const string Ring = BattleScene.CanvasObject + "/" + BattleScene.JoystickCornerObject + "/Joystick";
    private const string Strip = BattleScene.CanvasObject + "/" + BattleScene.CooldownStripObject;

    [Fact]
    public void Keyboard_play_fades_the_controls_after_a_moment_and_shows_the_cooldown_strip()
    {
        using var world = StartedBattle();
        world.Input.Hold(Key.D);

        // The key has been held for one second, which is still inside the delay: full alpha and no
        // strip.
        world.StepSeconds(1f);
        Assert.False(Controls(world).IsAside, "the controls stepped aside at once");
        Assert.Equal(1f, Alpha(world, Attack));
        Assert.False(world.Object(Strip).ActiveSelf);

        // Brings the total to 2.5 seconds, enough for both the delay and the whole fade, as the
        // alpha must be exactly 0.
        world.StepSeconds(1.5f);
        Assert.True(Controls(world).IsAside);
        Assert.Equal(0f, Alpha(world, Attack));
        Assert.Equal(0f, Alpha(world, Ring));
        Assert.True(world.Object(Strip).ActiveInHierarchy);
    }

    [Fact]
    public void A_single_attack_key_tap_also_counts_as_keyboard_play()
    {
        using var world = StartedBattle();

        // The key is not held during the wait, so one tap must be enough to start the delay.
        world.Press(Key.J);
        world.StepSeconds(2.5f);

        Assert.True(Controls(world).IsAside);
    }

    [Theory]
    [InlineData("press")]
    [InlineData("move")]
    public void The_first_mouse_input_brings_the_controls_back(string how)
    {
        using var world = StartedBattle();
        // Parks the pointer where the press case will tap, so that case proves a press without
        // movement is enough. The move case changes the position without pressing.
        world.Input.PointerPosition = new Vector2(640f, 200f);
        world.Input.Hold(Key.D);
        world.StepSeconds(2.5f);
        world.Input.Release(Key.D);
        Assert.True(Controls(world).IsAside);

        if (how == "press")
        {
            world.Input.Tap(new Vector2(640f, 200f));
        }
        else
        {
            world.Input.PointerPosition = new Vector2(700f, 260f);
        }
        // Back promptly: a thumb that lands where the joystick was sees it at once.
        world.StepSeconds(0.25f);

        Assert.False(Controls(world).IsAside);
        Assert.Equal(1f, Alpha(world, Attack));
        Assert.False(world.Object(Strip).ActiveSelf);
    }

    [Fact]
    public void A_pointer_held_still_does_not_bring_them_back()
    {
        using var world = StartedBattle();
        world.Input.PointerPosition = new Vector2(640f, 200f);
        world.Input.Hold(Key.D);

        world.StepSeconds(2.5f);

        Assert.True(Controls(world).IsAside);
    }

    [Fact]
    public void The_strip_shows_the_cooldown_of_each_skill_while_the_buttons_are_aside()
    {
        using var world = StartedBattle();
        world.Input.Hold(Key.D);
        world.StepSeconds(2.5f);

        // Starts a cool-down of 5 on the button itself, without a key press. Index 1 belongs to
        // the strip cell named skill2.
        UIInputController.share!.skillButtons[1].Execute(5);
        world.StepSeconds(0.5f);

        var cell = world.Object(Strip + "/skill2");
        Assert.Equal("5", cell.Find(UISkillButton.TextPath)!.GetComponent<Text>()!.Value);
        var fill = cell.Find(UISkillButton.MaskPath)!.GetComponent<Image>()!.FillAmount;
        // After 0.5 of 5 seconds, 4.5 remain: 4.5 / 5 = 0.9, and the range leaves room for frame
        // rounding. The number still reads 5.
        Assert.InRange(fill, 0.85f, 0.95f);
        Assert.Equal("", world.Object(Strip + "/skill1").Find(UISkillButton.TextPath)!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Each_button_shows_its_bound_key_and_its_pad_button_once_a_pad_is_connected_and_a_rebind_shows_at_once()
    {
        using var world = StartedBattle();
        // Looks the label up anew on each call, so it returns the text as it is at that moment.
        string Cap(string button) => world.Object(BattleScene.CanvasObject + "/InputController/" + button + "/" + BattleScene.KeyCapPath).GetComponent<Text>()!.Value;
        string[] buttons = [UIInputController.AttackPath, UIInputController.Skill1Path, UIInputController.Skill2Path, UIInputController.Skill3Path, UIInputController.DodgePath];

        Assert.Equal(["J", "U", "I", "O", "H"], buttons.Select(Cap));

        world.Input.PadConnected = true;
        world.Step(2);
        Assert.Equal(["J / A", "U / X", "I / Y", "O / RB", "H / B"], buttons.Select(Cap));

        // No step follows the bind, so the label has to change without waiting for a frame; the
        // pad changes around it are given two.
        PlayerControls.TryBind(world.Runtime.Input.Bindings, PlayerControls.Attack, Key.K, pad: false, out _);
        Assert.Equal("K / A", Cap(UIInputController.AttackPath));

        world.Input.PadConnected = false;
        world.Step(2);
        Assert.Equal("K", Cap(UIInputController.AttackPath));
    }
}
