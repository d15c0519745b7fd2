using Microsoft.Xna.Framework.Input;
using EngineKey = Brawler.Engine.Input.Key;

namespace Brawler.Desktop.Input;

/// <summary>Which keyboard key and which game-pad button feed which engine key.</summary>
public static class KeyMap
{
    public static readonly (Keys Keyboard, EngineKey Key)[] Keyboard = BuildKeyboard();

    /// <summary>The game-pad's face and shoulder buttons as the game's keys: attack, skills, dodge, pause.</summary>
    public static readonly (Buttons Button, EngineKey Key)[] GamePad =
    [
        (Buttons.A, EngineKey.J),
        (Buttons.X, EngineKey.U),
        (Buttons.Y, EngineKey.I),
        (Buttons.B, EngineKey.H),
        (Buttons.RightShoulder, EngineKey.O),
        (Buttons.Start, EngineKey.Escape),
    ];

    private static (Keys, EngineKey)[] BuildKeyboard()
    {
        var map = new List<(Keys, EngineKey)>();
        for (var i = 0; i < 26; i++) map.Add((Keys.A + i, EngineKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Keys.D0 + i, EngineKey.Alpha0 + i));
        for (var i = 0; i < 12; i++) map.Add((Keys.F1 + i, EngineKey.F1 + i));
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
