using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>
/// Lets the keyboard reach a screen's controls. The arrows move a focus frame to the nearest
/// control in that direction (the first arrow shows it on the default control); Enter or Space
/// presses the focused control, or the default one while no arrow has been pressed. Of the
/// navigators that are enabled and <see cref="available"/>, only the one of the highest
/// <see cref="layer"/> listens (a dialog over its screen), and one key press is taken by one
/// navigator only, so a press that opens or closes a dialog is not taken again by the other.
/// Works at time scale 0.
/// </summary>
public sealed class UIKeyNavigator : Component
{
    /// <summary>How much a control off to the side of the arrow's line counts against it, against its distance along it.</summary>
    private const float SideWeight = 2f;

    private static readonly List<UIKeyNavigator> Live = new();
    private static long _takenFrame = -1;
    private static Runtime? _takenIn;

    public Selectable[] controls = [];
    public int defaultIndex;
    public int layer;
    /// <summary>Null: always available while enabled.</summary>
    public Func<bool>? available;
    /// <summary>The focus frame, moved over the focused control and shown while the arrows are in use.</summary>
    public RectTransform? marker;
    public float markerPadding = 14f;

    private int _focus = -1;

    public static void ResetForBoot()
    {
        Live.Clear();
        _takenIn = null;
        _takenFrame = -1;
    }

    /// <summary>The control the arrows have reached; null before the first arrow.</summary>
    public Selectable? Focused => _focus >= 0 && _focus < controls.Length ? controls[_focus] : null;

    public bool IsListening
    {
        get
        {
            if (!IsActiveAndEnabled || !IsAvailable(this)) return false;
            foreach (var other in Live)
                if (other != this && other.Runtime == Runtime && other.layer > layer && other.IsActiveAndEnabled && IsAvailable(other)) return false;
            return true;
        }
    }

    /// <summary>Moves the focus to <paramref name="control"/> (the focus frame shows it).</summary>
    public void Focus(Selectable control)
    {
        var index = Array.IndexOf(controls, control);
        if (index >= 0) _focus = index;
        PlaceMarker();
    }

    protected override void OnEnable()
    {
        Live.Remove(this);
        Live.Add(this);
        PlaceMarker();
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        _focus = -1;
        PlaceMarker();
    }

    protected override void OnDestroyed() => Live.Remove(this);

    protected override void OnFrame()
    {
        var listening = IsListening;
        if (!listening && _focus >= 0) _focus = -1;
        if (listening && !AlreadyTaken())
        {
            var input = Runtime.Input;
            var direction = Direction(input);
            if (direction != Vector2.Zero)
            {
                Take();
                Move(direction);
            }
            else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
            {
                Take();
                Press(Focused ?? Default());
            }
        }
        PlaceMarker();
    }

    private static bool IsAvailable(UIKeyNavigator n) => n.available?.Invoke() ?? true;

    private bool AlreadyTaken() => _takenIn == Runtime && _takenFrame == Clock.FrameCount;

    private void Take()
    {
        _takenIn = Runtime;
        _takenFrame = Clock.FrameCount;
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Up)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down)) return -Vector2.UnitY;
        return Vector2.Zero;
    }

    private Selectable? Default() =>
        defaultIndex >= 0 && defaultIndex < controls.Length && Reachable(controls[defaultIndex]) ? controls[defaultIndex] : FirstReachable();

    private Selectable? FirstReachable()
    {
        foreach (var c in controls)
            if (Reachable(c)) return c;
        return null;
    }

    private static bool Reachable(Selectable c) => !c.IsDestroyed && c.IsActiveAndEnabled && c.Interactable;

    private void Move(Vector2 direction)
    {
        var from = Focused is { } f && Reachable(f) ? f : null;
        if (from is null)
        {
            if (Default() is { } start) _focus = Array.IndexOf(controls, start);
            return;
        }
        var origin = CentreOf(from);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            if (c == from || !Reachable(c)) continue;
            var offset = CentreOf(c) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f) continue;
            var side = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SideWeight * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0) _focus = best;
    }

    private static void Press(Selectable? control)
    {
        switch (control)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle when toggle.Interactable && toggle.IsActiveAndEnabled:
                // A toggle of an exclusive pair is chosen, not flipped off.
                if (toggle.Group is null) toggle.IsOn = !toggle.IsOn;
                else if (!toggle.IsOn) toggle.IsOn = true;
                break;
        }
    }

    private static Vector2 CentreOf(Selectable control)
    {
        var rect = control.GetComponent<RectTransform>();
        if (rect is null) return Vector2.Zero;
        var size = new Vector2(rect.Width, rect.Height);
        return rect.CanvasPosition + (new Vector2(0.5f) - rect.Pivot) * size;
    }

    private void PlaceMarker()
    {
        if (marker is null || marker.IsDestroyed) return;
        var target = Focused;
        var show = target is not null && Reachable(target) && IsListening;
        if (marker.Object.ActiveSelf != show) marker.Object.SetActive(show);
        if (!show || target!.GetComponent<RectTransform>() is not { } rect) return;
        marker.SizeDelta = new Vector2(rect.Width + 2f * markerPadding, rect.Height + 2f * markerPadding);
        marker.SetCanvasPosition(CentreOf(target) + (marker.Pivot - new Vector2(0.5f)) * marker.SizeDelta);
    }
}
