using System.Numerics;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Replay;

/// <summary>
/// Everything from outside that one frame of the game saw: the keys, stick and pointer its input
/// source reported (with the presses and releases that fell between two frames), the real frame
/// time it was given, the screen size, and whether the window lost the player's attention just
/// before it. A recording stores how each frame differs from the one before.
/// </summary>
public sealed class FrameInput
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];
    public Vector2 Stick { get; set; }
    public bool PointerHeld { get; set; }
    public bool HasPointer { get; set; }
    public Vector2 PointerPosition { get; set; }
    public bool PointerPressed { get; set; }
    public Vector2 PointerPressPosition { get; set; }
    public bool PointerReleased { get; set; }

    /// <summary>A game-pad is connected (the combat buttons name its buttons then).</summary>
    public bool PadConnected { get; set; }

    /// <summary>The window went to the background between the last frame and this one; an event, not a state.</summary>
    public bool FocusLost { get; set; }

    public float FrameTime { get; set; } = float.NaN;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public void CopyFrom(InputSample sample)
    {
        Array.Copy(sample.Keys, Keys, KeyCount);
        Stick = sample.Stick;
        PointerHeld = sample.PointerHeld;
        HasPointer = sample.HasPointer;
        PointerPosition = sample.PointerPosition;
        PointerPressed = sample.PointerPressed;
        PointerPressPosition = sample.PointerPressed ? sample.PointerPressPosition : Vector2.Zero;
        PointerReleased = sample.PointerReleased;
        PadConnected = sample.PadConnected;
    }

    public void CopyTo(InputSample sample)
    {
        for (var i = 0; i < KeyCount; i++)
            if (Keys[i]) sample.SetKey((Key)i, true);
        sample.Stick = Stick;
        sample.PointerHeld = PointerHeld;
        sample.HasPointer = HasPointer;
        sample.PointerPosition = PointerPosition;
        if (PointerPressed) sample.PressPointer(PointerPressPosition);
        sample.PointerReleased = PointerReleased;
        sample.PadConnected = PadConnected;
    }
}
