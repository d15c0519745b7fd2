/*
 * Checks which widget receives the pointer when several lie under it, and how a button turns press
 * and release into clicks, states and tints. MakeButton gives a button an Image to be hit on and a
 * listener that records its name in _clicks, so the list shows who was clicked and in what order.
 * Widgets made later are drawn on top and are hit first, unless the canvas sort order says
 * otherwise. A hit on a child can pass up to a button among its parents, but not down to a button
 * lying behind it.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class PointerRoutingTests : IDisposable
{
    private readonly UiTestKit _k = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _k.Dispose();

    private static readonly Vector2 Centre = new(640f, 360f);

    private Button MakeButton(string name, Vector2 position, Vector2 size)
    {
        var rect = _k.Box(name, position, size);
        _k.Add<Image>(rect);
        var button = _k.Add<Button>(rect);
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    [Fact]
    public void Of_two_overlapping_buttons_the_one_drawn_later_gets_the_click()
    {
        MakeButton("under", Vector2.Zero, new Vector2(200f, 200f));
        MakeButton("over", new Vector2(50f, 0f), new Vector2(200f, 200f));

        _k.Click(Centre);
        // The buttons cover x from 540 to 740 and from 590 to 790, so x = 550 touches just the
        // lower one.
        _k.Click(Centre - new Vector2(90f, 0f));

        Assert.Equal(["over", "under"], _clicks);
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_pointer_through()
    {
        MakeButton("button", Vector2.Zero, new Vector2(200f, 200f));
        // Drawn after the button and as large as the screen, so it would take the click if it were
        // a raycast target.
        var overlay = _k.Add<Image>(_k.Box("overlay", Vector2.Zero, new Vector2(1280f, 720f)));
        overlay.RaycastTarget = false;

        _k.Click(Centre);

        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void A_raycast_graphic_on_top_blocks_the_button_below()
    {
        MakeButton("button", Vector2.Zero, new Vector2(200f, 200f));
        // The panel has no button and is not a child of one, so the click ends there instead of
        // falling through.
        _k.Add<Image>(_k.Box("panel", Vector2.Zero, new Vector2(400f, 400f)));

        _k.Click(Centre);

        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("image disabled")]
    [InlineData("parent inactive")]
    public void Inactive_or_disabled_widgets_on_top_are_ignored(string how)
    {
        MakeButton("below", Vector2.Zero, new Vector2(200f, 200f));
        // The holder has no graphic and so catches nothing itself; it is there to be switched off
        // as the top button's parent.
        var holder = _k.Box("holder", Vector2.Zero, new Vector2(400f, 400f));
        var top = MakeButton("top", Vector2.Zero, new Vector2(300f, 300f));
        top.Object.SetParent(holder.Object, false);
        switch (how)
        {
            case "object inactive": top.Object.SetActive(false); break;
            // The Button itself stays enabled here; without its image there is nothing left to
            // hit.
            case "image disabled": top.GetComponent<Image>()!.Enabled = false; break;
            default: holder.Object.SetActive(false); break;
        }

        _k.Click(Centre);

        Assert.Equal(["below"], _clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_up_to_it()
    {
        var button = MakeButton("button", Vector2.Zero, new Vector2(200f, 80f));
        var label = _k.Add<Text>(_k.Box("label", Vector2.Zero, new Vector2(200f, 80f), button.Object));
        // Turned on so that the label, which covers the whole button, is what the pointer hits;
        // the click must then climb to the parent.
        label.RaycastTarget = true;
        label.Value = "Start";

        _k.Click(Centre);

        Assert.Equal(["button"], _clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        MakeButton("left", new Vector2(-200f, 0f), new Vector2(100f, 100f));
        MakeButton("right", new Vector2(200f, 0f), new Vector2(100f, 100f));

        _k.Input.PointerPress(Centre - new Vector2(200f, 0f));
        _k.Step();
        // The pointer leaves before the release, so neither the pressed button nor the one under
        // the release may click.
        _k.Input.PointerPosition = Centre + new Vector2(200f, 0f);
        _k.Step();
        _k.Input.PointerRelease();
        _k.Step();
        Assert.Empty(_clicks);

        _k.Input.PointerPress(Centre - new Vector2(200f, 0f));
        _k.Step();
        _k.Input.PointerPosition = Centre + new Vector2(200f, 0f);
        _k.Step();
        // Wandering off does not cancel the press: coming back to the left button before the
        // release still makes one click.
        _k.Input.PointerPosition = Centre - new Vector2(200f, 0f);
        _k.Input.PointerRelease();
        _k.Step();
        Assert.Equal(["left"], _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_catches_the_pointer_and_does_nothing()
    {
        MakeButton("below", Vector2.Zero, new Vector2(300f, 300f));
        var locked = MakeButton("locked", Vector2.Zero, new Vector2(200f, 200f));
        locked.Interactable = false;

        _k.Click(Centre);
        // Calling Click directly skips the pointer, so this checks that the button itself refuses
        // while it is not interactable.
        locked.Click();

        Assert.Empty(_clicks);
        Assert.Equal(SelectionState.Disabled, locked.State);
    }

    [Fact]
    public void Buttons_show_hover_and_press_as_tints_of_their_image_without_changing_its_colour()
    {
        var button = MakeButton("button", Vector2.Zero, new Vector2(200f, 200f));
        var image = button.GetComponent<Image>()!;
        image.Color = new Rendering.Color(1f, 0.5f, 0.5f);

        _k.Input.PointerPosition = Centre;
        // The state changes when a frame runs, so every change of input needs a step before it is
        // read.
        _k.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        _k.Input.PointerPress(Centre);
        _k.Step();
        Assert.Equal(SelectionState.Pressed, button.State);

        var item = Assert.Single(_k.Runtime.Ui.BuildDrawList().ToArray());
        // The tint is multiplied in while the draw item is built, which leaves the image's own
        // colour untouched.
        Assert.Equal(new Rendering.Color(1f, 0.5f, 0.5f) * button.PressedColor, item.Color);
        Assert.Equal(new Rendering.Color(1f, 0.5f, 0.5f), image.Color);

        _k.Input.PointerRelease();
        _k.Input.PointerPosition = new Vector2(5f, 5f);
        _k.Step();
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void A_button_added_before_its_image_still_tints_it()
    {
        var rect = _k.Box("late", Vector2.Zero, new Vector2(200f, 200f));
        // The image does not exist yet at this point, so the button cannot settle its tint target
        // once and for all when it is added.
        var button = _k.Add<Button>(rect);
        _k.Add<Image>(rect);
        button.Interactable = false;

        var item = Assert.Single(_k.Runtime.Ui.BuildDrawList().ToArray());

        Assert.Equal(button.DisabledColor, item.Color);
    }

    [Fact]
    public void Listeners_removed_do_not_hear_later_clicks_and_one_that_throws_does_not_stop_the_rest()
    {
        var button = MakeButton("button", Vector2.Zero, new Vector2(200f, 200f));
        var heard = 0;
        void Listener() => heard++;
        // Placed between the recording listener and the counting one, so the count shows that
        // calls go on after an exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(Listener);

        _k.Click(Centre);
        // Converting the same local function again gives an equal delegate, so the removal finds
        // the listener that was added.
        button.OnClick.RemoveListener(Listener);
        _k.Click(Centre);

        Assert.Equal(1, heard);
        Assert.Equal(["button", "button"], _clicks);
        // The throwing listener stays subscribed, so each of the two clicks reports one error.
        Assert.Equal(2, _k.Runtime.ErrorCount);
    }

    [Fact]
    public void A_later_canvas_sort_order_draws_and_catches_above_an_earlier_one()
    {
        var front = _k.Runtime.CreateObject("front").AddComponent<Canvas>();
        front.SortOrder = 5;
        _k.Canvas.SortOrder = 0;
        MakeButton("back", Vector2.Zero, new Vector2(200f, 200f));
        var rect = _k.Box("front button", Vector2.Zero, new Vector2(200f, 200f), front.Object);
        _k.Add<Image>(rect);
        _k.Add<Button>(rect).OnClick.AddListener(() => _clicks.Add("front"));

        _k.Click(Centre);

        Assert.Equal(["front"], _clicks);
        // Hit testing must follow the same canvas order as clicking.
        Assert.Same(rect.Object, _k.Runtime.Ui.HitTest(Centre)!.Object);
    }
}
