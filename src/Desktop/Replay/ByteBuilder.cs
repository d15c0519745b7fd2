/*
 * Appends values to one byte array; every write reserves its room through Take, which advances
 * Length, so fields land in call order, and Clear keeps the array for reuse.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brawler.Desktop.Replay;

/// <summary>A growable byte buffer with the little-endian writes a recording is made of; reused, so a frame allocates nothing.</summary>
internal sealed class ByteBuilder
{
    private byte[] _bytes;

    public ByteBuilder(int capacity = 256) => _bytes = new byte[capacity];

    public int Length { get; private set; }
    /// <summary>
    /// A view of the current array: use it before the next write or Clear, which can replace or
    /// overwrite it.
    /// </summary>
    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value) => Take(1)[0] = value;

    public void Varint(ulong value)
    {
        while (value >= 0x80)
        {
            // The cast keeps the low seven bits under a continuation bit: 300 becomes AC 02.
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void U16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public void I32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void U32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void F32(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Text(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        // Counts UTF-8 bytes, not characters: "é" gets length 2.
        Varint((ulong)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    public void Bytes(ReadOnlySpan<byte> value) => value.CopyTo(Take(value.Length));

    private Span<byte> Take(int count)
    {
        // Doubling alone may not fit a large write: 250 of 256 used plus 1000 grows to 1250.
        if (Length + count > _bytes.Length) Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + count));
        // May hold old bytes after Clear, so callers must fill it all.
        var span = _bytes.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
