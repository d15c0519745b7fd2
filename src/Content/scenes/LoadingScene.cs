/*
 * Builds the loading screen's objects once and hands the changing ones, the bar's fill and three
 * texts, to a Game.Screens.Loading component, which is added last because it needs those
 * references. Build only gives them starting values. What is pictured depends on GameSetting, read
 * during the build, so the next level and the chosen boss have to be set before this scene is
 * built.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

/// <summary>
/// The loading screen (scene 2): over its backdrop, the hero and the boss about to meet when a
/// battle is loading (the title art otherwise), the animated "Loading" label and the percentage
/// above the progress bar, and one tip in a panel at the bottom.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const string LoadingObject = "Loading";
    /// <summary>
    /// These paths repeat the object names passed in Build and the canvas name from MenuButtons;
    /// renaming an object means changing its path too.
    /// </summary>
    public const string BarPath = "Canvas/bar/fill";
    public const string PercentPath = "Canvas/percent";
    public const string LabelPath = "Canvas/label";
    public const string TipPath = "Canvas/tip/text";
    public const string TipHeading = "TIP";
    public const string Versus = "VS";
    public const int HeroId = 5001;
    public const int FirstBossId = 2001;

    /// <summary>
    /// Bar, label, percentage and tip are placed from the canvas's bottom centre, y upwards. The
    /// tip panel covers 26 to 166, the bar 192 to 236 and the texts above it 242 to 290, so moving
    /// or enlarging one needs a check of its neighbours.
    /// </summary>
    public static readonly Vector2 BarAt = new(0f, 214f);
    public static readonly Vector2 BarSize = new(820f, 44f);
    /// <summary>
    /// Smaller than BarSize by 20 and 18, which leaves the frame 10 at each end and 9 above and
    /// below.
    /// </summary>
    public static readonly Vector2 BarFillSize = new(800f, 26f);
    /// <summary>
    /// The label's pivot is its left edge and the percentage's its right edge, so -410 and 410 line
    /// them up with the ends of the 820 wide bar.
    /// </summary>
    public static readonly Vector2 LabelAt = new(-410f, 266f);
    public static readonly Vector2 LabelSize = new(400f, 48f);
    public const float LabelFont = 38f;
    public static readonly Vector2 PercentAt = new(410f, 266f);
    public static readonly Vector2 PercentSize = new(200f, 48f);
    public const float PercentFont = 34f;
    public static readonly Vector2 TipAt = new(0f, 96f);
    public static readonly Vector2 TipSize = new(980f, 140f);
    public const float TipFont = 27f;
    public const float TipHeadingFont = 24f;
    public static readonly Vector2 PortraitSize = new(230f, 230f);
    /// <summary>
    /// Distance of each portrait's centre from the middle. At 230 wide, the inner edges lie at -115
    /// and 115, leaving 15 on each side of the 200 wide box that holds the versus text.
    /// </summary>
    public const float PortraitSpread = 230f;
    public const float PicturesY = 150f;
    public const float VersusFont = 72f;
    public static readonly Vector2 TitleSize = new(720f, 300f);

    public static void Build(Runtime runtime)
    {
        var canvas = MenuButtons.Canvas(runtime);
        MenuButtons.Backdrop(canvas, InterfaceSprites.BackdropLoading);
        // Only a load that leads to the play level shows the two fighters; any other target gets
        // the title picture at the same height.
        if (GameSetting.nextLevelIndex == GameSetting.level_play) BuildVersus(canvas);
        else HudWidgets.Picture(HudWidgets.Rect(canvas, "title", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, PicturesY), TitleSize), InterfaceSprites.Title).PreserveAspect = true;

        var label = HudWidgets.Label(HudWidgets.Rect(canvas, "label", new Vector2(0.5f, 0f), new Vector2(0f, 0.5f), LabelAt, LabelSize), LabelFont, TextAnchor.MiddleLeft, Color.White, Game.Screens.Loading.LoadingLabel, outline: 3f);
        var percent = HudWidgets.Label(HudWidgets.Rect(canvas, "percent", new Vector2(0.5f, 0f), new Vector2(1f, 0.5f), PercentAt, PercentSize), PercentFont, TextAnchor.MiddleRight, MenuButtons.TitleColor, "0" + Game.Screens.Loading.PercentSuffix, outline: 3f);

        var bar = HudWidgets.Rect(canvas, "bar", new Vector2(0.5f, 0f), HudWidgets.Centre, BarAt, BarSize);
        HudWidgets.Picture(HudWidgets.Rect(bar, "trough", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, BarFillSize), InterfaceSprites.BarTrough);
        var fill = HudWidgets.Bar(HudWidgets.Rect(bar, "fill", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, BarFillSize), InterfaceSprites.BarProgress, FillOrigin.Left);
        // Matches the "0" the percentage starts with, so both show no progress until the component
        // changes them.
        fill.FillAmount = 0f;
        // Added after the trough and the fill and stretched over the whole bar, so that the border
        // lies over their edges.
        HudWidgets.Sliced(HudWidgets.Stretch(bar, "frame"), InterfaceSprites.BarFrame, InterfaceSprites.BarBorder);

        var tipPanel = HudWidgets.Rect(canvas, "tip", new Vector2(0.5f, 0f), HudWidgets.Centre, TipAt, TipSize);
        HudWidgets.Sliced(tipPanel, InterfaceSprites.PanelInset, InterfaceSprites.InsetBorder);
        tipPanel.AddComponent(new UIFitWidth { contentWidth = TipSize.X, margin = 24f });
        HudWidgets.Label(HudWidgets.Rect(tipPanel, "heading", HudWidgets.TopCentre, HudWidgets.Centre, new Vector2(0f, -24f), new Vector2(120f, 34f)), TipHeadingFont, TextAnchor.MiddleCenter, MenuButtons.TitleColor, TipHeading);
        // The text box is 980 - 70 = 910 wide and 140 - 50 = 90 high, lowered by 14 to make room
        // for the heading. It starts empty and is the one label here that wraps, since a tip may
        // be longer than a line.
        var tip = HudWidgets.Label(HudWidgets.Rect(tipPanel, "text", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, -14f), TipSize - new Vector2(70f, 50f)), TipFont, TextAnchor.MiddleCenter, Color.White, outline: 1.5f);
        tip.Wrap = true;

        runtime.CreateObject(LoadingObject).AddComponent(new Game.Screens.Loading
        {
            processBar = fill,
            loadingText = label,
            progressText = percent,
            text_tip = tip,
        });
    }

    private static void BuildVersus(SceneObject canvas)
    {
        // playId counts bosses from zero: 0 gives 2001 and 2 gives 2003. There is no range check,
        // so a portrait has to exist for the resulting id.
        var bossId = FirstBossId + GameSetting.playId;
        HudWidgets.Picture(HudWidgets.Rect(canvas, "hero", HudWidgets.Centre, HudWidgets.Centre, new Vector2(-PortraitSpread, PicturesY), PortraitSize), FighterArt.PortraitPath(HeroId)).PreserveAspect = true;
        var boss = HudWidgets.Picture(HudWidgets.Rect(canvas, "boss", HudWidgets.Centre, HudWidgets.Centre, new Vector2(PortraitSpread, PicturesY), PortraitSize), FighterArt.PortraitPath(bossId));
        boss.PreserveAspect = true;
        // Mirrored is set on the scene object, not on the image, and only for the boss; the hero's
        // portrait keeps its direction.
        boss.Object.Mirrored = true;
        HudWidgets.Label(HudWidgets.Rect(canvas, "versus", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, PicturesY), new Vector2(200f, 100f)), VersusFont, TextAnchor.MiddleCenter, MenuButtons.TitleColor, Versus, outline: 4f);
    }
}
