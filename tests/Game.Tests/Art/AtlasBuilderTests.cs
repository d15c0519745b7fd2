/*
 * Tests how AtlasBuilder places pictures on pages, and how ArtPainter turns a list of jobs into a
 * finished set. Most tests add small pictures of known colour, call Build, and then read the
 * sprite's Region, pivot and the page's pixels back. Regions exclude the padding round a picture,
 * so the checks widen them by AtlasBuilder.Padding where the border matters. Page pixels are
 * packed with alpha in the top byte and indexed by the page's width, not the sprite's.
 */
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Tests.Art;

public class AtlasBuilderTests
{
    private static PictureCanvas Solid(int w, int h, Color color)
    {
        var canvas = new PictureCanvas(w, h);
        canvas.Clear(color);
        return canvas;
    }

    [Fact]
    public void Packed_pictures_lie_inside_their_page_and_never_overlap_with_their_padding()
    {
        // The fixed seed gives the same sizes, 1 to 89 pixels a side, on every run of the same
        // runtime.
        var random = new Random(7);
        var builder = new AtlasBuilder("test", pageSize: 256);
        for (var i = 0; i < 120; i++)
            builder.Add($"p{i}", Solid(random.Next(1, 90), random.Next(1, 90), Color.White), 0.5f, 0.5f, 100);
        var atlas = builder.Build();

        // With a single page, the test would not show that placement stays correct once a page is
        // full.
        Assert.True(atlas.Textures.Count > 1, "the fixture should spill onto several pages");
        var sprites = atlas.Sprites.Values.ToList();
        Assert.Equal(120, sprites.Count);
        foreach (var s in sprites)
        {
            Assert.True(s.Region.X >= AtlasBuilder.Padding && s.Region.Y >= AtlasBuilder.Padding);
            Assert.True(s.Region.X + s.Region.Width + AtlasBuilder.Padding <= s.Texture.Width);
            Assert.True(s.Region.Y + s.Region.Height + AtlasBuilder.Padding <= s.Texture.Height);
        }
        for (var i = 0; i < sprites.Count; i++)
        for (var j = i + 1; j < sprites.Count; j++)
        {
            // Regions are relative to their own page, so equal coordinates on two pages are no
            // clash.
            if (sprites[i].Texture != sprites[j].Texture) continue;
            Assert.False(Overlap(Padded(sprites[i].Region), Padded(sprites[j].Region)), $"{sprites[i].Name} overlaps {sprites[j].Name}");
        }
    }

    /// <summary>
    /// Grows the region by the padding on each side. As two grown regions may not overlap,
    /// neighbouring sprites keep at least twice the padding between them.
    /// </summary>
    private static PixelRect Padded(PixelRect r) =>
        new(r.X - AtlasBuilder.Padding, r.Y - AtlasBuilder.Padding, r.Width + 2 * AtlasBuilder.Padding, r.Height + 2 * AtlasBuilder.Padding);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: X 0 with width 10
    /// against X 10 fails at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_padding_repeats_the_edge_colour_so_filtering_shows_no_dark_fringe()
    {
        var builder = new AtlasBuilder("test");
        builder.Add("red", Solid(10, 6, new Color(1, 0, 0)), 0.5f, 0.5f, 100);
        builder.Add("blue", Solid(7, 9, new Color(0, 0, 1)), 0.5f, 0.5f, 100);
        var atlas = builder.Build();
        foreach (var (name, expected) in new[] { ("red", Texture.Pack(255, 0, 0, 255)), ("blue", Texture.Pack(0, 0, 255, 255)) })
        {
            var s = atlas[name];
            var t = s.Texture;
            // Starts and ends outside the region, so the four padding corners are checked as well
            // as the sides.
            for (var y = s.Region.Y - AtlasBuilder.Padding; y < s.Region.Y + s.Region.Height + AtlasBuilder.Padding; y++)
            for (var x = s.Region.X - AtlasBuilder.Padding; x < s.Region.X + s.Region.Width + AtlasBuilder.Padding; x++)
                Assert.Equal(expected, t.Pixels[y * t.Width + x]);
        }
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(128, false)]
    [InlineData(0, false)]
    public void A_picture_is_opaque_only_when_every_pixel_has_full_alpha(int cornerAlpha, bool opaque)
    {
        var pixels = Enumerable.Repeat(Texture.Pack(40, 90, 200, 255), 12 * 8).ToArray();
        // Only the last of the 96 pixels varies, so a scan that stops early would miss it, and 254
        // shows that nearly full alpha does not count.
        pixels[^1] = Texture.Pack(0, 0, 0, (byte)cornerAlpha);
        var builder = new AtlasBuilder("test");
        builder.Add("backdrop", pixels, 12, 8, 0.5f, 0.5f, 100);
        Assert.Equal(opaque, builder.Build()["backdrop"].Opaque);
    }

    /// <summary>
    /// The block covers columns 60 to 79 and rows 10 to 39. On the whole picture the pivot is at
    /// 0.5 * 100 = 50 across and 0.25 * 80 = 20 up from the bottom, so the block's top-left corner
    /// is 10 right of it and 70 - 20 = 50 above. A trimmed region narrower than 30 that still holds
    /// the block starts right of column 50, so its PivotX must be negative; clamping it to 0..1
    /// would break this.
    /// </summary>
    [Fact]
    public void Trimming_keeps_the_pivot_on_the_same_painted_pixel()
    {
        var canvas = new PictureCanvas(100, 80);
        canvas.Fill(Shape.Rect(60, 10, 20, 30), Color.White);
        var builder = new AtlasBuilder("test");
        builder.Add("whole", canvas, 0.5f, 0.25f, 100);
        builder.Add("trimmed", canvas, 0.5f, 0.25f, 100, trim: true);
        var atlas = builder.Build();
        var whole = atlas["whole"];
        var trimmed = atlas["trimmed"];

        Assert.True(trimmed.Region.Width < 30 && trimmed.Region.Height < 40);
        // The painted block's top-left corner, in pixels from the pivot, must not move.
        var wholeOffsetX = 60 - whole.PivotX * whole.Region.Width;
        var wholeOffsetY = (80 - 10) - whole.PivotY * whole.Region.Height;
        var trimmedLeft = FirstOpaqueColumn(trimmed);
        var trimmedTop = FirstOpaqueRow(trimmed);
        var trimmedOffsetX = trimmedLeft - trimmed.PivotX * trimmed.Region.Width;
        // Rows count down from the top while PivotY counts up from the bottom, hence the
        // subtraction from the height.
        var trimmedOffsetY = (trimmed.Region.Height - trimmedTop) - trimmed.PivotY * trimmed.Region.Height;
        Assert.Equal(wholeOffsetX, trimmedOffsetX, 3);
        Assert.Equal(wholeOffsetY, trimmedOffsetY, 3);
    }

    /// <summary>
    /// Columns form the outer loop, so the first hit is the leftmost one. Pixels with partial alpha
    /// are passed over, and -1 means no fully opaque pixel was found.
    /// </summary>
    private static int FirstOpaqueColumn(Sprite s)
    {
        for (var x = 0; x < s.Region.Width; x++)
        for (var y = 0; y < s.Region.Height; y++)
            if (s.Texture.Pixels[(s.Region.Y + y) * s.Texture.Width + s.Region.X + x] >> 24 == 255) return x;
        return -1;
    }

    /// <summary>
    /// Same search with rows outermost, which makes the first hit the topmost row.
    /// </summary>
    private static int FirstOpaqueRow(Sprite s)
    {
        for (var y = 0; y < s.Region.Height; y++)
        for (var x = 0; x < s.Region.Width; x++)
            if (s.Texture.Pixels[(s.Region.Y + y) * s.Texture.Width + s.Region.X + x] >> 24 == 255) return y;
        return -1;
    }

    [Fact]
    public void Painting_jobs_reports_rising_progress_and_one_only_when_every_sprite_exists()
    {
        var jobs = Enumerable.Range(0, 40).Select(i => new PictureJob($"Sprites/Test/{i}", i % 2 == 0 ? "A" : "B", 0.5f, 0.5f, 100, i % 3 == 0,
            () => Solid(8 + i, 8 + 2 * i, Color.White))).ToList();
        var reports = new List<float>();
        // The callback may run on painting threads, and List is not safe for concurrent adds,
        // hence the lock.
        var set = ArtPainter.PaintAll(jobs, p => { lock (reports) reports.Add(p); });

        Assert.Equal(0f, reports[0]);
        Assert.Equal(1f, reports[^1]);
        Assert.Single(reports, r => r == 1f);
        for (var i = 1; i < reports.Count; i++) Assert.True(reports[i] >= reports[i - 1], $"progress fell from {reports[i - 1]} to {reports[i]}");
        Assert.Equal(jobs.Count, set.Sprites.Count);
        // The part of a texture's name before the slash is its atlas, so the count stays 2 even if
        // A or B needs several pages.
        Assert.Equal(2, set.Textures.Select(t => t.Name.Split('/')[0]).Distinct().Count());
    }
}
