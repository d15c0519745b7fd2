using Brawler.Engine.Input;
using Microsoft.Xna.Framework.Input;
using NumericsVector2 = System.Numerics.Vector2;

namespace Brawler.Desktop.Input;

/// <summary>
/// One game-pad's state as engine input: its buttons as the Pad keys, the left stick and the d-pad
/// as the movement stick (y up), and the stick pushed past <see cref="StickAsDirection"/> as a
/// d-pad direction too, so the stick steers the menus as well.
/// </summary>
public static class GamePadReader
{
    public const float StickAsDirection = 0.5f;

    public static void Read(GamePadState pad, InputSample sample)
    {
        if (!pad.IsConnected) return;
        sample.PadConnected = true;
        foreach (var (button, key) in KeyMap.GamePad)
            if (pad.IsButtonDown(button)) sample.SetKey(key, true);
        var stick = pad.ThumbSticks.Left;
        if (stick.X <= -StickAsDirection) sample.SetKey(Key.PadLeft, true);
        if (stick.X >= StickAsDirection) sample.SetKey(Key.PadRight, true);
        if (stick.Y >= StickAsDirection) sample.SetKey(Key.PadUp, true);
        if (stick.Y <= -StickAsDirection) sample.SetKey(Key.PadDown, true);
        var x = stick.X + (pad.DPad.Right == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Left == ButtonState.Pressed ? 1f : 0f);
        var y = stick.Y + (pad.DPad.Up == ButtonState.Pressed ? 1f : 0f) - (pad.DPad.Down == ButtonState.Pressed ? 1f : 0f);
        sample.Stick = new NumericsVector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }
}
