using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The rectangle of a widget inside its parent's rectangle. Anchors are fractions of the parent
/// rectangle (0, 0 bottom-left to 1, 1 top-right); equal anchors pin a point, spread anchors
/// stretch. The size is the anchors' span plus <see cref="SizeDelta"/>. The pivot (a fraction of
/// the own rectangle) is the point placed at <see cref="AnchoredPosition"/> from the anchors'
/// reference point, and the point the object's scale shrinks towards. The anchored position is the
/// object's local position (x, y), so position tweens move widgets; the object's scale and mirror
/// scale the rectangle and everything under it. Units are canvas units (reference pixels, y up).
/// An object under a canvas without a rectangle fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Object.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Object.LocalPosition = new Vector3(value, Object.LocalPosition.Z);
    }

    /// <summary>Where the last layout pass put this rectangle, in screen pixels (top-left origin).</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Where the last layout pass put this rectangle on its canvas.</summary>
    public UiRect CanvasRect { get; internal set; }

    /// <summary>The rectangle in its own units, relative to the pivot (computed now from the parents).</summary>
    public UiRect Rect => FrameOf(Object).Local;

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The pivot's place on the canvas, computed now.</summary>
    public Vector2 CanvasPosition => FrameOf(Object).Origin;

    /// <summary>The canvas this rectangle is laid out by, if any.</summary>
    public Canvas? Canvas => Canvas.RootOf(Object);

    /// <summary>Sets width or height with the current anchors (the anchors' span stays, the size delta makes up the rest).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentFrame(Object).Local;
        if (axis == RectAxis.Horizontal)
            SizeDelta = SizeDelta with { X = size - (AnchorMax.X - AnchorMin.X) * parent.Width };
        else
            SizeDelta = SizeDelta with { Y = size - (AnchorMax.Y - AnchorMin.Y) * parent.Height };
    }

    public void SetSize(float width, float height)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }

    /// <summary>Fills the parent exactly: anchors at its corners, no size delta, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the rectangle so its pivot lands on <paramref name="canvasPoint"/> (canvas units).</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var parent = ParentFrame(Object);
        var reference = AnchorReference(parent.Local);
        AnchoredPosition = parent.FromCanvas(canvasPoint) - reference;
    }

    private Vector2 AnchorReference(UiRect parent)
    {
        var min = parent.Min + AnchorMin * parent.Size;
        var max = parent.Min + AnchorMax * parent.Size;
        return min + (max - min) * Pivot;
    }

    internal LayoutFrame Place(in LayoutFrame parent)
    {
        var p = parent.Local;
        var min = p.Min + AnchorMin * p.Size;
        var max = p.Min + AnchorMax * p.Size;
        var size = max - min + SizeDelta;
        var pivotInParent = min + (max - min) * Pivot + AnchoredPosition;
        var local = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        return new LayoutFrame(parent.ToCanvas(pivotInParent), parent.Scale * OwnScale(Object), local);
    }

    internal static Vector2 OwnScale(SceneObject obj)
    {
        var s = obj.LocalScale;
        return obj.Mirrored ? s with { X = -s.X } : s;
    }

    /// <summary>The frame of an object without a rectangle: it fills its parent, offset by its local position.</summary>
    internal static LayoutFrame Fill(SceneObject obj, in LayoutFrame parent)
    {
        var p = obj.LocalPosition;
        var pivot = parent.Local.Center + new Vector2(p.X, p.Y);
        var local = new UiRect(-parent.Local.Width * 0.5f, -parent.Local.Height * 0.5f, parent.Local.Width, parent.Local.Height);
        return new LayoutFrame(parent.ToCanvas(pivot), parent.Scale * OwnScale(obj), local);
    }

    /// <summary>
    /// Where the rectangle is on the screen now, worked out from its canvas down. Unlike
    /// <see cref="ScreenRect"/>, which the layout pass fills when the interface is drawn or
    /// pointed at, it does not depend on whether a frame has been drawn.
    /// </summary>
    public UiRect CurrentScreenRect()
    {
        var onCanvas = FrameOf(Object).CanvasRect;
        return Canvas.RootOf(Object) is { } canvas ? canvas.CanvasToScreen(onCanvas) : onCanvas;
    }

    /// <summary>Computes an object's frame from its canvas down, without the layout pass.</summary>
    internal static LayoutFrame FrameOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas && canvas.IsRoot) return LayoutFrame.ForCanvas(canvas.Size);
        var parent = ParentFrame(obj);
        return obj.GetComponent<RectTransform>() is { } rect ? rect.Place(parent) : Fill(obj, parent);
    }

    private static LayoutFrame ParentFrame(SceneObject obj) =>
        obj.Parent is { } parent ? FrameOf(parent) : LayoutFrame.ForCanvas(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
}
