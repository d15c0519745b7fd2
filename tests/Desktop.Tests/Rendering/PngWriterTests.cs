/*
 * Checks PNG writing by a round trip: random pixels go through PngWriter into memory, and PngImage
 * decodes them for comparison.
 */
using Brawler.Desktop.Rendering;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Rendering;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void A_written_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        // The seed comes from the size, so a failing case repeats with the same pixels: 7 x 3
        // gives 220.
        var random = new Random(width * 31 + height);
        var pixels = new uint[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (uint)random.NextInt64(0, 1L << 32);
        using var stream = new MemoryStream();

        PngWriter.Write(stream, width, height, pixels);
        var image = PngImage.Decode(stream.ToArray());

        Assert.Equal((width, height), (image.Width, image.Height));
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var p = pixels[y * width + x];
            // Lowest byte first: 0x44332211 must read back as (0x11, 0x22, 0x33, 0x44).
            Assert.Equal(((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24)), image[x, y]);
        }
    }
}
