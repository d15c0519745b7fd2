using System.Numerics;

namespace Brawler.Engine.Input;

/// <summary>
/// Input a test or a bot drives: keys pressed for one frame or held, a stick, a pointer.
/// A <see cref="Press"/> is held for exactly the next sampled frame, so it counts as one key-down.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressedOnce = new();
    private bool _pointerHeld;
    private bool _pointerTapPending;
    private bool _pointerReleaseNext;
    private bool _instantClickPending;

    public Vector2 Stick { get; set; }
    public Vector2 PointerPosition { get; set; }
    public bool PadConnected { get; set; }

    public void Press(Key key) => _pressedOnce.Add(key);
    public void Hold(Key key) => _held.Add(key);
    public void Release(Key key) => _held.Remove(key);
    public void ReleaseAll()
    {
        _held.Clear();
        Stick = Vector2.Zero;
    }

    public void PointerPress(Vector2 at)
    {
        PointerPosition = at;
        _pointerHeld = true;
    }

    public void PointerRelease() => _pointerHeld = false;

    /// <summary>Press on one frame and release on the next: a click.</summary>
    public void Tap(Vector2 at)
    {
        PointerPosition = at;
        _pointerTapPending = true;
    }

    /// <summary>Press and release between two samples, as a fast click on a slow frame: the frame sees both.</summary>
    public void InstantClick(Vector2 at)
    {
        PointerPosition = at;
        _instantClickPending = true;
    }

    public void Poll(InputSample sample)
    {
        foreach (var k in _held) sample.SetKey(k, true);
        foreach (var k in _pressedOnce) sample.SetKey(k, true);
        _pressedOnce.Clear();
        sample.Stick = Stick;
        sample.PadConnected = PadConnected;
        sample.HasPointer = true;
        sample.PointerPosition = PointerPosition;
        if (_instantClickPending)
        {
            _instantClickPending = false;
            sample.PressPointer(PointerPosition);
            sample.PointerReleased = true;
            sample.PointerHeld = _pointerHeld;
            return;
        }
        if (_pointerReleaseNext)
        {
            _pointerReleaseNext = false;
            sample.PointerHeld = _pointerHeld;
            return;
        }
        if (_pointerTapPending)
        {
            _pointerTapPending = false;
            _pointerReleaseNext = true;
            sample.PointerHeld = true;
            return;
        }
        sample.PointerHeld = _pointerHeld;
    }
}
