/*
 * Encodes a pixel span as a PNG on the caller's stream, which stays open. Write sends the
 * signature, then the header, pixel and end chunks in the order PNG requires, each framed by
 * WriteChunk. The compressed pixels are gathered in memory first, because a chunk's length
 * precedes its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brawler.Desktop.Rendering;

/// <summary>Writes 8-bit RGBA pictures as PNG files (one IDAT chunk, no filtering).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const byte ColorTypeRgba = 6;
    private const byte BitDepth = 8;

    /// <summary>Writes <paramref name="rgba"/> (R in the lowest byte, rows top to bottom) as an opaque or translucent PNG.</summary>
    public static void Write(Stream output, int width, int height, ReadOnlySpan<uint> rgba)
    {
        if (rgba.Length < width * height) throw new ArgumentException("fewer pixels than width x height", nameof(rgba));
        output.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = BitDepth;
        header[9] = ColorTypeRgba;
        WriteChunk(output, "IHDR", header);

        using var compressed = new MemoryStream();
        // Must be disposed before the IDAT chunk is written, as that flushes the last compressed
        // bytes; leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte, then four per pixel: 9 bytes for a width of 2.
            var row = new byte[1 + width * 4];
            for (var y = 0; y < height; y++)
            {
                row[0] = 0;
                for (var x = 0; x < width; x++)
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(1 + x * 4), rgba[y * width + x]);
                z.Write(row);
            }
        }
        // GetBuffer may be longer than what was written, hence the cut to Length.
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data, not the length.
        var crc = Crc32.Update(Crc32.Start, typeBytes);
        crc = Crc32.Update(crc, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(crc));
        output.Write(word);
    }
}
