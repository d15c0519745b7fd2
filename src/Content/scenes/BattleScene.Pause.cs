/*
 * Builds the pause button, the sliding pause window and the wiring that makes them work.
 * BuildPause creates the controls from the top of the panel down, using small helpers for the
 * switches, the joystick choices and the captions, and keeps each returned control in a local.
 * Those locals are then handed over twice: to UIPauseManager, which sits on the root object, and
 * to the keyboard and pad navigator, which asks that manager whether the window is open. The
 * manager therefore has to exist before the navigator is set up. The Controls page is built last,
 * on the canvas itself and not inside the window.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The pause button beside the clock and the pause window. The window is a full-screen curtain (a
// shade with the panel on it) that waits above the screen and slides down on real time, since
// game time stands still while it is open. The panel: the sound and music switches, the joystick
// choice, menu, restart and resume, the Controls page's button along the bottom, close in the
// top-right corner.
public static partial class BattleScene
{
    public const string PauseObject = "Pause";
    public const string PauseButtonPath = "btn_pause";
    public const string PauseWindowPath = UIPauseManager.WindowPath;
    /// <summary>
    /// BuildPause names the panel with the literal "panel", not with this constant, so renaming it
    /// there means changing this path as well.
    /// </summary>
    public const string PausePanelPath = PauseWindowPath + "/panel";
    public const string PausedTitle = "PAUSED";
    public const string SoundLabel = "SOUND";
    public const string MusicLabel = "MUSIC";
    public const string JoystickLabel = "JOYSTICK";
    public const string StaticLabel = "STATIC";
    public const string DynamicLabel = "DYNAMIC";
    public const string MenuCaption = "MENU";
    public const string RestartCaption = "RESTART";
    public const string ResumeCaption = "RESUME";

    /// <summary>Under the clock, in the middle the bars keep free.</summary>
    public static readonly Vector2 PauseButtonAt = new(0f, -146f);
    public const float PauseButtonSize = 62f;
    /// <summary>
    /// The offset that hides the window. The window is stretched over the whole canvas, so the
    /// offset must be at least the canvas's height, or the curtain's lower edge would show at the
    /// top of the screen.
    /// </summary>
    public static readonly Vector3 PauseWindowAway = new(0f, 760f, 0f);
    public const float PauseSlideSeconds = 0.35f;
    public static readonly Color PauseShade = new(0.02f, 0.01f, 0.05f, 0.62f);
    public static readonly Vector2 PausePanelSize = new(620f, 560f);
    public static readonly Vector2 PauseControlsAt = new(0f, 44f);
    public static readonly Vector2 PauseControlsSize = new(230f, 56f);
    public const float PauseControlsFont = 24f;
    public const float PauseTitleFont = 48f;
    public const float PauseLabelFont = 26f;
    public static readonly Vector2 SwitchSize = new(128f, 64f);
    public const float SwitchIconSize = 56f;
    public const float SwitchRowY = 110f;
    public const float SwitchSpread = 150f;
    public const float JoystickRowY = 10f;
    public static readonly Vector2 ToggleSize = new(210f, 56f);
    public const float ToggleMarkSize = 44f;
    public const float ToggleSpread = 120f;
    public const float PauseIconSize = 92f;
    public const float PauseIconsY = -110f;
    public const float PauseCaptionFont = 20f;
    public const float PauseIconSpread = 150f;
    public const float PauseCloseSize = 72f;

    private static void BuildPause(SceneObject canvas)
    {
        var resources = canvas.Runtime.Resources;
        MenuButtons.Sounds(canvas.Runtime);
        var root = HudWidgets.Stretch(canvas, PauseObject);
        var open = MenuButtons.IconButton(root, PauseButtonPath, InterfaceSprites.Pause, HudWidgets.TopCentre, PauseButtonAt, PauseButtonSize);

        // Created after the pause button under the same root, so the curtain lies over the button
        // once it has come down.
        var window = HudWidgets.Stretch(root, PauseWindowPath);
        var slide = window.AddComponent(new TweenPlayer { Unscaled = true })
            .AddPosition(PauseWindowAway, Vector3.Zero, PauseSlideSeconds, Ease.OutCubic);
        // Puts the window at the slide's starting point, above the screen. A stretched rectangle
        // otherwise rests over the whole canvas, and the battle would open behind the curtain.
        slide.Progress = 0f;
        // The shade has to catch taps itself, so that those landing beside the panel do not reach
        // the combat buttons underneath.
        HudWidgets.Picture(HudWidgets.Stretch(window, "shade"), InterfaceSprites.White, PauseShade).RaycastTarget = true;

        var panel = HudWidgets.Rect(window, "panel", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, PausePanelSize);
        HudWidgets.Sliced(panel, InterfaceSprites.Panel, InterfaceSprites.PanelBorder);
        MenuButtons.Caption(panel, "title", PausedTitle, HudWidgets.TopCentre, new Vector2(0f, -52f), new Vector2(400f, 60f), PauseTitleFont, MenuButtons.TitleColor);

        var sound = SwitchRow(panel, "btn_sound", InterfaceSprites.IconSound, -SwitchSpread);
        var music = SwitchRow(panel, "btn_music", InterfaceSprites.IconMusic, SwitchSpread);

        MenuButtons.Caption(panel, "joystick", JoystickLabel, HudWidgets.Centre, new Vector2(0f, JoystickRowY + 44f), new Vector2(300f, 36f), PauseLabelFont, MenuButtons.HintColor);
        // Both toggles join this one group, which is what makes static and dynamic exclude each
        // other.
        var joystickGroup = panel.AddComponent(new ToggleGroup());
        var stat = JoystickToggle(panel, "tog_static", StaticLabel, -ToggleSpread, joystickGroup);
        var dynamic = JoystickToggle(panel, "tog_dynamic", DynamicLabel, ToggleSpread, joystickGroup);

        var menu = MenuButtons.IconButton(panel, "btn_menu", InterfaceSprites.Home, HudWidgets.Centre, new Vector2(-PauseIconSpread, PauseIconsY), PauseIconSize);
        var restart = MenuButtons.IconButton(panel, "btn_restart", InterfaceSprites.Restart, HudWidgets.Centre, new Vector2(0f, PauseIconsY), PauseIconSize);
        var resume = MenuButtons.IconButton(panel, "btn_resume", InterfaceSprites.Resume, HudWidgets.Centre, new Vector2(PauseIconSpread, PauseIconsY), PauseIconSize);
        PauseCaption(panel, MenuCaption, -PauseIconSpread);
        PauseCaption(panel, RestartCaption, 0f);
        PauseCaption(panel, ResumeCaption, PauseIconSpread);
        var close = MenuButtons.IconButton(panel, "btn_close", InterfaceSprites.Close, HudWidgets.TopRight, new Vector2(-20f, -20f), PauseCloseSize);
        var controls = MenuButtons.TextButton(panel, "btn_controls", ControlsPage.ButtonLabel, new Vector2(0.5f, 0f), PauseControlsAt, PauseControlsSize, PauseControlsFont);
        var focus = MenuButtons.FocusFrame(panel);

        // The references are set in the initializer, before the component is attached, so the
        // manager never sits on the object with its controls missing. A new control needs a local
        // above, a field here and a place in the navigator's list.
        var pause = root.AddComponent(new UIPauseManager
        {
            sprite_on = resources.Load<Sprite>(InterfaceSprites.SwitchOn),
            sprite_off = resources.Load<Sprite>(InterfaceSprites.SwitchOff),
            btn_sound = sound,
            btn_music = music,
            tog_static = stat,
            tog_dynamic = dynamic,
            btn_open = open,
            btn_close = close,
            btn_resume = resume,
            btn_menu = menu,
            btn_restart = restart,
            btn_controls = controls,
        });
        // The 6 is the zero-based place of the control focused first: sound 0, music 1, static 2,
        // dynamic 3, menu 4, restart 5, resume 6. Adding or removing a control ahead of resume
        // means changing it. The 2 is the layer, one below ResultNavigatorLayer. The open state is
        // passed as a function, so it is read afresh whenever the navigator asks.
        MenuButtons.Navigator(root, focus, 2, () => pause.IsOpen, 6, sound, music, stat, dynamic, menu, restart, resume, close, controls);
        ControlsPage.Build(canvas);
    }

    /// <summary>
    /// Derives the object's name from the text, so "MENU" becomes "menu_caption", and changing a
    /// caption renames its object. The height follows the icons: -110 - 46 - 18 = -174, which is 18
    /// units below their lower edge.
    /// </summary>
    private static void PauseCaption(SceneObject panel, string text, float x) =>
        MenuButtons.Caption(panel, text.ToLowerInvariant() + "_caption", text, HudWidgets.Centre, new Vector2(x, PauseIconsY - PauseIconSize * 0.5f - 18f), new Vector2(150f, 28f), PauseCaptionFont, MenuButtons.HintColor);

    /// <summary>A switch with its picture label to the left of it; the switch's picture shows on or off.</summary>
    private static Button SwitchRow(SceneObject panel, string name, string iconPath, float x)
    {
        // The icon's centre ends up at x - 76 and the switch's at x + 24. The icon thus spans x -
        // 104 to x - 48 and the switch x - 40 to x + 88, leaving 8 units between them. The shift
        // of 24 is applied to both, bringing the pair close to centred on x; change it in both
        // places or the gap changes too.
        var iconX = x - SwitchSize.X * 0.5f - 8f;
        HudWidgets.Picture(HudWidgets.Rect(panel, name + "_icon", HudWidgets.Centre, HudWidgets.Centre, new Vector2(iconX - SwitchIconSize * 0.5f + 24f, SwitchRowY), new Vector2(SwitchIconSize, SwitchIconSize)), iconPath).PreserveAspect = true;
        var obj = HudWidgets.Rect(panel, name, HudWidgets.Centre, HudWidgets.Centre, new Vector2(x + 24f, SwitchRowY), SwitchSize);
        var face = HudWidgets.Picture(obj, InterfaceSprites.SwitchOn);
        face.RaycastTarget = true;
        var button = obj.AddComponent(new Button { TargetGraphic = face, HighlightedColor = MenuButtons.HoverTint, PressedColor = MenuButtons.PressedTint });
        button.OnClick.AddListener(UISounds.Click);
        return button;
    }

    /// <summary>A radio choice: its mark (the "on" mark shows only while chosen) and its name, the whole row tappable.</summary>
    private static Toggle JoystickToggle(SceneObject panel, string name, string label, float x, ToggleGroup group)
    {
        var obj = HudWidgets.Rect(panel, name, HudWidgets.Centre, HudWidgets.Centre, new Vector2(x, JoystickRowY), ToggleSize);
        // A fully clear image draws nothing but gives the row a surface to hit, so a tap between
        // the mark and the text still counts.
        obj.AddComponent(new Image { Color = Color.Clear });
        // Measured from the row's left edge: the mark spans 6 to 50 and the label starts at 44 +
        // 18 = 62, taking the remaining 210 - 62 = 148 units.
        var markAt = new Vector2(ToggleMarkSize * 0.5f + 6f, 0f);
        var markSize = new Vector2(ToggleMarkSize, ToggleMarkSize);
        HudWidgets.Picture(HudWidgets.Rect(obj, "off", HudWidgets.MiddleLeft, HudWidgets.Centre, markAt, markSize), InterfaceSprites.ToggleOff);
        var check = HudWidgets.Picture(HudWidgets.Rect(obj, "on", HudWidgets.MiddleLeft, HudWidgets.Centre, markAt, markSize), InterfaceSprites.ToggleOn);
        var text = HudWidgets.Rect(obj, "label", HudWidgets.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(ToggleMarkSize + 18f, 0f), new Vector2(ToggleSize.X - ToggleMarkSize - 18f, ToggleSize.Y));
        HudWidgets.Label(text, PauseLabelFont, TextAnchor.MiddleLeft, Color.White, label);
        var toggle = obj.AddComponent(new Toggle { Graphic = check, Group = group, Transition = Transition.None });
        // Swapping the choice changes both toggles, one on and one off; sounding only for the one
        // turned on gives a single click.
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on) UISounds.Click();
        });
        return toggle;
    }
}
