/*
 * Pairs device keys with engine keys in two static tables. KeyboardReader and GamePadReader walk
 * them on each read and set the engine key of every pair whose device key is down. KeyMapLabels
 * searches them the other way, from engine key to device key.
 */
using Microsoft.Xna.Framework.Input;
using EngineKey = Brawler.Engine.Input.Key;

namespace Brawler.Desktop.Input;

/// <summary>
/// Which keyboard key and which game-pad button is which engine key. These are the devices' own
/// keys; the player's bindings (in the engine's input) then decide what each stands for.
/// </summary>
public static class KeyMap
{
    /// <summary>
    /// Order matters if an engine key is ever paired twice: either device key would press it, but
    /// its label names the first pair.
    /// </summary>
    public static readonly (Keys Keyboard, EngineKey Key)[] Keyboard = BuildKeyboard();

    /// <summary>
    /// GamePadReader also sets the four direction keys from the left stick.
    /// </summary>
    public static readonly (Buttons Button, EngineKey Key)[] GamePad =
    [
        (Buttons.A, EngineKey.PadA),
        (Buttons.B, EngineKey.PadB),
        (Buttons.X, EngineKey.PadX),
        (Buttons.Y, EngineKey.PadY),
        (Buttons.LeftShoulder, EngineKey.PadLeftShoulder),
        (Buttons.RightShoulder, EngineKey.PadRightShoulder),
        (Buttons.LeftTrigger, EngineKey.PadLeftTrigger),
        (Buttons.RightTrigger, EngineKey.PadRightTrigger),
        (Buttons.Back, EngineKey.PadBack),
        (Buttons.Start, EngineKey.PadStart),
        (Buttons.DPadLeft, EngineKey.PadLeft),
        (Buttons.DPadRight, EngineKey.PadRight),
        (Buttons.DPadUp, EngineKey.PadUp),
        (Buttons.DPadDown, EngineKey.PadDown),
    ];

    private static (Keys, EngineKey)[] BuildKeyboard()
    {
        var map = new List<(Keys, EngineKey)>();
        // Adding i needs both enums to number their letters consecutively: i = 2 pairs Keys.C with
        // EngineKey.C.
        for (var i = 0; i < 26; i++) map.Add((Keys.A + i, EngineKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Keys.D0 + i, EngineKey.Alpha0 + i));
        for (var i = 0; i < 12; i++) map.Add((Keys.F1 + i, EngineKey.F1 + i));
        // Right Ctrl and right Alt have no pair, so KeyboardReader sets no engine key for them.
        map.AddRange(
        [
            (Keys.Left, EngineKey.Left), (Keys.Right, EngineKey.Right), (Keys.Up, EngineKey.Up), (Keys.Down, EngineKey.Down),
            (Keys.Space, EngineKey.Space), (Keys.Enter, EngineKey.Enter), (Keys.Escape, EngineKey.Escape), (Keys.Tab, EngineKey.Tab),
            (Keys.Back, EngineKey.Backspace), (Keys.LeftShift, EngineKey.LeftShift), (Keys.RightShift, EngineKey.RightShift),
            (Keys.LeftControl, EngineKey.LeftControl), (Keys.LeftAlt, EngineKey.LeftAlt),
        ]);
        return map.ToArray();
    }
}
