using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Interface;

public static class InterfaceArt
{
    public static IEnumerable<PictureJob> Jobs() => [];
}
