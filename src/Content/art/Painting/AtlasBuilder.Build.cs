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

    /// <summary>Packs everything added so far into textures named "&lt;atlas&gt;/0", "&lt;atlas&gt;/1"…</summary>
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
        var textures = pageSizes.Select((s, i) => new Texture($"{_name}/{i}", Math.Max(1, s.Width), Math.Max(1, s.Height))).ToList();
        var regions = placements.Select((place, i) => new PixelRect(place.X + blocks[i].Inset, place.Y + blocks[i].Inset, blocks[i].Width, blocks[i].Height)).ToArray();
        // Pictures own disjoint blocks of their page, so they can be copied in at once.
        Parallel.For(0, pictures.Count, i => CopyExtruded(pictures[i], textures[placements[i].Page], regions[i], blocks[i].Extrude));
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            sprites[picture.Name] = new Sprite(picture.Name, textures[placements[i].Page], regions[i], picture.PivotX, picture.PivotY, picture.PixelsPerUnit);
        }
        return new AtlasSet(textures, sprites);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyExtruded(Picture picture, Texture texture, PixelRect region, int extrude)
    {
        var source = picture.Pixels.AsSpan();
        var w = picture.Width;
        var h = picture.Height;
        for (var y = -extrude; y < h + extrude; y++)
        {
            var sy = Math.Clamp(y, 0, h - 1);
            var from = source.Slice(sy * w, w);
            var to = texture.Pixels.AsSpan((region.Y + y) * texture.Width + region.X - extrude, w + 2 * extrude);
            to[..extrude].Fill(from[0]);
            from.CopyTo(to[extrude..]);
            to[(extrude + w)..].Fill(from[w - 1]);
        }
    }
}
