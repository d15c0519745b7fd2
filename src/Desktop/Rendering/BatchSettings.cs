using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>How every sprite batch of a frame is opened: draw order kept, premultiplied blending, smooth sampling.</summary>
public static class BatchSettings
{
    public static void Begin(SpriteBatch batch) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
}
