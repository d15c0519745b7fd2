namespace Brawler.Content.Art.Arenas;

/// <summary>Resource paths of the arena pictures (the map template's <c>mapSprites</c>, in order).</summary>
public static class ArenaSprites
{
    public const int Count = 3;

    /// <summary>Arena picture <paramref name="index"/>: 0 temple courtyard at dusk, 1 night harbour, 2 mountain pass.</summary>
    public static string Map(int index) => $"Sprites/Map/{index}";
}
