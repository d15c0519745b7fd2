using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Engine.UI;

// Pointer routing, once a frame after the tweens: the topmost widget under the pointer that
// catches it gets the press; a click is a press and a release on the same control.
public sealed partial class UiSystem
{
    private Selectable? _pressed;
    private Selectable? _hovered;
    private Joystick? _dragging;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    /// <summary>The control pressed and not yet released, if any.</summary>
    public Selectable? PressedControl => _pressed;

    /// <summary>The joystick being dragged, if any.</summary>
    public Joystick? DraggedJoystick => _dragging;

    internal void RoutePointer(InputState input)
    {
        var position = input.PointerPosition;
        var before = _lastPointer;
        var moved = position != _lastPointer;
        _lastPointer = position;
        if (_dragging is not null && (!_dragging.IsDragging || _dragging.IsDestroyed)) _dragging = null;
        if (!input.PointerDown && !input.PointerUp && !input.PointerHeld && !moved && _pressed is null) return;
        if (_canvases.Count == 0 && _pressed is null && _hovered is null && _dragging is null) return;
        Layout();
        var top = input.HasPointer ? TopmostHit(position) : default;
        var under = HandlerOf(top.Graphic);
        // Held at the end of a frame with both a release and a press: the release came first, where the pointer was.
        var releaseFirst = input.PointerUp && input.PointerDown && input.PointerHeld;
        if (releaseFirst) Release(HandlerOf(TopmostHit(before).Graphic));
        if (input.PointerDown) PressAt(input.PointerPressPosition, position, top, under);
        if (input.PointerHeld && _dragging is not null) _dragging.Drag(CanvasPoint(_dragging, position));
        Hover(input.HasPointer ? under : null);
        if (input.PointerUp && !releaseFirst) Release(under);
    }

    private void PressAt(Vector2 pressedAt, Vector2 now, HitCandidate topNow, Selectable? underNow)
    {
        if (pressedAt == now)
        {
            Press(topNow, underNow, now);
            return;
        }
        var top = TopmostHit(pressedAt);
        Press(top, HandlerOf(top.Graphic), pressedAt);
    }

    private void Press(HitCandidate top, Selectable? under, Vector2 position)
    {
        if (top.Joystick is { } ring)
        {
            StartDrag(ring, position);
            return;
        }
        if (top.Graphic is not null)
        {
            _pressed = under;
            if (under is not null) under.IsPressed = true;
            return;
        }
        for (var i = _dynamicJoysticks.Count - 1; i >= 0; i--)
        {
            var j = _dynamicJoysticks[i];
            var screen = j.Runtime.Screen;
            if (!j.CatchesInArea(position, screen.Width, screen.Height)) continue;
            StartDrag(j, position);
            return;
        }
    }

    private void StartDrag(Joystick joystick, Vector2 position)
    {
        _dragging?.EndDrag();
        _dragging = joystick;
        joystick.BeginDrag(CanvasPoint(joystick, position));
    }

    private void Release(Selectable? under)
    {
        if (_dragging is not null)
        {
            _dragging.EndDrag();
            _dragging = null;
        }
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null) return;
        pressed.IsPressed = false;
        if (pressed == under && pressed.IsActiveAndEnabled) pressed.PerformClick();
    }

    private void Hover(Selectable? under)
    {
        if (_hovered == under) return;
        if (_hovered is not null) _hovered.IsPointerOver = false;
        _hovered = under;
        if (under is not null) under.IsPointerOver = true;
    }

    private static Vector2 CanvasPoint(Joystick joystick, Vector2 screen) =>
        Canvas.RootOf(joystick.Object) is { } canvas ? canvas.ScreenToCanvas(screen) : screen;

    private HitCandidate TopmostHit(Vector2 screen)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (hit.Joystick is { } j)
            {
                if (j.CatchesInRing(hit.Canvas.ScreenToCanvas(screen), hit.Frame)) return hit;
            }
            else if (hit.ScreenRect.Contains(screen))
            {
                return hit;
            }
        }
        return default;
    }

    /// <summary>The enabled control on the graphic's object or the nearest above it.</summary>
    private static Selectable? HandlerOf(Graphic? graphic)
    {
        for (var o = graphic?.Object; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Selectable>() is { } s && s.IsActiveAndEnabled) return s;
            if (o.GetComponent<Canvas>() is { } c && c.IsRoot) break;
        }
        return null;
    }

    /// <summary>The topmost widget that catches the pointer at a screen point (after the last layout pass): a raycast graphic, or a static joystick.</summary>
    public Component? HitTest(Vector2 screen)
    {
        var top = TopmostHit(screen);
        return (Component?)top.Graphic ?? top.Joystick;
    }
}
