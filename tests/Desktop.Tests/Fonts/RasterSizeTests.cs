/*
 * Checks how FontStashText.RasterSize picks a whole-number raster for a requested text size: close
 * above it, few distinct results over an animation, and clamped at both ends.
 */
using Brawler.Desktop.Fonts;

namespace Brawler.Desktop.Tests.Fonts;

/// <summary>Text that grows and shrinks in an animation is drawn from a few rasterised sizes, each only scaled down a little.</summary>
public class RasterSizeTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(11.3f)]
    [InlineData(28f)]
    [InlineData(28.01f)]
    [InlineData(63.5f)]
    [InlineData(200f)]
    [InlineData(256f)]
    public void A_size_is_drawn_from_a_raster_at_least_as_big_and_at_most_an_eighth_bigger(float size)
    {
        var raster = FontStashText.RasterSize(size);

        // The eighth applies from size 8 up; below that one whole pixel is the wider allowance, so
        // 4 may give up to 5 while 200 may give up to 225. The extra 0.01 absorbs float rounding.
        Assert.InRange(raster, size, MathF.Max(size * 1.125f, size + 1f) + 0.01f);
    }

    [Fact]
    public void A_combo_label_scaling_from_40_to_64_and_back_over_600_frames_needs_only_a_few_sizes()
    {
        var sizes = new HashSet<int>();
        for (var frame = 0; frame < 600; frame++)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(frame * 0.37f);
            sizes.Add(FontStashText.RasterSize(40f + 24f * pulse));
        }

        Assert.InRange(sizes.Count, 2, 6);
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(300f, 256)]
    public void Sizes_outside_the_range_use_its_ends(float size, int raster)
    {
        Assert.Equal(raster, FontStashText.RasterSize(size));
    }
}
