/*
 * Checks that two toggles sharing a group stay exclusive and that their change events arrive in a
 * fixed order. The constructor builds the group and two boxes left and right of the canvas centre,
 * turns the left one on and empties the journal, so a test starts with "static" on and nothing
 * recorded. Both toggles append to that journal through their value listeners, which lets the
 * tests compare the order of events and also prove silence.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ToggleGroupTests : IDisposable
{
    private readonly UiTestKit _k = new();
    private readonly List<string> _journal = new();
    private readonly ToggleGroup _group;
    private readonly Toggle _static;
    private readonly Toggle _dynamic;

    public ToggleGroupTests()
    {
        _group = _k.Runtime.CreateObject("group", _k.Canvas.Object).AddComponent<ToggleGroup>();
        _static = MakeToggle("static", new Vector2(-100f, 0f));
        _dynamic = MakeToggle("dynamic", new Vector2(100f, 0f));
        _static.IsOn = true;
        // Switching the toggle on has just run its listener, so without this the exact journal
        // comparisons would start with a stray "static on".
        _journal.Clear();
    }

    public void Dispose() => _k.Dispose();

    private Toggle MakeToggle(string name, Vector2 position)
    {
        var rect = _k.Box(name, position, new Vector2(80f, 80f));
        _k.Add<Image>(rect);
        var toggle = _k.Add<Toggle>(rect);
        toggle.Group = _group;
        toggle.OnValueChanged.AddListener(on => _journal.Add($"{name} {(on ? "on" : "off")}"));
        return toggle;
    }

    [Fact]
    public void Clicking_the_other_toggle_reports_the_one_switched_off_first()
    {
        // The window is 1280 by 720, so the canvas centre is at (640, 360) and the dynamic box,
        // offset by +100, is centred at x 740. The static one is at 540.
        _k.Click(new Vector2(740f, 360f));

        Assert.Equal(["static off", "dynamic on"], _journal);
        Assert.False(_static.IsOn);
        Assert.True(_dynamic.IsOn);
        Assert.Same(_dynamic, _group.ActiveToggle);
    }

    [Fact]
    public void Switching_one_on_from_code_reports_in_the_same_order()
    {
        _dynamic.IsOn = true;
        _static.IsOn = true;

        Assert.Equal(["static off", "dynamic on", "dynamic off", "static on"], _journal);
    }

    [Fact]
    public void The_one_toggle_on_stays_on_when_clicked_unless_the_group_allows_none()
    {
        _k.Click(new Vector2(540f, 360f));
        Assert.True(_static.IsOn);
        Assert.Empty(_journal);

        _group.AllowSwitchOff = true;
        _k.Click(new Vector2(540f, 360f));
        Assert.False(_static.IsOn);
        Assert.Equal(["static off"], _journal);
    }

    [Fact]
    public void Setting_without_notify_switches_silently_and_keeps_the_group_exclusive()
    {
        _dynamic.SetIsOnWithoutNotify(true);

        Assert.Empty(_journal);
        Assert.False(_static.IsOn);
        Assert.True(_dynamic.IsOn);
    }

    [Fact]
    public void A_check_mark_is_drawn_only_while_its_toggle_is_on()
    {
        var check = _k.Add<Image>(_k.Box("check", Vector2.Zero, new Vector2(20f, 20f), _dynamic.Object));
        _dynamic.Graphic = check;

        // The list is built again for each assertion with no frame stepped in between, so a change
        // of IsOn has to show in the very next build.
        Assert.DoesNotContain(_k.Runtime.Ui.BuildDrawList().ToArray(), i => i.Widget == check);
        _dynamic.IsOn = true;
        Assert.Contains(_k.Runtime.Ui.BuildDrawList().ToArray(), i => i.Widget == check);
    }
}
