using System.Reflection;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Host;

namespace Brawler.Game.Screens;

/// <summary>
/// The first screen. Tells the host the game has started (unless <see cref="isTest"/>), and
/// offers Start (to the boss select), More (the host's page of other games), Exit (the host
/// decides; a test build quits at once) and the music switch. The host's answer to "exit" is
/// <see cref="OnExitFromJava"/>, addressed to this component's root object by name.
/// </summary>
public sealed class MainMenuManager : Component
{
    /// <summary>The music switch from the keyboard.</summary>
    public const Key MusicKey = Key.M;

    public delegate void Method();

    public Button? btn_start, btn_more, btn_exit, btn_music;
    public Sprite? sprite_music_on, sprite_music_off;
    public AudioSource? audioSource;
    /// <summary>Where the host's messages for the player are shown.</summary>
    public UINotice? notice;
    /// <summary>A test build of the menu: no "start" message, and Exit quits at once.</summary>
    public bool isTest;

    protected override void OnCreate()
    {
        if (!isTest) MessageToJava.StartToJava();
    }

    protected override void OnStart() => UpdateMusicState();

    protected override void OnEnable()
    {
        AddButtonMethod(btn_start, OnClick_Start);
        AddButtonMethod(btn_more, OnClick_More);
        AddButtonMethod(btn_exit, OnClick_Exit);
        AddButtonMethod(btn_music, OnClick_Music);
    }

    protected override void OnDisable()
    {
        RemoveButtonMethod(btn_start, OnClick_Start);
        RemoveButtonMethod(btn_more, OnClick_More);
        RemoveButtonMethod(btn_exit, OnClick_Exit);
        RemoveButtonMethod(btn_music, OnClick_Music);
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(MusicKey) && UIControlsPage.share is not { HoldsMenuKeys: true }) OnClick_Music();
    }

    /// <summary>The host's call back with a message for the player, shown in the menu's notice panel.</summary>
    public void OnNoticeFromHost(string str) => notice?.Show(str);

    /// <summary>The host's call back: the game quits. The text is not read.</summary>
    public void OnExitFromJava(string str) => Runtime.Quit();

    private void OnClick_Start() => GameSetting.LoadScene(GameSetting.level_select);

    private void OnClick_More() => MessageToJava.MoreGameToJava();

    private void OnClick_Exit()
    {
        if (isTest)
        {
            Runtime.Quit();
            return;
        }
        MessageToJava.ExitToJava();
    }

    private void OnClick_Music()
    {
        GameSetting.isMusic = !GameSetting.isMusic;
        UpdateMusicState();
    }

    private void UpdateMusicState()
    {
        if (audioSource is not null) audioSource.Mute = !GameSetting.isMusic;
        if (btn_music?.GetComponent<Image>() is { } image)
            image.Sprite = GameSetting.isMusic ? sprite_music_on : sprite_music_off;
    }

    private static void AddButtonMethod(Button? btn, Method method) => btn?.OnClick.AddListener(Listener(method));

    private static void RemoveButtonMethod(Button? btn, Method method) => btn?.OnClick.RemoveListener(Listener(method));

    // Listeners made from the same target and operation are equal, so the one added can be removed again.
    private static Action Listener(Method method) =>
        (Action)Delegate.CreateDelegate(typeof(Action), method.Target, method.Method);
}
