using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Content.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Host;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

/// <summary>
/// The main menu (scene 0): the title art over the menu backdrop, with petals blowing past it and
/// glints on its crest (<see cref="BuildTitle"/>), Start, Exit and Controls in the middle,
/// the music switch in the top-right corner and the panel of other games (with More) in the
/// bottom-right. The menu's component sits on the root object the host addresses by name.
/// At the very first start, while the menu's pictures and sounds are still being made, the scene
/// shows their progress first (<see cref="BootScreen"/>).
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string MenuObject = HostCallback.MainMenuObject;
    public const string StartPath = "Canvas/btn_start";
    public const string ExitPath = "Canvas/btn_exit";
    public const string MusicPath = "Canvas/btn_music";
    public const string StartLabel = "START";
    public const string ExitLabel = "EXIT";
    public const string ControlsPath = "Canvas/btn_controls";
    public const string KeyHints = "Arrows/d-pad: choose  Enter/A: press  M: music";

    public static readonly Vector2 TitleSize = new(840f, 350f);
    public const float TitleTop = 16f;
    public static readonly Vector2 StartAt = new(0f, -70f);
    public static readonly Vector2 StartSize = new(320f, 96f);
    public const float StartFont = 44f;
    public static readonly Vector2 ExitAt = new(0f, -180f);
    public static readonly Vector2 ExitSize = new(240f, 76f);
    public const float ExitFont = 32f;
    public static readonly Vector2 ControlsAt = new(0f, -266f);
    public static readonly Vector2 ControlsSize = new(240f, 64f);
    public const float ControlsFont = 26f;
    public static readonly Vector2 MusicAt = new(-72f, -72f);
    public const float MusicSize = 96f;
    public static readonly Vector2 VersionAt = new(12f, -8f);
    public static readonly Vector2 VersionSize = new(100f, 24f);
    public const float VersionFont = 16f;
    /// <summary>Room the title leaves on both sides on a narrow window, so it never runs under the music switch.</summary>
    public static readonly float TitleClearance = 2f * (-MusicAt.X + MusicSize * 0.5f + 16f);

    /// <summary>
    /// Frames from the first menu frame to the one that joins the menu set at the very first
    /// start: a third of a second at 60 a second, time enough to make it on a desktop.
    /// </summary>
    public const int BootFrames = 20;

    /// <summary>
    /// Frames from the menu's build to the one that joins the rest at the first start: one and a
    /// half seconds at 60 a second, time enough to make it on a desktop, so Start opens the boss
    /// select without the bar unless it is pressed sooner.
    /// </summary>
    public const int RestFrames = 90;

    /// <summary>Logged once the menu's buttons exist, with the frame, so start-up can be timed from outside.</summary>
    public const string ReadyLine = "main menu: ready";

    public static void Build(Runtime runtime) => BootScreen.BuildWhenReady(runtime, ContentStage.Menu, BootFrames, BuildMenu);

    private static void BuildMenu(Runtime runtime)
    {
        var music = MenuButtons.Music(runtime, AudioPaths.MenuMusic);
        MenuButtons.Sounds(runtime);

        var canvas = MenuButtons.Canvas(runtime);
        MenuButtons.Backdrop(canvas, InterfaceSprites.BackdropMenu);
        BuildTitle(canvas);

        var start = MenuButtons.TextButton(canvas, "btn_start", StartLabel, HudWidgets.Centre, StartAt, StartSize, StartFont);
        var exit = MenuButtons.TextButton(canvas, "btn_exit", ExitLabel, HudWidgets.Centre, ExitAt, ExitSize, ExitFont);
        PulseStart(start);
        var musicButton = MenuButtons.IconButton(canvas, "btn_music", InterfaceSprites.MusicOn, HudWidgets.TopRight, MusicAt, MusicSize);
        var controls = MenuButtons.TextButton(canvas, "btn_controls", ControlsPage.ButtonLabel, HudWidgets.Centre, ControlsAt, ControlsSize, ControlsFont);
        var more = BuildPromotion(canvas);
        MenuButtons.Hint(canvas, KeyHints, fromLeft: true);
        BuildVersion(canvas);
        SavingNotice(canvas);
        BuildReportNotice(canvas, GameLaunch.TakeMenuNotice());
        var focus = MenuButtons.FocusFrame(canvas);
        var page = ControlsPage.Build(canvas);
        var notice = BuildNotice(canvas);
        controls.OnClick.AddListener(page.Open);

        var resources = runtime.Resources;
        var menu = runtime.CreateObject(MenuObject);
        menu.AddComponent(new MainMenuManager
        {
            btn_start = start,
            btn_more = more,
            btn_exit = exit,
            btn_music = musicButton,
            sprite_music_on = resources.Load<Sprite>(InterfaceSprites.MusicOn),
            sprite_music_off = resources.Load<Sprite>(InterfaceSprites.MusicOff),
            audioSource = music,
            notice = notice,
        });
        MenuButtons.Navigator(menu, focus, 0, null, 0, start, exit, controls, more, musicButton);
        BootScreen.JoinLater(runtime, ContentStage.Rest, RestFrames);
        runtime.Log.Info($"{ReadyLine} at frame {runtime.Clock.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>The game's version, small in the top-left corner, for players quoting it in a report.</summary>
    private static void BuildVersion(SceneObject canvas)
    {
        var obj = HudWidgets.Rect(canvas, "version", HudWidgets.TopLeft, HudWidgets.TopLeft, VersionAt, VersionSize);
        HudWidgets.Label(obj, VersionFont, TextAnchor.UpperLeft, MenuButtons.HintColor, $"v{GameVersion.Text}", outline: 1.5f);
    }
}
