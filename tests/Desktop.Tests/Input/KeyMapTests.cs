/*
 * Checks how device keys, pad buttons and the left stick become engine keys and a movement vector.
 * The mapping tests look into the KeyMap tables directly, while the reader tests build a MonoGame
 * state, pass it through GamePadReader or KeyboardReader into a fresh InputSample and examine what
 * that holds. Most of them compare the full set of held engine keys, so a key reported by mistake
 * fails as surely as a missing one. No device is needed, as the states are made by hand.
 */
using Brawler.Desktop.Input;
using Brawler.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using EngineKey = Brawler.Engine.Input.Key;

namespace Brawler.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_can_ask_about_comes_from_exactly_one_device_key()
    {
        foreach (var key in Enum.GetValues<EngineKey>().Where(k => k != EngineKey.None))
        {
            // Keyboard and pad sources are added together, so an engine key may come from either
            // device but not from both; None is left out as it stands for no key.
            var sources = KeyMap.Keyboard.Count(m => m.Key == key) + KeyMap.GamePad.Count(m => m.Key == key);
            Assert.True(sources == 1, $"{key} comes from {sources} device keys");
        }
        // The loop above can't see one device key feeding two engine keys. Equal counts with and
        // without duplicates rule that out.
        Assert.Equal(KeyMap.Keyboard.Length, KeyMap.Keyboard.Select(m => m.Keyboard).Distinct().Count());
        Assert.Equal(KeyMap.GamePad.Length, KeyMap.GamePad.Select(m => m.Button).Distinct().Count());
    }

    public static TheoryData<Keys, EngineKey> KeyboardPairs => new()
    {
        { Keys.Left, EngineKey.Left },
        { Keys.Right, EngineKey.Right },
        { Keys.Up, EngineKey.Up },
        { Keys.Down, EngineKey.Down },
        { Keys.J, EngineKey.J },
        { Keys.A, EngineKey.A },
        { Keys.D1, EngineKey.Alpha1 },
        { Keys.Enter, EngineKey.Enter },
        { Keys.Escape, EngineKey.Escape },
    };

    /// <summary>
    /// Assert.Single also fails when the keyboard key is missing from the table or listed twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyboardPairs))]
    public void A_keyboard_key_is_the_engine_key_of_its_name(Keys keyboard, EngineKey expected) =>
        Assert.Equal(expected, Assert.Single(KeyMap.Keyboard, m => m.Keyboard == keyboard).Key);

    public static TheoryData<Buttons, EngineKey> PadPairs => new()
    {
        { Buttons.DPadLeft, EngineKey.PadLeft },
        { Buttons.DPadRight, EngineKey.PadRight },
        { Buttons.DPadUp, EngineKey.PadUp },
        { Buttons.DPadDown, EngineKey.PadDown },
        { Buttons.A, EngineKey.PadA },
        { Buttons.B, EngineKey.PadB },
        { Buttons.X, EngineKey.PadX },
        { Buttons.Y, EngineKey.PadY },
        { Buttons.RightShoulder, EngineKey.PadRightShoulder },
        { Buttons.Start, EngineKey.PadStart },
    };

    [Theory]
    [MemberData(nameof(PadPairs))]
    public void A_pressed_pad_button_reads_as_its_own_pad_key_and_no_other(Buttons button, EngineKey expected)
    {
        var sample = new InputSample();
        GamePadReader.Read(Pad(button), sample);

        // Asks about each engine key in turn, so the comparison covers the whole keyboard and pad
        // and not just the expected key.
        var held = Enum.GetValues<EngineKey>().Where(sample.IsHeld).ToArray();
        Assert.Equal([expected], held);
    }

    /// <summary>
    /// Up is positive y, as on the stick itself, so the hero's movement needs no separate rule for
    /// the d-pad.
    /// </summary>
    public static TheoryData<Buttons, float, float> DPadSticks => new()
    {
        { Buttons.DPadLeft, -1f, 0f },
        { Buttons.DPadRight, 1f, 0f },
        { Buttons.DPadUp, 0f, 1f },
        { Buttons.DPadDown, 0f, -1f },
    };

    [Theory]
    [MemberData(nameof(DPadSticks))]
    public void The_d_pad_moves_the_hero_its_own_way(Buttons button, float x, float y)
    {
        var sample = new InputSample();
        GamePadReader.Read(Pad(button), sample);
        Assert.Equal(new System.Numerics.Vector2(x, y), sample.Stick);
    }

    public static TheoryData<float, float, EngineKey> StickDirections => new()
    {
        { -0.9f, 0f, EngineKey.PadLeft },
        { 0.9f, 0f, EngineKey.PadRight },
        { 0f, 0.9f, EngineKey.PadUp },
        { 0f, -0.9f, EngineKey.PadDown },
    };

    /// <summary>
    /// One push has two effects: it holds a menu key and also moves the hero. The vector must come
    /// through unchanged, so 0.9 stays 0.9.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickDirections))]
    public void The_left_stick_pushed_over_steers_the_menus_like_the_d_pad(float x, float y, EngineKey expected)
    {
        var sample = new InputSample();
        GamePadReader.Read(new GamePadState(new GamePadThumbSticks(new Vector2(x, y), Vector2.Zero), default, default, default), sample);

        Assert.Equal([expected], Enum.GetValues<EngineKey>().Where(sample.IsHeld).ToArray());
        Assert.Equal(new System.Numerics.Vector2(x, y), sample.Stick);
    }

    /// <summary>
    /// Together with the 0.9 pushes above, this places the menu threshold somewhere from 0.3 up to
    /// 0.9, while movement has to pass 0.3 on exactly.
    /// </summary>
    [Fact]
    public void A_stick_barely_pushed_moves_the_hero_but_steers_no_menu()
    {
        var sample = new InputSample();
        GamePadReader.Read(new GamePadState(new GamePadThumbSticks(new Vector2(0.3f, 0f), Vector2.Zero), default, default, default), sample);
        Assert.DoesNotContain(Enum.GetValues<EngineKey>(), sample.IsHeld);
        Assert.Equal(0.3f, sample.Stick.X);
    }

    /// <summary>
    /// Builds a pad state with one button down. MonoGame keeps the d-pad apart from the other
    /// buttons, so a direction goes into GamePadDPad, whose arguments run up, down, left, right,
    /// and anything else into GamePadButtons, with 0 for none.
    /// </summary>
    private static GamePadState Pad(Buttons button)
    {
        var dpad = new GamePadDPad(
            button == Buttons.DPadUp ? ButtonState.Pressed : ButtonState.Released,
            button == Buttons.DPadDown ? ButtonState.Pressed : ButtonState.Released,
            button == Buttons.DPadLeft ? ButtonState.Pressed : ButtonState.Released,
            button == Buttons.DPadRight ? ButtonState.Pressed : ButtonState.Released);
        var buttons = new GamePadButtons(button is Buttons.DPadUp or Buttons.DPadDown or Buttons.DPadLeft or Buttons.DPadRight ? 0 : button);
        return new GamePadState(default, default, buttons, dpad);
    }
}

/// <summary>
/// Checks that KeyboardReader passes held keys on but holds back Enter while an Alt key is down,
/// because HostKeys uses that pair for full screen.
/// </summary>
public class KeyboardReaderTests
{
    /// <summary>
    /// Left Alt is still read as a key of its own, while right Alt yields no engine key, so that
    /// row expects nothing. The expected keys must be listed in the order of the enum's values,
    /// because the test collects them that way; hence J comes before Left although Left is given
    /// first.
    /// </summary>
    public static TheoryData<Keys[], EngineKey[]> Held => new()
    {
        { [Keys.Enter], [EngineKey.Enter] },
        { [Keys.LeftAlt, Keys.Enter], [EngineKey.LeftAlt] },
        { [Keys.RightAlt, Keys.Enter], [] },
        { [Keys.Left, Keys.J], [EngineKey.J, EngineKey.Left] },
    };

    [Theory]
    [MemberData(nameof(Held))]
    public void The_keyboard_reads_as_its_keys_but_Alt_Enter_is_left_to_the_window(Keys[] held, EngineKey[] read)
    {
        var sample = new InputSample();
        KeyboardReader.Read(new KeyboardState(held), sample);
        Assert.Equal(read, Enum.GetValues<EngineKey>().Where(sample.IsHeld).ToArray());
    }
}
