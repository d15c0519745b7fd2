/*
 * Builds the corner panel and returns only its More button, which BuildMenu hands to
 * MainMenuManager and the menu's navigator. The panel starts at UIPromotionWar.EmptyHeight with an
 * empty grid; UIPromotionWar gets the template from which icons are made, and the template's
 * callback dresses each one.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The panel of other games in the bottom-right corner. Its base (the empty panel's 200 units)
// holds the heading and the More button; each row of icons stretches it upwards, the grid
// hanging from its top edge. Icons take the promotion pictures in turn.
public static partial class MainMenuScene
{
    public const string PromotionObject = "Promotion";
    public const string MorePath = "Canvas/Promotion/btn_more";
    public const string PromotionHeading = "MORE GAMES";
    public const string IconTemplateName = "PromotionIcon";
    public const float PromotionWidth = 310f;
    public const float PromotionMargin = 20f;
    public const float GridInset = 20f;
    public const float MoreSize = 88f;
    public const float MoreBottom = 26f;
    public const float HeadingBottom = 130f;
    public const float HeadingFont = 26f;

    private static Button BuildPromotion(SceneObject canvas)
    {
        var panel = canvas.CreateChild(PromotionObject);
        // Using one corner for both anchors and the pivot pins the panel there, so added height
        // extends it upwards and leaves the corner in place.
        var anchor = new Vector2(1f, 0f);
        panel.AddComponent(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, SizeDelta = new Vector2(PromotionWidth, UIPromotionWar.EmptyHeight) });
        panel.LocalPosition = new Vector3(-PromotionMargin, PromotionMargin, 0f);
        HudWidgets.Sliced(panel, InterfaceSprites.Panel, InterfaceSprites.PanelBorder);

        var grid = panel.CreateChild(UIPromotionWar.IconParentPath);
        // The anchors span the panel's top edge, so the size is relative to its width: 310 - 2 *
        // 20 = 270 units.
        grid.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(-2f * GridInset, 0f),
        });
        grid.LocalPosition = new Vector3(0f, -GridInset, 0f);
        grid.AddComponent(new GridLayout());

        // Anchored to the bottom edge, like the More button, so both stay put when the panel
        // grows.
        var heading = HudWidgets.Rect(panel, "heading", new Vector2(0.5f, 0f), HudWidgets.Centre, new Vector2(0f, HeadingBottom), new Vector2(PromotionWidth, 40f));
        HudWidgets.Label(heading, HeadingFont, TextAnchor.MiddleCenter, MenuButtons.TitleColor, PromotionHeading);
        var more = MenuButtons.IconButton(panel, "btn_more", InterfaceSprites.More, new Vector2(0.5f, 0f), new Vector2(0f, MoreBottom + MoreSize * 0.5f), MoreSize);

        panel.AddComponent(new UIPromotionWar { iconPrefab = IconTemplate() });
        return more;
    }

    private static Template IconTemplate() => new(IconTemplateName, icon =>
    {
        // Relies on the icon already being among its parent's children, so the count less one is
        // its place from zero. With three pictures, the fourth icon gets (4 - 1) % 3 = 0, the
        // first again. An icon without a parent takes picture 0.
        var index = icon.Parent is { } parent ? (parent.Children.Count - 1) % InterfaceSprites.PromoCount : 0;
        icon.AddComponent(new RectTransform());
        HudWidgets.Picture(icon, InterfaceSprites.Promo(index));
    });
}
