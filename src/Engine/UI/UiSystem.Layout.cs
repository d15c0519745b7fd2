using System.Numerics;
using System.Runtime.InteropServices;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

// The layout pass: one walk of every canvas in draw order that places rectangles, applies grids,
// and collects what to draw and what can catch the pointer.
public sealed partial class UiSystem
{
    private readonly List<UiDrawItem> _draw = new(128);
    private readonly List<HitCandidate> _hits = new(64);
    private readonly List<Joystick> _dynamicJoysticks = new(2);

    private readonly record struct HitCandidate(Graphic? Graphic, Joystick? Joystick, UiRect ScreenRect, Canvas Canvas, LayoutFrame Frame);

    private struct WalkState
    {
        public Canvas Canvas;
        public float Factor;
        public float ScreenHeight;
        public bool Hidden;
        public bool InJoystick;
    }

    /// <summary>
    /// Lays out every canvas and returns what to draw, in order (first drawn first, so later items
    /// are on top). The renderer calls this once per drawn frame, after the engine frame, and draws
    /// each item: an image's sprite region (or a plain rectangle of its colour when the sprite is
    /// null) through <see cref="ImageGeometry"/>, which gives the quads of simple, nine-piece and
    /// filled images and the triangles of a radial fill; a text's runs at
    /// <see cref="UiDrawItem.RunPosition"/> with the font at <see cref="UiDrawItem.FontPixels"/>
    /// in <see cref="UiDrawItem.RunColor"/> (a run's position is the top-left of its line box), with
    /// the text's outline or shadow offset by <see cref="Text.EffectDistance"/> times the item's
    /// scale (y up, so a negative y falls down the screen). The span is valid until the next call;
    /// building it allocates nothing once texts are laid out.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> BuildDrawList()
    {
        Layout();
        return CollectionsMarshal.AsSpan(_draw);
    }

    /// <summary>Items of the last <see cref="BuildDrawList"/> (or pointer pass).</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _draw;

    internal void Layout()
    {
        _draw.Clear();
        _hits.Clear();
        _dynamicJoysticks.Clear();
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var state = new WalkState
            {
                Canvas = canvas,
                Factor = canvas.ScaleFactor,
                ScreenHeight = canvas.Runtime.Screen.Height,
            };
            Visit(canvas.Object, LayoutFrame.ForCanvas(canvas.Size), state);
        }
    }

    private void Visit(SceneObject obj, in LayoutFrame frame, WalkState state)
    {
        var components = obj.Components;
        GridLayout? grid = null;
        Joystick? joystick = null;
        RectTransform? rect = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is RectTransform r) rect = r;
            else if (c is GridLayout g && g.Enabled) grid = g;
            else if (c is Joystick j && j.Enabled) joystick = j;
        }
        var canvasRect = frame.CanvasRect;
        var screenRect = ToScreen(canvasRect, state);
        if (rect is not null)
        {
            rect.CanvasRect = canvasRect;
            rect.ScreenRect = screenRect;
        }
        if (joystick is not null)
        {
            state.InJoystick = true;
            if (!joystick.IsShown) state.Hidden = true;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                AddGraphic(graphic, frame, screenRect, state);
        grid?.Arrange(frame.Local.Width);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var childRect = child.GetComponent<RectTransform>();
            var childFrame = childRect is not null ? childRect.Place(frame) : RectTransform.Fill(child, frame);
            Visit(child, childFrame, state);
        }
        if (joystick is not null && joystick.Object.ActiveInHierarchy)
        {
            if (joystick.Placement == JoystickPlacement.Dynamic) _dynamicJoysticks.Add(joystick);
            else _hits.Add(new HitCandidate(null, joystick, screenRect, state.Canvas, frame));
        }
    }

    private void AddGraphic(Graphic graphic, in LayoutFrame frame, UiRect screenRect, in WalkState state)
    {
        graphic.ScreenRect = screenRect;
        var visible = !state.Hidden && (graphic.CheckOf is null || graphic.CheckOf.IsOn);
        if (graphic.RaycastTarget && !state.InJoystick && visible)
            _hits.Add(new HitCandidate(graphic, null, screenRect, state.Canvas, frame));
        if (!visible) return;
        var look = graphic.Look;
        var color = look is null ? graphic.Color : graphic.Color * look.Tint;
        if (color.A <= 0f || screenRect.Width <= 0f || screenRect.Height <= 0f) return;
        var scale = frame.Scale * state.Factor;
        var flipX = scale.X < 0f;
        var flipY = scale.Y < 0f;
        scale = Vector2.Abs(scale);
        if (graphic is Text text)
        {
            text.EnsureLayout(frame.Local.Size);
            _draw.Add(new UiDrawItem(UiDrawKind.Text, graphic, screenRect, color, null, scale, flipX, flipY));
            return;
        }
        var image = (Image)graphic;
        var sprite = look?.SwapSprite ?? image.Sprite;
        var drawRect = image.PreserveAspect && sprite is not null ? FitAspect(screenRect, sprite) : screenRect;
        _draw.Add(new UiDrawItem(UiDrawKind.Image, graphic, drawRect, color, sprite, scale, flipX, flipY));
    }

    private static UiRect FitAspect(UiRect r, Sprite sprite)
    {
        var aspect = sprite.Region.Width / (float)sprite.Region.Height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private static UiRect ToScreen(UiRect canvasRect, in WalkState state)
    {
        var f = state.Factor;
        return new UiRect(canvasRect.X * f, state.ScreenHeight - canvasRect.YMax * f, canvasRect.Width * f, canvasRect.Height * f);
    }
}
