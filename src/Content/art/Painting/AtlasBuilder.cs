using System.Collections.Concurrent;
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

    /// <summary>
    /// A finished picture: its packed rows (top to bottom) with the clear stretches left out
    /// (<see cref="ClearRuns"/>), in pieces that each hold whole rows, and where each row starts
    /// (so any band of a page can be laid out on its own); whether its outermost pixels are all
    /// clear, and where it lands.
    /// </summary>
    private sealed record Picture(string Name, List<PixelSlabs.Piece> Pieces, RowStart[] Rows, int Width, int Height, bool BorderClear, bool Opaque, float PivotX, float PivotY, float PixelsPerUnit);

    /// <summary>Where a picture's packed row starts: the piece and the offset in it.</summary>
    private readonly record struct RowStart(int Piece, int Offset);

    /// <summary>Reads row <paramref name="y"/> of a picture being added, as packed pixels.</summary>
    private delegate void RowReader(int y, Span<uint> row);

    /// <summary>Values each worker gathers rows in before they go to a slab (256 KiB): most fighter frames fit at once, an arena takes a score.</summary>
    private const int StagingLength = 64 * 1024;

    /// <summary>
    /// A worker's row and staging buffers, borrowed for one picture at a time and let go by
    /// <see cref="LetScratchGo"/> once painting is over: kept per thread, they stayed alive on the
    /// idle pool threads for the rest of the run.
    /// </summary>
    private sealed class Scratch
    {
        public readonly uint[] Row = new uint[ClearRuns.MaxWidth];
        public readonly uint[] Staging = new uint[StagingLength];
    }

    private static readonly ConcurrentBag<Scratch> FreeScratch = new();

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
        // Trim on the float picture so only the kept rectangle is ever packed.
        var kept = !trim ? new PixelRect(0, 0, canvas.Width, canvas.Height) : canvas.PaintedBounds(TrimMargin) ?? new PixelRect(0, 0, 1, 1);
        var (keptPivotX, keptPivotY) = trim ? PivotAfterCrop(canvas.Width, canvas.Height, kept, pivotX, pivotY) : (pivotX, pivotY);
        Store(Encode(name, kept.Width, kept.Height, (y, row) => canvas.PackRow(kept, y, row), keptPivotX, keptPivotY, pixelsPerUnit));
    }

    /// <summary>Adds packed premultiplied pixels (R in the lowest byte, rows top to bottom).</summary>
    public void Add(string name, uint[] pixels, int width, int height, float pivotX, float pivotY, float pixelsPerUnit, bool trim = false)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"picture '{name}' has {pixels.Length} pixels for {width}x{height}");
        if (!trim)
        {
            Store(Encode(name, width, height, (y, row) => pixels.AsSpan(y * width, width).CopyTo(row), pivotX, pivotY, pixelsPerUnit));
            return;
        }
        if (VisibleBounds(pixels, width, height) is not { } kept)
        {
            Store(Encode(name, 1, 1, (_, row) => row.Clear(), pivotX, pivotY, pixelsPerUnit));
            return;
        }
        var (keptPivotX, keptPivotY) = PivotAfterCrop(width, height, kept, pivotX, pivotY);
        Store(Encode(name, kept.Width, kept.Height, (y, row) => pixels.AsSpan((kept.Y + y) * width + kept.X, kept.Width).CopyTo(row), keptPivotX, keptPivotY, pixelsPerUnit));
    }

    /// <summary>
    /// Packs the picture's rows one by one into the worker's staging buffer without their clear
    /// stretches, moving them to a slab piece of exactly their length whenever the next row might
    /// not fit, so no full copy of the picture is ever made.
    /// </summary>
    private Picture Encode(string name, int width, int height, RowReader read, float pivotX, float pivotY, float pixelsPerUnit)
    {
        if (width > ClearRuns.MaxWidth) throw new ArgumentException($"picture '{name}' is {width} pixels wide, more than {ClearRuns.MaxWidth}");
        var scratch = FreeScratch.TryTake(out var free) ? free : new Scratch();
        try
        {
            return Encode(name, width, height, read, pivotX, pivotY, pixelsPerUnit, scratch);
        }
        finally
        {
            FreeScratch.Add(scratch);
        }
    }

    private Picture Encode(string name, int width, int height, RowReader read, float pivotX, float pivotY, float pixelsPerUnit, Scratch scratch)
    {
        var row = scratch.Row.AsSpan(0, width);
        var staging = scratch.Staging;
        var longestRow = ClearRuns.LongestEncoding(width);
        var pieces = new List<PixelSlabs.Piece>(1);
        var starts = new RowStart[height];
        var used = 0;
        var borderClear = true;
        var opaque = true;
        for (var y = 0; y < height; y++)
        {
            read(y, row);
            borderClear &= y == 0 || y == height - 1 ? !row.ContainsAnyExcept(0u) : row[0] == 0 && row[^1] == 0;
            opaque = opaque && !row.ContainsAnyInRange(0u, OpaqueAlpha - 1);
            if (used + longestRow > staging.Length)
            {
                pieces.Add(ToSlab(staging.AsSpan(0, used)));
                used = 0;
            }
            starts[y] = new RowStart(pieces.Count, used);
            used += ClearRuns.Encode(row, staging.AsSpan(used));
        }
        pieces.Add(ToSlab(staging.AsSpan(0, used)));
        return new Picture(name, pieces, starts, width, height, borderClear, opaque, pivotX, pivotY, pixelsPerUnit);
    }

    /// <summary>The smallest packed pixel with full alpha: alpha sits in the highest byte, so any smaller value is translucent or clear.</summary>
    private const uint OpaqueAlpha = 0xFF000000u;

    /// <summary>Drops the workers' idle row and staging buffers, for the collector to free; called once painting is over.</summary>
    internal static void LetScratchGo()
    {
        while (FreeScratch.TryTake(out _)) { }
    }

    private PixelSlabs.Piece ToSlab(ReadOnlySpan<uint> values)
    {
        var piece = _slabs.Take(values.Length);
        values.CopyTo(piece.Values);
        return piece;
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

    /// <summary>The rectangle holding every pixel with some alpha, grown by <see cref="TrimMargin"/>; null when there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PixelRect? VisibleBounds(ReadOnlySpan<uint> source, int width, int height)
    {
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            if (source[y * width + x] >> 24 == 0) continue;
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
        }
        if (maxX < 0) return null;
        minX = Math.Max(0, minX - TrimMargin);
        minY = Math.Max(0, minY - TrimMargin);
        maxX = Math.Min(width - 1, maxX + TrimMargin);
        maxY = Math.Min(height - 1, maxY + TrimMargin);
        return new PixelRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
