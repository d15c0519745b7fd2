using Brawler.Desktop.Rendering;

namespace Brawler.Desktop.Replay;

/// <summary>
/// Writes a recording as the run goes: the header at once, then one record for each frame whose
/// input differs from the frame before. Every byte is also kept in memory, so a bug report can
/// take the recording so far, closed as if the run had ended there.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    /// <summary>
    /// Room for the whole recording of a long session from the start: a window's frames differ in
    /// their time, so nearly every frame adds a record (about 8 bytes), and growing the copy as it
    /// went allocated about 30 bytes a frame in a running battle. 256 KB hold about ten minutes of
    /// play; a longer run grows the copy as before.
    /// </summary>
    private const int KeptCapacity = 256 * 1024;

    private readonly ByteBuilder _all = new(KeptCapacity);
    private readonly ByteBuilder _record = new();
    private readonly FrameInput _last = new();
    private Stream? _file;
    private readonly object _gate = new();
    private long _lastRecordFrame;
    private long _framesRun;
    private bool _finished;

    /// <summary>Starts a recording, written to <paramref name="file"/> as well when one is given (the writer then owns it).</summary>
    public RecordingWriter(RecordingHeader header, Stream? file)
    {
        _last.ScreenWidth = header.Width;
        _last.ScreenHeight = header.Height;
        WriteHeader(_all, header);
        _file = file;
        ToFile(_all.Written);
    }

    /// <summary>Opens a recording file for writing, failing now rather than at the first frame.</summary>
    public static Stream OpenFile(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 4096);

    public long FramesRun => _framesRun;

    /// <summary>Notes what frame <paramref name="frame"/> saw; frames come in order, once each.</summary>
    public void WriteFrame(long frame, FrameInput now)
    {
        lock (_gate)
        {
            if (_finished || frame <= _framesRun) return;
            _framesRun = frame;
            _record.Clear();
            var changes = Changes(now);
            // Losing focus is an event of its own frame: it is never carried over.
            if (now.FocusLost) changes |= RecordingFormat.FocusLostBefore;
            if (changes == 0) return;
            _record.Varint((ulong)(frame - _lastRecordFrame));
            _record.Byte(changes);
            WriteChanges(changes, now);
            _lastRecordFrame = frame;
            Remember(now);
            _all.Bytes(_record.Written);
            ToFile(_record.Written);
        }
    }

    /// <summary>Why the file stopped being written (a full disk, a removed folder), or null; the memory copy goes on.</summary>
    public string? FileError { get; private set; }

    private void ToFile(ReadOnlySpan<byte> bytes)
    {
        if (_file is null) return;
        try
        {
            _file.Write(bytes);
            _file.Flush();
        }
        catch (IOException e)
        {
            FileError = e.Message;
            _file.Dispose();
            _file = null;
        }
    }

    /// <summary>The recording so far with its end: a file a replay accepts.</summary>
    public byte[] Snapshot()
    {
        lock (_gate)
        {
            var end = new ByteBuilder();
            end.Bytes(_all.Written);
            WriteEnd(end, _framesRun);
            return end.Written.ToArray();
        }
    }

    /// <summary>Ends the file; later frames are not recorded.</summary>
    public void Finish()
    {
        lock (_gate)
        {
            if (_finished) return;
            _finished = true;
            if (_file is null) return;
            var end = new ByteBuilder();
            end.Bytes(_all.Written);
            var bodyLength = end.Length;
            WriteEnd(end, _framesRun);
            ToFile(end.Written[bodyLength..]);
            _file?.Dispose();
            _file = null;
        }
    }

    public void Dispose() => Finish();

    private static void WriteHeader(ByteBuilder b, RecordingHeader h)
    {
        b.Bytes(RecordingFormat.Magic);
        b.U16(RecordingFormat.Version);
        b.Text(h.GameVersion);
        b.I32(h.Seed);
        b.Varint((ulong)h.Width);
        b.Varint((ulong)h.Height);
        b.Byte((byte)((h.WindowRun ? RecordingFormat.WindowRunFlag : 0) | (h.Demo ? RecordingFormat.DemoFlag : 0) | (h.SavingOff ? RecordingFormat.SavingOffFlag : 0)));
        b.Varint(h.Scene is { } scene ? (ulong)scene + 1 : 0);
        b.Varint(h.Boss is { } boss ? (ulong)boss + 1 : 0);
        b.Text(h.Gallery);
        b.Text(h.Notice);
        b.Varint((ulong)h.ProgressFiles.Count);
        foreach (var file in h.ProgressFiles)
        {
            b.Text(file.Name);
            b.Byte(file.Content is null ? (byte)0 : (byte)1);
            var content = file.Content ?? [];
            b.Varint((ulong)content.Length);
            b.Bytes(content);
        }
        b.Varint((ulong)h.Bindings.Count);
        foreach (var binding in h.Bindings)
        {
            b.Varint((ulong)binding.Action);
            b.Varint((ulong)binding.Sources.Length);
            foreach (var source in binding.Sources) b.Varint((ulong)source);
        }
    }

    private static void WriteEnd(ByteBuilder b, long framesRun)
    {
        b.Varint(0);
        b.Varint((ulong)framesRun);
        b.U32(Crc32.Finish(Crc32.Update(Crc32.Start, b.Written)));
    }

    private byte Changes(FrameInput now)
    {
        byte changes = 0;
        for (var i = 0; i < FrameInput.KeyCount; i++)
            if (now.Keys[i] != _last.Keys[i])
            {
                changes |= RecordingFormat.KeysChanged;
                break;
            }
        if (now.Stick != _last.Stick) changes |= RecordingFormat.StickChanged;
        if (now.PointerPosition != _last.PointerPosition) changes |= RecordingFormat.PointerMoved;
        if (PointerBits(now) != PointerBits(_last)) changes |= RecordingFormat.PointerFlagsChanged;
        if (now.PointerPressPosition != _last.PointerPressPosition) changes |= RecordingFormat.PressMoved;
        // Compared bit for bit: the first frame always differs from the NaN a recording starts with.
        if (BitConverter.SingleToInt32Bits(now.FrameTime) != BitConverter.SingleToInt32Bits(_last.FrameTime)) changes |= RecordingFormat.FrameTimeChanged;
        if (now.ScreenWidth != _last.ScreenWidth || now.ScreenHeight != _last.ScreenHeight) changes |= RecordingFormat.ScreenChanged;
        return changes;
    }

    private void WriteChanges(byte changes, FrameInput now)
    {
        if ((changes & RecordingFormat.KeysChanged) != 0)
        {
            var toggled = 0;
            for (var i = 0; i < FrameInput.KeyCount; i++)
                if (now.Keys[i] != _last.Keys[i]) toggled++;
            _record.Varint((ulong)toggled);
            for (var i = 0; i < FrameInput.KeyCount; i++)
                if (now.Keys[i] != _last.Keys[i]) _record.Varint((ulong)i);
        }
        if ((changes & RecordingFormat.StickChanged) != 0)
        {
            _record.F32(now.Stick.X);
            _record.F32(now.Stick.Y);
        }
        if ((changes & RecordingFormat.PointerMoved) != 0)
        {
            _record.F32(now.PointerPosition.X);
            _record.F32(now.PointerPosition.Y);
        }
        if ((changes & RecordingFormat.PointerFlagsChanged) != 0)
            _record.Byte(PointerBits(now));
        if ((changes & RecordingFormat.PressMoved) != 0)
        {
            _record.F32(now.PointerPressPosition.X);
            _record.F32(now.PointerPressPosition.Y);
        }
        if ((changes & RecordingFormat.FrameTimeChanged) != 0) _record.F32(now.FrameTime);
        if ((changes & RecordingFormat.ScreenChanged) != 0)
        {
            _record.Varint((ulong)now.ScreenWidth);
            _record.Varint((ulong)now.ScreenHeight);
        }
    }

    private static byte PointerBits(FrameInput f) => (byte)(
        (f.PointerHeld ? RecordingFormat.PointerHeldBit : 0) | (f.HasPointer ? RecordingFormat.HasPointerBit : 0) |
        (f.PointerPressed ? RecordingFormat.PointerPressedBit : 0) | (f.PointerReleased ? RecordingFormat.PointerReleasedBit : 0) |
        (f.PadConnected ? RecordingFormat.PadConnectedBit : 0));

    private void Remember(FrameInput now)
    {
        Array.Copy(now.Keys, _last.Keys, FrameInput.KeyCount);
        _last.Stick = now.Stick;
        _last.PointerPosition = now.PointerPosition;
        _last.PointerHeld = now.PointerHeld;
        _last.HasPointer = now.HasPointer;
        _last.PointerPressed = now.PointerPressed;
        _last.PointerPressPosition = now.PointerPressPosition;
        _last.PointerReleased = now.PointerReleased;
        _last.PadConnected = now.PadConnected;
        _last.FrameTime = now.FrameTime;
        _last.ScreenWidth = now.ScreenWidth;
        _last.ScreenHeight = now.ScreenHeight;
    }
}
