using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class AnchorLayoutTests
{
    // Window size, anchors, pivot, anchored position, size delta -> expected screen rectangle (x, y from the top-left, w, h).
    public static TheoryData<int, int, float[], float[], float[], float[], float[]> Cases() => new()
    {
        // Centred 200 x 100 box at 1280 x 720: the reference size, one pixel per unit.
        { 1280, 720, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [0f, 0f], [200f, 100f], [540f, 310f, 200f, 100f] },
        // The same at 1920 x 1080 scales by 1.5.
        { 1920, 1080, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [0f, 0f], [200f, 100f], [810f, 465f, 300f, 150f] },
        // 1024 x 768: scale 768 / 720, canvas 960 units wide.
        { 1024, 768, [0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f], [0f, 0f], [200f, 100f], [405.3333f, 330.6667f, 213.3333f, 106.6667f] },
        // Bottom-left anchor, bottom-left pivot, 20 right and 10 up.
        { 1280, 720, [0f, 0f, 0f, 0f], [0f, 0f], [20f, 10f], [100f, 50f], [20f, 660f, 100f, 50f] },
        { 1920, 1080, [0f, 0f, 0f, 0f], [0f, 0f], [20f, 10f], [100f, 50f], [30f, 990f, 150f, 75f] },
        // Top-right anchor with a top-right pivot sits in the corner, wherever the right edge is.
        { 1280, 720, [1f, 1f, 1f, 1f], [1f, 1f], [-10f, -10f], [100f, 50f], [1170f, 10f, 100f, 50f] },
        { 1024, 768, [1f, 1f, 1f, 1f], [1f, 1f], [-10f, -10f], [100f, 50f], [906.6667f, 10.6667f, 106.6667f, 53.3333f] },
        // A wide window shows more width: a right-anchored box stays on the right edge.
        { 2560, 720, [1f, 0.5f, 1f, 0.5f], [1f, 0.5f], [0f, 0f], [100f, 100f], [2460f, 310f, 100f, 100f] },
        // Stretched across the bottom with 10 units of margin each side, 80 high.
        { 1280, 720, [0f, 0f, 1f, 0f], [0.5f, 0f], [0f, 0f], [-20f, 80f], [10f, 640f, 1260f, 80f] },
        { 1024, 768, [0f, 0f, 1f, 0f], [0.5f, 0f], [0f, 0f], [-20f, 80f], [10.6667f, 682.6667f, 1002.6667f, 85.3333f] },
        // Full stretch is the whole window.
        { 1920, 1080, [0f, 0f, 1f, 1f], [0.5f, 0.5f], [0f, 0f], [0f, 0f], [0f, 0f, 1920f, 1080f] },
        // A pivot at the top-centre placed at the top edge hangs down from it.
        { 1280, 720, [0.5f, 1f, 0.5f, 1f], [0.5f, 1f], [0f, 0f], [300f, 40f], [490f, 0f, 300f, 40f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_land_where_their_anchors_pivot_and_offset_put_them(int width, int height, float[] anchors, float[] pivot, float[] position, float[] size, float[] expected)
    {
        using var k = new UiTestKit(width, height);
        var rect = k.Rect("r", new Vector2(anchors[0], anchors[1]), new Vector2(anchors[2], anchors[3]), new Vector2(pivot[0], pivot[1]), new Vector2(position[0], position[1]), new Vector2(size[0], size[1]));

        var r = k.ScreenRectOf(rect);

        Assert.Equal(expected[0], r.X, 2);
        Assert.Equal(expected[1], r.Y, 2);
        Assert.Equal(expected[2], r.Width, 2);
        Assert.Equal(expected[3], r.Height, 2);
    }

    // Read before any frame was drawn (no layout pass has run), the rectangle is already where the layout will put it.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_current_screen_rectangle_needs_no_layout_pass(int width, int height, float[] anchors, float[] pivot, float[] position, float[] size, float[] expected)
    {
        using var k = new UiTestKit(width, height);
        var rect = k.Rect("r", new Vector2(anchors[0], anchors[1]), new Vector2(anchors[2], anchors[3]), new Vector2(pivot[0], pivot[1]), new Vector2(position[0], position[1]), new Vector2(size[0], size[1]));

        var r = rect.CurrentScreenRect();

        Assert.Equal(0f, rect.ScreenRect.Width);
        Assert.Equal(expected[0], r.X, 2);
        Assert.Equal(expected[1], r.Y, 2);
        Assert.Equal(expected[2], r.Width, 2);
        Assert.Equal(expected[3], r.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720, 1280f)]
    [InlineData(1920, 1080, 1280f)]
    [InlineData(1024, 768, 960f)]
    [InlineData(2560, 1080, 1706.6667f)]
    [InlineData(800, 600, 960f)]
    public void The_canvas_matches_height_and_shows_the_width_the_window_has(int width, int height, float canvasWidth)
    {
        using var k = new UiTestKit(width, height);
        Assert.Equal(720f, k.Canvas.Size.Y);
        Assert.Equal(canvasWidth, k.Canvas.Size.X, 3);
        Assert.Equal(height / 720f, k.Canvas.ScaleFactor, 5);
    }

    [Theory]
    [InlineData(600, 800, 1280f)]
    [InlineData(720, 720, 960f)]
    public void A_window_squarer_than_4_3_keeps_the_canvas_960_wide_and_shows_more_height(int width, int height, float canvasHeight)
    {
        using var k = new UiTestKit(width, height);
        Assert.Equal(960f, k.Canvas.Size.X);
        Assert.Equal(canvasHeight, k.Canvas.Size.Y, 3);
        Assert.Equal(width / 960f, k.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parent_and_scaled_about_the_parents_pivot()
    {
        using var k = new UiTestKit(1920, 1080);
        var panel = k.Rect("panel", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(400f, 200f));
        var child = k.Rect("child", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(50f, 20f), panel.Object);

        var r = k.ScreenRectOf(child);
        Assert.Equal(new UiRect(675f, 630f, 75f, 30f), Round(r));

        panel.Object.LocalScale = new Vector2(0.5f, 0.5f);
        r = k.ScreenRectOf(child);
        Assert.Equal(new UiRect(412.5f, 780f, 37.5f, 15f), Round(r));
    }

    [Fact]
    public void An_object_without_a_rectangle_fills_its_parent()
    {
        using var k = new UiTestKit();
        var panel = k.Box("panel", new Vector2(100f, 0f), new Vector2(300f, 200f));
        var group = k.Runtime.CreateObject("group", panel.Object);
        var inner = k.Rect("inner", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, group);

        Assert.Equal(k.ScreenRectOf(panel), k.ScreenRectOf(inner));
    }

    [Fact]
    public void Size_with_current_anchors_and_canvas_placement_round_trip()
    {
        using var k = new UiTestKit();
        var bar = k.Rect("bar", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-100f, 50f));

        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 270f);
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 600f);

        Assert.Equal(270f, bar.Height);
        Assert.Equal(600f, bar.Width);
        Assert.Equal(new Vector2(-680f, 270f), bar.SizeDelta);

        var tip = k.Box("tip", Vector2.Zero, new Vector2(10f, 10f), bar.Object);
        tip.SetCanvasPosition(new Vector2(300f, 400f));
        Assert.Equal(new Vector2(300f, 400f), tip.CanvasPosition);
    }

    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
