using Brawler.Engine.Core;
using System.Numerics;

namespace Brawler.Engine.UI;

public enum JoystickPlacement
{
    /// <summary>Stays at its anchor and offset; a press inside its ring takes it.</summary>
    Static,

    /// <summary>Jumps under the pointer where a press lands inside <see cref="Joystick.TouchArea"/>, and shows there while held.</summary>
    Dynamic,
}

/// <summary>Where the joystick's anchors are pinned in its parent's rectangle.</summary>
public enum JoystickAnchor
{
    None,
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>The part of the screen a dynamic joystick listens to.</summary>
public enum JoystickArea { FullScreen, LeftHalf, RightHalf }

/// <summary>
/// The on-screen stick. Its object's rectangle is the ring (the centre of the rectangle is the rest
/// point); <see cref="Thumb"/> is moved with the drag. While held, the axes are the drag from the
/// centre divided by <see cref="Radius"/>, limited to length 1: 0 at rest, the sign gives the
/// direction (Vertical up is positive), the size grows with the drag up to the ring's edge.
/// <see cref="Visible"/> shows it; <see cref="Activated"/> lets it take the pointer (an inactive
/// joystick reports 0). A static joystick takes presses inside its ring, in draw order with the
/// other widgets; a dynamic one takes presses inside its touch area that no other widget catches,
/// moves there and shows while held, even when not <see cref="Visible"/>. The axes change in the
/// frame's pointer step, so physics steps read the values of the frame before.
/// </summary>
public class Joystick : Component
{
    private JoystickAnchor _anchor = JoystickAnchor.None;
    private bool _activated = true;
    private Vector2 _axis;
    private Vector2 _centre;

    public bool Visible { get; set; } = true;

    public bool Activated
    {
        get => _activated;
        set
        {
            _activated = value;
            if (!value) EndDrag();
        }
    }

    public JoystickPlacement Placement { get; set; } = JoystickPlacement.Static;
    public JoystickArea TouchArea { get; set; } = JoystickArea.LeftHalf;

    /// <summary>Canvas units from the centre to the ring's edge; 0 for half the rectangle's width.</summary>
    public float Radius { get; set; }

    /// <summary>The knob moved with the drag (a child rectangle anchored at the centre).</summary>
    public RectTransform? Thumb { get; set; }

    /// <summary>Pins the anchors at a point of the parent rectangle; the offset then counts from there.</summary>
    public JoystickAnchor Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            if (value == JoystickAnchor.None || Rect is not { } rect) return;
            var i = (int)value - 1;
            var point = new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
            rect.AnchorMin = point;
            rect.AnchorMax = point;
        }
    }

    /// <summary>The offset of the joystick from its anchor (its anchored position).</summary>
    public Vector2 AnchorOffset
    {
        get => Rect?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Rect is { } rect) rect.AnchoredPosition = value;
        }
    }

    public float Horizontal => IsLive ? _axis.X : 0f;
    public float Vertical => IsLive ? _axis.Y : 0f;
    public Vector2 Axis => IsLive ? _axis : Vector2.Zero;

    public bool IsDragging { get; private set; }

    /// <summary>Drawn this frame: visible, or a dynamic joystick being held.</summary>
    public bool IsShown => IsActiveAndEnabled && (Visible || (Placement == JoystickPlacement.Dynamic && IsDragging));

    private bool IsLive => _activated && IsActiveAndEnabled;

    private RectTransform? Rect => GetComponent<RectTransform>();

    /// <summary>The ring's size when the joystick's object was given no rectangle.</summary>
    public const float DefaultRingSize = 200f;

    protected internal override void OnCreate()
    {
        if (Rect is null)
        {
            Runtime.Log.Once($"joystick-rect:{Object}", $"{Object}: a joystick needs a rectangle; it gets a centred {DefaultRingSize} x {DefaultRingSize} one");
            Object.AddComponent(new RectTransform { SizeDelta = new Vector2(DefaultRingSize, DefaultRingSize) });
        }
        if (_anchor != JoystickAnchor.None) Anchor = _anchor;
    }

    protected internal override void OnDisable() => EndDrag();

    private float RadiusOn(in LayoutFrame frame)
    {
        var r = Radius > 0f ? Radius : frame.Local.Width * 0.5f;
        return r * MathF.Abs(frame.Scale.X);
    }

    /// <summary>Whether a press at <paramref name="canvasPoint"/> inside the ring of <paramref name="frame"/> belongs to a static joystick.</summary>
    internal bool CatchesInRing(Vector2 canvasPoint, in LayoutFrame frame)
    {
        if (!IsLive || Placement != JoystickPlacement.Static || !IsShown) return false;
        var r = RadiusOn(frame);
        return r > 0f && Vector2.DistanceSquared(canvasPoint, frame.CanvasRect.Center) <= r * r;
    }

    internal bool CatchesInArea(Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        if (!IsLive || Placement != JoystickPlacement.Dynamic) return false;
        if (screenPoint.Y < 0f || screenPoint.Y >= screenHeight || screenPoint.X < 0f || screenPoint.X >= screenWidth) return false;
        return TouchArea switch
        {
            JoystickArea.LeftHalf => screenPoint.X < screenWidth * 0.5f,
            JoystickArea.RightHalf => screenPoint.X >= screenWidth * 0.5f,
            _ => true,
        };
    }

    internal void BeginDrag(Vector2 canvasPoint)
    {
        var frame = RectTransform.FrameOf(Object);
        _centre = frame.CanvasRect.Center;
        if (Placement == JoystickPlacement.Dynamic && Rect is { } rect)
        {
            rect.SetCanvasPosition(canvasPoint - (_centre - frame.Origin));
            _centre = canvasPoint;
        }
        IsDragging = true;
        Drag(canvasPoint);
    }

    internal void Drag(Vector2 canvasPoint)
    {
        if (!IsDragging) return;
        var frame = RectTransform.FrameOf(Object);
        var r = RadiusOn(frame);
        var v = r > 0f ? (canvasPoint - _centre) / r : Vector2.Zero;
        var length = v.Length();
        _axis = length > 1f ? v / length : v;
        MoveThumb(frame);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        _axis = Vector2.Zero;
        if (Thumb is { IsDestroyed: false } thumb) thumb.AnchoredPosition = Vector2.Zero;
    }

    private void MoveThumb(in LayoutFrame frame)
    {
        if (Thumb is not { IsDestroyed: false } thumb) return;
        var r = Radius > 0f ? Radius : frame.Local.Width * 0.5f;
        thumb.AnchoredPosition = _axis * r;
    }
}
