/*
 * Turns the bytes of a recording into a header and a list of per-frame changes, or throws
 * RecordingRefused. Load fetches the file and Read drives the parse: magic and format first, then
 * ReadHeader and ReadFrames, then the checksum and the game version. All of them pull from one
 * Cursor, passed by reference, so each step starts where the last one stopped. The fields carry no
 * tags, so the order of reads must match the order RecordingWriter writes them in. Frames stay as
 * differences here; ReplayPlayer adds them up.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Brawler.Desktop.Rendering;

namespace Brawler.Desktop.Replay;

/// <summary>A file that cannot be replayed, with a sentence saying why.</summary>
public sealed class RecordingRefused(string reason) : Exception(reason);

/// <summary>One frame's changes, as stored.</summary>
public sealed record RecordedFrame(long Frame, byte Changes, int[] ToggledKeys, Vector2 Stick, Vector2 PointerPosition, byte PointerFlags, Vector2 PressPosition, float FrameTime, int ScreenWidth, int ScreenHeight);

/// <summary>A whole recording, read and checked.</summary>
public sealed record Recording(RecordingHeader Header, IReadOnlyList<RecordedFrame> Frames, long FramesRun);

/// <summary>
/// Reads a recording and refuses, with a reason, anything that is not one, is of another format or
/// another build of the game, was cut short or is damaged. Every length is checked against what is
/// left of the file before it is used.
/// </summary>
public static class RecordingReader
{
    public static Recording Load(string path, string gameVersion)
    {
        byte[] bytes;
        // Only I/O and access failures become a refusal; other exceptions, such as one for an
        // empty path, reach the caller as they are.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new RecordingRefused($"it could not be read: {e.Message}"); }
        return Read(bytes, gameVersion);
    }

    public static Recording Read(byte[] bytes, string gameVersion)
    {
        var magic = RecordingFormat.Magic;
        // The length test comes first so that the slice cannot throw; the extra 2 is the format
        // number read next.
        if (bytes.Length < magic.Length + 2 || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new RecordingRefused("it is not a Brawler recording");
        var r = new Cursor(bytes, magic.Length);
        var format = r.U16();
        // Checked before anything else is parsed, because the layout of the rest depends on it.
        if (format != RecordingFormat.Version)
            throw new RecordingRefused($"it is a recording of format {format}; this game reads format {RecordingFormat.Version}");
        var header = ReadHeader(ref r);
        var (frames, framesRun) = ReadFrames(ref r, header);
        // Taken before the checksum is read, so the sum covers everything from the magic to the
        // frame count but not itself.
        var crcAt = r.Position;
        var crc = r.U32();
        if (r.Position != bytes.Length) throw new RecordingRefused("it is damaged: there are bytes after its end");
        // The sum is only verified after parsing, so ReadHeader and ReadFrames work on unverified
        // bytes and need their own range checks.
        if (Crc32.Finish(Crc32.Update(Crc32.Start, bytes.AsSpan(0, crcAt))) != crc) throw new RecordingRefused("it is damaged: its checksum does not match");
        // Compared last, so a damaged file is reported as damaged and not as coming from another
        // build.
        if (header.GameVersion != gameVersion)
            throw new RecordingRefused($"it was recorded by Brawler {header.GameVersion}; this is Brawler {gameVersion}, which may play it differently");
        return new Recording(header, frames, framesRun);
    }

    private static RecordingHeader ReadHeader(ref Cursor r)
    {
        var version = r.Text();
        var seed = r.I32();
        var width = r.Int(1, 1 << 16);
        var height = r.Int(1, 1 << 16);
        var flags = r.Byte();
        // Stored one higher than the value so that 0 can mean none: 1 is scene 0.
        var scene = r.Int(0, 1 << 16);
        var boss = r.Int(0, 1 << 16);
        var gallery = r.Text();
        var notice = r.Text();
        var count = r.Int(0, RecordingFormat.MaxProgressFiles);
        var files = new List<RecordedFile>();
        for (var i = 0; i < count; i++)
        {
            var name = r.Text();
            var present = r.Byte() != 0;
            // Read even when the file was absent, since the writer still stores a length of 0 and
            // the cursor has to move past it.
            var content = r.Block(RecordingFormat.MaxProgressFileBytes);
            files.Add(new RecordedFile(name, present ? content : null));
        }
        var bindings = new List<RecordedBinding>();
        var bindingCount = r.Int(0, FrameInput.KeyCount);
        for (var i = 0; i < bindingCount; i++)
        {
            var action = r.Int(0, FrameInput.KeyCount - 1);
            var sources = new int[r.Int(0, FrameInput.KeyCount)];
            for (var k = 0; k < sources.Length; k++) sources[k] = r.Int(0, FrameInput.KeyCount - 1);
            bindings.Add(new RecordedBinding(action, sources));
        }
        return new RecordingHeader
        {
            GameVersion = version,
            Seed = seed,
            Width = width,
            Height = height,
            WindowRun = (flags & RecordingFormat.WindowRunFlag) != 0,
            Demo = (flags & RecordingFormat.DemoFlag) != 0,
            SavingOff = (flags & RecordingFormat.SavingOffFlag) != 0,
            Scene = scene == 0 ? null : scene - 1,
            Boss = boss == 0 ? null : boss - 1,
            Gallery = gallery,
            Notice = notice,
            ProgressFiles = files,
            Bindings = bindings,
        };
    }

    /// <summary>
    /// Gaps add up to absolute frame numbers: gaps of 1 and 4 give records for frames 1 and 5, and
    /// frames 2 to 4 repeat frame 1's input.
    /// </summary>
    private static (List<RecordedFrame>, long) ReadFrames(ref Cursor r, RecordingHeader header)
    {
        var frames = new List<RecordedFrame>();
        long frame = 0;
        while (true)
        {
            var gap = r.Varint();
            // A real record is at least one frame after the previous one, which leaves 0 free as
            // the end marker.
            if (gap == 0) break;
            if (gap > int.MaxValue) throw new RecordingRefused("it is damaged: a frame number is out of range");
            frame += (long)gap;
            var changes = r.Byte();
            // The writer skips frames without changes, so an empty change byte cannot come from a
            // valid record.
            if (changes == 0) throw new RecordingRefused($"it is damaged near frame {frame}");
            int[] keys = [];
            Vector2 stick = default, pointer = default, press = default;
            byte pointerFlags = 0;
            float frameTime = 0f;
            int w = 0, h = 0;
            if ((changes & RecordingFormat.KeysChanged) != 0)
            {
                // These are the keys that flipped, not the keys held; the flag promises at least
                // one.
                keys = new int[r.Int(1, FrameInput.KeyCount)];
                for (var i = 0; i < keys.Length; i++) keys[i] = r.Int(0, FrameInput.KeyCount - 1);
            }
            if ((changes & RecordingFormat.StickChanged) != 0) stick = new Vector2(r.F32(), r.F32());
            if ((changes & RecordingFormat.PointerMoved) != 0) pointer = new Vector2(r.F32(), r.F32());
            if ((changes & RecordingFormat.PointerFlagsChanged) != 0)
            {
                pointerFlags = r.Byte();
                if ((pointerFlags & ~RecordingFormat.KnownPointerBits) != 0) throw new RecordingRefused($"it is damaged near frame {frame}");
            }
            // Read before the frame time although its flag is the higher bit: the writer's order
            // counts, not the bit values.
            if ((changes & RecordingFormat.PressMoved) != 0) press = new Vector2(r.F32(), r.F32());
            if ((changes & RecordingFormat.FrameTimeChanged) != 0) frameTime = r.F32();
            if ((changes & RecordingFormat.ScreenChanged) != 0)
            {
                w = r.Int(1, 1 << 16);
                h = r.Int(1, 1 << 16);
            }
            // Fields whose flag is unset hold defaults, not the current state, so test Changes
            // before using one. Lost focus is a flag alone, with no data.
            frames.Add(new RecordedFrame(frame, changes, keys, stick, pointer, pointerFlags, press, frameTime, w, h));
        }
        var framesRun = r.Varint();
        // The run may outlast its last change: a last record at 40 with 100 frames run is valid,
        // with 39 it is not.
        if (framesRun < (ulong)frame || framesRun > int.MaxValue) throw new RecordingRefused("it is damaged: its frame count does not match its frames");
        // The player's frame time starts as NaN, so the first record has to supply one.
        if (frames.Count == 0 || (frames[0].Changes & RecordingFormat.FrameTimeChanged) == 0)
            throw new RecordingRefused(framesRun == 0 ? "it holds no frames" : "it is damaged: its first frame has no frame time");
        return (frames, (long)framesRun);
    }

    /// <summary>Reads forward through the file; running off its end means the file was cut short.</summary>
    private ref struct Cursor(byte[] bytes, int position)
    {
        private readonly byte[] _bytes = bytes;
        /// <summary>
        /// Moved only by Take. The cursor is a value type, so a helper given a copy would leave the
        /// caller's position behind.
        /// </summary>
        public int Position { get; private set; } = position;

        private ReadOnlySpan<byte> Take(int count)
        {
            // Subtracting from the length, instead of adding count to Position, keeps a huge count
            // from overflowing past the check.
            if (count < 0 || _bytes.Length - Position < count) throw new RecordingRefused("it is cut short: the run it recorded did not end cleanly, or the file was truncated");
            var span = _bytes.AsSpan(Position, count);
            Position += count;
            return span;
        }

        public byte Byte() => Take(1)[0];
        public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));
        public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public float F32()
        {
            var value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
            // Refuses NaN and the infinities for every stored float: stick, pointer, press
            // position and frame time.
            if (!float.IsFinite(value)) throw new RecordingRefused("it is damaged: a number is not finite");
            return value;
        }

        public ulong Varint()
        {
            ulong value = 0;
            // Undoes ByteBuilder.Varint: 0xAC, 0x02 gives 44 + (2 << 7) = 300. Shifts run from 0
            // to 63, so a tenth byte that still asks for more ends in the refusal below.
            for (var shift = 0; shift < 64; shift += 7)
            {
                var b = Byte();
                value |= (ulong)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return value;
            }
            throw new RecordingRefused("it is damaged: a number runs on too long");
        }

        public int Int(int min, int max)
        {
            var value = Varint();
            // Compared as unsigned 64-bit before the cast, so a large value cannot wrap into
            // range. min must not be negative, or its own cast would become huge.
            if (value < (ulong)min || value > (ulong)max) throw new RecordingRefused("it is damaged: a value is out of range");
            return (int)value;
        }

        /// <summary>
        /// Both the limit and the bytes left are checked before ToArray allocates; the result is a
        /// copy, independent of the file's buffer.
        /// </summary>
        public byte[] Block(int maxLength) => Take(Int(0, maxLength)).ToArray();

        public string Text()
        {
            // The second argument makes malformed bytes throw; the default decoder would quietly
            // put replacement characters in their place.
            try { return new UTF8Encoding(false, true).GetString(Take(Int(0, RecordingFormat.MaxStringBytes))); }
            catch (DecoderFallbackException) { throw new RecordingRefused("it is damaged: a text is not UTF-8"); }
        }
    }
}
