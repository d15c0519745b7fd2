using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>Shows the live button's state and counts its clicks.</summary>
public sealed class ButtonReadout : Component
{
    public Button Button { get; init; } = null!;
    public Text Label { get; init; } = null!;
    public int Clicks { get; private set; }
    private SelectionState? _shown;

    protected override void OnCreate() => Button.OnClick.AddListener(() =>
    {
        Clicks++;
        _shown = null;
    });

    protected override void OnFrame()
    {
        if (_shown == Button.State) return;
        _shown = Button.State;
        Label.Value = $"Normal is live: {Button.State}, {Clicks} {(Clicks == 1 ? "click" : "clicks")}";
    }
}

/// <summary>Shows which toggle of the group is on and the order the last change was reported in.</summary>
public sealed class ToggleReadout : Component
{
    public ToggleGroup Group { get; init; } = null!;
    public IReadOnlyList<Toggle> Toggles { get; init; } = [];
    public IReadOnlyList<string> Names { get; init; } = [];
    public Text Label { get; init; } = null!;

    /// <summary>The reports of the last change, in the order they came: "Easy off", "Hard on".</summary>
    public List<string> LastChange { get; } = new();
    private bool _changing;

    protected override void OnCreate()
    {
        for (var i = 0; i < Toggles.Count; i++)
        {
            var name = Names[i];
            Toggles[i].OnValueChanged.AddListener(on => Report(name, on));
        }
        Show();
    }

    private void Report(string name, bool on)
    {
        if (!_changing) LastChange.Clear();
        _changing = true;
        LastChange.Add($"{name} {(on ? "on" : "off")}");
        Show();
    }

    // A click reports its off and on within one pointer step; the next click starts a new change.
    protected override void OnFrame() => _changing = false;

    private void Show()
    {
        var on = Group.ActiveToggle is { } t ? Names[IndexOf(t)] : "none";
        Label.Value = LastChange.Count == 0 ? $"On: {on}" : $"On: {on}. Reported: {string.Join(", then ", LastChange)}";
    }

    private int IndexOf(Toggle toggle)
    {
        for (var i = 0; i < Toggles.Count; i++)
            if (Toggles[i] == toggle) return i;
        return 0;
    }
}

/// <summary>Shows a filled image's amount as a percentage.</summary>
public sealed class FillReadout : Component
{
    public Image Target { get; init; } = null!;
    public Text Label { get; init; } = null!;
    public string Caption { get; init; } = "";
    private int _shown = -1;

    protected override void OnFrame()
    {
        var percent = (int)MathF.Round(Target.FillAmount * 100f);
        if (percent == _shown) return;
        _shown = percent;
        Label.Value = $"{Caption} {percent}%";
    }
}

/// <summary>Counts the rounds of a looping tween sequence (its last step calls <see cref="CountLoop"/>).</summary>
public sealed class TweenLoopCounter : Component
{
    public Text Label { get; init; } = null!;
    public int Loops { get; private set; }

    protected override void OnStart() => Show();

    public void CountLoop()
    {
        Loops++;
        Show();
    }

    private void Show() => Label.Value = $"Move, scale, colour, fade\nRounds played: {Loops}";
}

/// <summary>Receives the walking clip's step events and shows how many came and which frame shows.</summary>
public sealed class StepCounter : Component
{
    public Text Label { get; init; } = null!;
    public int FrameCount { get; init; }
    public float SecondsPerFrame { get; init; }
    /// <summary>The frames the events sit on, as shown ("0, 4").</summary>
    public string Events { get; init; } = "";
    public int Steps { get; private set; }
    private Animator? _animator;
    private int _shownFrame = -1;
    private int _shownSteps = -1;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    /// <summary>Called by the clip's events.</summary>
    public void OnStep() => Steps++;

    protected override void OnFrame()
    {
        var frame = _animator?.State is { } state ? (int)(_animator.NormalizedTime * state.Clip.Length % state.Clip.Length / SecondsPerFrame) : 0;
        if (frame == _shownFrame && Steps == _shownSteps) return;
        _shownFrame = frame;
        _shownSteps = Steps;
        Label.Value = $"Walk cycle, looping\n{FrameCount} frames x {SecondsPerFrame:0.00} s\nStep events: {Events}\nFrame {frame + 1} of {FrameCount}\nEvents fired: {Steps}";
    }
}

/// <summary>Shows the stick's two axes.</summary>
public sealed class JoystickReadout : Component
{
    public Joystick Stick { get; init; } = null!;
    public Text Horizontal { get; init; } = null!;
    public Text Vertical { get; init; } = null!;
    private int _shownX = int.MinValue;
    private int _shownY = int.MinValue;

    protected override void OnFrame()
    {
        var x = (int)MathF.Round(Stick.Horizontal * 100f);
        var y = (int)MathF.Round(Stick.Vertical * 100f);
        if (x == _shownX && y == _shownY) return;
        _shownX = x;
        _shownY = y;
        Horizontal.Value = (x / 100f).ToString("+0.00;-0.00;0.00");
        Vertical.Value = (y / 100f).ToString("+0.00;-0.00;0.00");
    }
}
