using Brawler.Engine.Core;
using Brawler.Engine.Input;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Host;

namespace Brawler.Game.Screens;

/// <summary>
/// The battle's pause menu. The pause button slides the window in on real time, stops game time
/// and tells the host; inside, the sound and music switches, the static or dynamic joystick, and
/// close and resume (time runs again, the host hears "resume", the joystick is on), restart (the
/// same boss, straight away) and menu. Escape or the pad's Start opens the window while the match
/// runs and closes it; pad B closes it too. Losing the window's focus opens it (<see cref="OnFocusLost"/>).
/// </summary>
public sealed class UIPauseManager : Component
{
    public const string WindowPath = "pauseWindow";
    public const Key PauseKey = Key.Escape;
    public const Key PadPauseKey = Key.PadStart;
    private const float Frozen = 0f;
    private const float Running = 1f;

    public static UIPauseManager? share;

    public Sprite? sprite_on, sprite_off;
    public Button? btn_sound, btn_music;
    public Toggle? tog_static, tog_dynamic;
    public Button? btn_open;
    public Button? btn_close, btn_resume;
    public Button? btn_menu;
    public Button? btn_restart;
    public Button? btn_controls;
    public TweenPlayer? mTween;

    /// <summary>True from <see cref="OnClick_Open"/> until the window is closed.</summary>
    public bool IsOpen { get; private set; }

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        ShowSwitch(btn_sound, GameSetting.isSound, resize: false);
        ShowSwitch(btn_music, GameSetting.isMusic, resize: false);
        tog_dynamic?.SetIsOnWithoutNotify(GameSetting.isJoystickDynamic);
        tog_static?.SetIsOnWithoutNotify(!GameSetting.isJoystickDynamic);
        mTween = Object.Find(WindowPath)?.GetComponent<TweenPlayer>();
        if (mTween is null) Runtime.Log.Once("pause-no-window", $"{Object} has no \"{WindowPath}\" with a tween to slide");
    }

    protected override void OnEnable()
    {
        btn_sound?.OnClick.AddListener(UpdateSoundButton);
        btn_music?.OnClick.AddListener(UpdateMusicButton);
        tog_static?.OnValueChanged.AddListener(OnStaticChanged);
        tog_dynamic?.OnValueChanged.AddListener(OnDynamicChanged);
        btn_open?.OnClick.AddListener(OnClick_Open);
        btn_close?.OnClick.AddListener(OnClick_Close);
        btn_menu?.OnClick.AddListener(OnClick_Menu);
        btn_restart?.OnClick.AddListener(OnClick_Restart);
        btn_resume?.OnClick.AddListener(OnClick_Close);
        btn_controls?.OnClick.AddListener(OnClick_Controls);
        Runtime.Screen.FocusLost += OnFocusLost;
    }

    protected override void OnDisable()
    {
        btn_sound?.OnClick.RemoveListener(UpdateSoundButton);
        btn_music?.OnClick.RemoveListener(UpdateMusicButton);
        tog_static?.OnValueChanged.RemoveListener(OnStaticChanged);
        tog_dynamic?.OnValueChanged.RemoveListener(OnDynamicChanged);
        btn_open?.OnClick.RemoveListener(OnClick_Open);
        btn_close?.OnClick.RemoveListener(OnClick_Close);
        btn_menu?.OnClick.RemoveListener(OnClick_Menu);
        btn_restart?.OnClick.RemoveListener(OnClick_Restart);
        btn_resume?.OnClick.RemoveListener(OnClick_Close);
        btn_controls?.OnClick.RemoveListener(OnClick_Controls);
        Runtime.Screen.FocusLost -= OnFocusLost;
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    protected override void OnFrame()
    {
        if (UIControlsPage.share is { HoldsMenuKeys: true }) return;
        var input = Runtime.Input;
        var pauseKey = input.GetKeyDown(PauseKey) || input.GetKeyDown(PadPauseKey);
        if (IsOpen && (pauseKey || MenuKeys.Back(input))) OnClick_Close();
        else if (pauseKey) OnClick_Open();
    }

    /// <summary>The window went to the background or was minimised: a running match stops behind the pause window.</summary>
    public void OnFocusLost() => OnClick_Open();

    /// <summary>
    /// Only a running match pauses, by key, button or focus loss: not under the "Ready" banner, and
    /// not once a result is on its way, where closing would reopen the joystick over the result and
    /// Menu would leave before a win is paid.
    /// </summary>
    public static bool CanPause => GameManager.share is { isGame: true } && UIGameResult.share is not { gameResult: not GameResult.None };

    public void UpdateSoundButton()
    {
        GameSetting.isSound = !GameSetting.isSound;
        ShowSwitch(btn_sound, GameSetting.isSound);
    }

    public void UpdateMusicButton()
    {
        GameSetting.isMusic = !GameSetting.isMusic;
        ShowSwitch(btn_music, GameSetting.isMusic);
        var music = BGMManager.share;
        if (SceneShares.Missing(music, this)) return;
        if (GameSetting.isMusic) music.PlayBGM();
        else music.StopBGM();
    }

    public void SetStaticJoystick()
    {
        GameSetting.isJoystickDynamic = false;
        Joystick()?.SetDynamic(false);
    }

    public void SetDynamicJoystick()
    {
        GameSetting.isJoystickDynamic = true;
        Joystick()?.SetDynamic(true);
    }

    public void OnClick_Open()
    {
        if (IsOpen || !CanPause) return;
        IsOpen = true;
        mTween?.PlayForward();
        SetPause();
        MessageToJava.PauseToJava();
    }

    public void OnClick_Close()
    {
        IsOpen = false;
        mTween?.PlayBackward();
        ResetPause();
        MessageToJava.ResumeToJava();
        Joystick()?.SetEnable(true);
    }

    public void OnClick_Resume() => OnClick_Close();

    public void OnClick_Controls() => UIControlsPage.share?.Open();

    public void OnClick_Menu()
    {
        GameSetting.LoadScene(GameSetting.level_mianMenu);
        ResetPause();
    }

    public void OnClick_Restart()
    {
        ResetPause();
        GameSetting.LoadScene(GameSetting.level_play);
        MessageToJava.RestartToJava();
    }

    private void SetPause() => Clock.TimeScale = Frozen;

    private void ResetPause() => Clock.TimeScale = Running;

    private void OnStaticChanged(bool _) => SetStaticJoystick();

    private void OnDynamicChanged(bool _) => SetDynamicJoystick();

    private Hero.GameJoystick? Joystick()
    {
        var manager = GameManager.share;
        if (SceneShares.Missing(manager, this)) return null;
        if (manager.myJoystick is null) Runtime.Log.Once("pause-no-joystick", "the match manager has no joystick for the pause menu");
        return manager.myJoystick;
    }

    private void ShowSwitch(Button? button, bool on, bool resize = true)
    {
        if (button?.GetComponent<Image>() is not { } image) return;
        image.Sprite = on ? sprite_on : sprite_off;
        if (resize) image.SetNativeSize();
    }
}
