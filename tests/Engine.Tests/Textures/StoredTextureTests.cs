using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Textures;

/// <summary>A texture whose pixels live in a store gives them back whole, as often as asked, until its own are written.</summary>
public class StoredTextureTests
{
    /// <summary>Pixel (x, y) of a page is its row-major index plus one, so no two pixels are alike and none is clear.</summary>
    private sealed class CountingStore(int width, int height, int bandRows) : PixelStore
    {
        public int Reads { get; private set; }
        public override int BandRows => bandRows;

        public override void ReadBand(int band, Span<uint> target)
        {
            Reads++;
            var rows = Math.Min(bandRows, height - band * bandRows);
            for (var i = 0; i < rows * width; i++) target[i] = (uint)(band * bandRows * width + i + 1);
        }
    }

    [Theory]
    [InlineData(5, 7, 3)] // the last band has one row
    [InlineData(4, 6, 6)] // one band, exactly full
    [InlineData(3, 2, 64)] // one band, mostly empty
    public void Pixels_come_back_from_the_store_whole_and_again_after_each_release(int width, int height, int bandRows)
    {
        var store = new CountingStore(width, height, bandRows);
        var texture = Texture.Stored("page", width, height, store);

        Assert.True(texture.HasPixels);
        var expected = Enumerable.Range(1, width * height).Select(i => (uint)i).ToArray();
        Assert.Equal(expected, texture.Pixels);
        var readsForOne = store.Reads;
        Assert.Equal((height + bandRows - 1) / bandRows, readsForOne);
        Assert.Equal(expected, texture.Pixels); // kept, not read again
        Assert.Equal(readsForOne, store.Reads);

        texture.ReleasePixels();
        Assert.True(texture.HasPixels, "a stored texture can always bring its pixels back");
        Assert.Equal(expected, texture.Pixels);
        Assert.Equal(2 * readsForOne, store.Reads);
    }

    [Fact]
    public void Written_and_marked_changed_the_pixels_are_the_only_copy_and_a_release_loses_them()
    {
        var texture = Texture.Stored("page", 2, 2, new CountingStore(2, 2, 1));
        var version = texture.Version;

        texture.Pixels[3] = 99;
        texture.MarkChanged();

        Assert.Null(texture.Store);
        Assert.Equal([1u, 2u, 3u, 99u], texture.Pixels);
        Assert.NotEqual(version, texture.Version);
        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
    }
}
