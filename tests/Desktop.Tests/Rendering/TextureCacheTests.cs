using Brawler.Desktop.Rendering;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Brawler.Engine.Rendering.Texture;

namespace Brawler.Desktop.Tests.Rendering;

/// <summary>
/// What reaches the GPU: a texture is uploaded with its pixels whether it holds them itself or
/// keeps them in a store, and a stored one holds no CPU copy once uploaded and comes back whole
/// after its GPU copy was released; the GPU keeps the pages of an atlas that are drawn.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class TextureCacheTests
{
    private const int FramesUntilReleased = 1200;
    private static GraphicsDevice Device => OffscreenDevice.Device;

    /// <summary>A store of <paramref name="height"/> rows, three to a band, whose pixel i is i + 1.</summary>
    private sealed class RowStore(int width, int height) : PixelStore
    {
        public int Reads { get; private set; }
        public override int BandRows => 3;

        public override void ReadBand(int band, Span<uint> target)
        {
            Reads++;
            var rows = Math.Min(BandRows, height - band * BandRows);
            for (var i = 0; i < rows * width; i++) target[i] = (uint)(band * BandRows * width + i + 1);
        }
    }

    private static uint[] Expected(int width, int height) => Enumerable.Range(1, width * height).Select(i => (uint)i).ToArray();

    private static uint[] Read(Texture2D gpu)
    {
        var pixels = new uint[gpu.Width * gpu.Height];
        gpu.GetData(pixels);
        return pixels;
    }

    [Fact]
    public void A_stored_texture_reaches_the_gpu_whole_and_keeps_no_cpu_copy()
    {
        GraphicsThread.Run(() =>
        {
            using var cache = new TextureCache(Device);
            var store = new RowStore(5, 7);
            var texture = EngineTexture.Stored("page", 5, 7, store);
            Assert.Equal(Expected(5, 7), texture.Pixels); // read once on the CPU, as a test or a tool might

            var gpu = cache.Get(texture);

            Assert.Equal(Expected(5, 7), Read(gpu));
            Assert.Equal(1, cache.UploadCount);
            Assert.Same(gpu, cache.Get(texture));
            Assert.Equal(1, cache.UploadCount);
            var reads = store.Reads;
            Assert.Equal(Expected(5, 7), texture.Pixels);
            Assert.True(store.Reads > reads, "the CPU copy was still held after the upload");
        });
    }

    [Fact]
    public void A_stored_texture_released_from_the_gpu_is_uploaded_again_from_its_store()
    {
        GraphicsThread.Run(() =>
        {
            using var cache = new TextureCache(Device);
            var store = new RowStore(4, 4);
            var texture = EngineTexture.Stored("page", 4, 4, store);
            cache.Keep(texture);
            cache.Get(texture);

            for (var f = 0; f < FramesUntilReleased; f++) cache.EndFrame();
            Assert.Equal(0, cache.Count);
            var again = cache.Get(texture);

            Assert.Equal(Expected(4, 4), Read(again));
            Assert.Equal(2, cache.UploadCount);
        });
    }

    [Fact]
    public void The_pages_of_a_group_reach_the_gpu_together_and_those_drawn_stay_while_any_of_them_is_drawn()
    {
        GraphicsThread.Run(() =>
        {
            using var cache = new TextureCache(Device);
            var pages = Group((4, 3), (2, 5), (3, 3));

            cache.Get(pages[0]);

            Assert.Equal(3, cache.UploadCount);
            Assert.Equal(Expected(2, 5), Read(cache.Get(pages[1])));
            Assert.Equal(3, cache.UploadCount);
            // Only the first page is drawn from here on: the second, drawn once, is kept with it;
            // the third, which came up with them and was never drawn, goes.
            for (var f = 0; f < FramesUntilReleased; f++)
            {
                cache.Get(pages[0]);
                cache.EndFrame();
            }
            Assert.Equal(2, cache.Count);
            Assert.Equal(Expected(2, 5), Read(cache.Get(pages[1])));
            Assert.Equal(3, cache.UploadCount);
            for (var f = 0; f < FramesUntilReleased; f++) cache.EndFrame();
            Assert.Equal(0, cache.Count);
            Assert.Equal(Expected(3, 3), Read(cache.Get(pages[2])));
            Assert.Equal(6, cache.UploadCount);
        });
    }

    [Fact]
    public void A_page_released_because_it_was_never_drawn_comes_back_whole_the_first_time_it_is_drawn()
    {
        GraphicsThread.Run(() =>
        {
            using var cache = new TextureCache(Device);
            var pages = Group((4, 3), (5, 7));
            for (var f = 0; f < FramesUntilReleased; f++)
            {
                cache.Get(pages[0]);
                cache.EndFrame();
            }
            Assert.Equal(1, cache.Count);

            var late = cache.Get(pages[1]);

            Assert.Equal(Expected(5, 7), Read(late));
            Assert.Equal(3, cache.UploadCount);
            Assert.Equal(Expected(4, 3), Read(cache.Get(pages[0])));
            Assert.Equal(3, cache.UploadCount);
            // Drawn now, it stays with its group like any drawn page.
            for (var f = 0; f < FramesUntilReleased; f++)
            {
                cache.Get(pages[0]);
                cache.EndFrame();
            }
            Assert.Equal(2, cache.Count);
        });
    }

    /// <summary>The pages of one atlas, each a store of its own size.</summary>
    private static EngineTexture[] Group(params (int Width, int Height)[] sizes)
    {
        var pages = sizes.Select((s, i) => EngineTexture.Stored($"atlas/{i}", s.Width, s.Height, new RowStore(s.Width, s.Height))).ToArray();
        foreach (var page in pages) page.Store!.Group = pages;
        return pages;
    }

    [Fact]
    public void A_kept_texture_without_a_store_is_uploaded_before_its_pixels_go_and_never_released()
    {
        GraphicsThread.Run(() =>
        {
            using var cache = new TextureCache(Device);
            var texture = new EngineTexture("own", 3, 2, [1, 2, 3, 4, 5, 6]);

            cache.Keep(texture);

            Assert.False(texture.HasPixels);
            for (var f = 0; f < FramesUntilReleased; f++) cache.EndFrame();
            Assert.Equal([1u, 2, 3, 4, 5, 6], Read(cache.Get(texture)));
            Assert.Equal(1, cache.UploadCount);
        });
    }
}
