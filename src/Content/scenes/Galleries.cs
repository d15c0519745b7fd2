using Brawler.Content.Scenes.Galleries;
using Brawler.Engine.Core;
using Brawler.Engine.Scenes;

namespace Brawler.Content;

/// <summary>The review screens, by name, and the scene indices they are registered at.</summary>
public static class Galleries
{
    public const int Widgets = 10;
    public const int Art = 11;
    public const int Sound = 12;

    public static bool TryGetIndex(string name, out int index)
    {
        index = name switch
        {
            "widgets" => Widgets,
            "art" => Art,
            "sound" => Sound,
            _ => -1,
        };
        return index >= 0;
    }

    /// <summary>Puts the three review screens in the scene director beside the game's own scenes.</summary>
    public static void Register(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(new SceneDefinition(Widgets, WidgetGallery.Name, WidgetGallery.Build));
        scenes.Register(new SceneDefinition(Art, ArtGallery.Name, ArtGallery.Build));
        scenes.Register(new SceneDefinition(Sound, SoundGallery.Name, SoundGallery.Build));
    }
}
