/*
 * Converts engine colours to sprite-batch colours, clamping channels to 0..1 first.
 */
using XnaColor = Microsoft.Xna.Framework.Color;
using EngineColor = Brawler.Engine.Rendering.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>Engine colours are straight alpha; the sprite batch blends premultiplied.</summary>
public static class Colors
{
    public static XnaColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        // Scaling follows clamping: (2, 0, 0, 0.5) gives (0.5, 0, 0, 0.5).
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>
    /// Ignores c.A, so the result is fully opaque.
    /// </summary>
    public static XnaColor Opaque(EngineColor c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
}
