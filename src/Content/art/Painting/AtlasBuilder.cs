using System.Runtime.CompilerServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Collects finished pictures and packs them into atlas textures with sprites.
/// <see cref="Add"/> may be called from several threads at once (paint pictures in parallel,
/// add each as it is done); <see cref="Build"/> packs, copies and makes the sprites. Every picture
/// gets <see cref="Padding"/> pixels of its own edge colour repeated around it, so linear
/// filtering never pulls in a neighbour or transparent black at the border.
/// </summary>
public sealed class AtlasBuilder
{
    public const int DefaultPageSize = 2048;
    public const int Padding = 2;
    private const int TrimMargin = 1;

    private readonly string _name;
    private readonly int _pageSize;
    private readonly List<Picture> _pictures = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    private sealed record Picture(string Name, uint[] Pixels, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit);

    public AtlasBuilder(string name, int pageSize = DefaultPageSize)
    {
        _name = name;
        _pageSize = pageSize;
    }

    public int Count
    {
        get { lock (_gate) return _pictures.Count; }
    }

    /// <summary>
    /// Adds a finished canvas as sprite <paramref name="name"/>. The pivot is a fraction of the
    /// canvas measured from its bottom-left ((0.5, 0) = feet at bottom centre). With
    /// <paramref name="trim"/>, transparent borders are cut off and the pivot moved so the sprite
    /// still lands in the same place; use it for frames and effects, not for interface pieces whose
    /// size matters.
    /// </summary>
    public void Add(string name, PictureCanvas canvas, float pivotX, float pivotY, float pixelsPerUnit, bool trim = false)
    {
        if (!trim)
        {
            Add(name, canvas.ToPackedPixels(), canvas.Width, canvas.Height, pivotX, pivotY, pixelsPerUnit);
            return;
        }
        // Trim on the float picture so only the kept rectangle is ever packed.
        var kept = canvas.PaintedBounds(TrimMargin) ?? new PixelRect(0, 0, 1, 1);
        var pixels = canvas.ToPackedPixels(kept);
        var (keptPivotX, keptPivotY) = PivotAfterCrop(canvas.Width, canvas.Height, kept, pivotX, pivotY);
        Store(new Picture(name, pixels, kept.Width, kept.Height, keptPivotX, keptPivotY, pixelsPerUnit));
    }

    /// <summary>Adds packed premultiplied pixels (R in the lowest byte, rows top to bottom).</summary>
    public void Add(string name, uint[] pixels, int width, int height, float pivotX, float pivotY, float pixelsPerUnit, bool trim = false)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"picture '{name}' has {pixels.Length} pixels for {width}x{height}");
        var picture = new Picture(name, pixels, width, height, pivotX, pivotY, pixelsPerUnit);
        if (trim) picture = Trim(picture);
        Store(picture);
    }

    private void Store(Picture picture)
    {
        lock (_gate)
        {
            if (!_names.Add(picture.Name)) throw new ArgumentException($"atlas '{_name}' already has a picture '{picture.Name}'");
            _pictures.Add(picture);
        }
    }

    /// <summary>The pivot stays on the same canvas pixel: to pixels from the bottom-left, then back to a fraction of the crop.</summary>
    private static (float X, float Y) PivotAfterCrop(int width, int height, PixelRect kept, float pivotX, float pivotY)
    {
        var pivotPxX = pivotX * width - kept.X;
        var pivotPxY = pivotY * height - (height - kept.Y - kept.Height);
        return (pivotPxX / kept.Width, pivotPxY / kept.Height);
    }

    /// <summary>Packs everything added so far into textures named "&lt;atlas&gt;/0", "&lt;atlas&gt;/1"…</summary>
    public AtlasSet Build()
    {
        List<Picture> pictures;
        lock (_gate) pictures = _pictures.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        var sizes = pictures.Select(p => (p.Width + 2 * Padding, p.Height + 2 * Padding)).ToList();
        var (placements, pageSizes) = ShelfPacker.Pack(sizes, _pageSize);
        var textures = pageSizes.Select((s, i) => new Texture($"{_name}/{i}", Math.Max(1, s.Width), Math.Max(1, s.Height))).ToList();
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // Pictures own disjoint rectangles of their page, so they can be copied in at once.
        Parallel.For(0, pictures.Count, i => CopyExtruded(pictures[i], textures[placements[i].Page], placements[i].X, placements[i].Y));
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var place = placements[i];
            var texture = textures[place.Page];
            var region = new PixelRect(place.X + Padding, place.Y + Padding, picture.Width, picture.Height);
            sprites[picture.Name] = new Sprite(picture.Name, texture, region, picture.PivotX, picture.PivotY, picture.PixelsPerUnit);
        }
        return new AtlasSet(textures, sprites);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyExtruded(Picture picture, Texture texture, int x0, int y0)
    {
        var dst = texture.Pixels;
        var w = picture.Width;
        var h = picture.Height;
        for (var y = -Padding; y < h + Padding; y++)
        {
            var sy = Math.Clamp(y, 0, h - 1);
            var row = (y0 + Padding + y) * texture.Width + x0 + Padding;
            for (var x = -Padding; x < w + Padding; x++)
                dst[row + x] = picture.Pixels[sy * w + Math.Clamp(x, 0, w - 1)];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Picture Trim(Picture p)
    {
        int minX = p.Width, minY = p.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < p.Height; y++)
        for (var x = 0; x < p.Width; x++)
        {
            if (p.Pixels[y * p.Width + x] >> 24 == 0) continue;
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
        }
        if (maxX < 0) return p with { Pixels = new uint[1], Width = 1, Height = 1 };
        minX = Math.Max(0, minX - TrimMargin);
        minY = Math.Max(0, minY - TrimMargin);
        maxX = Math.Min(p.Width - 1, maxX + TrimMargin);
        maxY = Math.Min(p.Height - 1, maxY + TrimMargin);
        var w = maxX - minX + 1;
        var h = maxY - minY + 1;
        if (w == p.Width && h == p.Height) return p;
        var pixels = new uint[w * h];
        for (var y = 0; y < h; y++) Array.Copy(p.Pixels, (minY + y) * p.Width + minX, pixels, y * w, w);
        var (pivotX, pivotY) = PivotAfterCrop(p.Width, p.Height, new PixelRect(minX, minY, w, h), p.PivotX, p.PivotY);
        return p with { Pixels = pixels, Width = w, Height = h, PivotX = pivotX, PivotY = pivotY };
    }
}
