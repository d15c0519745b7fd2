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
    /// Each page is laid out a band of rows at a time and each band deflated at once
    /// (<see cref="PackedPage"/>), so no page ever stands unpacked in memory beside the pictures;
    /// a page's pixels come back when they are read or uploaded.
    /// </summary>
    public AtlasSet Build() => Build(release: false);

    /// <summary>As <see cref="Build()"/>, then lets the waiting pictures go (their room goes back to <see cref="PixelSlabs"/>); nothing may be added or built after it.</summary>
    internal AtlasSet BuildAndRelease() => Build(release: true);

    private AtlasSet Build(bool release)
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
        var textures = new Texture[sizes.Count];
        for (var p = 0; p < sizes.Count; p++)
        {
            var (width, height) = sizes[p];
            var placed = onPage[p].Select(i => new Placed(pictures[i], regions[i], blocks[i].Extrude)).ToArray();
            textures[p] = Texture.Stored($"{_name}/{p}", width, height, PackedPage.Pack(width, height, (firstRow, band) => LayOutBand(placed, width, firstRow, band)));
        }
        // A battle draws one fighter's pages together: uploaded together, none of them waits for its first use mid-fight.
        foreach (var texture in textures) texture.Store!.Group = textures;
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            sprites[picture.Name] = new Sprite(picture.Name, textures[placements[i].Page], regions[i], picture.PivotX, picture.PivotY, picture.PixelsPerUnit) { Opaque = picture.Opaque };
        }
        if (release) Release();
        return new AtlasSet(textures, sprites);
    }

    /// <summary>
    /// Builds a throwaway atlas of two tiny pictures (one clear-bordered, one not) once per
    /// process, so the layout and packing code is compiled on a spare core while the first
    /// pictures are painted instead of when the menu's atlases wait for it.
    /// </summary>
    internal static void WarmUp() => _ = WarmedUp.Value;

    private static readonly Lazy<bool> WarmedUp = new(() =>
    {
        var builder = new AtlasBuilder("warm-up", pageSize: 64);
        builder.Add("filled", Enumerable.Repeat(Texture.Pack(255, 255, 255, 255), 16).ToArray(), 4, 4, 0.5f, 0.5f, 1);
        builder.Add("clear-bordered", new uint[36] { 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 1, 1, 1, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0 }, 6, 6, 0.5f, 0.5f, 1);
        _ = builder.BuildAndRelease().Textures[0].Store!.BandRows;
        return true;
    });

    /// <summary>A picture on its page: where its pixels go, and how deep its edge is repeated round them.</summary>
    private readonly record struct Placed(Picture Picture, PixelRect Region, int Extrude);

    /// <summary>
    /// Writes the rows of a page from <paramref name="firstRow"/> into the cleared
    /// <paramref name="band"/>: each picture's rows that fall in it, with its edge pixels repeated
    /// <see cref="Placed.Extrude"/> deep round it (its first and last rows above and below it).
    /// Pictures own disjoint blocks of their page, so every pixel is written at most once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LayOutBand(Placed[] placed, int pageWidth, int firstRow, Span<uint> band)
    {
        var rows = band.Length / pageWidth;
        foreach (var (picture, region, extrude) in placed)
        {
            var from = Math.Max(firstRow, region.Y - extrude);
            var to = Math.Min(firstRow + rows, region.Y + region.Height + extrude);
            for (var y = from; y < to; y++)
            {
                var start = (y - firstRow) * pageWidth + region.X;
                var target = band.Slice(start, picture.Width);
                var row = picture.Rows[Math.Clamp(y - region.Y, 0, picture.Height - 1)];
                ClearRuns.DecodeRow(picture.Pieces[row.Piece].Values, row.Offset, target);
                if (extrude == 0) continue;
                band.Slice(start - extrude, extrude).Fill(target[0]);
                band.Slice(start + picture.Width, extrude).Fill(target[^1]);
            }
        }
    }

    /// <summary>Drops every waiting picture and hands their room back for later pictures.</summary>
    private void Release()
    {
        lock (_gate)
        {
            _pictures.Clear();
            _slabs.Release();
        }
    }
}
