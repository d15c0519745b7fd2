/*
 * Checks the way from a physical key or pad button to the hero's moves, and the rules for
 * rebinding. The default moves and the rebound attack are played in a full battle, as only the
 * animation state shows that a press arrived. The axis test needs just a bare world, and the
 * refusals just a KeyBindings filled with the defaults. TryBind reports through its result and a
 * message for the player, and a refusal must leave the bindings as they were.
 */
using Brawler.Engine.Input;
using Brawler.Game.Flow;

namespace Brawler.Game.Tests.Hero;

/// <summary>The player's keys and pad buttons reach the hero as the game's own keys.</summary>
public sealed class ControlBindingTests
{
    public static TheoryData<Key, string> DefaultMoves => new()
    {
        { Key.J, "atk1" },
        { Key.PadA, "atk1" },
        { Key.U, "skill1" },
        { Key.PadX, "skill1" },
        { Key.H, "dodge" },
        { Key.PadB, "dodge" },
    };

    [Theory]
    [MemberData(nameof(DefaultMoves))]
    public void By_default_each_key_and_pad_button_plays_its_move(Key key, string move)
    {
        using var b = new HeroBattle();
        b.World.Press(key);
        Assert.True(b.World.StepUntil(() => b.State == move, 0.3f), $"{key} played {b.State}, not {move}");
    }

    public static TheoryData<Key, float, string> AxisPairs => new()
    {
        { Key.Left, -1f, "Horizontal" },
        { Key.A, -1f, "Horizontal" },
        { Key.Right, 1f, "Horizontal" },
        { Key.D, 1f, "Horizontal" },
        { Key.Up, 1f, "Vertical" },
        { Key.W, 1f, "Vertical" },
        { Key.Down, -1f, "Vertical" },
        { Key.S, -1f, "Vertical" },
    };

    [Theory]
    [MemberData(nameof(AxisPairs))]
    public void Each_movement_key_pushes_its_own_axis_its_own_way(Key key, float value, string axis)
    {
        // No battle is opened: the axis is read straight from the input after one step.
        using var world = new Harness.TestWorld();
        world.Input.Hold(key);
        world.Step();
        Assert.Equal(value, world.Runtime.Input.GetAxis(axis));
        // The other axis must stay at zero, so no key may push diagonally.
        Assert.Equal(0f, world.Runtime.Input.GetAxis(axis == "Horizontal" ? "Vertical" : "Horizontal"));
    }

    [Fact]
    public void Attack_rebound_to_K_attacks_on_K_and_J_does_nothing()
    {
        using var b = new HeroBattle();
        // Changes the bindings of the running world, so the new key has to work without a restart.
        // The message serves as the failure text if the binding is refused.
        Assert.True(PlayerControls.TryBind(b.World.Runtime.Input.Bindings, PlayerControls.Attack, Key.K, pad: false, out var message), message);

        // The old key comes first, while the hero is idle; after an attack on K, a stray one on J
        // could not be told apart.
        b.World.Press(Key.J);
        b.World.StepSeconds(0.2f);
        Assert.Equal("idle", b.State);

        b.World.Press(Key.K);
        Assert.True(b.World.StepUntil(() => b.State == "atk1", 0.3f));
    }

    /// <summary>
    /// Three kinds of refusal: the key belongs to another action, the menus need it, or it comes
    /// from the wrong device. The flag says which device is being bound, so PadA with false is a
    /// pad button offered as a keyboard key.
    /// </summary>
    public static TheoryData<Key, bool, string> Refusals => new()
    {
        { Key.U, false, "U is already used by SKILL 1." },
        { Key.Enter, false, "ENTER is kept for the menus. Choose another." },
        { Key.Left, false, "LEFT is kept for the menus. Choose another." },
        { Key.PadX, true, "X is already used by SKILL 1." },
        { Key.PadStart, true, "START is kept for the menus. Choose another." },
        { Key.PadA, false, "Press a key on the keyboard." },
        { Key.K, true, "Press a button on the game-pad." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_key_another_action_has_or_the_menus_need_is_refused_and_nothing_changes(Key key, bool pad, string expected)
    {
        var bindings = new KeyBindings();
        PlayerControls.ResetToDefaults(bindings);

        Assert.False(PlayerControls.TryBind(bindings, PlayerControls.Attack, key, pad, out var message));

        Assert.Equal(expected, message);
        // Both devices are checked, since a refused key on one must not disturb the binding on the
        // other.
        Assert.Equal(Key.J, PlayerControls.KeyOf(bindings, PlayerControls.Attack));
        Assert.Equal(Key.PadA, PlayerControls.PadOf(bindings, PlayerControls.Attack));
    }
}
