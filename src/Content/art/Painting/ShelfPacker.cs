namespace Brawler.Content.Art.Painting;

/// <summary>
/// Places rectangles on pages by shelves: tallest first, left to right, a new shelf when a row is
/// full and a new page when a page is full. Deterministic for the same input.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Places each (width, height); returns where each went and the used size of each page.</summary>
    public static (PagePlacement[] Placements, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();
        var placements = new PagePlacement[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = -1, shelfX = 0, shelfY = 0, shelfHeight = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w > pageSize || h > pageSize) throw new ArgumentException($"a {w}x{h} picture does not fit a {pageSize} atlas page");
            if (page >= 0 && shelfX + w > pageSize)
            {
                shelfY += shelfHeight;
                shelfX = 0;
                shelfHeight = 0;
            }
            if (page < 0 || shelfY + h > pageSize)
            {
                if (page >= 0) pages[page] = (usedWidth, shelfY + shelfHeight);
                pages.Add((0, 0));
                page++;
                shelfX = shelfY = shelfHeight = usedWidth = 0;
            }
            placements[i] = new PagePlacement(page, shelfX, shelfY);
            shelfX += w;
            shelfHeight = Math.Max(shelfHeight, h);
            usedWidth = Math.Max(usedWidth, shelfX);
        }
        if (page >= 0) pages[page] = (usedWidth, shelfY + shelfHeight);
        return (placements, pages);
    }
}
