using System.Numerics;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Battle;

namespace Brawler.Content.Scenes;

// The bars at the top corners: the hero's at the top left, the boss's mirrored at the top right,
// each beside a round portrait. Each side's panel runs from its corner to just short of the clock
// in the middle, and the bars stretch with it: long on a wide window, shorter on a 4:3 one, never
// under the clock.
public static partial class BattleScene
{
    public const string HeroBars = "HeroBarManager";
    public const string BossBars = "AIBarManager";
    public static readonly Vector2 BarsMargin = new(18f, -14f);
    public const float BarsPanelHeight = 116f;
    /// <summary>Canvas units kept free on each side of the screen's middle, for the clock and the pause button.</summary>
    public const float BarsCentreClearance = 82f;
    public const float PortraitRing = 112f;
    public const float PortraitFace = 80f;
    public const float BarsLeft = 126f;
    public const float HealthBarHeight = 30f;
    public const float ManaBarHeight = 18f;
    /// <summary>The mana bar's length as a share of the health bar's.</summary>
    public const float ManaShare = 0.77f;
    public const float HealthTop = 22f;
    public const float ManaTop = 68f;
    public const float FrameMargin = 8f;
    public const float HealthFont = 22f;
    public const float ManaFont = 16f;
    public static readonly Color BarText = new(1f, 0.97f, 0.9f);

    private static void BuildBars(SceneObject canvas)
    {
        var hud = HudWidgets.Stretch(canvas, "HUD");
        BuildSide(hud, HeroBars, mirrored: false, FighterArt.PortraitPath(FighterArt.HeroId));
        BuildSide(hud, BossBars, mirrored: true, portrait: null);
        var resources = canvas.Runtime.Resources;
        var icons = FighterArt.BossIds.Select(id => resources.Load<Sprite>(FighterArt.PortraitPath(id))).ToArray();
        hud.AddComponent(new UIBarManager { iconSprites = icons });
    }

    /// <summary>One fighter's corner: portrait ring with "icon" inside, then the health and mana bars with their numbers.</summary>
    private static void BuildSide(SceneObject hud, string name, bool mirrored, string? portrait)
    {
        var corner = mirrored ? HudWidgets.TopRight : HudWidgets.TopLeft;
        var side = mirrored ? -1f : 1f;
        var margin = new Vector2(BarsMargin.X * side, BarsMargin.Y);
        var panel = hud.CreateChild(name);
        panel.AddComponent(new RectTransform
        {
            AnchorMin = mirrored ? HudWidgets.TopCentre : HudWidgets.TopLeft,
            AnchorMax = mirrored ? HudWidgets.TopRight : HudWidgets.TopCentre,
            Pivot = corner,
            SizeDelta = new Vector2(-(BarsMargin.X + BarsCentreClearance), BarsPanelHeight),
        }).AnchoredPosition = margin;

        var ringCentre = new Vector2(PortraitRing * 0.5f * side, -PortraitRing * 0.5f);
        var face = HudWidgets.Rect(panel, "icon", corner, HudWidgets.Centre, ringCentre, new Vector2(PortraitFace, PortraitFace));
        var faceImage = portrait is null ? face.AddComponent(new Image { RaycastTarget = false, Enabled = false }) : HudWidgets.Picture(face, portrait);
        faceImage.PreserveAspect = true;
        HudWidgets.Picture(HudWidgets.Rect(panel, "icon_frame", corner, HudWidgets.Centre, ringCentre, new Vector2(PortraitRing, PortraitRing)), InterfaceSprites.PortraitFrame);

        var origin = mirrored ? FillOrigin.Right : FillOrigin.Left;
        var bar = new BarPlace(corner, side, HealthTop, HealthBarHeight, 1f);
        AddBar(panel, "hp", bar, InterfaceSprites.BarHealth, origin, HealthFont);
        AddBar(panel, "mp", bar with { Top = ManaTop, Height = ManaBarHeight, Share = ManaShare }, InterfaceSprites.BarMana, origin, ManaFont);
    }

    /// <summary>A bar from the portrait towards the middle: <paramref name="Share"/> of the room there is, <paramref name="Height"/> high, <paramref name="Top"/> below the panel's top.</summary>
    private readonly record struct BarPlace(Vector2 Corner, float Side, float Top, float Height, float Share);

    private static void AddBar(SceneObject panel, string kind, BarPlace place, string fill, FillOrigin origin, float font)
    {
        var at = new Vector2(BarsLeft * place.Side, -place.Top - place.Height * 0.5f);
        var frameAt = at - new Vector2(FrameMargin * place.Side, 0f);
        HudWidgets.Picture(BarRect(panel, kind + "_trough", place, at, 0f), InterfaceSprites.BarTrough);
        HudWidgets.Bar(BarRect(panel, kind + "_bar", place, at, 0f), fill, origin);
        HudWidgets.Sliced(BarRect(panel, kind + "_frame", place, frameAt, FrameMargin), InterfaceSprites.BarFrame, InterfaceSprites.BarBorder);
        HudWidgets.Label(BarRect(panel, kind + "_text", place, at, 0f), font, TextAnchor.MiddleCenter, BarText);
    }

    // Anchored across the share of the panel on the portrait's side, less the portrait and the frame's margin.
    private static SceneObject BarRect(SceneObject panel, string name, BarPlace place, Vector2 at, float grow)
    {
        var near = place.Corner.X;
        var far = near + (1f - 2f * near) * place.Share;
        var obj = panel.CreateChild(name);
        obj.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(MathF.Min(near, far), 1f),
            AnchorMax = new Vector2(MathF.Max(near, far), 1f),
            Pivot = new Vector2(near, 0.5f),
            SizeDelta = new Vector2(-(BarsLeft + FrameMargin) * place.Share + 2f * grow, place.Height + 2f * grow),
        });
        obj.LocalPosition = new Vector3(at, 0f);
        return obj;
    }
}
