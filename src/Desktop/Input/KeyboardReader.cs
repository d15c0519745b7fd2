using Brawler.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Brawler.Desktop.Input;

/// <summary>
/// The keyboard's state as engine keys. Enter held with Alt is the window's full-screen switch,
/// so the game does not see that Enter (it would press the focused menu button too).
/// </summary>
public static class KeyboardReader
{
    public static void Read(KeyboardState keyboard, InputSample sample)
    {
        var alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        foreach (var (key, engineKey) in KeyMap.Keyboard)
            if (keyboard.IsKeyDown(key) && !(alt && key == Keys.Enter)) sample.SetKey(engineKey, true);
    }
}
