/*
 * Builds the chosen boss's two text lines and the shop on the boss-select canvas, and attaches the
 * components that drive them. Each method lays out its rectangles first and adds the driving
 * component last, because that component is handed the labels or buttons just made. In the shop,
 * the order of creation is also the layering: purse, then shade, then dialog. BuildShop returns
 * its manager so that the caller can connect it to the rest of the screen.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The shop: the coin purse in the top-right corner and the unlock dialog in the middle of the
// screen, over a shade that keeps the cards from being tapped while the dialog is open. The
// dialog holds the message and four buttons, of which the shop shows one set at a time: unlock
// and cancel for the offer, one OK after a success or a refusal.
public static partial class BossSelectScene
{
    public const string ShopObject = "Shop";
    /// <summary>
    /// These paths repeat the object names that BuildShop gives as literals ("Dialogue", "btn_ok"
    /// and so on) and the value of ShopObject, so a rename must be made in both places or the path
    /// finds nothing.
    /// </summary>
    public const string DialoguePath = "Canvas/Shop/Dialogue";
    public const string OkPath = DialoguePath + "/btn_ok";
    public const string CancelPath = DialoguePath + "/btn_cancel";
    public const string SuccessPath = DialoguePath + "/btn_success";
    public const string FailPath = DialoguePath + "/btn_fail";
    public const string UnlockLabel = "UNLOCK";
    public const string CancelLabel = "CANCEL";
    public const string OkLabel = "OK";

    /// <summary>
    /// Measured from the screen's top-right corner to the purse's centre: with a width of 230, the
    /// right edge ends 150 - 115 = 35 inside the screen.
    /// </summary>
    public static readonly Vector2 PurseAt = new(-150f, -60f);
    public static readonly Vector2 PurseSize = new(230f, 72f);
    public const float PurseCoinSize = 52f;
    public const float PurseFont = 36f;
    public static readonly Vector2 DialogSize = new(640f, 340f);
    /// <summary>
    /// The message covers 40 to 190 below the dialog's top edge; the buttons begin at 340 - 36 - 80
    /// = 224, which leaves 34 between them.
    /// </summary>
    public static readonly Vector2 MessageSize = new(540f, 150f);
    public const float MessageTop = 40f;
    public const float MessageFont = 32f;
    public static readonly Vector2 DialogButtonSize = new(220f, 80f);
    public const float DialogButtonBottom = 36f;
    /// <summary>
    /// Distance of each paired button from the middle line; two buttons 220 wide at -130 and 130
    /// leave a gap of 260 - 220 = 40.
    /// </summary>
    public const float DialogButtonSpread = 130f;
    public const float DialogButtonFont = 32f;
    public static readonly Color DialogShade = new(0.02f, 0.01f, 0.05f, 0.6f);
    public static readonly Vector2 ChosenAt = new(0f, -150f);
    public const float ChosenNameFont = 34f;
    public const float ChosenRewardFont = 22f;

    private static void BuildChosenLevel(SceneObject canvas)
    {
        // The 80-high box holds the name (44) against its top and the reward (32) against its
        // bottom, so 4 remain between the lines.
        var chosen = HudWidgets.Rect(canvas, "chosen", HudWidgets.Centre, HudWidgets.Centre, ChosenAt, new Vector2(900f, 80f));
        var name = HudWidgets.Label(HudWidgets.Rect(chosen, "name", HudWidgets.TopCentre, HudWidgets.TopCentre, Vector2.Zero, new Vector2(900f, 44f)), ChosenNameFont, TextAnchor.MiddleCenter, Color.White);
        var reward = HudWidgets.Label(HudWidgets.Rect(chosen, "reward", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900f, 32f)), ChosenRewardFont, TextAnchor.MiddleCenter, PriceColor);
        chosen.AddComponent(new UISelectedLevel { nameText = name, rewardText = reward });
    }

    private static UIShopManager BuildShop(SceneObject canvas)
    {
        var shop = HudWidgets.Stretch(canvas, ShopObject);

        var purse = HudWidgets.Rect(shop, "CoinManager", HudWidgets.TopRight, HudWidgets.Centre, PurseAt, PurseSize);
        HudWidgets.Sliced(purse, InterfaceSprites.PanelInset, InterfaceSprites.InsetBorder);
        HudWidgets.Picture(HudWidgets.Rect(purse, "coin", HudWidgets.MiddleLeft, HudWidgets.Centre, new Vector2(PurseCoinSize * 0.5f + 12f, 0f), new Vector2(PurseCoinSize, PurseCoinSize)), InterfaceSprites.Coin);
        // The text takes what the coin leaves: 230 - 52 - 36 = 142 wide, moved 32 right of centre,
        // which keeps 12 clear of both the coin and the right edge.
        var coinText = HudWidgets.Rect(purse, "coinText", HudWidgets.Centre, HudWidgets.Centre, new Vector2(PurseCoinSize * 0.5f + 6f, 0f), PurseSize with { X = PurseSize.X - PurseCoinSize - 36f });
        HudWidgets.Label(coinText, PurseFont, TextAnchor.MiddleCenter, PriceColor, "0");

        var shade = HudWidgets.Stretch(shop, "shade");
        // The shade must be a raycast target to catch taps, and must come before the dialog so
        // that the dialog's buttons stay above it.
        HudWidgets.Picture(shade, InterfaceSprites.White, DialogShade).RaycastTarget = true;

        var dialog = HudWidgets.Rect(shop, "Dialogue", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, DialogSize);
        HudWidgets.Sliced(dialog, InterfaceSprites.Panel, InterfaceSprites.PanelBorder);
        var message = HudWidgets.Rect(dialog, "contents", HudWidgets.TopCentre, HudWidgets.TopCentre, new Vector2(0f, -MessageTop), MessageSize);
        var text = HudWidgets.Label(message, MessageFont, TextAnchor.MiddleCenter, Color.White);
        text.Wrap = true;

        var bottom = new Vector2(0.5f, 0f);
        // Adding half the height turns the bottom margin into the height of the button's centre:
        // 36 + 40 = 76.
        var buttonY = DialogButtonBottom + DialogButtonSize.Y * 0.5f;
        var ok = MenuButtons.TextButton(dialog, "btn_ok", UnlockLabel, bottom, new Vector2(-DialogButtonSpread, buttonY), DialogButtonSize, DialogButtonFont);
        var cancel = MenuButtons.TextButton(dialog, "btn_cancel", CancelLabel, bottom, new Vector2(DialogButtonSpread, buttonY), DialogButtonSize, DialogButtonFont);
        // Success and fail share one spot and one label, which works because they are not shown
        // together; they stay separate objects so the manager can hold each in its own field.
        var success = MenuButtons.TextButton(dialog, "btn_success", OkLabel, bottom, new Vector2(0f, buttonY), DialogButtonSize, DialogButtonFont);
        var fail = MenuButtons.TextButton(dialog, "btn_fail", OkLabel, bottom, new Vector2(0f, buttonY), DialogButtonSize, DialogButtonFont);
        var focus = MenuButtons.FocusFrame(dialog);

        var manager = shop.AddComponent(new UIShopManager
        {
            btn_ok_AskMenu = ok,
            btn_cancel_AskMenu = cancel,
            btn_unLockSeccess = success,
            btn_unLockFail = fail,
        });
        // Added only here because it needs the dialog, which is created after the shade.
        shade.AddComponent(new UIDialogShade { dialog = dialog });
        // The condition is a lambda, so it reads the manager's current state whenever it is called
        // instead of the value at build time.
        MenuButtons.Navigator(dialog, focus, 1, () => manager.IsDialogOpen, 0, ok, cancel, success, fail);
        return manager;
    }
}
