using Brawler.Engine.Core;
using Brawler.Engine.Scenes;
using Brawler.Game.Flow;

namespace Brawler.Content.Scenes;

/// <summary>Registers the four scenes by index: main menu 0, boss select 1, loading 2, battle 3.</summary>
public static class SceneCatalog
{
    public static void Register(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(new SceneDefinition(GameSetting.level_mianMenu, "MainMenu", PlaceholderScenes.MainMenu));
        scenes.Register(new SceneDefinition(GameSetting.level_select, "BossSelect", PlaceholderScenes.BossSelect));
        scenes.Register(new SceneDefinition(GameSetting.level_loading, "Loading", PlaceholderScenes.Loading));
        scenes.Register(new SceneDefinition(GameSetting.level_play, BattleScene.Name, BattleScene.Build) { Prepare = BattleScene.Prepare });
    }
}
