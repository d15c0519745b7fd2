using System.Numerics;
using System.Runtime.InteropServices;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Input;

/// <summary>
/// The mouse read from SDL's own motion and button events rather than from
/// <c>Mouse.GetState()</c>. MonoGame's poll asks SDL for the global pointer, which SDL's X11
/// driver caches: under Xvfb (with or without a window manager) the cached position stays where
/// the button went down until it is released, and a press and release between two frames never
/// show at all. The events carry every move and both halves of a fast click, so a drag follows
/// the pointer and an instant click still clicks. SDL calls the watch while MonoGame pumps its
/// events on the game thread, before the update that polls; the lock only guards against SDL
/// delivering from elsewhere.
/// </summary>
public sealed class SdlPointerEvents : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    // SDL_MouseMotionEvent and SDL_MouseButtonEvent: the window-relative x and y sit at bytes 20 and 24.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Hosting.SdlLibrary.Name)] private static extern void SDL_AddEventWatch(EventWatch filter, IntPtr userData);
    [DllImport(Hosting.SdlLibrary.Name)] private static extern void SDL_DelEventWatch(EventWatch filter, IntPtr userData);

    private readonly EventWatch _watch;
    private readonly object _gate = new();
    private Vector2 _position;
    private bool _held;
    private bool _pressed;
    private Vector2 _pressedAt;
    private bool _released;
    private bool _seen;

    private SdlPointerEvents()
    {
        _watch = OnEvent;
        SDL_AddEventWatch(_watch, IntPtr.Zero);
    }

    /// <summary>Starts watching SDL's events; null (with the reason) when SDL's library cannot be reached.</summary>
    public static SdlPointerEvents? TryStart(out string? whyNot)
    {
        try
        {
            whyNot = null;
            return new SdlPointerEvents();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = $"mouse: SDL's events are out of reach ({e.Message}); polling the mouse instead";
            return null;
        }
    }

    /// <summary>What happened since the last call, written into the frame's sample; nothing until the first mouse event, as the pointer's place is unknown till then.</summary>
    public void Drain(InputSample sample)
    {
        lock (_gate)
        {
            if (!_seen) return;
            sample.HasPointer = true;
            sample.PointerPosition = _position;
            sample.PointerHeld = _held;
            if (_pressed) sample.PressPointer(_pressedAt);
            sample.PointerReleased = _released;
            _pressed = false;
            _released = false;
        }
    }

    /// <summary>Forgets presses and releases that came while the game was not listening.</summary>
    public void Discard()
    {
        lock (_gate)
        {
            _pressed = false;
            _released = false;
        }
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        var type = (uint)Marshal.ReadInt32(e, 0);
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
        var at = new Vector2(Marshal.ReadInt32(e, XOffset), Marshal.ReadInt32(e, YOffset));
        lock (_gate)
        {
            _seen = true;
            _position = at;
            if (type == MouseMotion || Marshal.ReadByte(e, ButtonOffset) != LeftButton) return 1;
            if (type == MouseButtonDown)
            {
                if (!_held && !_pressed)
                {
                    _pressed = true;
                    _pressedAt = at;
                }
                _held = true;
            }
            else
            {
                if (_held) _released = true;
                _held = false;
            }
        }
        return 1;
    }

    public void Dispose() => SDL_DelEventWatch(_watch, IntPtr.Zero);
}
