using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Tests.Art;

/// <summary>
/// Atlas pages are laid out one at a time in a shared buffer and kept packed: every sprite must
/// still find exactly its own pixels there, nothing of an earlier page may show through, and a page
/// whose CPU copy was dropped must give back the same pixels.
/// </summary>
public class PackedAtlasPagesTests
{
    /// <summary>A picture with a clear one-pixel border (so it packs with no padding) and a distinct, never clear inside.</summary>
    private static uint[] Picture(Random random, int w, int h)
    {
        var pixels = new uint[w * h];
        for (var y = 1; y < h - 1; y++)
        for (var x = 1; x < w - 1; x++)
            pixels[y * w + x] = (uint)random.Next(1, int.MaxValue);
        return pixels;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    public void Every_sprite_reads_its_own_pixels_and_everything_between_sprites_is_clear_even_after_a_release(int seed)
    {
        var random = new Random(seed);
        // 200 rows is not a whole number of the packed bands, and the pages come out in several sizes.
        var builder = new AtlasBuilder("test", pageSize: 200);
        var pictures = new Dictionary<string, uint[]>();
        for (var i = 0; i < 70; i++)
        {
            var (w, h) = (random.Next(3, 90), random.Next(3, 90));
            var pixels = Picture(random, w, h);
            pictures[$"p{i}"] = pixels;
            builder.Add($"p{i}", (uint[])pixels.Clone(), w, h, 0.5f, 0f, 100);
        }
        var atlas = builder.Build();
        Assert.True(atlas.Textures.Select(t => (t.Width, t.Height)).Distinct().Count() > 1, "the fixture should make pages of different sizes");

        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var texture in atlas.Textures)
            {
                var covered = new bool[texture.Width * texture.Height];
                foreach (var s in atlas.Sprites.Values.Where(s => s.Texture == texture))
                {
                    var source = pictures[s.Name];
                    Assert.Equal(source.Length, s.Region.Width * s.Region.Height);
                    for (var y = 0; y < s.Region.Height; y++)
                    for (var x = 0; x < s.Region.Width; x++)
                    {
                        var at = (s.Region.Y + y) * texture.Width + s.Region.X + x;
                        Assert.Equal(source[y * s.Region.Width + x], texture.Pixels[at]);
                        covered[at] = true;
                    }
                }
                for (var i = 0; i < covered.Length; i++)
                    if (!covered[i]) Assert.Equal(0u, texture.Pixels[i]);
            }
            foreach (var texture in atlas.Textures) texture.ReleasePixels();
        }
    }

    [Fact]
    public void A_page_is_kept_packed_smaller_than_its_pixels()
    {
        var builder = new AtlasBuilder("test");
        var canvas = new PictureCanvas(300, 200);
        canvas.Fill(Shape.Rect(40, 30, 120, 90), new Color(0.2f, 0.6f, 1f));
        builder.Add("block", canvas, 0.5f, 0.5f, 100, trim: true);

        var page = Assert.Single(builder.Build().Textures);

        var store = Assert.IsType<PackedPage>(page.Store);
        Assert.True(store.PackedBytes < (long)page.Width * page.Height * sizeof(uint) / 4, $"{store.PackedBytes} bytes packed for {page.Width}x{page.Height}");
    }
}
