using Brawler.Engine.Core;
namespace Brawler.Content.Scenes.Galleries;
public static class SoundGallery
{
    public const string Name = "SoundGallery";
    public static void Build(Runtime runtime) { }
}
