using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

/// <summary>
/// A widget that draws something in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.
/// It takes the rectangle of its object (the whole parent's when the object has none). With
/// <see cref="RaycastTarget"/> it catches the pointer, for itself or for the button, toggle or other
/// handler on it or above it; without, the pointer passes through to what lies below.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Where the last layout pass put this widget, in screen pixels (top-left origin).</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>The button or toggle that tints or swaps this graphic to show its state.</summary>
    internal Selectable? Look { get; set; }

    /// <summary>The toggle this graphic is the check mark of: drawn only while it is on.</summary>
    internal Toggle? CheckOf { get; set; }

    protected internal override void OnCreate()
    {
        if (Look is null && GetComponent<Selectable>() is { TargetGraphic: null } control) control.TargetGraphic = this;
    }
}
