using Brawler.Engine.Input;
using Brawler.Engine.Timing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NumericsVector2 = System.Numerics.Vector2;

namespace Brawler.Desktop.Input;

/// <summary>
/// The keyboard, mouse, first game-pad and touch screen, read once per frame into the engine's
/// input. The mouse comes from SDL's events where they can be watched (see
/// <see cref="SdlPointerEvents"/>), else from a poll. Nothing is read while the window is in the
/// background; a key script given on the command line plays on top of the devices either way.
/// </summary>
public sealed class DesktopInput(Microsoft.Xna.Framework.Game game, KeyScript? script = null, Clock? clock = null, SdlPointerEvents? mouseEvents = null) : IInputSource
{
    private bool _touchUnavailable;

    public void Poll(InputSample sample)
    {
        if (game.IsActive)
        {
            ReadKeyboard(sample);
            ReadGamePad(sample);
            ReadPointer(sample);
        }
        else
        {
            mouseEvents?.Discard();
        }
        if (script is not null && clock is not null) script.Apply(sample, clock.FrameCount);
    }

    private static void ReadKeyboard(InputSample sample) => KeyboardReader.Read(Keyboard.GetState(), sample);

    private static void ReadGamePad(InputSample sample) => GamePadReader.Read(GamePad.GetState(PlayerIndex.One), sample);

    private void ReadPointer(InputSample sample)
    {
        if (ReadTouch(sample))
        {
            mouseEvents?.Discard();
            return;
        }
        if (mouseEvents is not null)
        {
            mouseEvents.Drain(sample);
            return;
        }
        var mouse = Mouse.GetState();
        sample.HasPointer = true;
        sample.PointerPosition = new NumericsVector2(mouse.X, mouse.Y);
        sample.PointerHeld = mouse.LeftButton == ButtonState.Pressed;
    }

    /// <summary>The first finger acts as the pointer while any finger is down.</summary>
    private bool ReadTouch(InputSample sample)
    {
        if (_touchUnavailable) return false;
        TouchCollection touches;
        try
        {
            touches = TouchPanel.GetState();
        }
        // MonoGame's touch panel throws on desktops that have none; from then on only the mouse is read.
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or NotImplementedException)
        {
            _touchUnavailable = true;
            return false;
        }
        if (touches.Count == 0) return false;
        var touch = touches[0];
        sample.HasPointer = true;
        sample.PointerPosition = new NumericsVector2(touch.Position.X, touch.Position.Y);
        sample.PointerHeld = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
        return true;
    }
}
