namespace Brawler.Engine.Rendering;

/// <summary>
/// A picture held on the CPU: premultiplied RGBA, one uint per pixel (R in the lowest byte),
/// rows top to bottom. The desktop renderer uploads it once; <see cref="Version"/> tells it
/// when the pixels changed and must be uploaded again. A texture may have no pixels: a blank one
/// made for a run that draws nothing, which keeps only its size, or one whose pixels were
/// released once the GPU held its only needed copy.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; private set; }
    public int Version { get; private set; }

    /// <summary>False for a blank texture and after <see cref="ReleasePixels"/>: <see cref="Pixels"/> is then empty.</summary>
    public bool HasPixels => Pixels.Length != 0;

    public Texture(string name, int width, int height) : this(name, width, height, blank: false)
    {
    }

    private Texture(string name, int width, int height, bool blank)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size, got {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = blank ? [] : new uint[width * height];
    }

    /// <summary>A texture of this size with no pixels, for runs that never draw.</summary>
    public static Texture Blank(string name, int width, int height) => new(name, width, height, blank: true);

    /// <summary>Drops the CPU copy (the GPU keeps its own); the size stays.</summary>
    public void ReleasePixels() => Pixels = [];

    public Texture(string name, int width, int height, uint[] pixels) : this(name, width, height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"texture '{name}' expects {width * height} pixels, got {pixels.Length}");
        Array.Copy(pixels, Pixels, pixels.Length);
    }

    /// <summary>Call after writing <see cref="Pixels"/> so the renderer uploads them again.</summary>
    public void MarkChanged() => Version++;

    public static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r | (g << 8) | (b << 16) | (a << 24));
}
