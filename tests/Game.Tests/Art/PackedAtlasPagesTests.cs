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
    /// <summary>
    /// A picture whose pixels are distinct and never clear, broken by clear stretches of every
    /// length from one pixel to whole rows; with <paramref name="filledBorder"/> its outermost
    /// pixels are painted (so it is packed with its edge repeated round it), else they are clear.
    /// </summary>
    private static uint[] Picture(Random random, int w, int h, bool filledBorder)
    {
        var pixels = new uint[w * h];
        for (var y = 0; y < h; y++)
        {
            var x = 0;
            while (x < w)
            {
                var run = random.Next(1, y % 7 == 3 ? w + 1 : 6);
                var clear = random.Next(3) == 0;
                for (var end = Math.Min(w, x + run); x < end; x++) pixels[y * w + x] = clear ? 0u : (uint)random.Next(1, int.MaxValue);
            }
        }
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var border = x == 0 || y == 0 || x == w - 1 || y == h - 1;
            if (border) pixels[y * w + x] = filledBorder ? (uint)random.Next(1, int.MaxValue) : 0u;
        }
        return pixels;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    public void Every_sprite_reads_its_own_pixels_and_edge_and_everything_else_is_clear_even_after_a_release(int seed)
    {
        var random = new Random(seed);
        // 200 rows is not a whole number of the packed bands, and the pages come out in several sizes.
        var builder = new AtlasBuilder("test", pageSize: 200);
        var pictures = new Dictionary<string, uint[]>();
        for (var i = 0; i < 70; i++)
        {
            var (w, h) = (random.Next(3, 90), random.Next(3, 90));
            var pixels = Picture(random, w, h, filledBorder: i % 4 == 0);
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
                    var (w, h) = (s.Region.Width, s.Region.Height);
                    Assert.Equal(source.Length, w * h);
                    // A filled border is repeated round the picture; a clear one needs nothing round it.
                    var ring = source[0] != 0 ? AtlasBuilder.Padding : 0;
                    for (var y = -ring; y < h + ring; y++)
                    for (var x = -ring; x < w + ring; x++)
                    {
                        var at = (s.Region.Y + y) * texture.Width + s.Region.X + x;
                        Assert.Equal(source[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)], texture.Pixels[at]);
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
    public void A_wide_picture_with_long_clear_stretches_comes_back_exactly()
    {
        const int w = 1900, h = 5;
        var pixels = new uint[w * h];
        // Painted pixels at both ends and lone ones between clear stretches of 300 to 1800 pixels.
        foreach (var (y, x) in new[] { (1, 1), (1, 1898), (2, 300), (2, 301), (3, 1850), (4, 0), (4, 1899) })
            pixels[y * w + x] = (uint)(y * 10000 + x + 1);
        var builder = new AtlasBuilder("test");
        builder.Add("wide", pixels, w, h, 0.5f, 0.5f, 100);

        var sprite = builder.Build()["wide"];

        var page = sprite.Texture;
        for (var y = 0; y < h; y++)
            Assert.Equal(pixels.AsSpan(y * w, w).ToArray(), page.Pixels.AsSpan((sprite.Region.Y + y) * page.Width + sprite.Region.X, w).ToArray());
    }

    [Fact]
    public void A_picture_bigger_than_a_worker_gathers_at_once_comes_back_exactly()
    {
        // About 600 000 pixels, most of them painted: a few times what a worker stages before it moves rows to a slab.
        var random = new Random(41);
        const int w = 1000, h = 600;
        var pixels = Picture(random, w, h, filledBorder: true);
        var builder = new AtlasBuilder("test");
        builder.Add("big", (uint[])pixels.Clone(), w, h, 0.5f, 0.5f, 100);

        var sprite = builder.Build()["big"];

        var page = sprite.Texture;
        for (var y = 0; y < h; y++)
            Assert.True(pixels.AsSpan(y * w, w).SequenceEqual(page.Pixels.AsSpan((sprite.Region.Y + y) * page.Width + sprite.Region.X, w)), $"row {y} differs");
    }

    [Fact]
    public void A_canvas_packed_into_its_atlas_hands_its_buffers_back_clear_even_where_it_was_trimmed_away()
    {
        // Faint paint (too faint to show, so trimmed away) over the whole canvas, a visible dot in one corner.
        static PictureCanvas Used()
        {
            var canvas = new PictureCanvas(96, 64);
            canvas.Fill(Shape.Rect(0, 0, 96, 64), new Color(1f, 1f, 1f, 0.0005f));
            canvas.Fill(Shape.Rect(70, 40, 6, 6), Color.White);
            return canvas;
        }
        var dirty = 0;
        PictureCanvas Probe()
        {
            var canvas = new PictureCanvas(96, 64);
            for (var y = 0; y < 64; y++)
            for (var x = 0; x < 96; x++)
                if (canvas.GetPixel(x, y) != System.Numerics.Vector4.Zero) Interlocked.Increment(ref dirty);
            canvas.Fill(Shape.Rect(10, 10, 4, 4), Color.White);
            return canvas;
        }
        var jobs = Enumerable.Range(0, 120).Select(i => new PictureJob($"Sprites/Test/{i}", "A", 0.5f, 0.5f, 100, true, i % 2 == 0 ? Used : Probe)).ToList();

        var set = ArtPainter.PaintAll(jobs);

        Assert.Equal(0, dirty);
        Assert.Equal((8, 8), (set.Sprites["Sprites/Test/0"].Region.Width, set.Sprites["Sprites/Test/0"].Region.Height));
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
