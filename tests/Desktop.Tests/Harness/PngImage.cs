/*
 * Decodes PNG bytes into one flat RGBA array, so that tests can look at single pixels or count
 * colours. Load reads a file and hands its bytes to Decode, which walks the chunks: IHDR gives the
 * size and colour type, IDAT data is gathered, and IEND ends the walk. Unfilter then inflates the
 * gathered data, undoes the row filters and widens each pixel to four bytes. Chunk checksums are
 * stepped over, not verified, and kinds of PNG outside the supported set throw
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>A decoded 8-bit PNG (grey, RGB or RGBA, not interlaced), as RGBA bytes, rows top to bottom.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows lie end to end with four bytes per pixel: in a picture 10 wide, x = 3, y = 2
            // starts at (2 * 10 + 3) * 4 = 92.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>How many different colours the picture holds (RGB only).</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4) seen.Add(Rgba[i] | (Rgba[i + 1] << 8) | (Rgba[i + 2] << 16));
        return seen.Count;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks of a PNG are pieces of a single zlib stream, cut at arbitrary places, so
        // they must be joined in file order before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            // Length, type and checksum take 4 bytes each, 12 in all, and the length field counts
            // only the data: the 13-byte IHDR at 8 puts the next chunk at 33.
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read here");
                    // Samples per pixel by colour type; palette and grey-with-alpha pictures end
                    // in the throw.
                    channels = data[9] switch
                    {
                        0 => 1,
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {data[9]} is not read here"),
                    };
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
                case "IEND":
                    return new PngImage(width, height, Unfilter(idat.ToArray(), width, height, channels));
            }
        }
        throw new InvalidDataException("PNG file ends before IEND");
    }

    private static byte[] Unfilter(byte[] compressed, int width, int height, int channels)
    {
        var stride = width * channels;
        // Each row is preceded by one byte naming its filter: a 2 by 2 RGB picture has a stride of
        // 6 and inflates to 14 bytes. ReadExactly throws if the stream holds fewer.
        var raw = new byte[(stride + 1) * height];
        using (var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
            z.ReadExactly(raw);
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                var v = raw[y * (stride + 1) + 1 + x];
                // The neighbours are a (left), b (above) and c (above left), each the same channel
                // of its pixel. They come from rows, not raw, because filters refer to bytes
                // already restored; this is why the loops must run top to bottom and left to
                // right. Neighbours outside the picture count as 0.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                // PNG filters work modulo 256, which the byte cast gives: v = 200 with a = 100
                // makes 300, stored as 44.
                rows[y * stride + x] = filter switch
                {
                    0 => v,
                    1 => (byte)(v + a),
                    2 => (byte)(v + b),
                    3 => (byte)(v + (a + b) / 2),
                    4 => (byte)(v + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Grey has one sample, which is repeated into red, green and blue.
            for (var k = 0; k < 3; k++) rgba[i * 4 + k] = rows[i * channels + (channels == 1 ? 0 : k)];
            rgba[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b, then c, an order
        // the format fixes. For a = 10, b = 20, c = 12, p is 18, the distances are 8, 2 and 6, and
        // b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
