using System.Numerics;

namespace Brawler.Engine.Input;

/// <summary>
/// What the player is doing this frame, sampled once at the start of the frame. Keys held and
/// keys that went down; the axes "Horizontal" and "Vertical" from the keys and the game-pad
/// stick; the pointer (mouse or touch) in screen pixels from the top-left corner. Keys are read
/// through the player's <see cref="Bindings"/>; the devices' own keys, before the bindings, are
/// there for a page that asks the player to press a new key. A press and a release of the pointer
/// that both fall between two samples still count: the frame reports the press where it landed,
/// the release, and the pointer as not held, so an instant click is never lost.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _previous = new bool[KeyCount];
    private readonly bool[] _device = new bool[KeyCount];
    private readonly bool[] _devicePrevious = new bool[KeyCount];
    private readonly InputSample _sample = new();

    public Vector2 Stick { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool HasPointer { get; private set; }

    /// <summary>A game-pad is connected this frame.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>Where this frame's press landed (the pointer may have moved on since); the pointer's position when none did.</summary>
    public Vector2 PointerPressPosition { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _held[(int)key] && !_previous[(int)key];
    public bool GetKeyUp(Key key) => !_held[(int)key] && _previous[(int)key];

    public KeyBindings Bindings { get; } = new();

    /// <summary>A device key (before the bindings) that went down this frame, the lowest first; None when none did.</summary>
    public Key DeviceKeyDown()
    {
        for (var i = 1; i < KeyCount; i++)
            if (_device[i] && !_devicePrevious[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>"Horizontal" or "Vertical" in [−1, 1]; 0 for an unknown name.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Clamp(KeyAxis(Key.D, Key.Right, Key.A, Key.Left) + Stick.X),
        "Vertical" => Clamp(KeyAxis(Key.W, Key.Up, Key.S, Key.Down) + Stick.Y),
        _ => 0f,
    };

    private float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt) =>
        (_held[(int)plus] || _held[(int)plusAlt] ? 1f : 0f) - (_held[(int)minus] || _held[(int)minusAlt] ? 1f : 0f);

    private static float Clamp(float v) => v < -1f ? -1f : v > 1f ? 1f : v;

    internal void Sample(IInputSource source)
    {
        _sample.Reset();
        source.Poll(_sample);
        Array.Copy(_held, _previous, KeyCount);
        Array.Copy(_device, _devicePrevious, KeyCount);
        Array.Copy(_sample.Keys, _device, KeyCount);
        Bindings.Translate(_device, _held);
        Stick = _sample.Stick;
        PadConnected = _sample.PadConnected;
        var wasHeld = PointerHeld;
        PointerHeld = _sample.PointerHeld;
        PointerDown = _sample.PointerPressed || (PointerHeld && !wasHeld);
        PointerUp = _sample.PointerReleased || (!PointerHeld && wasHeld);
        HasPointer = _sample.HasPointer;
        if (_sample.HasPointer) PointerPosition = _sample.PointerPosition;
        PointerPressPosition = _sample.PointerPressed ? _sample.PointerPressPosition : PointerPosition;
    }
}

/// <summary>What an input source fills in each frame.</summary>
public sealed class InputSample
{
    public InputSample() => Keys = new bool[Enum.GetValues<Key>().Length];

    public bool[] Keys { get; }
    public Vector2 Stick { get; set; }
    public bool PadConnected { get; set; }
    public bool PointerHeld { get; set; }
    public bool HasPointer { get; set; }
    public Vector2 PointerPosition { get; set; }

    /// <summary>A press began since the last sample, at <see cref="PointerPressPosition"/>, even if it was released again.</summary>
    public bool PointerPressed { get; private set; }
    public Vector2 PointerPressPosition { get; private set; }

    /// <summary>A release happened since the last sample, even if the pointer was pressed again.</summary>
    public bool PointerReleased { get; set; }

    public void PressPointer(Vector2 at)
    {
        PointerPressed = true;
        PointerPressPosition = at;
    }

    public void SetKey(Key key, bool held)
    {
        if (held) Keys[(int)key] = true;
    }

    public bool IsHeld(Key key) => Keys[(int)key];

    internal void Reset()
    {
        Array.Clear(Keys);
        Stick = Vector2.Zero;
        PadConnected = false;
        PointerHeld = false;
        HasPointer = false;
        PointerPressed = false;
        PointerReleased = false;
    }
}

/// <summary>Where input comes from: the desktop's keyboard, mouse and game-pad, or a test's script.</summary>
public interface IInputSource
{
    void Poll(InputSample sample);
}
