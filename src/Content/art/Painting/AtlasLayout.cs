namespace Brawler.Content.Art.Painting;

/// <summary>Where a rectangle went: its page and its top-left corner there.</summary>
internal readonly record struct PagePlacement(int Page, int X, int Y);

/// <summary>
/// Lays rectangles out on atlas pages in the least texture memory: packs them several ways
/// (shelves, and free-rectangle packing by three rules over three orders) and keeps the smallest
/// total of used page areas, the fewest pages on a tie. Deterministic for the same input.
/// </summary>
internal static class AtlasLayout
{
    public static (PagePlacement[] Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        var orders = new[]
        {
            Order(sizes, s => s.Height, s => s.Width),
            Order(sizes, s => (long)s.Width * s.Height, s => s.Height),
            Order(sizes, s => s.Width, s => s.Height),
        };
        var candidates = new List<Func<(PagePlacement[], List<(int, int)>)>> { () => ShelfPacker.Pack(sizes, pageSize) };
        foreach (var rule in Enum.GetValues<MaxRectsPacker.Rule>())
        foreach (var order in orders)
            candidates.Add(() => MaxRectsPacker.Pack(sizes, order, pageSize, rule));
        var results = new (PagePlacement[] Placements, List<(int Width, int Height)> Pages)[candidates.Count];
        Parallel.For(0, candidates.Count, i => results[i] = candidates[i]());
        return results.MinBy(r => (Memory(r.Pages), r.Pages.Count));
    }

    private static long Memory(List<(int Width, int Height)> pages) => pages.Sum(p => (long)p.Width * p.Height);

    private static int[] Order(IReadOnlyList<(int Width, int Height)> sizes, Func<(int Width, int Height), long> first, Func<(int Width, int Height), long> second) =>
        Enumerable.Range(0, sizes.Count).OrderByDescending(i => first(sizes[i])).ThenByDescending(i => second(sizes[i])).ThenBy(i => i).ToArray();
}
