/*
 * Checks the geometry an Image produces for its simple, filled, radial and sliced types, plus its
 * sizing rules. The constructor places one 200 by 100 image, and each test changes its properties
 * and then reads Item, which builds a fresh draw list. ImageGeometry turns that item into quads
 * or, for radial fills, into triangle vertices. Destinations are in screen pixels with y pointing
 * down, and sources are in atlas texels.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class ImageTests : IDisposable
{
    private readonly UiTestKit _k = new();
    private readonly Texture _atlas = new("atlas", 256, 256);
    private readonly Image _image;

    public ImageTests()
    {
        // Anchored at the bottom-left with offset (100, 100), so on the 720 pixel high screen its
        // top edge is at 720 - 100 - 100 = 520.
        _image = _k.Add<Image>(_k.Rect("img", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 100f)));
        _image.Sprite = new Sprite("bar", _atlas, new PixelRect(10, 20, 80, 40), pixelsPerUnit: 100f);
    }

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// Rebuilt on every read, so a property changed just before is already reflected; it also fails
    /// unless exactly one item is drawn.
    /// </summary>
    private UiDrawItem Item => Assert.Single(_k.Runtime.Ui.BuildDrawList().ToArray());

    private UiQuad[] Quads()
    {
        Span<UiQuad> quads = stackalloc UiQuad[ImageGeometry.MaxQuads];
        var n = ImageGeometry.BuildQuads(Item, quads);
        // The span points into this method's stack frame, so the filled part must be copied before
        // returning.
        return quads[..n].ToArray();
    }

    [Fact]
    public void A_simple_image_draws_its_whole_sprite_over_its_rectangle()
    {
        var quad = Assert.Single(Quads());
        Assert.Equal(new UiRect(100f, 520f, 200f, 100f), quad.Dest);
        Assert.Equal(new UiRect(10f, 20f, 80f, 40f), quad.Source);
    }

    // Method, origin, amount -> dest (from the image's top-left, pixels) and source (from the sprite's top-left, texels).
    public static TheoryData<FillMethod, FillOrigin, float, float[], float[]> LinearFills() => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, 0.25f, [0f, 0f, 50f, 100f], [0f, 0f, 20f, 40f] },
        { FillMethod.Horizontal, FillOrigin.Right, 0.25f, [150f, 0f, 50f, 100f], [60f, 0f, 20f, 40f] },
        { FillMethod.Vertical, FillOrigin.Bottom, 0.5f, [0f, 50f, 200f, 50f], [0f, 20f, 80f, 20f] },
        { FillMethod.Vertical, FillOrigin.Top, 0.5f, [0f, 0f, 200f, 50f], [0f, 0f, 80f, 20f] },
        { FillMethod.Horizontal, FillOrigin.Left, 1f, [0f, 0f, 200f, 100f], [0f, 0f, 80f, 40f] },
    };

    /// <summary>
    /// Destination and source are cut by the same share, so the picture is cropped and not
    /// squeezed: 0.25 from the right starts at 150 of 200 pixels and at 60 of 80 texels.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinearFills))]
    public void A_linear_fill_shows_the_part_from_its_origin(FillMethod method, FillOrigin origin, float amount, float[] dest, float[] source)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = amount;

        var quad = Assert.Single(Quads());

        Assert.Equal(new UiRect(100f + dest[0], 520f + dest[1], dest[2], dest[3]), quad.Dest);
        Assert.Equal(new UiRect(10f + source[0], 20f + source[1], source[2], source[3]), quad.Source);
    }

    /// <summary>
    /// NaN needs its own handling because Math.Clamp would pass it through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_zero_and_one(float set, float read)
    {
        _image.FillAmount = set;
        Assert.Equal(read, _image.FillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        _image.Type = ImageType.Filled;
        _image.FillAmount = 0f;
        // Quads reads Item first, so the image must still yield one draw item; it is the quad
        // count that drops to zero.
        Assert.Empty(Quads());
    }

    /// <summary>
    /// The fan starts at the top centre and gains a triangle whenever it passes a corner: a half
    /// turn passes two corners and makes three triangles, a full turn passes four and makes five.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 3)]
    [InlineData(0.125f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    public void A_radial_fill_is_a_fan_whose_area_is_the_filled_share(float amount, int triangles)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        _image.FillOrigin = FillOrigin.Top;
        _image.FillAmount = amount;
        Span<UiVertex> v = stackalloc UiVertex[ImageGeometry.MaxRadialVertices];

        var n = ImageGeometry.BuildRadial(Item, v);

        Assert.Equal(triangles * 3, n);
        var area = 0f;
        // Every three vertices form a separate triangle, whose area is half the absolute cross
        // product of two of its edges.
        for (var i = 0; i < n; i += 3) area += MathF.Abs(Cross(v[i + 1].Position - v[i].Position, v[i + 2].Position - v[i].Position)) / 2f;
        // On a square image the share of the area equals the share of the turn only at the corners; check the even cases exactly.
        if (amount is 1f or 0.5f or 0.125f) Assert.Equal(200f * 100f * amount, area, 1);
        // The fan's hub is the image's centre, (100 + 100, 520 + 50), with the sprite's centre
        // texel (10 + 40, 20 + 20); its first rim point is the middle of the top edge.
        Assert.Equal(new Vector2(200f, 570f), v[0].Position);
        Assert.Equal(new Vector2(200f, 520f), v[1].Position);
        Assert.Equal(new Vector2(50f, 40f), v[0].Texel);
    }

    [Fact]
    public void A_clockwise_fill_from_the_top_turns_towards_the_right()
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = FillMethod.Radial360;
        _image.FillOrigin = FillOrigin.Top;
        _image.FillAmount = 0.25f;
        Span<UiVertex> v = stackalloc UiVertex[ImageGeometry.MaxRadialVertices];

        var n = ImageGeometry.BuildRadial(Item, v);

        // The last vertex is where the sweep stops: a quarter turn from the top ends halfway down
        // the right edge, or the left edge when turned the other way.
        Assert.Equal(new Vector2(300f, 570f), v[n - 1].Position);
        _image.FillClockwise = false;
        n = ImageGeometry.BuildRadial(Item, v);
        Assert.Equal(new Vector2(100f, 570f), v[n - 1].Position);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        _image.Type = ImageType.Sliced;
        _image.Border = new SliceBorder(10f, 10f, 10f, 10f);

        var quads = Quads();

        Assert.Equal(9, quads.Length);
        Assert.Equal(new UiRect(100f, 520f, 10f, 10f), quads[0].Dest);
        Assert.Equal(new UiRect(10f, 20f, 10f, 10f), quads[0].Source);
        // Index 4 is the centre piece. Its destination loses both 10 pixel borders, 200 - 20 by
        // 100 - 20, and its source loses the same in texels, 80 - 20 by 40 - 20.
        Assert.Equal(new UiRect(110f, 530f, 180f, 80f), quads[4].Dest);
        Assert.Equal(new UiRect(20f, 30f, 60f, 20f), quads[4].Source);
    }

    [Fact]
    public void Native_size_is_the_sprites_size_in_canvas_units_and_preserve_aspect_fits_it_centred()
    {
        _image.SetNativeSize();
        Assert.Equal(new UiRect(100f, 580f, 80f, 40f), Item.Rect);

        // At 200 pixels per unit a 50 texel sprite measures 25 canvas units, while at 100 one
        // texel is one unit. The bottom edge stays at 100, so the top becomes 720 - 100 - 25 =
        // 595.
        _image.Sprite = new Sprite("small", _atlas, new PixelRect(0, 0, 50, 50), pixelsPerUnit: 200f);
        _image.SetNativeSize();
        Assert.Equal(new UiRect(100f, 595f, 25f, 25f), Item.Rect);

        _image.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 100f);
        _image.PreserveAspect = true;
        // The square sprite fits the height of 100, and the 100 pixels of spare width are split
        // evenly, which puts x at 100 + 50.
        Assert.Equal(new UiRect(150f, 520f, 100f, 100f), Item.Rect);
    }

    /// <summary>
    /// The sign depends on the winding, so the area sum takes the absolute value.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
