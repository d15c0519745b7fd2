using System.Numerics;
using Brawler.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Where a sprite lands on screen: the arguments of one sprite-batch draw, and the rectangle it
/// covers. The world is y-up with the camera at the screen centre; the screen is y-down.
/// </summary>
public readonly record struct SpritePlacement(
    Vector2 Position, Vector2 Origin, Vector2 Scale, SpriteEffects Effects,
    float Left, float Top, float Right, float Bottom)
{
    /// <summary>
    /// Places <paramref name="sprite"/> at <paramref name="world"/> with <paramref name="worldScale"/>
    /// (a negative side mirrors it about its pivot) for a camera at <paramref name="camera"/> showing
    /// <paramref name="pixelsPerUnit"/> screen pixels per world unit.
    /// </summary>
    public static SpritePlacement Compute(Sprite sprite, Vector3 world, Vector2 worldScale, Vector3 camera, float pixelsPerUnit, int screenWidth, int screenHeight)
    {
        var region = sprite.Region;
        var pixelScale = pixelsPerUnit / sprite.PixelsPerUnit;
        var sx = MathF.Abs(worldScale.X) * pixelScale;
        var sy = MathF.Abs(worldScale.Y) * pixelScale;
        var x = screenWidth * 0.5f + (world.X - camera.X) * pixelsPerUnit;
        var y = screenHeight * 0.5f - (world.Y - camera.Y) * pixelsPerUnit;

        // The sprite batch mirrors the picture inside its quad and keeps the origin as given,
        // so a mirrored sprite takes its origin from the other side to turn about its pivot.
        var flipX = worldScale.X < 0f;
        var flipY = worldScale.Y < 0f;
        var originX = (flipX ? 1f - sprite.PivotX : sprite.PivotX) * region.Width;
        var originY = (flipY ? sprite.PivotY : 1f - sprite.PivotY) * region.Height;
        var left = x - originX * sx;
        var top = y - originY * sy;

        var effects = SpriteEffects.None;
        if (flipX) effects |= SpriteEffects.FlipHorizontally;
        if (flipY) effects |= SpriteEffects.FlipVertically;
        return new SpritePlacement(new Vector2(x, y), new Vector2(originX, originY), new Vector2(sx, sy), effects,
            left, top, left + region.Width * sx, top + region.Height * sy);
    }

    public bool IsOnScreen(int screenWidth, int screenHeight) => Right > 0f && Bottom > 0f && Left < screenWidth && Top < screenHeight;
}
