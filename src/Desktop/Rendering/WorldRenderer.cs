using Brawler.Engine.Core;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Draws the world's sprite renderers through the main camera into an open sprite batch, in
/// the engine's draw order. Consecutive sprites of one atlas share a batch; sprites wholly
/// off screen are skipped. Opaque sprites are drawn without blending, in batches of their own.
/// The caller opens the batch with <see cref="BatchSettings.Begin"/> and finds it so again after.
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
        Brawler.Engine.Rendering.Texture? lastTexture = null;
        Texture2D? lastGpu = null;
        var drawingOpaque = false;

        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var sprite = r.Sprite;
            // The list holds only renderers that are enabled on active objects.
            if (sprite is null || r.Color.A <= 0f) continue;
            var obj = r.Object;
            var scale = obj.WorldScale;
            if (scale.X == 0f || scale.Y == 0f) continue;

            var p = SpritePlacement.Compute(sprite, obj.WorldPosition, scale, cameraPos, ppu, screenW, screenH);
            if (!p.IsOnScreen(screenW, screenH)) continue;
            if (!ReferenceEquals(sprite.Texture, lastTexture))
            {
                lastTexture = sprite.Texture;
                lastGpu = textures.Get(lastTexture);
            }
            // Opaque pictures drawn whole go in a batch of their own without blending; the order stays the engine's.
            var opaque = sprite.Opaque && r.Color.A >= 1f;
            if (opaque != drawingOpaque)
            {
                batch.End();
                if (opaque) BatchSettings.BeginOpaque(batch);
                else BatchSettings.Begin(batch);
                drawingOpaque = opaque;
            }
            var region = sprite.Region;
            batch.Draw(
                lastGpu,
                new XnaVector2(p.Position.X, p.Position.Y),
                new XnaRectangle(region.X, region.Y, region.Width, region.Height),
                Colors.Premultiplied(r.Color),
                0f,
                new XnaVector2(p.Origin.X, p.Origin.Y),
                new XnaVector2(p.Scale.X, p.Scale.Y),
                p.Effects,
                0f);
            SpritesDrawn++;
        }
        if (drawingOpaque)
        {
            batch.End();
            BatchSettings.Begin(batch);
        }
    }
}
