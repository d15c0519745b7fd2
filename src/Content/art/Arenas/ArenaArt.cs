using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Arenas;

public static class ArenaArt
{
    public static IEnumerable<PictureJob> Jobs() => [];
}
