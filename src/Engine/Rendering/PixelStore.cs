namespace Brawler.Engine.Rendering;

/// <summary>
/// Where a texture's pixels are kept while the texture holds none of its own (packed small, say):
/// they come back a band of rows at a time, so a renderer can upload them through a small buffer.
/// </summary>
public abstract class PixelStore
{
    /// <summary>
    /// The textures drawn together with this store's (the pages of one atlas, its own included), so
    /// a renderer can upload them all when one is first drawn and release them together; empty
    /// when it stands alone.
    /// </summary>
    public IReadOnlyList<Texture> Group { get; set; } = [];

    /// <summary>Rows per band; the last band may have fewer.</summary>
    public abstract int BandRows { get; }

    /// <summary>Writes the rows of band <paramref name="band"/> (top first) into <paramref name="target"/>, which holds at least that many rows.</summary>
    public abstract void ReadBand(int band, Span<uint> target);
}
