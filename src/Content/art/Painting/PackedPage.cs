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

    /// <summary>Packs the first <paramref name="width"/> x <paramref name="height"/> pixels of <paramref name="pixels"/> (rows top to bottom).</summary>
    public static PackedPage Pack(uint[] pixels, int width, int height)
    {
        var bands = new byte[(height + Rows - 1) / Rows][];
        Parallel.For(0, bands.Length, band =>
        {
            var rows = Math.Min(Rows, height - band * Rows);
            var bytes = MemoryMarshal.AsBytes(pixels.AsSpan(band * Rows * width, rows * width));
            using var packed = new MemoryStream();
            using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(bytes);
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
