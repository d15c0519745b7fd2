using Brawler.Engine.Core;
using Brawler.Engine.Scenes;
using Brawler.Game.Flow;

namespace Brawler.Content.Scenes;

/// <summary>
/// Registers the four scenes by index: main menu 0, boss select 1, loading 2, battle 3. A menu
/// reached through the loading screen waits there for the pictures and sounds it shows.
/// </summary>
public static class SceneCatalog
{
    public static void Register(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(new SceneDefinition(GameSetting.level_mianMenu, MainMenuScene.Name, MainMenuScene.Build) { Prepare = ContentWarmup.WaitForMenu });
        scenes.Register(new SceneDefinition(GameSetting.level_select, BossSelectScene.Name, BossSelectScene.Build) { Prepare = ContentWarmup.Wait });
        scenes.Register(new SceneDefinition(GameSetting.level_loading, LoadingScene.Name, LoadingScene.Build));
        scenes.Register(new SceneDefinition(GameSetting.level_play, BattleScene.Name, BattleScene.Build) { Prepare = BattleScene.Prepare });
    }
}
