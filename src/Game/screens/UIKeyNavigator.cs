using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Game.Screens;

/// <summary>
/// Lets the keyboard and the game-pad reach a screen's controls (<see cref="MenuKeys"/>). The
/// arrows or the pad's directions move a focus frame to the nearest control in that direction,
/// within about 27 degrees of it, edge to edge (the first one shows it on the default control);
/// going straight back returns to the control the focus came from. Once the keys have steered a
/// screen (until the next pointer press), a screen or dialog that opens shows its focus on its
/// default control at once. Enter, Space or pad A presses the focused control, or the default
/// one while no direction has been pressed; <see cref="afterPress"/> may then move the focus on.
/// Escape or pad B runs <see cref="back"/> when there is one. Of the
/// navigators that are enabled and <see cref="available"/>, only the one of the highest
/// <see cref="layer"/> listens (a dialog over its screen), and one key press is taken by one
/// navigator only, so a press that opens or closes a dialog is not taken again by the other.
/// Works at time scale 0.
/// </summary>
public sealed class UIKeyNavigator : Component
{
    /// <summary>How much a control off to the side of the arrow's line counts against it, against its distance along it.</summary>
    private const float SideWeight = 2f;
    /// <summary>How far off to the side, for each unit along the arrow's line, a control may be and still be reached: about 27 degrees.</summary>
    private const float ConeSlope = 0.5f;

    private static readonly List<UIKeyNavigator> Live = new();
    private static long _takenFrame = -1;
    private static Runtime? _takenIn;
    // Set once a navigator has been steered by keys, cleared by a pointer press: while set, a screen or dialog that opens shows its focus at once.
    private static Runtime? _keysInUseIn;

    public Selectable[] controls = [];
    public int defaultIndex;
    public int layer;
    /// <summary>Null: always available while enabled.</summary>
    public Func<bool>? available;
    /// <summary>The focus frame, moved over the focused control and shown while the arrows are in use.</summary>
    public RectTransform? marker;
    public float markerPadding = 14f;
    /// <summary>Where the focus goes after the navigator pressed a control; null or the same control: it stays.</summary>
    public Func<Selectable, Selectable?>? afterPress;
    /// <summary>What Escape or pad B does here; null: nothing (the screen may handle Escape itself).</summary>
    public Action? back;

    private int _focus = -1;
    private int _cameFrom = -1;
    private Vector2 _lastMove;

    public static void ResetForBoot()
    {
        Live.Clear();
        _takenIn = null;
        _takenFrame = -1;
        _keysInUseIn = null;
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
        if (index >= 0) SetFocus(index, Vector2.Zero);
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
        _cameFrom = -1;
        PlaceMarker();
    }

    protected override void OnDestroyed() => Live.Remove(this);

    protected override void OnFrame()
    {
        var listening = IsListening;
        if (!listening && _focus >= 0) _focus = -1;
        if (Runtime.Input.PointerDown && _keysInUseIn == Runtime) _keysInUseIn = null;
        if (listening && FocusedReachable is null && _keysInUseIn == Runtime && Default() is { } start) SetFocus(Array.IndexOf(controls, start), Vector2.Zero);
        if (listening && !AlreadyTaken())
        {
            var input = Runtime.Input;
            var direction = MenuKeys.Direction(input);
            if (direction != Vector2.Zero)
            {
                Take();
                Move(direction);
            }
            else if (MenuKeys.Submit(input))
            {
                Take();
                PressAndMoveOn(FocusedReachable ?? Default());
            }
            else if (back is not null && MenuKeys.Back(input))
            {
                Take();
                back();
            }
        }
        PlaceMarker();
    }

    /// <summary>The focused control while it can be pressed; null when it was hidden or switched off under the focus.</summary>
    private Selectable? FocusedReachable => Focused is { } f && Reachable(f) ? f : null;

    private static bool IsAvailable(UIKeyNavigator n) => n.available?.Invoke() ?? true;

    private bool AlreadyTaken() => _takenIn == Runtime && _takenFrame == Clock.FrameCount;

    private void Take()
    {
        TakeThisFrame(Runtime);
        _keysInUseIn = Runtime;
    }

    /// <summary>This frame's menu key is spoken for: no navigator acts on it (a page asking for a new key).</summary>
    public static void TakeThisFrame(Runtime runtime)
    {
        _takenIn = runtime;
        _takenFrame = runtime.Clock.FrameCount;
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
            if (Default() is { } start) SetFocus(Array.IndexOf(controls, start), Vector2.Zero);
            return;
        }
        if (direction == -_lastMove && _cameFrom >= 0 && _cameFrom < controls.Length && Reachable(controls[_cameFrom]))
        {
            SetFocus(_cameFrom, direction);
            return;
        }
        var origin = CentreOf(from);
        var fromHalf = HalfSize(from);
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
            // The cone is measured between the two controls' edges, so a wide control beside a small one still counts as straight ahead.
            var halves = fromHalf + HalfSize(c);
            var alongGap = MathF.Max(0f, along - Vector2.Dot(halves, Abs(direction)));
            var sideGap = MathF.Max(0f, side - Vector2.Dot(halves, Abs(new Vector2(direction.Y, direction.X))));
            if (sideGap > alongGap * ConeSlope) continue;
            var score = along + SideWeight * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0) SetFocus(best, direction);
    }

    private void SetFocus(int index, Vector2 direction)
    {
        _cameFrom = direction == Vector2.Zero ? -1 : _focus;
        _lastMove = direction;
        _focus = index;
    }

    private void PressAndMoveOn(Selectable? control)
    {
        if (control is null) return;
        Press(control);
        if (afterPress?.Invoke(control) is { } next && next != control) Focus(next);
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

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private static Vector2 HalfSize(Selectable control) =>
        control.GetComponent<RectTransform>() is { } rect ? new Vector2(rect.Width, rect.Height) * 0.5f : Vector2.Zero;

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
