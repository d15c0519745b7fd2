namespace Brawler.Content.Art.Arenas;

/// <summary>
/// Where an arena picture sits in the world. Each picture covers x from <see cref="Left"/> to
/// <see cref="Right"/> and y from <see cref="Bottom"/> to <see cref="Top"/> world units when its
/// sprite is placed at the world origin; the walkable floor (y −2 front to −0.6 back) is painted
/// as open ground. Painters work in picture pixels, <see cref="PixelsPerUnit"/> to a world unit.
/// </summary>
public static class ArenaLayout
{
    // Wide enough that the far view can stand far enough past a wall to show a fighter there clear
    // of the on-screen controls (the camera's framing); even about x 4, as menu backdrops crop the middle.
    public const float Left = -9.5f;
    public const float Right = 17.5f;
    public const float Bottom = -3.5f;
    // High enough for the view the camera widens to when the fighters stand far apart.
    public const float Top = 4f;
    // The widest picture an atlas page takes (2048 pixels) at this density.
    public const float PixelsPerUnit = 75f;

    public const float FloorFront = -2f;
    public const float FloorBack = -0.6f;
    /// <summary>The line where the floor meets the scenery behind it, a little behind the walkable band.</summary>
    public const float Horizon = -0.42f;

    public static int Width => (int)MathF.Round((Right - Left) * PixelsPerUnit);
    public static int Height => (int)MathF.Round((Top - Bottom) * PixelsPerUnit);

    /// <summary>Picture pixel column of world x.</summary>
    public static float X(float worldX) => (worldX - Left) * PixelsPerUnit;

    /// <summary>Picture pixel row of world y.</summary>
    public static float Y(float worldY) => (Top - worldY) * PixelsPerUnit;

    public static float PivotX => -Left / (Right - Left);
    public static float PivotY => -Bottom / (Top - Bottom);
}
