using Brawler.Desktop.Rendering;
using Brawler.Desktop.Tests.Harness;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brawler.Desktop.Tests.Rendering;

/// <summary>
/// Textures laid out as BGRA for the software rasteriser's fast path keep every colour: what is
/// uploaded in MonoGame's RGBA reads back and draws as it was, red staying red. The layout is
/// really applied with the MonoGame the game ships with (it reaches into MonoGame's GL name for the
/// texture); were it quietly skipped, the game would draw the same but a battle would cost
/// twice the processor time under Mesa.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class BgraStorageTests
{
    private static GraphicsDevice Device => OffscreenDevice.Device;

    /// <summary>Four texels whose channels all differ: red, green, blue and a half-covered premultiplied orange.</summary>
    private static readonly XnaColor[] Texels = [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(128, 64, 0, 128)];

    [Fact]
    public void A_texture_laid_out_as_bgra_reads_back_the_rgba_pixels_uploaded()
    {
        GraphicsThread.Run(() =>
        {
            using var texture = new Texture2D(Device, 2, 2, false, SurfaceFormat.Color);

            Assert.True(BgraStorage.TryApply(texture), "the texture was left as MonoGame made it");
            texture.SetData(Texels);

            var read = new XnaColor[4];
            texture.GetData(read);
            Assert.Equal(Texels, read);
        });
    }

    [Fact]
    public void A_bgra_texture_drawn_into_a_bgra_target_keeps_its_colours()
    {
        GraphicsThread.Run(() =>
        {
            using var texture = new Texture2D(Device, 2, 2, false, SurfaceFormat.Color);
            BgraStorage.TryApply(texture);
            texture.SetData(Texels);
            using var target = new RenderTarget2D(Device, 64, 64, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            Assert.True(BgraStorage.TryApply(target));
            using var batch = new SpriteBatch(Device);

            Device.SetRenderTarget(target);
            Device.Clear(XnaColor.Black);
            // Each texel drawn as a 16 px square, point-sampled, so its centre holds the texel's own colour.
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(texture, new Rectangle(0, 0, 32, 32), XnaColor.White);
            batch.End();
            Device.SetRenderTarget(null);

            var pixels = new XnaColor[64 * 64];
            target.GetData(pixels);
            XnaColor At(int x, int y) => pixels[y * 64 + x];
            Assert.Equal(Texels[0], At(8, 8));
            Assert.Equal(Texels[1], At(24, 8));
            Assert.Equal(Texels[2], At(8, 24));
            Assert.Equal(Texels[3], At(24, 24));
        });
    }
}
