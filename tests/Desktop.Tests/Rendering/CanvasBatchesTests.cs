using Brawler.Desktop.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Tests.Rendering;

public sealed class CanvasBatchesTests
{
    private static readonly object Bars = new();
    private static readonly object Glyphs = new();
    private static readonly object Icons = new();

    private static (int[] Order, int Runs) Plan(params (object Key, UiRect Bounds)[] draws)
    {
        var batches = new CanvasBatches();
        foreach (var (key, bounds) in draws) batches.Add(key, bounds);
        return (batches.Order().ToArray(), batches.Runs);
    }

    [Fact]
    public void Two_health_bars_each_with_its_figure_on_top_draw_both_bars_then_both_figures()
    {
        // bar, figure over it, a second bar elsewhere, its figure: the second bar joins the first.
        var (order, runs) = Plan(
            (Bars, new UiRect(0, 0, 100, 20)),
            (Glyphs, new UiRect(10, 2, 50, 16)),
            (Bars, new UiRect(200, 0, 100, 20)),
            (Glyphs, new UiRect(210, 2, 50, 16)));
        Assert.Equal([0, 2, 1, 3], order);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_draw_never_moves_before_one_it_overlaps()
    {
        // The frame drawn over the figure must stay over it, even though a run of its texture came earlier.
        var (order, runs) = Plan(
            (Bars, new UiRect(0, 0, 100, 20)),
            (Glyphs, new UiRect(10, 2, 50, 16)),
            (Bars, new UiRect(0, 0, 100, 20)));
        Assert.Equal([0, 1, 2], order);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void A_draw_moves_only_past_draws_it_misses_and_lands_after_the_last_it_touches()
    {
        var (order, _) = Plan(
            (Icons, new UiRect(0, 0, 10, 10)),
            (Bars, new UiRect(20, 0, 10, 10)),
            (Glyphs, new UiRect(40, 0, 10, 10)),
            // Touches the bar: the icons' run comes before the bar, so it starts a run of its own after the glyphs.
            (Icons, new UiRect(25, 5, 10, 10)),
            // Touches nothing: it joins the first bar.
            (Bars, new UiRect(60, 0, 10, 10)));
        Assert.Equal([0, 1, 4, 2, 3], order);
    }

    [Fact]
    public void Draws_that_only_share_an_edge_do_not_overlap()
    {
        var (order, runs) = Plan(
            (Bars, new UiRect(0, 0, 10, 10)),
            (Glyphs, new UiRect(10, 0, 10, 10)),
            (Bars, new UiRect(20, 0, 10, 10)));
        Assert.Equal([0, 2, 1], order);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_screen_with_more_draws_than_the_first_room_keeps_every_draw_once()
    {
        var batches = new CanvasBatches();
        const int draws = 1000;
        for (var i = 0; i < draws; i++) batches.Add(i % 2 == 0 ? Bars : Glyphs, new UiRect(i * 10, 0, 10, 10));
        var order = batches.Order().ToArray();
        Assert.Equal(Enumerable.Range(0, draws).Where(i => i % 2 == 0).Concat(Enumerable.Range(0, draws).Where(i => i % 2 == 1)), order);
        Assert.Equal(2, batches.Runs);
    }
}
