/*
 * Builds five separate pieces of the battle's display as children of the canvas; they share no
 * state but the layout constants. Four of the builders make their rectangles and pictures first
 * and attach the driving component last, so its parts already exist by then. Several child names
 * come from constants on those component classes, such as UITimeManager.TextPath, which keeps the
 * two sides in step. BuildBanner attaches no such component and hands its object back to the
 * caller.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;
using Brawler.Game.Battle;

namespace Brawler.Content.Scenes;

// The clock at the top centre, the combo counter below the boss's bars, the pickup arrows at the
// screen's sides, the red flash over the whole screen and the opening banner in the middle.
public static partial class BattleScene
{
    public static readonly Vector2 ClockPanel = new(132f, 96f);
    public const float ClockTop = -10f;
    public const float ClockFont = 60f;
    /// <summary>
    /// The counter's centre from the canvas's top-right corner. Being 120 high, its top edge lies
    /// 215 - 60 = 155 down, 25 units below the boss's panel, which ends at 14 + 116 = 130.
    /// </summary>
    public static readonly Vector2 ComboAt = new(-150f, -215f);
    public static readonly Vector2 ComboSize = new(240f, 120f);
    public const float ComboFont = 76f;
    public const float ComboLabelFont = 26f;
    public const string ComboLabel = "COMBO";
    public const float ComboPopSeconds = 0.22f;
    public static readonly Color ComboColor = new(1f, 0.8f, 0.3f);
    public static readonly Vector2 ArrowSize = new(96f, 96f);
    /// <summary>
    /// Measured from the screen's side to the arrow's centre, so a 96-wide arrow leaves 64 - 48 =
    /// 16 units free at the edge.
    /// </summary>
    public const float ArrowInset = 64f;
    public const float ArrowHeight = 40f;
    public static readonly Vector2 BannerSize = new(900f, 220f);
    public const float BannerRise = 60f;
    public const float BannerFont = 128f;
    public static readonly Color BannerColor = new(1f, 0.86f, 0.35f);

    private static void BuildClock(SceneObject canvas)
    {
        var clock = HudWidgets.Rect(canvas, "Time", HudWidgets.TopCentre, HudWidgets.TopCentre, new Vector2(0f, ClockTop), ClockPanel);
        HudWidgets.Sliced(HudWidgets.Stretch(clock, "panel"), InterfaceSprites.Panel, InterfaceSprites.PanelBorder);
        HudWidgets.Label(HudWidgets.Stretch(clock, UITimeManager.TextPath), ClockFont, TextAnchor.MiddleCenter, Color.White, outline: 3f);
        clock.AddComponent(new UITimeManager());
    }

    // The pop grows the counter from nothing past its full size and back; played backwards it shrinks away.
    private static void BuildCombo(SceneObject canvas)
    {
        var combo = HudWidgets.Rect(canvas, "Combo", HudWidgets.TopRight, HudWidgets.Centre, ComboAt, ComboSize);
        // The count spans 60 to -24 about the counter's middle and the label -24 to -56, so they
        // just meet; a taller count needs the label moved down.
        var count = HudWidgets.Rect(combo, UIComboManager.CountPath, HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, 18f), new Vector2(ComboSize.X, 84f));
        HudWidgets.Label(count, ComboFont, TextAnchor.MiddleCenter, ComboColor, outline: 3f);
        var label = HudWidgets.Rect(combo, "label", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, -40f), new Vector2(ComboSize.X, 32f));
        HudWidgets.Label(label, ComboLabelFont, TextAnchor.MiddleCenter, Color.White, ComboLabel);
        combo.AddComponent(new TweenPlayer().AddScale(Vector2.Zero, Vector2.One, ComboPopSeconds, Ease.OutBack));
        combo.AddComponent(new UIComboManager());
    }

    /// <summary>
    /// The right arrow's inset is negated because it is measured leftwards from the right edge.
    /// Each arrow has its own UIPulse, while one UISupplyTips on the parent serves both.
    /// </summary>
    private static void BuildSupplyTips(SceneObject canvas)
    {
        var tips = HudWidgets.Stretch(canvas, "SupplyTips");
        var left = HudWidgets.Rect(tips, UISupplyTips.LeftPath, HudWidgets.MiddleLeft, HudWidgets.Centre, new Vector2(ArrowInset, ArrowHeight), ArrowSize);
        HudWidgets.Picture(left, InterfaceSprites.ArrowLeft);
        left.AddComponent(new UIPulse());
        var right = HudWidgets.Rect(tips, UISupplyTips.RightPath, HudWidgets.MiddleRight, HudWidgets.Centre, new Vector2(-ArrowInset, ArrowHeight), ArrowSize);
        HudWidgets.Picture(right, InterfaceSprites.ArrowRight);
        right.AddComponent(new UIPulse());
        tips.AddComponent(new UISupplyTips());
    }

    private static void BuildBlood(SceneObject canvas)
    {
        var blood = HudWidgets.Stretch(canvas, "Blood");
        // With an alpha of zero the picture covers the screen unseen until something raises it.
        HudWidgets.Picture(blood, InterfaceSprites.RedFlash, Color.White.WithAlpha(0f));
        blood.AddComponent(new UIDisplayBlood());
    }

    /// <summary>The banner's object and text; its component is added once the match manager stands.</summary>
    private static SceneObject BuildBanner(SceneObject canvas)
    {
        var banner = HudWidgets.Rect(canvas, "Banner", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, BannerRise), BannerSize);
        HudWidgets.Label(HudWidgets.Stretch(banner, UIBattleBanner.TextPath), BannerFont, TextAnchor.MiddleCenter, BannerColor, outline: 5f);
        return banner;
    }
}
