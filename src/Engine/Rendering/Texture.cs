namespace Brawler.Engine.Rendering;

/// <summary>
/// A picture held on the CPU: premultiplied RGBA, one uint per pixel (R in the lowest byte),
/// rows top to bottom. The desktop renderer uploads it once; <see cref="Version"/> tells it
/// when the pixels changed and must be uploaded again.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }
    public int Version { get; private set; }

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' needs a positive size, got {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public Texture(string name, int width, int height, uint[] pixels) : this(name, width, height)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"texture '{name}' expects {width * height} pixels, got {pixels.Length}");
        Array.Copy(pixels, Pixels, pixels.Length);
    }

    /// <summary>Call after writing <see cref="Pixels"/> so the renderer uploads them again.</summary>
    public void MarkChanged() => Version++;

    public static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r | (g << 8) | (b << 16) | (a << 24));
}
