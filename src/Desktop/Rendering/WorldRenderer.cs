using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Draws the world's sprite renderers through the main camera into an open sprite batch, in
/// the engine's draw order. Consecutive sprites of one atlas share a batch; sprites wholly
/// off screen are skipped.
/// </summary>
public sealed class WorldRenderer(TextureCache textures)
{
    /// <summary>Sprites handed to the batch in the last frame.</summary>
    public int SpritesDrawn { get; private set; }

    public void Draw(SpriteBatch batch, Runtime runtime)
    {
        SpritesDrawn = 0;
        var camera = runtime.MainCamera;
        if (camera is null) return;
        var renderers = runtime.Renderers;
        renderers.SortForDrawing();

        var screenW = runtime.Screen.Width;
        var screenH = runtime.Screen.Height;
        var cameraPos = camera.Object.WorldPosition;
        var ppu = camera.PixelsPerUnit;
        var centreX = screenW * 0.5f;
        var centreY = screenH * 0.5f;

        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var sprite = r.Sprite;
            if (sprite is null || r.Color.A <= 0f || !r.IsActiveAndEnabled) continue;

            var obj = r.Object;
            var world = obj.WorldPosition;
            var scale = obj.WorldScale;
            if (scale.X == 0f || scale.Y == 0f) continue;

            var region = sprite.Region;
            var pixelScale = ppu / sprite.PixelsPerUnit;
            var sx = MathF.Abs(scale.X) * pixelScale;
            var sy = MathF.Abs(scale.Y) * pixelScale;
            var x = centreX + (world.X - cameraPos.X) * ppu;
            var y = centreY - (world.Y - cameraPos.Y) * ppu;

            // The pivot is measured from the bottom-left; a mirrored sprite turns about it.
            var flipX = scale.X < 0f;
            var flipY = scale.Y < 0f;
            var pivotX = flipX ? 1f - sprite.PivotX : sprite.PivotX;
            var pivotFromTop = flipY ? sprite.PivotY : 1f - sprite.PivotY;
            var left = x - pivotX * region.Width * sx;
            var top = y - pivotFromTop * region.Height * sy;
            if (left > screenW || top > screenH || left + region.Width * sx < 0f || top + region.Height * sy < 0f) continue;

            var effects = SpriteEffects.None;
            if (flipX) effects |= SpriteEffects.FlipHorizontally;
            if (flipY) effects |= SpriteEffects.FlipVertically;
            batch.Draw(
                textures.Get(sprite.Texture),
                new XnaVector2(x, y),
                new XnaRectangle(region.X, region.Y, region.Width, region.Height),
                Colors.Premultiplied(r.Color),
                0f,
                new XnaVector2(pivotX * region.Width, pivotFromTop * region.Height),
                new XnaVector2(sx, sy),
                effects,
                0f);
            SpritesDrawn++;
        }
    }
}
