using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Game.Flow;

namespace Brawler.Content.Scenes;

/// <summary>
/// Stand-ins for the main menu, the boss select and the loading screen until their own screens
/// exist: each has its title; Enter goes on (menu → select → loading → battle).
/// </summary>
public static class PlaceholderScenes
{
    public const string TitleObject = "Title";

    public static void MainMenu(Runtime runtime)
    {
        Title(runtime, "Brawler");
        runtime.CreateObject("MainMenu").AddComponent(new KeyToScene { key = Key.Enter, sceneIndex = GameSetting.level_select });
    }

    public static void BossSelect(Runtime runtime)
    {
        Title(runtime, "Choose your opponent");
        runtime.CreateObject("BossSelect").AddComponent(new KeyToScene { key = Key.Enter, sceneIndex = GameSetting.level_play, throughLoading = true });
    }

    public static void Loading(Runtime runtime)
    {
        Title(runtime, "Loading");
        runtime.CreateObject("Loading").AddComponent(new BackgroundSceneLoad());
    }

    private static void Title(Runtime runtime, string text) => runtime.CreateObject(TitleObject + ": " + text);
}
