/*
 * Builds the message box that lies over the main menu and hands back its UINotice, which BuildMenu
 * passes on to MainMenuManager. The root object carries the UINotice and the navigator, while the
 * shade and the framed panel hang under the child "window", which the component is given along
 * with the text and the button.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The notice over the main menu: a shade, a small framed panel with the message and OK.
public static partial class MainMenuScene
{
    public const string NoticeObject = "Notice";
    public const string NoticeOkPath = "Canvas/" + NoticeObject + "/window/panel/btn_ok";
    public const string NoticeOkLabel = "OK";
    public const int NoticeNavigatorLayer = 4;
    public static readonly Vector2 NoticeSize = new(640f, 300f);
    public static readonly Vector2 NoticeTextSize = new(560f, 150f);
    public const float NoticeFont = 28f;
    public static readonly Vector2 NoticeOkSize = new(200f, 70f);
    public const float NoticeOkFont = 32f;
    public static readonly Color NoticeShade = new(0.02f, 0.01f, 0.05f, 0.62f);

    private static UINotice BuildNotice(SceneObject canvas)
    {
        var root = HudWidgets.Stretch(canvas, NoticeObject);
        var window = HudWidgets.Stretch(root, "window");
        // As a raycast target over the whole canvas, the shade takes pointer presses that would
        // otherwise reach the menu buttons beneath.
        HudWidgets.Picture(HudWidgets.Stretch(window, "shade"), InterfaceSprites.White, NoticeShade).RaycastTarget = true;
        var panel = HudWidgets.Rect(window, "panel", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, NoticeSize);
        HudWidgets.Sliced(panel, InterfaceSprites.Panel, InterfaceSprites.PanelBorder);
        var text = HudWidgets.Label(HudWidgets.Rect(panel, "text", HudWidgets.TopCentre, HudWidgets.TopCentre, new Vector2(0f, -30f), NoticeTextSize), NoticeFont, TextAnchor.MiddleCenter, Color.White);
        text.Wrap = true;
        // The offset is a gap of 30 plus half the button's height: 30 + 70 / 2 = 65 above the
        // panel's bottom edge.
        var ok = MenuButtons.TextButton(panel, "btn_ok", NoticeOkLabel, new Vector2(0.5f, 0f), new Vector2(0f, 30f + NoticeOkSize.Y * 0.5f), NoticeOkSize, NoticeOkFont);
        var focus = MenuButtons.FocusFrame(panel);
        var notice = root.AddComponent(new UINotice { window = window, text = text, btn_ok = ok });
        // The notice must exist before this call, because both the open check and the back action
        // use it. The check is a delegate, so it reads the state when called, not now.
        MenuButtons.Navigator(root, focus, NoticeNavigatorLayer, () => notice.IsOpen, 0, ok).back = notice.Close;
        return notice;
    }
}
