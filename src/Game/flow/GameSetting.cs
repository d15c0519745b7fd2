using Brawler.Engine.Core;

namespace Brawler.Game.Flow;

/// <summary>
/// The settings that outlive a scene: the arena rectangle, the player's sound, music and joystick
/// choices, the chosen level, the scene the loading screen opens next, and the scene indices.
/// Nothing here is saved; every app start begins again from the start-up values.
/// </summary>
public static class GameSetting
{
    public const int level_mianMenu = 0;
    public const int level_select = 1;
    public const int level_loading = 2;
    public const int level_play = 3;

    private const int StartPlayId = 5;

    /// <summary>The one arena rectangle, never replaced: up −0.6, buttom −2, left −4, right 12.</summary>
    public static readonly ActorActiveArea RoleActiveArea = new(-0.6f, -2f, -4f, 12f);

    public static bool isSound;
    public static bool isMusic;
    public static bool isJoystickDynamic;
    public static bool isTest;
    public static int nextLevelIndex;

    /// <summary>The chosen level; the boss fought is the fighter with id <c>playId + 2001</c>.</summary>
    public static int playId;

    static GameSetting() => ResetForBoot();

    /// <summary>Puts every setting back to its start-up value. The boot step runs this at each app start.</summary>
    public static void ResetForBoot()
    {
        isSound = true;
        isMusic = true;
        isJoystickDynamic = false;
        isTest = false;
        nextLevelIndex = level_mianMenu;
        playId = StartPlayId;
    }

    /// <summary>Switches to the scene with that index once the current frame's work is done.</summary>
    public static void LoadScene(int sceneIndex) => Runtime.Current.Scenes.LoadScene(sceneIndex);

    /// <summary>
    /// Opens the loading screen, which then loads <paramref name="sceneIndex"/> in the background.
    /// The index is written after the switch is asked for; the switch itself waits for the end of
    /// the frame, and the loading screen reads the index once it has started.
    /// </summary>
    public static void LoadSceneByLoading(int sceneIndex)
    {
        LoadScene(level_loading);
        nextLevelIndex = sceneIndex;
    }
}
