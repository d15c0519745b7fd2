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
    }

    public void CopyTo(InputSample sample)
    {
        for (var i = 0; i < KeyCount; i++)
            if (Keys[i]) sample.SetKey((Key)i, true);
        sample.Stick = Stick;
        sample.PointerHeld = PointerHeld;
        sample.HasPointer = HasPointer;
        sample.PointerPosition = PointerPosition;
    }
}
