using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// The window's back buffer as the game draws into it: colour only. Nothing the game draws tests
/// depth or stencil (every batch turns them off), and a depth buffer on the back buffer keeps
/// Mesa's software rasteriser off its fast 2D path (see <see cref="BgraStorage"/>) and makes every
/// clear clear it too.
/// </summary>
public static class BackBuffer
{
    public static void Configure(GraphicsDeviceManager graphics)
    {
        graphics.PreferredBackBufferFormat = SurfaceFormat.Color;
        graphics.PreferredDepthStencilFormat = DepthFormat.None;
        graphics.PreferMultiSampling = false;
    }
}
