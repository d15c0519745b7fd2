using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>How every sprite batch of a frame is opened: draw order kept, premultiplied blending, smooth sampling.</summary>
public static class BatchSettings
{
    public static void Begin(SpriteBatch batch) => Begin(batch, BlendState.AlphaBlend);

    /// <summary>
    /// For pictures with no clear or translucent pixel (an arena's backdrop): blending them over
    /// what lies beneath gives the same pixels, and leaving it out spares the software rasteriser
    /// reading back the whole screen.
    /// </summary>
    public static void BeginOpaque(SpriteBatch batch) => Begin(batch, BlendState.Opaque);

    private static void Begin(SpriteBatch batch, BlendState blend) =>
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
}
