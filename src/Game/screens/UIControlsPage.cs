using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Flow;

namespace Brawler.Game.Screens;

/// <summary>One row of the Controls page: an action, its keyboard key's button and (for the combat actions) its pad button's.</summary>
public sealed record ControlsRow(ControlAction Action, Button Keyboard, Text KeyboardLabel, Button? Pad, Text? PadLabel);

/// <summary>
/// The Controls page, over the main menu or the pause window. It lists every action with its
/// keyboard key and pad button; pressing one of those asks for the new key, and the next key (or
/// pad button) pressed takes its place, unless another action has it or the menus need it, which
/// the message line says. Escape or Start stops asking. "Reset to defaults" puts every key back.
/// The bindings live in the runtime's input (<see cref="KeyBindings"/>); the page only shows and
/// changes them, so whoever else shows a key (the buttons' labels) listens to the same object.
/// While the page is open it has the menu keys to itself (<see cref="HoldsMenuKeys"/>).
/// </summary>
public sealed class UIControlsPage : Component
{
    public const string AskKeyText = "Press the new key for {0}. Esc cancels.";
    public const string AskPadText = "Press the new pad button for {0}. Start cancels.";
    public const string CancelledText = "Nothing changed.";
    public const string ResetText = "Every key is back to its default.";
    public const string IdleText = "Choose a key to change it.";
    public const string AskingLabel = "...";

    public static UIControlsPage? share;

    public SceneObject? window;
    public Text? message;
    public Button? btn_reset, btn_back;
    public ControlsRow[] rows = [];

    private ControlsRow? _asking;
    private bool _askingPad;
    private long _askedFrame = -1;
    private long _changedFrame = -1;

    public bool IsOpen => window is { ActiveSelf: true };
    public bool IsAsking => _asking is not null;

    /// <summary>True while open, and on the frame it closed, so Escape closing the page does not also close what lies under it.</summary>
    public bool HoldsMenuKeys => IsOpen || _changedFrame == Clock.FrameCount;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        window?.SetActive(false);
        foreach (var row in rows)
        {
            var r = row;
            r.Keyboard.OnClick.AddListener(() => Ask(r, pad: false));
            r.Pad?.OnClick.AddListener(() => Ask(r, pad: true));
        }
        btn_reset?.OnClick.AddListener(ResetToDefaults);
        btn_back?.OnClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        Runtime.Input.Bindings.Changed += ShowKeys;
        ShowKeys();
    }

    protected override void OnDisable() => Runtime.Input.Bindings.Changed -= ShowKeys;

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    public void Open()
    {
        window?.SetActive(true);
        _asking = null;
        _changedFrame = Clock.FrameCount;
        Say(IdleText);
        ShowKeys();
    }

    public void Close()
    {
        _asking = null;
        window?.SetActive(false);
        _changedFrame = Clock.FrameCount;
    }

    public void ResetToDefaults()
    {
        _asking = null;
        PlayerControls.ResetToDefaults(Runtime.Input.Bindings);
        Say(ResetText);
    }

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        if (_asking is null)
        {
            if (MenuKeys.Back(Runtime.Input) && _changedFrame != Clock.FrameCount)
            {
                UIKeyNavigator.TakeThisFrame(Runtime);
                Close();
            }
            return;
        }
        // The press that asked is not the answer.
        UIKeyNavigator.TakeThisFrame(Runtime);
        if (_askedFrame == Clock.FrameCount) return;
        var key = Runtime.Input.DeviceKeyDown();
        if (key == Key.None) return;
        if (key is Key.Escape or Key.PadStart)
        {
            StopAsking(CancelledText);
            return;
        }
        if (PlayerControls.TryBind(Runtime.Input.Bindings, _asking.Action, key, _askingPad, out var result)) StopAsking(result);
        else Say(result);
    }

    private void Ask(ControlsRow row, bool pad)
    {
        if (!IsOpen) return;
        _asking = row;
        _askingPad = pad;
        _askedFrame = Clock.FrameCount;
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, pad ? AskPadText : AskKeyText, row.Action.Label));
        ShowKeys();
    }

    private void StopAsking(string text)
    {
        _asking = null;
        _changedFrame = Clock.FrameCount;
        Say(text);
        ShowKeys();
    }

    private void Say(string text)
    {
        if (message is not null) message.Value = text;
    }

    private void ShowKeys()
    {
        var bindings = Runtime.Input.Bindings;
        foreach (var row in rows)
        {
            row.KeyboardLabel.Value = _asking == row && !_askingPad ? AskingLabel : KeyLabels.Of(PlayerControls.KeyOf(bindings, row.Action));
            if (row.PadLabel is not null)
                row.PadLabel.Value = _asking == row && _askingPad ? AskingLabel : KeyLabels.Of(PlayerControls.PadOf(bindings, row.Action));
        }
    }
}
