namespace Brawler.Engine.Rendering;

/// <summary>A rectangle of pixels inside a texture, in pixels from the texture's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// A region of a texture drawn as one picture. The pivot is where the sprite's position sits,
/// as a fraction of its size measured from the bottom-left corner ((0.5, 0) = bottom centre).
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public PixelRect Region { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public float PixelsPerUnit { get; }

    /// <summary>True when every pixel of the region has full alpha, so it may be drawn without blending.</summary>
    public bool Opaque { get; init; }

    public Sprite(string name, Texture texture, PixelRect region, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f)
    {
        if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 ||
            region.X + region.Width > texture.Width || region.Y + region.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"sprite '{name}' region {region} lies outside texture '{texture.Name}' ({texture.Width}x{texture.Height})");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Texture = texture;
        Region = region;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Size in world units.</summary>
    public float WorldWidth => Region.Width / PixelsPerUnit;
    public float WorldHeight => Region.Height / PixelsPerUnit;
}
