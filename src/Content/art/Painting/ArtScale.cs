namespace Brawler.Content.Art.Painting;

/// <summary>
/// Pixel densities shared by all pictures, so sprites painted by different painters sit together
/// at one sharpness. The camera shows 3.8 to 6 world units of height, so at 720p one world unit
/// covers 120 to 190 screen pixels.
/// </summary>
public static class ArtScale
{
    /// <summary>Effects and pickups in the world.</summary>
    public const float WorldPixelsPerUnit = 160f;

    /// <summary>
    /// The fighters' frames, their projectiles included. They are most of the art (about 360
    /// frames): at 128 rather than 160 they take two thirds of the pixels, memory and painting
    /// time, and their inked outlines stay as sharp at 720p, where the camera shows 120 to 190
    /// pixels per unit.
    /// </summary>
    public const float FighterPixelsPerUnit = 128f;

    /// <summary>Interface pieces are drawn at canvas size: one texel per reference pixel (1280x720 canvas).</summary>
    public const float InterfacePixelsPerUnit = 100f;
}
