/*
 * Checks that sprites packed onto atlas pages keep clean surroundings, that float canvases turn
 * into packed bytes by one rounding rule, and that a painting does not depend on what earlier
 * canvases held. The atlas test packs random blocks of a single ink colour, then reads the texels
 * in and around each sprite's region through At. The two canvas tests use PictureCanvas alone and
 * compare its packed pixels with a scalar recalculation or with an earlier run. The random sources
 * have fixed seeds, so a failing picture can be painted again.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Tests.Art;

public class AtlasPagesTests
{
    private static readonly Color Ink = new(0.2f, 0.6f, 1f);
    /// <summary>
    /// Ink as bytes: 0.2, 0.6 and 1 times 255 give 51, 153 and 255. Change the two together, or the
    /// exact comparisons fail.
    /// </summary>
    private static readonly uint InkPacked = Texture.Pack(51, 153, 255, 255);

    /// <summary>
    /// Whole-number bounds put the rectangle's edges between pixels, so a pixel is either full ink
    /// or clear and can be compared exactly.
    /// </summary>
    private static PictureCanvas Block(int w, int h, int x, int y, int bw, int bh)
    {
        var canvas = new PictureCanvas(w, h);
        canvas.Fill(Shape.Rect(x, y, bw, bh), Ink);
        return canvas;
    }

    /// <summary>
    /// Coordinates are relative to the sprite's region and may lie one outside it. Clamping to the
    /// page acts like a clamp-to-edge sampler: for a region at the page's border, -1 reads the
    /// outermost texel instead of running off the array.
    /// </summary>
    private static uint At(Sprite s, int x, int y)
    {
        var t = s.Texture;
        return t.Pixels[Math.Clamp(s.Region.Y + y, 0, t.Height - 1) * t.Width + Math.Clamp(s.Region.X + x, 0, t.Width - 1)];
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void Filtering_one_texel_past_any_sprite_finds_clear_or_its_own_edge_never_a_neighbour(int seed)
    {
        var random = new Random(seed);
        var builder = new AtlasBuilder("test", pageSize: 256);
        var opaque = new HashSet<string>();
        // Sides average about 38 pixels, so 90 blocks cover some 130 000 pixels, about twice what
        // 256 by 256 holds. Fewer or smaller blocks could fit one page and fail the check on the
        // page count.
        for (var i = 0; i < 90; i++)
        {
            var (w, h) = (random.Next(8, 70), random.Next(8, 70));
            // Every third block fills its canvas. The others have clear margins of 4 left, 3
            // above, 5 right and 4 below, so trimming has something to remove on each side.
            if (i % 3 == 0)
            {
                // Filled to the canvas edge: keeps its extruded border.
                builder.Add($"o{i}", Block(w, h, 0, 0, w, h), 0.5f, 0.5f, 100);
                opaque.Add($"o{i}");
            }
            else
                builder.Add($"t{i}", Block(w + 9, h + 7, 4, 3, w, h), 0.5f, 0f, 100, trim: true);
        }
        var atlas = builder.Build();

        Assert.True(atlas.Textures.Count > 1, "the fixture should spill onto several pages");
        foreach (var s in atlas.Sprites.Values)
        {
            var (w, h) = (s.Region.Width, s.Region.Height);
            // The ring round a filled block must repeat its ink, or filtering would fade its edge;
            // round a trimmed block it must be 0, where a neighbour's ink would show.
            var edge = opaque.Contains(s.Name) ? InkPacked : 0u;
            for (var x = -1; x <= w; x++)
            {
                Assert.Equal(edge, At(s, x, -1));
                Assert.Equal(edge, At(s, x, h));
            }
            for (var y = -1; y <= h; y++)
            {
                Assert.Equal(edge, At(s, -1, y));
                Assert.Equal(edge, At(s, w, y));
            }
            // A trimmed block keeps one clear pixel round the painted rectangle.
            var inner = opaque.Contains(s.Name) ? (0, 0, w, h) : (1, 1, w - 2, h - 2);
            for (var y = inner.Item2; y < inner.Item2 + inner.Item4; y++)
            for (var x = inner.Item1; x < inner.Item1 + inner.Item3; x++)
                Assert.Equal(InkPacked, At(s, x, y));
        }
        // Regions can be compared only within one page, hence the grouping. Two of them overlap
        // when they intersect on both axes; the strict comparisons let them share an edge.
        foreach (var group in atlas.Sprites.Values.GroupBy(s => s.Texture))
        {
            var sprites = group.ToList();
            for (var i = 0; i < sprites.Count; i++)
            for (var j = i + 1; j < sprites.Count; j++)
            {
                var (a, b) = (sprites[i].Region, sprites[j].Region);
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height,
                    $"{sprites[i].Name} overlaps {sprites[j].Name}");
            }
        }
    }

    [Fact]
    public void Packed_pixels_round_each_channel_to_the_nearest_byte_and_never_exceed_alpha()
    {
        // 37 columns: whole vector steps and a remainder; every pixel its own colour and alpha.
        var random = new Random(5);
        var canvas = new PictureCanvas(37, 3);
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 37; x++)
            canvas.Fill(Shape.Rect(x, y, 1, 1), new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle()));
        var packed = canvas.ToPackedPixels();

        // Rounds halves up: 0.5 becomes 127.5, then 128 after adding 0.5 and taking the floor.
        static byte Byte(float v) => (byte)MathF.Floor(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 37; x++)
        {
            var p = canvas.GetPixel(x, y);
            var a = Byte(p.W);
            // Colour is capped after rounding, so a colour byte of 130 beside an alpha of 128 is
            // expected as 128.
            var expected = Texture.Pack(Math.Min(Byte(p.X), a), Math.Min(Byte(p.Y), a), Math.Min(Byte(p.Z), a), a);
            Assert.Equal(expected, packed[y * 37 + x]);
        }
    }

    [Fact]
    public void A_canvas_paints_the_same_whatever_was_painted_on_reused_buffers_before()
    {
        // The canvas is disposed on return, before the next one of the same size is made, which
        // gives its buffers the chance to be used again.
        static uint[] Reference()
        {
            using var canvas = new PictureCanvas(96, 64);
            canvas.Fill(Shape.Circle(40, 30, 20), Ink);
            canvas.FillShaded(Shape.Capsule(new Vector2(10, 50), new Vector2(80, 12), 7), Shading.Of(Color.White));
            canvas.Stroke(Shape.Rect(5, 5, 86, 54), 3, new Color(1f, 0.5f, 0f, 0.7f));
            return canvas.ToPackedPixels();
        }

        var before = Reference();
        for (var round = 0; round < 4; round++)
        {
            using var busy = new PictureCanvas(96, 64);
            // These four shapes lie wholly outside the canvas: the circles end at x = -18 and
            // start at x = 118, and the rectangles merely touch its sides. They must leave nothing
            // behind for a later canvas.
            busy.Fill(Shape.Circle(-30, 20, 12), Color.White);
            busy.Fill(Shape.Circle(130, 20, 12), Color.White);
            busy.Fill(Shape.Rect(96, 0, 10, 64), Color.White);
            busy.Fill(Shape.Rect(-10, 0, 10, 64), Color.White);
            busy.Fill(Shape.Polygon(-20, -20, 120, 10, 40, 90), Ink);
            busy.PushClip(Shape.Circle(48, 32, 25));
            busy.Fill(Shape.Rect(0, 0, 96, 64), Paint.Radial(new Vector2(48, 32), 30, Color.White, Ink));
            busy.PopClip();
            busy.Fill(Shape.Circle(60, 40, 15), Color.White, BlendMode.Erase);
            busy.Glow(Ink, 6);
            using var layer = new PictureCanvas(40, 40);
            layer.Fill(Shape.Circle(20, 20, 18), Color.White);
            busy.DrawCanvas(layer, 70, 40, 0.5f, BlendMode.Add);
        }
        Assert.Equal(before, Reference());
    }
}
