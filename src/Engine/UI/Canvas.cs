using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// The root of an interface: lays out and draws every widget under its object. It is designed at
/// a reference size of 1280 x 720 and scaled to the window by its shorter side: the canvas is 720
/// units high and as wide as the window's shape allows, but never narrower than
/// <see cref="MinimumWidth"/> (a 4:3 window); a window squarer than that shows more height
/// instead, so widgets pinned to the edges never run into each other. Canvases draw after the world, in <see cref="SortOrder"/>, then
/// in the order they were made; inside a canvas, widgets draw in hierarchy order (a parent before
/// its children, children in order), so later widgets are on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const float MinimumWidth = 960f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => IsNarrow ? Runtime.Screen.Width / MinimumWidth : Runtime.Screen.Height / ReferenceHeight;

    /// <summary>The canvas size in canvas units: 720 high and at least 960 wide, the rest as the window's shape allows.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Runtime.Screen;
            var f = ScaleFactor;
            // The side the scale is taken from is exact, not the window's side divided back by its own factor.
            return IsNarrow ? new Vector2(MinimumWidth, screen.Height / f) : new Vector2(screen.Width / f, ReferenceHeight);
        }
    }

    /// <summary>A window squarer than 4:3, compared in whole pixels: it shows more height instead of less width.</summary>
    private bool IsNarrow => Runtime.Screen.Width * (long)ReferenceHeight < Runtime.Screen.Height * (long)MinimumWidth;

    /// <summary>A canvas inside another canvas is laid out as part of the outer one.</summary>
    public bool IsRoot => Object.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels (top-left origin) to canvas units (bottom-left origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var f = ScaleFactor;
        return new Vector2(screen.X / f, (Runtime.Screen.Height - screen.Y) / f);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var f = ScaleFactor;
        return new Vector2(canvas.X * f, Runtime.Screen.Height - canvas.Y * f);
    }

    /// <summary>A canvas rectangle in screen pixels.</summary>
    public UiRect CanvasToScreen(UiRect canvas)
    {
        var f = ScaleFactor;
        return new UiRect(canvas.X * f, Runtime.Screen.Height - canvas.YMax * f, canvas.Width * f, canvas.Height * f);
    }

    internal static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    protected internal override void OnEnable() => Runtime.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
