/*
 * Checks what the UI puts in its draw list and that rebuilding it costs no managed memory. The
 * tests build widgets through a fresh UiTestKit, call BuildDrawList on the runtime's Ui, and
 * compare names, rectangles or counts. DrawnNames reduces the list to object names, so order and
 * membership are checked in one comparison. xUnit creates a new instance per test, so widgets
 * don't carry over, and Dispose releases the kit afterwards.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

[Collection(AllocationCounting.Name)]
public class DrawListTests : IDisposable
{
    private readonly UiTestKit _k = new();

    public void Dispose() => _k.Dispose();

    private string[] DrawnNames() => _k.Runtime.Ui.BuildDrawList().ToArray().Select(i => i.Widget.Object.Name).ToArray();

    [Fact]
    public void Widgets_draw_in_hierarchy_order_parents_before_children()
    {
        var panel = _k.Box("panel", Vector2.Zero, new Vector2(300f, 300f));
        _k.Add<Image>(panel);
        _k.Add<Image>(_k.Box("a", Vector2.Zero, new Vector2(10f, 10f), panel.Object));
        var b = _k.Box("b", Vector2.Zero, new Vector2(10f, 10f), panel.Object);
        _k.Add<Image>(b);
        _k.Add<Text>(_k.Box("b label", Vector2.Zero, new Vector2(10f, 10f), b.Object)).Value = "x";
        // With no parent argument this box sits beside the panel, so "b label", two levels down,
        // must still be drawn before it.
        _k.Add<Image>(_k.Box("after", Vector2.Zero, new Vector2(10f, 10f)));

        Assert.Equal(["panel", "a", "b", "b label", "after"], DrawnNames());
    }

    [Fact]
    public void Hidden_transparent_and_empty_widgets_are_left_out()
    {
        // Each box has the same size and position, so a missing name can only come from the one
        // property changed on that line or on its canvas.
        _k.Add<Image>(_k.Box("shown", Vector2.Zero, new Vector2(10f, 10f)));
        _k.Add<Image>(_k.Box("inactive", Vector2.Zero, new Vector2(10f, 10f))).Object.SetActive(false);
        _k.Add<Image>(_k.Box("disabled", Vector2.Zero, new Vector2(10f, 10f))).Enabled = false;
        _k.Add<Image>(_k.Box("clear", Vector2.Zero, new Vector2(10f, 10f))).Color = Rendering.Color.Clear;
        _k.Add<Image>(_k.Box("shrunk", Vector2.Zero, new Vector2(10f, 10f))).Object.LocalScale = Vector2.Zero;
        var off = _k.Runtime.CreateObject("off canvas").AddComponent<Canvas>();
        _k.Add<Image>(_k.Box("on a disabled canvas", Vector2.Zero, new Vector2(10f, 10f), off.Object));
        off.Enabled = false;

        Assert.Equal(["shown"], DrawnNames());
    }

    [Fact]
    public void A_mirrored_widget_is_flipped_and_keeps_a_positive_rectangle()
    {
        var rect = _k.Box("m", Vector2.Zero, new Vector2(100f, 50f));
        _k.Add<Image>(rect);
        rect.Object.Mirrored = true;

        // The 100x50 box is centred on (640, 360), so its left edge is 640 - 50 = 590 and its top
        // 360 - 25 = 335. Mirroring must show only in FlipX, not as a negative width.
        var item = Assert.Single(_k.Runtime.Ui.BuildDrawList().ToArray());

        Assert.True(item.FlipX);
        Assert.Equal(new UiRect(590f, 335f, 100f, 50f), item.Rect);
    }

    [Fact]
    public void Laying_out_routing_and_walking_a_steady_canvas_allocates_nothing()
    {
        var ui = _k.Runtime.Ui;
        var grid = _k.Add<GridLayout>(_k.Box("grid", Vector2.Zero, new Vector2(600f, 600f)));
        grid.FixedColumnCount = 5;
        for (var i = 0; i < 30; i++)
        {
            var cell = _k.Box("cell" + i, Vector2.Zero, Vector2.One, grid.Object);
            _k.Add<Image>(cell).Type = ImageType.Filled;
            _k.Add<Button>(cell);
            _k.Add<Text>(_k.Box("label", Vector2.Zero, new Vector2(60f, 20f), cell.Object)).Value = $"<color=#FFC300>{i}</color> coins";
        }
        _k.Input.PointerPress(new Vector2(640f, 360f));
        _k.Step(3);
        var input = _k.Runtime.Input;
        // Unmeasured passes first, so buffers that grow and code that is compiled on first use
        // don't count against the steady state.
        for (var i = 0; i < 5; i++)
        {
            ui.BuildDrawList();
            ui.RoutePointer(input);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            ui.BuildDrawList();
            ui.RoutePointer(input);
        }
        // Read before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 30 cell images plus 30 labels; the grid and the buttons add no entries.
        Assert.Equal(60, ui.DrawList.Count);
        Assert.Equal(0, allocated);
    }
}
