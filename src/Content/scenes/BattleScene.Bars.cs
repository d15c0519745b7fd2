using System.Numerics;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Battle;

namespace Brawler.Content.Scenes;

// The bars at the top corners: the hero's at the top left, the boss's mirrored at the top right,
// each beside a round portrait. Pinned to their corners, so a wider window only spreads them apart.
public static partial class BattleScene
{
    public const string HeroBars = "HeroBarManager";
    public const string BossBars = "AIBarManager";
    public static readonly Vector2 BarsMargin = new(18f, -14f);
    public static readonly Vector2 BarsPanel = new(500f, 116f);
    public const float PortraitRing = 112f;
    public const float PortraitFace = 80f;
    public const float BarsLeft = 126f;
    public static readonly Vector2 HealthBar = new(350f, 30f);
    public static readonly Vector2 ManaBar = new(270f, 18f);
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
        var panel = HudWidgets.Rect(hud, name, corner, corner, margin, BarsPanel);

        var ringCentre = new Vector2(PortraitRing * 0.5f * side, -PortraitRing * 0.5f);
        var face = HudWidgets.Rect(panel, "icon", corner, HudWidgets.Centre, ringCentre, new Vector2(PortraitFace, PortraitFace));
        var faceImage = portrait is null ? face.AddComponent(new Image { RaycastTarget = false, Enabled = false }) : HudWidgets.Picture(face, portrait);
        faceImage.PreserveAspect = true;
        HudWidgets.Picture(HudWidgets.Rect(panel, "icon_frame", corner, HudWidgets.Centre, ringCentre, new Vector2(PortraitRing, PortraitRing)), InterfaceSprites.PortraitFrame);

        var origin = mirrored ? FillOrigin.Right : FillOrigin.Left;
        AddBar(panel, "hp", corner, side, HealthTop, HealthBar, InterfaceSprites.BarHealth, origin, HealthFont);
        AddBar(panel, "mp", corner, side, ManaTop, ManaBar, InterfaceSprites.BarMana, origin, ManaFont);
    }

    private static void AddBar(SceneObject panel, string kind, Vector2 corner, float side, float top, Vector2 size, string fill, FillOrigin origin, float font)
    {
        var pivot = new Vector2(corner.X, 0.5f);
        var at = new Vector2(BarsLeft * side, -top - size.Y * 0.5f);
        var framed = size + new Vector2(FrameMargin * 2f, FrameMargin * 2f);
        var frameAt = at - new Vector2(FrameMargin * side, 0f);
        HudWidgets.Picture(HudWidgets.Rect(panel, kind + "_trough", corner, pivot, at, size), InterfaceSprites.BarTrough);
        HudWidgets.Bar(HudWidgets.Rect(panel, kind + "_bar", corner, pivot, at, size), fill, origin);
        HudWidgets.Sliced(HudWidgets.Rect(panel, kind + "_frame", corner, pivot, frameAt, framed), InterfaceSprites.BarFrame, InterfaceSprites.BarBorder);
        HudWidgets.Label(HudWidgets.Rect(panel, kind + "_text", corner, pivot, at, size), font, TextAnchor.MiddleCenter, BarText);
    }
}
