/*
 * Lays out the page that shows the key and pad button of each player action, and wires it up.
 * Build makes the shade, panel and headings, then a row for each entry of PlayerControls.Actions,
 * collecting the rows for UIControlsPage and the buttons for the keyboard navigator as it goes.
 * Both components sit on the root object, outside the window that holds the visible pieces, and
 * the navigator asks the page whether it is open. No state is kept here: after Build returns,
 * behaviour belongs to those two components.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Screens;

namespace Brawler.Content.Scenes;

// The Controls page: a shade over the screen and a framed panel. The heading, then a row an
// action (its name, its keyboard key's button, its pad button's or the fixed pad control), the
// fixed pause row, the message line, and RESET TO DEFAULTS and BACK along the bottom.
//
// | piece           | centre from the panel's top centre | size      |
// |-----------------|------------------------------------|-----------|
// | title           | 0, −42                             | 500 x 56  |
// | column headings | y −92                              | 220 x 30  |
// | row i (0-9)     | y −132 − 40 i                      | 200 x 36  |
// | message         | 0, −548                            | 840 x 34  |
// | buttons         | ∓170, −612 (from the top)          | 300 x 62  |
public static class ControlsPage
{
    public const string PageObject = "Controls";
    /// <summary>
    /// Serves both as the object name given in Build and as the start of PanelPath, whose last part
    /// has to match the name "panel" passed there.
    /// </summary>
    public const string WindowPath = "window";
    public const string PanelPath = WindowPath + "/panel";
    public const string Title = "CONTROLS";
    public const string ButtonLabel = "CONTROLS";
    public const string ResetLabel = "RESET TO DEFAULTS";
    public const string BackLabel = "BACK";
    public const string ActionHeading = "ACTION";
    public const string KeyboardHeading = "KEYBOARD";
    public const string PadHeading = "GAME-PAD";
    public const string PadMoveText = "STICK / D-PAD";
    public const string PauseLabel = "PAUSE";
    public const string PauseKeys = "ESC";
    public const string PausePad = "START";
    /// <summary>Above every screen's own navigator and the pause window's.</summary>
    public const int NavigatorLayer = 5;

    /// <summary>
    /// The y positions below run downwards from the panel's top edge. The lowest pieces, the bottom
    /// buttons, are centred at -612 and 62 high, so they end at -643, 17 above the panel's lower
    /// edge at -660.
    /// </summary>
    public static readonly Vector2 PanelSize = new(900f, 660f);
    public static readonly Color Shade = new(0.02f, 0.01f, 0.05f, 0.72f);
    public const float TitleY = -42f;
    public const float TitleFont = 44f;
    public const float HeadingY = -92f;
    public const float HeadingFont = 20f;
    public const float FirstRowY = -132f;
    public const float RowGap = 40f;
    public const float NameX = -260f;
    public const float KeyX = 20f;
    public const float PadX = 260f;
    public static readonly Vector2 NameSize = new(300f, 36f);
    public static readonly Vector2 CellSize = new(200f, 36f);
    public const float RowFont = 22f;
    public const float MessageY = -548f;
    public static readonly Vector2 MessageSize = new(840f, 34f);
    public const float MessageFont = 22f;
    public const float ButtonsY = -612f;
    /// <summary>
    /// Half the distance between the two button centres: at 300 wide, each covers 20 to 320 on its
    /// side of the middle, which leaves a gap of 40.
    /// </summary>
    public const float ButtonsSpread = 170f;
    public static readonly Vector2 BottomButtonSize = new(300f, 62f);
    public const float BottomButtonFont = 26f;

    /// <summary>Builds the page, closed, under <paramref name="canvas"/>; returns its component.</summary>
    public static UIControlsPage Build(SceneObject canvas)
    {
        var root = HudWidgets.Stretch(canvas, PageObject);
        var window = HudWidgets.Stretch(root, WindowPath);
        // Picture switches pointer catching off, so it is switched on again here; otherwise
        // presses beside the panel would pass through the shade to the controls behind it.
        HudWidgets.Picture(HudWidgets.Stretch(window, "shade"), InterfaceSprites.White, Shade).RaycastTarget = true;
        var panel = HudWidgets.Rect(window, "panel", HudWidgets.Centre, HudWidgets.Centre, Vector2.Zero, PanelSize);
        HudWidgets.Sliced(panel, InterfaceSprites.Panel, InterfaceSprites.PanelBorder);
        MenuButtons.Caption(panel, "title", Title, HudWidgets.TopCentre, new Vector2(0f, TitleY), new Vector2(500f, 56f), TitleFont, MenuButtons.TitleColor);
        Heading(panel, "heading_action", ActionHeading, NameX);
        Heading(panel, "heading_keyboard", KeyboardHeading, KeyX);
        Heading(panel, "heading_pad", PadHeading, PadX);

        var rows = new List<ControlsRow>();
        // The navigator receives the controls in the order they are added: row by row, keyboard
        // before pad, then reset and back. Its default index 0 is therefore the first action's
        // keyboard button.
        var controls = new List<Selectable>();
        var actions = PlayerControls.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var row = Row(panel, actions[i], FirstRowY - i * RowGap);
            rows.Add(row);
            controls.Add(row.Keyboard);
            // A row without a pad button adds one control instead of two, so a control's index
            // cannot be computed from its row number.
            if (row.Pad is not null) controls.Add(row.Pad);
        }
        // The pause row takes the slot after the last action. With nine actions it is centred at
        // -132 - 9 x 40 = -492 and ends at -510, above the message line's top edge at -531; a
        // tenth would move it to -532, into the message, so the layout constants limit the number
        // of actions.
        FixedRow(panel, FirstRowY - actions.Count * RowGap);

        var message = MenuButtons.Caption(panel, "message", "", HudWidgets.TopCentre, new Vector2(0f, MessageY), MessageSize, MessageFont, MenuButtons.TitleColor);
        var reset = MenuButtons.TextButton(panel, "btn_reset", ResetLabel, HudWidgets.TopCentre, new Vector2(-ButtonsSpread, ButtonsY), BottomButtonSize, BottomButtonFont);
        var back = MenuButtons.TextButton(panel, "btn_back", BackLabel, HudWidgets.TopCentre, new Vector2(ButtonsSpread, ButtonsY), BottomButtonSize, BottomButtonFont);
        controls.Add(reset);
        controls.Add(back);
        var focus = MenuButtons.FocusFrame(panel);

        // The page comes before its navigator on the object, so it speaks for a key first while it asks for one.
        var page = root.AddComponent(new UIControlsPage
        {
            window = window,
            message = message,
            btn_reset = reset,
            btn_back = back,
            rows = rows.ToArray(),
        });
        // The availability test captures the page, so the page has to be created first; while it
        // is closed, these controls are not available to the navigator.
        var navigator = MenuButtons.Navigator(root, focus, NavigatorLayer, () => page.IsOpen, 0, controls.ToArray());
        navigator.markerPadding = 6f;
        return page;
    }

    private static void Heading(SceneObject panel, string name, string text, float x) =>
        MenuButtons.Caption(panel, name, text, HudWidgets.TopCentre, new Vector2(x, HeadingY), new Vector2(220f, 30f), HeadingFont, MenuButtons.HintColor);

    /// <summary>
    /// The pad button and its label are either both set or both null. Null marks an action whose
    /// pad control is fixed, shown as a plain caption, and Build relies on it to leave that cell
    /// out of the navigator's controls.
    /// </summary>
    private static ControlsRow Row(SceneObject panel, ControlAction action, float y)
    {
        var name = HudWidgets.Rect(panel, action.Name + "_name", HudWidgets.TopCentre, HudWidgets.Centre, new Vector2(NameX, y), NameSize);
        HudWidgets.Label(name, RowFont, TextAnchor.MiddleLeft, Color.White, action.Label);
        var keyboard = Cell(panel, action.Name + "_key", KeyX, y);
        if (!action.HasPadButton)
        {
            MenuButtons.Caption(panel, action.Name + "_pad", PadMoveText, HudWidgets.TopCentre, new Vector2(PadX, y), CellSize, RowFont, MenuButtons.HintColor);
            return new ControlsRow(action, keyboard, LabelOf(keyboard), null, null);
        }
        var pad = Cell(panel, action.Name + "_pad", PadX, y);
        return new ControlsRow(action, keyboard, LabelOf(keyboard), pad, LabelOf(pad));
    }

    /// <summary>
    /// Made of labels only and returns nothing, so pause enters neither the page's rows nor the
    /// navigator's controls and cannot be focused or pressed.
    /// </summary>
    private static void FixedRow(SceneObject panel, float y)
    {
        var name = HudWidgets.Rect(panel, "pause_name", HudWidgets.TopCentre, HudWidgets.Centre, new Vector2(NameX, y), NameSize);
        HudWidgets.Label(name, RowFont, TextAnchor.MiddleLeft, MenuButtons.HintColor, PauseLabel);
        MenuButtons.Caption(panel, "pause_key", PauseKeys, HudWidgets.TopCentre, new Vector2(KeyX, y), CellSize, RowFont, MenuButtons.HintColor);
        MenuButtons.Caption(panel, "pause_pad", PausePad, HudWidgets.TopCentre, new Vector2(PadX, y), CellSize, RowFont, MenuButtons.HintColor);
    }

    /// <summary>
    /// Each cell starts with the unbound text, not the action's current binding; Row hands the
    /// label on in the ControlsRow so that the text can be replaced.
    /// </summary>
    private static Button Cell(SceneObject panel, string name, float x, float y) =>
        MenuButtons.TextButton(panel, name, KeyLabels.Unbound, HudWidgets.TopCentre, new Vector2(x, y), CellSize, RowFont);

    /// <summary>
    /// Relies on TextButton naming its text child "label"; if that name changes, this fails with a
    /// null reference while the page is being built.
    /// </summary>
    private static Text LabelOf(Button button) => button.Object.Find("label")!.GetComponent<Text>()!;
}
