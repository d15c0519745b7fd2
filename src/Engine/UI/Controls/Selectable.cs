using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>
/// A control the pointer presses: a <see cref="Button"/> or a <see cref="Toggle"/>. It is reached
/// through the topmost raycast graphic under the pointer on its object or below it. It shows its
/// state on <see cref="TargetGraphic"/> (the image on its own object unless set): a colour tint
/// multiplied with the graphic's colour, or a sprite swapped in; the graphic's own colour and
/// sprite are never changed. A control that is not interactable still catches the pointer but
/// does nothing.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? _target;

    public bool Interactable { get; set; } = true;
    public Transition Transition { get; set; } = Transition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.Look == this) _target.Look = null;
            _target = value;
            if (_target is not null) _target.Look = this;
        }
    }

    /// <summary>True while the pointer is over the control (a mouse hovering, or a finger that pressed it and stays on it).</summary>
    public bool IsPointerOver { get; internal set; }

    /// <summary>True from a press on the control until the pointer is released.</summary>
    public bool IsPressed { get; internal set; }

    public SelectionState State =>
        !Interactable ? SelectionState.Disabled :
        IsPressed && IsPointerOver ? SelectionState.Pressed :
        IsPointerOver && !IsPressed ? SelectionState.Highlighted :
        SelectionState.Normal;

    protected internal override void OnCreate()
    {
        if (_target is null) TargetGraphic = GetComponent<Image>() ?? (Graphic?)GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPointerOver = false;
        IsPressed = false;
    }

    internal Color Tint => Transition != Transition.ColorTint ? Color.White : State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    internal Sprite? SwapSprite => Transition != Transition.SpriteSwap ? null : State switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };

    /// <summary>A press and a release on this control.</summary>
    internal abstract void PerformClick();
}
