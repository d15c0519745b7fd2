using System.Collections.Concurrent;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// An atlas page's pixels packed small: each band of rows has its clear stretches left out
/// (<see cref="ClearRuns"/>) and is then deflated on its own, so bands are packed and read back in
/// parallel and a renderer uploads through a buffer of one band. Most of a page is clear, so it
/// packs to about an eighth of its size (the whole art: 190 MB of pages in 19 MB); leaving the
/// clear pixels out first halves what is deflated, and deflating was most of the packing's time.
/// </summary>
public sealed class PackedPage : PixelStore
{
    public const int Rows = 64;

    private readonly int _width;
    private readonly int _height;
    private readonly byte[][] _bands;
    /// <summary>Values each band's rows take without their clear stretches, before deflating.</summary>
    private readonly int[] _encodedLengths;

    private PackedPage(int width, int height, byte[][] bands, int[] encodedLengths)
    {
        _width = width;
        _height = height;
        _bands = bands;
        _encodedLengths = encodedLengths;
    }

    public override int BandRows => Rows;

    /// <summary>Bytes the packed bands take.</summary>
    public long PackedBytes => _bands.Sum(b => (long)b.Length);

    /// <summary>Writes rows <paramref name="firstRow"/> onwards of a page into <paramref name="target"/> (cleared, one row after another), as many rows as it holds.</summary>
    public delegate void BandWriter(int firstRow, Span<uint> target);

    /// <summary>A band's rows without their clear stretches, as inflated by <see cref="ReadBand"/>.</summary>
    [ThreadStatic] private static uint[]? _encoded;

    /// <summary>
    /// Where workers deflate bands, reused so their growth is paid once, and let go by
    /// <see cref="LetScratchGo"/> once painting is over (kept per thread, they outlived it).
    /// </summary>
    private static readonly ConcurrentBag<MemoryStream> FreeStreams = new();

    /// <summary>Drops the idle deflate buffers, for the collector to free; called once painting is over.</summary>
    internal static void LetScratchGo()
    {
        while (FreeStreams.TryTake(out _)) { }
    }

    /// <summary>
    /// Packs a <paramref name="width"/> x <paramref name="height"/> page band by band as
    /// <paramref name="write"/> lays each out in a cleared buffer of one band, so the whole page
    /// never stands unpacked in memory; bands are laid out and deflated in parallel.
    /// </summary>
    public static PackedPage Pack(int width, int height, BandWriter write)
    {
        var bands = new byte[(height + Rows - 1) / Rows][];
        var encodedLengths = new int[bands.Length];
        Parallel.For(0, bands.Length, band =>
        {
            var rows = Math.Min(Rows, height - band * Rows);
            // The band laid out, then its rows without their clear stretches, in one pooled block (freed once painting is over).
            using var scratch = NativeFloats.Uninitialized(Rows * (width + ClearRuns.LongestEncoding(width)));
            var values = MemoryMarshal.Cast<float, uint>(scratch.Span);
            var pixels = values[..(rows * width)];
            var encoded = values[(Rows * width)..];
            pixels.Clear();
            write(band * Rows, pixels);
            var used = 0;
            for (var y = 0; y < rows; y++) used += ClearRuns.Encode(pixels.Slice(y * width, width), encoded[used..]);
            var packed = FreeStreams.TryTake(out var free) ? free : new MemoryStream();
            packed.SetLength(0);
            using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(MemoryMarshal.AsBytes(encoded[..used]));
            bands[band] = packed.ToArray();
            FreeStreams.Add(packed);
            encodedLengths[band] = used;
        });
        return new PackedPage(width, height, bands, encodedLengths);
    }

    public override void ReadBand(int band, Span<uint> target)
    {
        // Read on the renderer's thread long after painting: a buffer of that thread's own, not the painters' pool.
        if (_encoded is null || _encoded.Length < _encodedLengths[band]) _encoded = new uint[Math.Max(_encodedLengths[band], Rows * ClearRuns.LongestEncoding(AtlasBuilder.DefaultPageSize))];
        var encoded = _encoded.AsSpan(0, _encodedLengths[band]);
        using (var deflate = new DeflateStream(new MemoryStream(_bands[band], writable: false), CompressionMode.Decompress))
            deflate.ReadExactly(MemoryMarshal.AsBytes(encoded));
        var rows = Math.Min(Rows, _height - band * Rows);
        var pixels = target[..(rows * _width)];
        pixels.Clear();
        var position = 0;
        for (var y = 0; y < rows; y++) position = ClearRuns.DecodeRow(encoded, position, pixels.Slice(y * _width, _width));
    }
}
