namespace Brawler.Engine.Rendering;

/// <summary>
/// A picture held on the CPU: premultiplied RGBA, one uint per pixel (R in the lowest byte),
/// rows top to bottom. The desktop renderer uploads it once; <see cref="Version"/> tells it
/// when the pixels changed and must be uploaded again. A texture may have no pixels: a blank one
/// made for a run that draws nothing, which keeps only its size, or one whose pixels were
/// released once the GPU held its only needed copy. A texture with a <see cref="Store"/> keeps its
/// pixels there and brings them back on demand, so it may drop its own copy at any time.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    private uint[] _pixels;

    /// <summary>The CPU pixels; for a texture with a <see cref="Store"/>, read back from it on first use after a release.</summary>
    public uint[] Pixels
    {
        get
        {
            if (_pixels.Length == 0 && Store is { } store) _pixels = Restore(store);
            return _pixels;
        }
        private set => _pixels = value;
    }

    public int Version { get; private set; }

    /// <summary>Where the pixels can be read back from after <see cref="ReleasePixels"/>; null for a texture that holds its only copy.</summary>
    public PixelStore? Store { get; private set; }

    /// <summary>False for a blank texture and after <see cref="ReleasePixels"/> of one without a <see cref="Store"/>: <see cref="Pixels"/> is then empty.</summary>
    public bool HasPixels => _pixels.Length != 0 || Store is not null;

    public Texture(string name, int width, int height) : this(name, width, height, blank: false)
    {
    }

    private Texture(string name, int width, int height, bool blank)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size, got {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        _pixels = blank ? [] : new uint[width * height];
    }

    /// <summary>A texture whose pixels live in <paramref name="store"/> until someone reads them; written and marked changed, they become its only copy.</summary>
    public static Texture Stored(string name, int width, int height, PixelStore store) => new(name, width, height, blank: true) { Store = store };

    /// <summary>A texture of this size with no pixels, for runs that never draw.</summary>
    public static Texture Blank(string name, int width, int height) => new(name, width, height, blank: true);

    /// <summary>Drops the CPU copy (the GPU keeps its own, or the <see cref="Store"/> can bring it back); the size stays.</summary>
    public void ReleasePixels() => _pixels = [];

    private uint[] Restore(PixelStore store)
    {
        var pixels = GC.AllocateUninitializedArray<uint>(Width * Height);
        var bandPixels = store.BandRows * Width;
        for (var band = 0; band * store.BandRows < Height; band++)
            store.ReadBand(band, pixels.AsSpan(band * bandPixels, Math.Min(bandPixels, pixels.Length - band * bandPixels)));
        return pixels;
    }

    public Texture(string name, int width, int height, uint[] pixels) : this(name, width, height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"texture '{name}' expects {width * height} pixels, got {pixels.Length}");
        Array.Copy(pixels, Pixels, pixels.Length);
    }

    /// <summary>Call after writing <see cref="Pixels"/> so the renderer uploads them again. The written pixels are then the only copy.</summary>
    public void MarkChanged()
    {
        if (Store is not null) _pixels = Pixels;
        Store = null;
        Version++;
    }

    public static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r | (g << 8) | (b << 16) | (a << 24));
}
