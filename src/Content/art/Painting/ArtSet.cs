using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>All painted sprites by resource path, and the atlas textures that hold them.</summary>
public sealed class ArtSet
{
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }
    public IReadOnlyList<Texture> Textures { get; }

    public ArtSet(IReadOnlyDictionary<string, Sprite> sprites, IReadOnlyList<Texture> textures)
    {
        Sprites = sprites;
        Textures = textures;
    }

    /// <summary>Bytes of pixel memory in all atlas textures.</summary>
    public long MemoryBytes => Textures.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>Bytes the atlas pages take packed, as they are kept while no one draws or reads them.</summary>
    public long PackedBytes => Textures.Sum(t => t.Store is PackedPage page ? page.PackedBytes : (long)t.Width * t.Height * 4);
}
