using System.Runtime.CompilerServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Collects finished pictures and packs them into atlas textures with sprites.
/// <see cref="Add"/> may be called from several threads at once (paint pictures in parallel,
/// add each as it is done); <see cref="Build"/> packs, copies and makes the sprites. Every picture
/// whose border is not clear gets <see cref="Padding"/> pixels of its own edge colour repeated
/// around it and a clear pixel beyond that, so linear filtering never pulls in a neighbour or
/// transparent black at the border; a picture whose outermost pixels are all clear (every trimmed
/// one away from its canvas edges) needs none, as a neighbour can only be sampled through them.
/// </summary>
public sealed partial class AtlasBuilder
{
    public const int DefaultPageSize = 2048;
    public const int Padding = 2;
    private const int TrimMargin = 1;

    private readonly string _name;
    private readonly int _pageSize;
    private readonly List<Picture> _pictures = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly PixelSlabs _slabs = new();

    /// <summary>A finished picture: packed pixels (rows top to bottom) and where it lands.</summary>
    private sealed record Picture(string Name, ArraySegment<uint> Pixels, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit);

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
    public void Add(string name, PictureCanvas canvas, float pivotX, float pivotY, float pixelsPerUnit, bool trim = false) =>
        Add(name, canvas, pivotX, pivotY, pixelsPerUnit, trim, dispose: false);

    /// <summary>As <see cref="Add(string, PictureCanvas, float, float, float, bool)"/>, then disposes the canvas (cheaper than doing both apart).</summary>
    internal void AddAndDispose(string name, PictureCanvas canvas, float pivotX, float pivotY, float pixelsPerUnit, bool trim) =>
        Add(name, canvas, pivotX, pivotY, pixelsPerUnit, trim, dispose: true);

    private void Add(string name, PictureCanvas canvas, float pivotX, float pivotY, float pixelsPerUnit, bool trim, bool dispose)
    {
        // Trim on the float picture so only the kept rectangle is ever packed.
        var kept = !trim ? new PixelRect(0, 0, canvas.Width, canvas.Height) : canvas.PaintedBounds(TrimMargin) ?? new PixelRect(0, 0, 1, 1);
        var pixels = _slabs.Take(kept.Width * kept.Height);
        if (dispose) canvas.PackAndDispose(kept, pixels);
        else canvas.PackInto(kept, pixels);
        var (keptPivotX, keptPivotY) = trim ? PivotAfterCrop(canvas.Width, canvas.Height, kept, pivotX, pivotY) : (pivotX, pivotY);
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

    private static bool IsBorderClear(ReadOnlySpan<uint> pixels, int width, int height)
    {
        if (pixels[..width].ContainsAnyExcept(0u) || pixels[((height - 1) * width)..].ContainsAnyExcept(0u)) return false;
        for (var y = 1; y < height - 1; y++)
            if (pixels[y * width] != 0 || pixels[y * width + width - 1] != 0) return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Picture Trim(Picture p)
    {
        var source = p.Pixels.AsSpan();
        int minX = p.Width, minY = p.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < p.Height; y++)
        for (var x = 0; x < p.Width; x++)
        {
            if (source[y * p.Width + x] >> 24 == 0) continue;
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
        for (var y = 0; y < h; y++) source.Slice((minY + y) * p.Width + minX, w).CopyTo(pixels.AsSpan(y * w, w));
        var (pivotX, pivotY) = PivotAfterCrop(p.Width, p.Height, new PixelRect(minX, minY, w, h), p.PivotX, p.PivotY);
        return p with { Pixels = pixels, Width = w, Height = h, PivotX = pivotX, PivotY = pivotY };
    }
}
