/*
 * Reads WAV bytes into float samples and measures them, so that tests can check how long and how
 * loud a sound is. Load passes a file's bytes to Decode, which walks the RIFF chunks, remembers
 * the format from "fmt " and returns at the first "data" chunk. ReadSamples converts that chunk
 * according to the remembered format and bit depth. The length, peak and RMS are worked out from
 * Samples at each call.
 */
using System.Buffers.Binary;

namespace Brawler.Desktop.Tests.Harness;

/// <summary>
/// A WAV file read into floats in [-1, 1], interleaved: 16-bit PCM, 32-bit float, or either
/// inside WAVE_FORMAT_EXTENSIBLE. A data chunk whose size was never written (the writer was
/// killed) is read to the end of the file.
/// </summary>
public sealed class WavAudio
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }

    private WavAudio(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>
    /// Samples counts every channel, hence the division by both: 88200 samples in 2 channels at
    /// 44100 Hz last 1 second.
    /// </summary>
    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    public float Peak => Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);

    public double Rms => Samples.Length == 0 ? 0 : Math.Sqrt(Samples.Sum(s => (double)s * s) / Samples.Length);

    public static WavAudio Load(string path) => Decode(File.ReadAllBytes(path));

    public static WavAudio Decode(byte[] file)
    {
        if (file.Length < 12 || ReadTag(file, 0) != "RIFF" || ReadTag(file, 8) != "WAVE") throw new InvalidDataException("not a WAV file");
        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var tag = ReadTag(file, pos);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pos + 4));
            var body = pos + 8;
            if (tag == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14));
                // The extensible format keeps the real format code in the first two bytes of its
                // sub-format GUID, 24 bytes into the chunk.
                if (format == FormatExtensible) format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 24));
            }
            else if (tag == "data")
            {
                // The samples can't be interpreted before the format is known; a channel count
                // still at 0 shows that no usable "fmt " chunk came first.
                if (channels == 0) throw new InvalidDataException("WAV data before its format");
                // A size of 0 or one reaching past the end means it was not filled in, so the rest
                // of the file is taken. Adding an int to a uint is done in long, so even
                // 0xFFFFFFFF compares correctly.
                var length = size == 0 || body + size > file.Length ? file.Length - body : (int)size;
                return new WavAudio(rate, channels, ReadSamples(file.AsSpan(body, length), format, bits));
            }
            // RIFF chunks start at even offsets, so an odd body is followed by a pad byte that its
            // size leaves out: a size of 5 moves on by 6.
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("WAV file has no data chunk");
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, ushort format, ushort bits)
    {
        if (format == FormatPcm && bits == 16)
        {
            var s = new float[data.Length / 2];
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            for (var i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
            return s;
        }
        if (format == FormatFloat && bits == 32)
        {
            var s = new float[data.Length / 4];
            for (var i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
            return s;
        }
        throw new InvalidDataException($"WAV format {format} with {bits} bits is not read here");
    }

    private static string ReadTag(byte[] file, int at) => System.Text.Encoding.ASCII.GetString(file, at, 4);
}
