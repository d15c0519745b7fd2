using System.Runtime.CompilerServices;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Places rectangles on pages by keeping every maximal free rectangle of each page and putting
/// each new one where a scoring rule likes it best, on the first page it fits. Deterministic
/// for the same input. Pages are reported by the extent actually used.
/// </summary>
internal static class MaxRectsPacker
{
    public enum Rule
    {
        /// <summary>The free rectangle left with the least spare area.</summary>
        BestArea,
        /// <summary>The free rectangle whose shorter leftover side is smallest.</summary>
        BestShortSide,
        /// <summary>As high up the page as possible, then as far left.</summary>
        TopLeft,
    }

    private readonly record struct Rect(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;
        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
        public bool Overlaps(Rect o) => o.X < Right && X < o.Right && o.Y < Bottom && Y < o.Bottom;
    }

    private sealed class Page(int size)
    {
        public readonly List<Rect> Free = [new Rect(0, 0, size, size)];
        public int UsedWidth, UsedHeight;
    }

    /// <summary>Places each (width, height), taking them in <paramref name="order"/>; returns where each went and the used size of each page.</summary>
    public static (PagePlacement[] Placements, List<(int Width, int Height)> Pages) Pack(
        IReadOnlyList<(int Width, int Height)> sizes, IReadOnlyList<int> order, int pageSize, Rule rule)
    {
        var placements = new PagePlacement[sizes.Count];
        var pages = new List<Page>();
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w > pageSize || h > pageSize) throw new ArgumentException($"a {w}x{h} picture does not fit a {pageSize} atlas page");
            var placed = false;
            for (var p = 0; p < pages.Count && !placed; p++)
                placed = TryPlace(pages[p], p, w, h, rule, out placements[i]);
            if (placed) continue;
            pages.Add(new Page(pageSize));
            TryPlace(pages[^1], pages.Count - 1, w, h, rule, out placements[i]);
        }
        return (placements, pages.Select(p => (p.UsedWidth, p.UsedHeight)).ToList());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryPlace(Page page, int index, int w, int h, Rule rule, out PagePlacement placement)
    {
        var best = -1;
        long bestScore = long.MaxValue, bestTie = long.MaxValue;
        for (var f = 0; f < page.Free.Count; f++)
        {
            var free = page.Free[f];
            if (w > free.W || h > free.H) continue;
            var (score, tie) = Score(free, w, h, rule);
            if (score > bestScore || (score == bestScore && tie >= bestTie)) continue;
            (best, bestScore, bestTie) = (f, score, tie);
        }
        placement = default;
        if (best < 0) return false;
        var spot = new Rect(page.Free[best].X, page.Free[best].Y, w, h);
        Split(page.Free, spot);
        page.UsedWidth = Math.Max(page.UsedWidth, spot.Right);
        page.UsedHeight = Math.Max(page.UsedHeight, spot.Bottom);
        placement = new PagePlacement(index, spot.X, spot.Y);
        return true;
    }

    private static (long Score, long Tie) Score(Rect free, int w, int h, Rule rule)
    {
        var spareW = free.W - w;
        var spareH = free.H - h;
        return rule switch
        {
            Rule.BestArea => ((long)free.W * free.H - (long)w * h, Math.Min(spareW, spareH)),
            Rule.BestShortSide => (Math.Min(spareW, spareH), Math.Max(spareW, spareH)),
            _ => (free.Y + h, free.X),
        };
    }

    /// <summary>Cuts <paramref name="used"/> out of every free rectangle it overlaps, then drops free rectangles inside others.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Split(List<Rect> free, Rect used)
    {
        var untouched = new List<Rect>(free.Count);
        var pieces = new List<Rect>();
        foreach (var r in free)
        {
            if (!r.Overlaps(used))
            {
                untouched.Add(r);
                continue;
            }
            if (used.X > r.X) pieces.Add(new Rect(r.X, r.Y, used.X - r.X, r.H));
            if (used.Right < r.Right) pieces.Add(new Rect(used.Right, r.Y, r.Right - used.Right, r.H));
            if (used.Y > r.Y) pieces.Add(new Rect(r.X, r.Y, r.W, used.Y - r.Y));
            if (used.Bottom < r.Bottom) pieces.Add(new Rect(r.X, used.Bottom, r.W, r.Bottom - used.Bottom));
        }
        // Untouched rectangles held none of each other before, so only the new pieces can be redundant.
        free.Clear();
        free.AddRange(untouched);
        for (var a = 0; a < pieces.Count; a++)
        {
            var piece = pieces[a];
            var redundant = false;
            for (var r = 0; r < untouched.Count && !redundant; r++) redundant = untouched[r].Contains(piece);
            for (var b = 0; b < pieces.Count && !redundant; b++)
                redundant = b != a && pieces[b].Contains(piece) && (pieces[b] != piece || b < a);
            if (!redundant) free.Add(piece);
        }
    }
}
