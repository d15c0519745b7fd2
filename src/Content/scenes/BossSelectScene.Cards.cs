using System.Numerics;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// One card, in the card picture's own units (200 x 260, drawn at 0.9): the card face is the tap
// area; the boss portrait fills its window, the grade medal sits on the top-right corner, the
// boss's name in the strip at the bottom. A locked card is darkened under a lock with its price
// on a coin; the selected card wears the glowing frame.
//
// | child        | what                                  | centre from the card's centre | size      |
// |--------------|---------------------------------------|-------------------------------|-----------|
// | button       | card face, the tap area               | 0, 0                          | 200 x 260 |
// | portrait     | the boss, facing the hero's side      | 0, 30                         | 168 x 168 |
// | name         | the boss's name                       | 0, −89                        | 150 x 44  |
// | score        | grade medal                           | 74, 104                       | 72 x 72   |
// | lock         | darkened card, lock                   | whole card; lock at 0, 40     | 96 x 96   |
// | useCoin      | coin and price, shown with the lock   | 0, −30                        | 150 x 44  |
// | click_box    | the selection's glowing frame         | 0, 0                          | 224 x 284 |
public static partial class BossSelectScene
{
    public static readonly Vector2 CardSize = new(200f, 260f);
    public static readonly Vector2 PortraitAt = new(0f, 30f);
    public static readonly Vector2 PortraitSize = new(168f, 168f);
    public static readonly Vector2 NameAt = new(0f, -89f);
    public static readonly Vector2 NameSize = new(150f, 44f);
    public const float NameFont = 17f;
    public static readonly Vector2 GradeAt = new(74f, 104f);
    public const float GradeSize = 72f;
    public static readonly Color LockShade = new(0.03f, 0.02f, 0.08f, 0.66f);
    public static readonly Vector2 LockAt = new(0f, 40f);
    public const float LockSize = 96f;
    public static readonly Vector2 PriceAt = new(0f, -30f);
    public static readonly Vector2 PriceSize = new(150f, 44f);
    public const float PriceCoinSize = 38f;
    public const float PriceFont = 30f;
    public static readonly Color PriceColor = new(1f, 0.84f, 0.3f);
    public static readonly Vector2 SelectedFrameSize = new(224f, 284f);

    private static UICard[] BuildCards(SceneObject canvas)
    {
        var row = HudWidgets.Rect(canvas, "cards", HudWidgets.Centre, HudWidgets.Centre, new Vector2(0f, CardsY), Vector2.Zero);
        var step = CardSize.X * CardScale + CardGap;
        row.AddComponent(new UIFitWidth { contentWidth = CardCount * step - CardGap, margin = 2f * CardGap });
        var cards = new UICard[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            var x = (i - (CardCount - 1) * 0.5f) * step;
            cards[i] = BuildCard(row, i, new Vector2(x, 0f));
        }
        return cards;
    }

    private static UICard BuildCard(SceneObject row, int index, Vector2 at)
    {
        var card = HudWidgets.Rect(row, "card" + index, HudWidgets.Centre, HudWidgets.Centre, at, CardSize);
        card.LocalScale = new Vector2(CardScale, CardScale);

        var face = HudWidgets.Picture(HudWidgets.Stretch(card, UICard.ButtonPath), InterfaceSprites.Card);
        face.RaycastTarget = true;
        var button = face.Object.AddComponent(new Button { TargetGraphic = face, HighlightedColor = MenuButtons.HoverTint, PressedColor = MenuButtons.PressedTint });
        button.OnClick.AddListener(UISounds.Click);

        var portrait = HudWidgets.Picture(HudWidgets.Rect(card, "portrait", HudWidgets.Centre, HudWidgets.Centre, PortraitAt, PortraitSize), FighterArt.PortraitPath(FirstBossId + index));
        portrait.PreserveAspect = true;
        // Portraits face right; the bosses stand on the right and face the hero.
        portrait.Object.Mirrored = true;
        HudWidgets.Label(HudWidgets.Rect(card, UICard.NamePath, HudWidgets.Centre, HudWidgets.Centre, NameAt, NameSize), NameFont, TextAnchor.MiddleCenter, Color.White);
        HudWidgets.Picture(HudWidgets.Rect(card, UICard.ScorePath, HudWidgets.Centre, HudWidgets.Centre, GradeAt, new Vector2(GradeSize, GradeSize)), InterfaceSprites.Grade(0)).PreserveAspect = true;

        var locked = HudWidgets.Stretch(card, UICard.LockPath);
        // The card's own picture, darkened, so the shade keeps the card's rounded corners.
        HudWidgets.Picture(locked, InterfaceSprites.Card, LockShade);
        HudWidgets.Picture(HudWidgets.Rect(locked, "icon", HudWidgets.Centre, HudWidgets.Centre, LockAt, new Vector2(LockSize, LockSize)), InterfaceSprites.Lock).PreserveAspect = true;
        var price = HudWidgets.Rect(card, UICard.PricePath, HudWidgets.Centre, HudWidgets.Centre, PriceAt, PriceSize);
        HudWidgets.Picture(HudWidgets.Rect(price, "coin", HudWidgets.MiddleLeft, HudWidgets.Centre, new Vector2(PriceCoinSize * 0.5f + 4f, 0f), new Vector2(PriceCoinSize, PriceCoinSize)), InterfaceSprites.Coin);
        var priceText = HudWidgets.Rect(price, UICard.PriceLabelName, HudWidgets.Centre, HudWidgets.Centre, new Vector2(PriceCoinSize * 0.5f, 0f), PriceSize with { X = PriceSize.X - PriceCoinSize });
        HudWidgets.Label(priceText, PriceFont, TextAnchor.MiddleCenter, PriceColor);

        HudWidgets.Picture(HudWidgets.Rect(card, UICard.ClickBoxPath, HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, SelectedFrameSize), InterfaceSprites.CardSelected);
        return card.AddComponent(new UICard());
    }
}
