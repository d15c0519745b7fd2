using Brawler.Engine.Core;
namespace Brawler.Content.Scenes.Galleries;
public static class ArtGallery
{
    public const string Name = "ArtGallery";
    public static void Build(Runtime runtime) { }
}
