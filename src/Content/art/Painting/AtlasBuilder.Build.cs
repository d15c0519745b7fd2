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
        var clear = new bool[pictures.Count];
        Parallel.For(0, pictures.Count, i => clear[i] = IsBorderClear(pictures[i].Pixels, pictures[i].Width, pictures[i].Height));
        // A picture with a filled border sits in its own clear gap when clear-bordered pictures may lie against it.
        var gap = clear.Contains(true) ? 1 : 0;
        var blocks = pictures.Select((p, i) => clear[i] ? new Block(0, 0, p.Width, p.Height) : new Block(gap, Padding, p.Width, p.Height)).ToList();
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
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            sprites[picture.Name] = new Sprite(picture.Name, textures[placements[i].Page], regions[i], picture.PivotX, picture.PivotY, picture.PixelsPerUnit);
        }
        return new AtlasSet(textures, sprites);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyExtruded(Picture picture, uint[] page, int pageWidth, PixelRect region, int extrude)
    {
        var source = picture.Pixels.AsSpan();
        var w = picture.Width;
        var h = picture.Height;
        for (var y = -extrude; y < h + extrude; y++)
        {
            var sy = Math.Clamp(y, 0, h - 1);
            var from = source.Slice(sy * w, w);
            var to = page.AsSpan((region.Y + y) * pageWidth + region.X - extrude, w + 2 * extrude);
            to[..extrude].Fill(from[0]);
            from.CopyTo(to[extrude..]);
            to[(extrude + w)..].Fill(from[w - 1]);
        }
    }
}
