namespace Brawler.Engine.UI;

/// <summary>
/// An on/off control. A click flips it (the one toggle on in a group that forbids switching off stays on;
/// code may still switch it off).
/// <see cref="Graphic"/>, the check mark, is shown only while it is on. In a
/// <see cref="ToggleGroup"/> switching one on switches the others off first, so the toggle switched
/// off reports its change before the one switched on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, drawn only while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _check;
        set
        {
            if (_check is not null && _check.CheckOf == this) _check.CheckOf = null;
            _check = value;
            if (_check is not null) _check.CheckOf = this;
        }
    }
    private Graphic? _check;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnOthersOff(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/> (the group still switches the others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override void PerformClick()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        if (_isOn && _group is { AllowSwitchOff: false } g && g.IsOnlyOneOn(this)) return;
        IsOn = !_isOn;
    }

    internal void ForceOff()
    {
        _isOn = false;
        OnValueChanged.Invoke(false);
    }

    internal void ForceOffSilently() => _isOn = false;

    protected internal override void OnDestroyed() => Group = null;
}
