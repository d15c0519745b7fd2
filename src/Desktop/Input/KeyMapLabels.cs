using Brawler.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Brawler.Desktop.Input;

/// <summary>
/// The names of the keyboard key and pad button behind each game key, read from
/// <see cref="KeyMap"/> when asked, so a change of the map shows the next time a label is drawn.
/// </summary>
public sealed class KeyMapLabels : IKeyLabels
{
    public string KeyboardLabel(Key gameKey)
    {
        foreach (var (keyboard, key) in KeyMap.Keyboard)
            if (key == gameKey) return Name(keyboard);
        return "";
    }

    public string PadLabel(Key gameKey)
    {
        foreach (var (button, key) in KeyMap.GamePad)
            if (key == gameKey) return Name(button);
        return "";
    }

    private static string Name(Keys key) => key switch
    {
        >= Keys.D0 and <= Keys.D9 => ((int)(key - Keys.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Keys.LeftShift => "L SHIFT",
        Keys.RightShift => "R SHIFT",
        Keys.LeftControl => "CTRL",
        Keys.LeftAlt => "ALT",
        Keys.Back => "BACKSPACE",
        _ => key.ToString().ToUpperInvariant(),
    };

    private static string Name(Buttons button) => button switch
    {
        Buttons.RightShoulder => "RB",
        Buttons.LeftShoulder => "LB",
        Buttons.RightTrigger => "RT",
        Buttons.LeftTrigger => "LT",
        _ => button.ToString().ToUpperInvariant(),
    };
}
