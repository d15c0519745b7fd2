/*
 * Builds three bare screens, each from the two lines of text that Titled puts on a canvas plus one
 * object whose component leads on to another scene. The menu and the select use KeyToScene, set up
 * with a key and a scene index; the loading screen uses BackgroundSceneLoad.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Flow;

namespace Brawler.Content.Scenes;

/// <summary>
/// Stand-ins for the main menu, the boss select and the loading screen until their own screens
/// exist: each shows its title; Enter goes on (menu → select → loading → battle).
/// </summary>
public static class PlaceholderScenes
{
    public const string CanvasObject = "Canvas";
    public const string TitleObject = "Title";
    public const string HintObject = "Hint";
    public const float TitleSize = 64f;
    public const float HintSize = 28f;
    private static readonly Color HintColor = new(0.8f, 0.8f, 0.85f);

    public static void MainMenu(Runtime runtime)
    {
        Titled(runtime, "Brawler", "Press Enter");
        runtime.CreateObject("MainMenu").AddComponent(new KeyToScene { key = Key.Enter, sceneIndex = GameSetting.level_select });
    }

    public static void BossSelect(Runtime runtime)
    {
        Titled(runtime, "Choose your opponent", "Press Enter to fight");
        // The index names the battle, the final destination, and throughLoading asks for the
        // loading screen on the way.
        runtime.CreateObject("BossSelect").AddComponent(new KeyToScene { key = Key.Enter, sceneIndex = GameSetting.level_play, throughLoading = true });
    }

    public static void Loading(Runtime runtime)
    {
        Titled(runtime, "Loading", "");
        // No scene index is handed over here, so the component has to learn its target elsewhere.
        runtime.CreateObject("Loading").AddComponent(new BackgroundSceneLoad());
    }

    /// <summary>
    /// An empty hint, as on the loading screen, still creates the Hint object, so all three screens
    /// have the same object tree.
    /// </summary>
    private static void Titled(Runtime runtime, string title, string hint)
    {
        var canvas = runtime.CreateObject(CanvasObject);
        canvas.AddComponent(new Canvas());
        canvas.CreateChild(TitleObject).AddComponent(new Text { Value = title, FontSize = TitleSize, Alignment = TextAnchor.MiddleCenter });
        canvas.CreateChild(HintObject).AddComponent(new Text { Value = hint, FontSize = HintSize, Alignment = TextAnchor.LowerCenter, Color = HintColor });
    }
}
