using System.Numerics;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Replay;

/// <summary>
/// Everything from outside that one frame of the game saw: the keys, stick and pointer its input
/// source reported, the real frame time it was given and the screen size. A recording stores how
/// each frame differs from the one before.
/// </summary>
public sealed class FrameInput
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];
    public Vector2 Stick { get; set; }
    public bool PointerHeld { get; set; }
    public bool HasPointer { get; set; }
    public Vector2 PointerPosition { get; set; }
    /// <summary>A press (at <see cref="PointerPressPosition"/>) and a release that came since the frame before, even within one frame.</summary>
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    /// <summary>Where the last press landed; kept between presses so it changes only with one.</summary>
    public Vector2 PointerPressPosition { get; set; }
    public bool PadConnected { get; set; }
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
        PointerReleased = sample.PointerReleased;
        if (sample.PointerPressed) PointerPressPosition = sample.PointerPressPosition;
        PadConnected = sample.PadConnected;
    }

    /// <summary>The pointer's flags as one byte of the recording.</summary>
    public byte PointerFlags =>
        (byte)((PointerHeld ? RecordingFormat.PointerHeldBit : 0) | (HasPointer ? RecordingFormat.HasPointerBit : 0)
            | (PointerPressed ? RecordingFormat.PointerPressedBit : 0) | (PointerReleased ? RecordingFormat.PointerReleasedBit : 0)
            | (PadConnected ? RecordingFormat.PadConnectedBit : 0));

    public void SetPointerFlags(byte flags)
    {
        PointerHeld = (flags & RecordingFormat.PointerHeldBit) != 0;
        HasPointer = (flags & RecordingFormat.HasPointerBit) != 0;
        PointerPressed = (flags & RecordingFormat.PointerPressedBit) != 0;
        PointerReleased = (flags & RecordingFormat.PointerReleasedBit) != 0;
        PadConnected = (flags & RecordingFormat.PadConnectedBit) != 0;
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
