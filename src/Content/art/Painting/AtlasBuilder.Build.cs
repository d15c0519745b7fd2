using System.Runtime.CompilerServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

public sealed partial class AtlasBuilder
{
    /// <summary>How a picture sits in its block on the page: clear gap, then extruded edge, then the picture.</summary>
    private readonly record struct Block(int Gap, int Extrude, int Width, int Height)
    {
        public int Inset => Gap + Extrude;
        public (int Width, int Height) Size => (Width + 2 * Inset, Height + 2 * Inset);
    }

    /// <summary>
    /// Packs everything added so far into textures named "&lt;atlas&gt;/0", "&lt;atlas&gt;/1"…
    /// Each page is laid out in one reused buffer and kept packed (<see cref="PackedPage"/>), so the
    /// finished art never stands beside a full second copy of itself; a page's pixels come back
    /// when they are read or uploaded.
    /// </summary>
    public AtlasSet Build()
    {
        List<Picture> pictures;
        lock (_gate) pictures = _pictures.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        // A picture with a filled border sits in its own clear gap when clear-bordered pictures may lie against it.
        var gap = pictures.Any(p => p.BorderClear) ? 1 : 0;
        var blocks = pictures.Select(p => p.BorderClear ? new Block(0, 0, p.Width, p.Height) : new Block(gap, Padding, p.Width, p.Height)).ToList();
        var (placements, pageSizes) = AtlasLayout.Pack(blocks.Select(b => b.Size).ToList(), _pageSize);
        var regions = placements.Select((place, i) => new PixelRect(place.X + blocks[i].Inset, place.Y + blocks[i].Inset, blocks[i].Width, blocks[i].Height)).ToArray();
        var sizes = pageSizes.Select(s => (Width: Math.Max(1, s.Width), Height: Math.Max(1, s.Height))).ToList();
        var onPage = Enumerable.Range(0, pictures.Count).ToLookup(i => placements[i].Page);
        var page = GC.AllocateUninitializedArray<uint>(sizes.Select(s => s.Width * s.Height).DefaultIfEmpty(0).Max());
        var textures = new Texture[sizes.Count];
        for (var p = 0; p < sizes.Count; p++)
        {
            var (width, height) = sizes[p];
            page.AsSpan(0, width * height).Clear();
            // Pictures own disjoint blocks of their page, so they can be copied in at once.
            Parallel.ForEach(onPage[p], i => CopyExtruded(pictures[i], page, width, regions[i], blocks[i].Extrude));
            textures[p] = Texture.Stored($"{_name}/{p}", width, height, PackedPage.Pack(page, width, height));
        }
        // A battle draws one fighter's pages together: uploaded together, none of them waits for its first use mid-fight.
        foreach (var texture in textures) texture.Store!.Group = textures;
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            sprites[picture.Name] = new Sprite(picture.Name, textures[placements[i].Page], regions[i], picture.PivotX, picture.PivotY, picture.PixelsPerUnit);
        }
        return new AtlasSet(textures, sprites);
    }

    /// <summary>Writes the picture's rows into its block of the cleared page, then repeats its edge pixels <paramref name="extrude"/> deep around it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyExtruded(Picture picture, uint[] page, int pageWidth, PixelRect region, int extrude)
    {
        var w = picture.Width;
        var h = picture.Height;
        var y = 0;
        foreach (var piece in picture.Rows)
        {
            var rows = piece.AsSpan();
            for (var position = 0; position < rows.Length; y++)
            {
                var start = (region.Y + y) * pageWidth + region.X;
                var to = page.AsSpan(start, w);
                position = ClearRuns.DecodeRow(rows, position, to);
                if (extrude == 0) continue;
                page.AsSpan(start - extrude, extrude).Fill(to[0]);
                page.AsSpan(start + w, extrude).Fill(to[w - 1]);
            }
        }
        if (extrude == 0) return;
        var span = w + 2 * extrude;
        var first = page.AsSpan(region.Y * pageWidth + region.X - extrude, span);
        var last = page.AsSpan((region.Y + h - 1) * pageWidth + region.X - extrude, span);
        for (var e = 1; e <= extrude; e++)
        {
            first.CopyTo(page.AsSpan((region.Y - e) * pageWidth + region.X - extrude, span));
            last.CopyTo(page.AsSpan((region.Y + h - 1 + e) * pageWidth + region.X - extrude, span));
        }
    }
}
