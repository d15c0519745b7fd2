/*
 * Builds the battle's result screen as a tree of UI objects under the canvas, then the music
 * objects, and last whatever the launch options add. BuildResult drives it all: small helpers make
 * one figure line, coin line or button each and return the component, which is then handed to
 * UIGameResult to fill in later. Nothing here decides win or lose; both variants are built up
 * front as sibling groups under the panel. Creation order matters in places, since some components
 * read others on the same object as they are set up.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Content.Audio;
using Brawler.Content.Audio.Music.Tracks;
using Brawler.Engine.Animation;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The result panel over everything else: a shade over the battle, then a framed panel with the
// title on its top edge, the three figures, the grade medal (wins only), the coins paid and the
// two buttons, which the arrows or the d-pad reach (AGAIN first). The panel's animation keeps it out of sight until a result is shown, then drops it
// in. Beside it the battle music, and the autoplay and trace the launch may ask for.
public static partial class BattleScene
{
    public const string ResultObject = "Result";
    public const string MusicObject = "BGM";
    public const string FinaleObject = "finale";
    public const string ResultPanelPath = "panel";
    public const string ResultShadePath = "shade";
    /// <summary>
    /// These paths run from the result root, and their last parts repeat the literal names
    /// BuildResult gives the children ("win", "lose", "btnRestart", "btnMenu"). Rename a child and
    /// its path here must change with it.
    /// </summary>
    public const string ResultWinPath = "panel/win";
    public const string ResultLosePath = "panel/lose";
    public const string RestartButtonPath = "panel/btnRestart";
    public const string MenuButtonPath = "panel/btnMenu";

    public static readonly Vector2 ResultPanelSize = new(700f, 470f);
    /// <summary>A little below the middle, so the title on the panel's top edge stays on screen.</summary>
    public static readonly Vector2 ResultPanelAt = new(0f, -24f);
    public static readonly Color ResultShade = new(0.02f, 0.01f, 0.05f, 0.62f);
    /// <summary>
    /// Distance from the panel's top edge down to the middle of the first figure line. With the gap
    /// below, the three lines sit at 138, 196 and 254.
    /// </summary>
    public const float ResultLineTop = 138f;
    public const float ResultLineGap = 58f;
    /// <summary>
    /// Left edge of the captions, measured from the panel's middle: 300 wide, they span -290 to 10.
    /// </summary>
    public const float ResultLineLeft = -290f;
    public static readonly Vector2 ResultLabelSize = new(300f, 50f);
    public static readonly Vector2 ResultValueSize = new(150f, 50f);
    /// <summary>
    /// Left edge of the values' box, which spans -70 to 80. It overlaps the end of the caption's
    /// box, which works because captions align left and values right; a much longer caption would
    /// run into its number.
    /// </summary>
    public const float ResultValueLeft = -70f;
    public const float ResultLineFont = 34f;
    public static readonly Color ResultLabelColor = new(0.86f, 0.82f, 0.95f);
    public static readonly Color ResultValueColor = Color.White;
    /// <summary>
    /// Level with the middle figure line (196 down) and, at 150 wide, spanning 130 to 280, so it
    /// clears the values, which end at 80.
    /// </summary>
    public static readonly Vector2 GradeAt = new(205f, -196f);
    public static readonly Vector2 GradeSize = new(150f, 150f);
    public const float CoinTop = 328f;
    public static readonly Vector2 CoinIconSize = new(54f, 54f);
    /// <summary>
    /// Unlike the other "Left" offsets this is the icon's centre: the 54-wide coin spans -119 to
    /// -65.
    /// </summary>
    public const float CoinIconLeft = -92f;
    public static readonly Vector2 CoinTextSize = new(220f, 56f);
    public const float CoinFont = 44f;
    public static readonly Color CoinColor = new(1f, 0.84f, 0.3f);
    public static readonly Vector2 ResultButtonSize = new(210f, 76f);
    public const float ResultButtonsBottom = 26f;
    public const float ResultButtonSpread = 140f;
    public const float ResultButtonFont = 32f;
    public const string RestartLabel = "AGAIN";
    public const string MenuLabel = "MENU";
    public const string TimeLabel = "TIME LEFT";
    public const string HealthLabel = "HEALTH LEFT";
    public const string ComboLabelText = "BEST COMBO";
    /// <summary>Above the pause menu's, though the two are never open together.</summary>
    public const int ResultNavigatorLayer = 3;

    private static void BuildResult(SceneObject canvas)
    {
        var root = HudWidgets.Stretch(canvas, ResultObject);
        var shade = HudWidgets.Stretch(root, ResultShadePath);
        HudWidgets.Picture(shade, InterfaceSprites.White, ResultShade).RaycastTarget = true;

        var panel = HudWidgets.Rect(root, ResultPanelPath, HudWidgets.Centre, HudWidgets.Centre, ResultPanelAt, ResultPanelSize);
        HudWidgets.Sliced(panel, InterfaceSprites.Panel, InterfaceSprites.PanelBorder);
        // Centred on the panel's top edge, so half of its 200 units stand above it: the box
        // reaches -24 + 235 + 100 = 311 units over the canvas's middle.
        var title = HudWidgets.Picture(HudWidgets.Rect(panel, "title", HudWidgets.TopCentre, HudWidgets.Centre, Vector2.Zero, ResultPanelSize with { Y = 200f }), InterfaceSprites.Victory);
        title.PreserveAspect = true;

        // The three figures and the coin icon hang directly on the panel because both outcomes
        // show them; only what differs goes into the "win" and "lose" groups.
        var timeItem = ResultLine(panel, "TimeItem", TimeLabel, 0);
        var hpItem = ResultLine(panel, "HPItem", HealthLabel, 1);
        var comboItem = ResultLine(panel, "ComboItem", ComboLabelText, 2);
        HudWidgets.Picture(HudWidgets.Rect(panel, "coin", HudWidgets.TopCentre, HudWidgets.Centre, new Vector2(CoinIconLeft, -CoinTop), CoinIconSize), InterfaceSprites.Coin);

        var win = HudWidgets.Stretch(panel, "win");
        var grade = HudWidgets.Picture(HudWidgets.Rect(win, "score", HudWidgets.TopCentre, HudWidgets.Centre, GradeAt, GradeSize), InterfaceSprites.Grade(0));
        // Each group gets its own coin text at the same place, so whichever group is showing lines
        // up with the one shared icon.
        var winCoins = CoinLine(win);
        var lose = HudWidgets.Stretch(panel, "lose");
        var loseCoins = CoinLine(lose);

        var restart = ResultButton(panel, "btnRestart", RestartLabel, ResultButtonSpread);
        var menu = ResultButton(panel, "btnMenu", MenuLabel, -ResultButtonSpread);

        var resources = canvas.Runtime.Resources;
        // Must be added before UIGameResult, whose initialiser fetches it from this same object.
        root.AddComponent(new Animator { Controller = ResultPanelController() });
        var result = root.AddComponent(new UIGameResult
        {
            TimeItem = timeItem,
            HPItem = hpItem,
            ComboItem = comboItem,
            score = grade,
            title = title,
            scoreSprites = Enumerable.Range(0, 4).Select(g => resources.Load<Sprite>(InterfaceSprites.Grade(g))).ToArray(),
            addCoinText_win = winCoins,
            addCoinText_lose = loseCoins,
            mAnimator = root.GetComponent<Animator>(),
            winTitleSprite = resources.Load<Sprite>(InterfaceSprites.Victory),
            loseTitleSprite = resources.Load<Sprite>(InterfaceSprites.Defeat),
        });
        // Wired only now because the handlers belong to the result component, which needs the
        // finished texts and images first.
        restart.OnClick.AddListener(result.OnClick_Restart);
        menu.OnClick.AddListener(result.OnClick_BackMenu);
        var focus = MenuButtons.FocusFrame(panel);
        // The buttons are listed left to right as they stand on screen (menu at -140, restart at
        // 140), so the starting index 1 means restart. The condition keeps the navigator from
        // acting while the panel is hidden.
        MenuButtons.Navigator(root, focus, ResultNavigatorLayer, () => panel.ActiveInHierarchy, 1, menu, restart);

        BuildMusic(canvas.Runtime);
        // Adds nothing unless the launch asks for the demo or gives a non-empty trace path.
        AddLaunchHelpers(canvas.Runtime);
    }

    private static UIResultItem ResultLine(SceneObject panel, string name, string label, int row)
    {
        // Negative because positions count upwards from the top-centre anchor: row 2 gives -(138 +
        // 2 * 58) = -254.
        var y = -(ResultLineTop + row * ResultLineGap);
        var line = HudWidgets.Rect(panel, name, HudWidgets.TopCentre, HudWidgets.Centre, new Vector2(0f, y), new Vector2(ResultPanelSize.X, ResultLabelSize.Y));
        var labelAt = new Vector2(ResultLineLeft + ResultLabelSize.X * 0.5f, 0f);
        HudWidgets.Label(HudWidgets.Rect(line, "label", HudWidgets.Centre, HudWidgets.Centre, labelAt, ResultLabelSize), ResultLineFont, TextAnchor.MiddleLeft, ResultLabelColor, label);
        var valueAt = new Vector2(ResultValueLeft + ResultValueSize.X * 0.5f, 0f);
        // Named by UIResultItem's own constant, so the component added to the line below can find
        // its number by that path.
        HudWidgets.Label(HudWidgets.Rect(line, UIResultItem.ValuePath, HudWidgets.Centre, HudWidgets.Centre, valueAt, ResultValueSize), ResultLineFont, TextAnchor.MiddleRight, ResultValueColor, "0");
        return line.AddComponent(new UIResultItem());
    }

    private static Text CoinLine(SceneObject group)
    {
        // Boxes are placed by their centres, so this adds half the icon, a gap of 12 and half the
        // text box: -92 + 27 + 12 + 110 = 57. The text then starts at -53, just right of the coin.
        var at = new Vector2(CoinIconLeft + CoinIconSize.X * 0.5f + 12f + CoinTextSize.X * 0.5f, -CoinTop);
        var text = HudWidgets.Rect(group, "coinText", HudWidgets.TopCentre, HudWidgets.Centre, at, CoinTextSize);
        return HudWidgets.Label(text, CoinFont, TextAnchor.MiddleLeft, CoinColor, "+0", outline: 3f);
    }

    private static Button ResultButton(SceneObject panel, string name, string label, float x)
    {
        // Anchored to the panel's bottom edge: 26 of clearance plus half the height puts the
        // centre 64 up.
        var at = new Vector2(x, ResultButtonsBottom + ResultButtonSize.Y * 0.5f);
        var obj = HudWidgets.Rect(panel, name, new Vector2(0.5f, 0f), HudWidgets.Centre, at, ResultButtonSize);
        var face = HudWidgets.Sliced(obj, InterfaceSprites.ButtonNormal, InterfaceSprites.ButtonBorder);
        face.RaycastTarget = true;
        HudWidgets.Label(HudWidgets.Stretch(obj, "label"), ResultButtonFont, TextAnchor.MiddleCenter, Color.White, label, outline: 2f);
        var resources = panel.Runtime.Resources;
        return obj.AddComponent(new Button
        {
            TargetGraphic = face,
            Transition = Transition.SpriteSwap,
            HighlightedSprite = resources.Load<Sprite>(InterfaceSprites.ButtonNormal),
            PressedSprite = resources.Load<Sprite>(InterfaceSprites.ButtonPressed),
        });
    }

    /// <summary>
    /// The layer over the battle track in the match's last seconds, the track's own, on a source of
    /// its own. Only the track the music picked gets its layer: no other track is loaded.
    /// </summary>
    private static void BuildFinale(Runtime runtime, SceneObject music, AudioClip? track)
    {
        var layerObject = music.CreateChild(FinaleObject);
        // Starts with no layers; the dictionary is keyed by the track's clip, so a layer is only
        // found for the very clip passed in.
        var finale = new BGMFinale { layerBars = FinaleLayer.Bars, layerSource = layerObject.AddComponent(new AudioSource { Loop = true, IsMusic = true, Volume = MenuButtons.MusicVolume }) };
        // A null track, a clip name that yields no track name, or a finale that does not load each
        // leave the layers empty, and the battle then simply has no finale layer.
        if (track is not null && AudioPaths.TrackOf(track.Name) is { } name
            && runtime.Resources.Load<AudioClip>(AudioPaths.Finale(name)) is { } layer)
            finale.layers[track] = layer;
        // Attached last, once its source and layers are set, and in every case, even with no layer
        // to play.
        layerObject.AddComponent(finale);
    }

    // The first track loops; the win and lose tunes are played once by the result screen.
    private static void BuildMusic(Runtime runtime)
    {
        var music = runtime.CreateObject(MusicObject);
        // The source has to exist before the manager is added, as the manager sets its clip while
        // being added.
        var source = music.AddComponent(new AudioSource { Loop = true, IsMusic = true, Volume = MenuButtons.MusicVolume });
        // The music picks its track as it is added.
        music.AddComponent(new BGMManager
        {
            winClip = runtime.Resources.Load<AudioClip>(AudioPaths.WinTune),
            loseClip = runtime.Resources.Load<AudioClip>(AudioPaths.LoseTune),
        });
        // Reads the clip after the manager has picked it; called any earlier, this would pass no
        // track and the finale would stay empty.
        BuildFinale(runtime, music, source.Clip);
    }

    /// <summary>The autoplay and the trace, when this launch asked for them.</summary>
    static partial void AddLaunchHelpers(Runtime runtime);
}
