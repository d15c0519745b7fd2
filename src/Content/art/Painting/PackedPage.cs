using System.IO.Compression;
using System.Runtime.InteropServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// An atlas page's pixels packed small: each band of rows deflated on its own, so bands are packed
/// and read back in parallel and a renderer uploads through a buffer of one band. Most of a page is
/// clear, so it packs to about an eighth of its size (the whole art: 190 MB of pages in 23 MB).
/// </summary>
public sealed class PackedPage : PixelStore
{
    public const int Rows = 64;

    private readonly int _width;
    private readonly int _height;
    private readonly byte[][] _bands;

    private PackedPage(int width, int height, byte[][] bands)
    {
        _width = width;
        _height = height;
        _bands = bands;
    }

    public override int BandRows => Rows;

    /// <summary>Bytes the packed bands take.</summary>
    public long PackedBytes => _bands.Sum(b => (long)b.Length);

    /// <summary>Writes rows <paramref name="firstRow"/> onwards of a page into <paramref name="target"/> (cleared, one row after another), as many rows as it holds.</summary>
    public delegate void BandWriter(int firstRow, Span<uint> target);

    /// <summary>The band each worker lays out before deflating it, reused from page to page.</summary>
    [ThreadStatic] private static uint[]? _band;

    /// <summary>Where each worker deflates a band, reused so its growth is paid once.</summary>
    [ThreadStatic] private static MemoryStream? _packed;

    /// <summary>
    /// Packs a <paramref name="width"/> x <paramref name="height"/> page band by band as
    /// <paramref name="write"/> lays each out in a cleared buffer of one band, so the whole page
    /// never stands unpacked in memory; bands are laid out and deflated in parallel.
    /// </summary>
    public static PackedPage Pack(int width, int height, BandWriter write)
    {
        var bands = new byte[(height + Rows - 1) / Rows][];
        Parallel.For(0, bands.Length, band =>
        {
            var rows = Math.Min(Rows, height - band * Rows);
            var length = Rows * width;
            if (_band is null || _band.Length < length) _band = new uint[Math.Max(length, AtlasBuilder.DefaultPageSize * Rows)];
            var pixels = _band.AsSpan(0, rows * width);
            pixels.Clear();
            write(band * Rows, pixels);
            var packed = _packed ??= new MemoryStream();
            packed.SetLength(0);
            using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(MemoryMarshal.AsBytes(pixels));
            bands[band] = packed.ToArray();
        });
        return new PackedPage(width, height, bands);
    }

    public override void ReadBand(int band, Span<uint> target)
    {
        using var deflate = new DeflateStream(new MemoryStream(_bands[band], writable: false), CompressionMode.Decompress);
        var rows = Math.Min(Rows, _height - band * Rows);
        deflate.ReadExactly(MemoryMarshal.AsBytes(target[..(rows * _width)]));
    }
}
