namespace Brawler.Desktop.Replay;

/// <summary>
/// The layout of a recording (little-endian throughout, "varint" = unsigned LEB128):
/// <code>
/// "BRAWLREC"  format version (u16)
/// game version (string)  seed (i32)  width, height (varint)  flags (byte: 1 window run, 2 demo)
/// scene, boss (varint, 0 for none, else value + 1)  gallery (string)  main-menu notice (string)
/// progress files: count (varint), then name (string), present (byte), bytes (varint length + data)
/// key bindings: count (varint), then action key, source count, source keys (varints)
/// frames: gap (varint, frames since the last record, at least 1), what changed (byte), changes
/// end: 0 (varint), frames run (varint), CRC-32 of every byte before the end (u32)
/// </code>
/// A string is a varint byte count and UTF-8. A file without its end, or whose CRC does not match,
/// is refused: it was cut short or damaged.
/// </summary>
public static class RecordingFormat
{
    public const string Extension = ".brawlrec";
    public static ReadOnlySpan<byte> Magic => "BRAWLREC"u8;
    public const ushort Version = 1;

    public const byte WindowRunFlag = 1;
    public const byte DemoFlag = 2;
    public const byte SavingOffFlag = 4;

    public const byte KeysChanged = 1;
    public const byte StickChanged = 2;
    public const byte PointerMoved = 4;
    public const byte PointerFlagsChanged = 8;
    public const byte FrameTimeChanged = 16;
    public const byte ScreenChanged = 32;
    public const byte PressMoved = 64;
    public const byte FocusLostBefore = 128;

    public const byte PointerHeldBit = 1;
    public const byte HasPointerBit = 2;
    public const byte PointerPressedBit = 4;
    public const byte PointerReleasedBit = 8;
    public const byte PadConnectedBit = 16;
    public const byte KnownPointerBits = 31;

    /// <summary>Bounds a reader trusts, so a damaged length can never make it allocate wildly.</summary>
    public const int MaxStringBytes = 1 << 16;
    public const int MaxProgressFileBytes = 1 << 24;
    public const int MaxProgressFiles = 16;
}
