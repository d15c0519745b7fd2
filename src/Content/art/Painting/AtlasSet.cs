using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>The textures an <see cref="AtlasBuilder"/> made and the sprites that point into them, by name.</summary>
public sealed class AtlasSet
{
    public IReadOnlyList<Texture> Textures { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    public AtlasSet(IReadOnlyList<Texture> textures, IReadOnlyDictionary<string, Sprite> sprites)
    {
        Textures = textures;
        Sprites = sprites;
    }

    public Sprite this[string name] =>
        Sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"no sprite '{name}' in the atlas");

    /// <summary>Bytes of pixel memory the textures hold (4 per texel).</summary>
    public long MemoryBytes => Textures.Sum(t => (long)t.Width * t.Height * 4);
}
