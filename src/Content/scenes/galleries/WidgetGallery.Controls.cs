/*
 * Builds four cards of the widget screen on card objects that Build has already placed, with
 * positions measured in units from the card's bottom left corner. ButtonsCard and TogglesCard
 * return their controls because Build joins the live button and the toggles into one focus order,
 * while GridCard and JoystickCard return nothing. The button, toggle and stick cards start with
 * empty labels and pass them, with the widget they report on, to a readout component on the card
 * itself. The widgets and labels must exist before that component is made, so it comes last in
 * each method.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

// The cards that take the pointer: buttons in each look, toggles in one group, a grid of icons
// and the on-screen stick.
public static partial class WidgetGallery
{
    /// <summary>
    /// One toggle row is also called Normal, so this name picks out the button only when the search
    /// starts from the buttons card.
    /// </summary>
    public const string LiveButtonObject = "Normal";
    public const string DisabledButtonObject = "Disabled";
    public const string JoystickObject = "Stick";
    /// <summary>
    /// Order of the rows from top to bottom. Each name is both the row object's name and its
    /// caption, and the count sets the height of the group.
    /// </summary>
    public static readonly IReadOnlyList<string> ToggleNames = ["Easy", "Normal", "Hard"];
    /// <summary>
    /// Index into ToggleNames, so 1 starts "Normal" on. Outside 0 to ToggleNames.Count - 1 it
    /// matches no row in TogglesCard, and all of them start off.
    /// </summary>
    public const int FirstToggleOn = 1;

    private const float ButtonWidth = 132f;
    private const float ButtonHeight = 44f;
    private const float ToggleRowHeight = 34f;
    private const float RadioSide = 32f;
    private const float RingSide = 132f;
    private const float KnobSide = 60f;
    private static readonly Vector2 GridCell = new(40f, 40f);
    private const float GridSpacing = 6f;
    private const int GridColumns = 6;

    private static readonly string[] GridIcons =
    [
        InterfaceSprites.Grade(0), InterfaceSprites.Grade(1), InterfaceSprites.Grade(2), InterfaceSprites.Grade(3),
        InterfaceSprites.Coin, InterfaceSprites.Lock,
        InterfaceSprites.Promo(0), InterfaceSprites.Promo(1), InterfaceSprites.Promo(2), InterfaceSprites.Promo(3),
        InterfaceSprites.Promo(4), InterfaceSprites.Promo(5),
    ];

    /// <summary>
    /// Sets four faces two by two and returns the live button for the focus order. The rows start
    /// at 112 and 60; at a height of 44 the lower one ends at 104, leaving a gap of 8, and the
    /// readout ends at 50, which is 10 below the buttons.
    /// </summary>
    private static Button ButtonsCard(SceneObject card)
    {
        var right = CardWidth - Inset - ButtonWidth;
        var live = GalleryKit.TextButton(card, LiveButtonObject, Inset, 112f, ButtonWidth, ButtonHeight, "Normal");
        // Frozen copies of what the live button shows under the pointer and while held.
        GalleryKit.ButtonFace(card, "Hover", right, 112f, ButtonWidth, ButtonHeight, "Hover", InterfaceSprites.ButtonNormal, GalleryKit.ButtonHover);
        GalleryKit.ButtonFace(card, "Pressed", Inset, 60f, ButtonWidth, ButtonHeight, "Pressed", InterfaceSprites.ButtonNormal, GalleryKit.ButtonPressed);
        var disabled = GalleryKit.TextButton(card, DisabledButtonObject, right, 60f, ButtonWidth, ButtonHeight, "Disabled");
        // Switching the button off and changing its picture are separate steps. The sprite goes to
        // the Image on the button's own object, and the "!" relies on TextButton having put one
        // there.
        disabled.Interactable = false;
        disabled.Object.GetComponent<Image>()!.Sprite = card.Runtime.Resources.Load<Sprite>(InterfaceSprites.ButtonDisabled);

        var readout = GalleryKit.LabelAt(card, "Readout", Inset, 10f, CardWidth - 2f * Inset, 40f, "", GalleryKit.BodySize, GalleryKit.BodyColor, TextAnchor.MiddleLeft, wrap: true);
        card.AddComponent(new ButtonReadout { Button = live, Label = readout });
        return live;
    }

    /// <summary>
    /// Returns the toggles in ToggleNames order, which Build keeps when it places them after the
    /// live button in the focus order.
    /// </summary>
    private static Toggle[] TogglesCard(SceneObject card)
    {
        var groupObject = GalleryKit.At(card, "Group", Inset, 52f, CardWidth - 2f * Inset, ToggleNames.Count * ToggleRowHeight);
        var group = groupObject.AddComponent(new ToggleGroup());
        var toggles = new Toggle[ToggleNames.Count];
        // Heights count upwards, so the index is reversed to put the first name on top: with three
        // rows of 34, "Easy" lands at 68, "Normal" at 34 and "Hard" at 0.
        for (var i = 0; i < toggles.Length; i++)
            toggles[i] = ToggleRow(groupObject, ToggleNames[i], (toggles.Length - 1 - i) * ToggleRowHeight, group, i == FirstToggleOn);
        var readout = GalleryKit.LabelAt(card, "Readout", Inset, 8f, CardWidth - 2f * Inset, 42f, "", GalleryKit.BodySize, GalleryKit.BodyColor, TextAnchor.MiddleLeft, wrap: true);
        card.AddComponent(new ToggleReadout { Group = group, Toggles = toggles, Names = ToggleNames, Label = readout });
        return toggles;
    }

    private static Toggle ToggleRow(SceneObject group, string name, float y, ToggleGroup toggleGroup, bool on)
    {
        var row = GalleryKit.At(group, name, 0f, y, 200f, ToggleRowHeight);
        // An invisible face over the whole row, so the label is clickable too.
        row.AddComponent(new Image { Color = Color.Clear });
        var radio = GalleryKit.Picture(GalleryKit.At(row, "Radio", 0f, (ToggleRowHeight - RadioSide) * 0.5f, RadioSide, RadioSide), InterfaceSprites.ToggleOff);
        // The check is a centred child of the radio picture at the same size, so it covers the
        // empty radio exactly when shown.
        var check = GalleryKit.Picture(GalleryKit.Rect(radio.Object, "Check", GalleryKit.Centre, GalleryKit.Centre, default, new Vector2(RadioSide, RadioSide)), InterfaceSprites.ToggleOn);
        GalleryKit.LabelAt(row, "Label", RadioSide + 10f, 0f, 150f, ToggleRowHeight, name, 17f, GalleryKit.BodyColor, TextAnchor.MiddleLeft);
        var toggle = row.AddComponent(new Toggle
        {
            NormalColor = GalleryKit.ButtonNormal,
            HighlightedColor = GalleryKit.ButtonHover,
            PressedColor = GalleryKit.ButtonPressed,
        });
        // The tint colours act on the radio picture, not on the clear face that catches the
        // pointer, while the check is the graphic tied to the on state.
        toggle.TargetGraphic = radio;
        toggle.Graphic = check;
        // The starting state is set without a change notification and before the row joins the
        // group, so building the card does not look like a user's choice.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = toggleGroup;
        return toggle;
    }

    private static void GridCard(SceneObject card)
    {
        var width = CardWidth - 2f * Inset;
        // The layout is set up before it has an object, because its ContentSize decides how tall
        // that object must be. The same instance is then attached, so the measured and the
        // displayed settings cannot differ.
        var layout = new GridLayout
        {
            CellSize = GridCell,
            Spacing = new Vector2(GridSpacing, GridSpacing),
            FixedColumnCount = GridColumns,
            PaddingLeft = 6f,
            PaddingTop = 8f,
            PaddingBottom = 8f,
        };
        // Twelve icons in six columns make two rows: 2 x 40 for the cells, 6 between them and 8 of
        // padding above and below, 102 in all.
        var height = layout.ContentSize(GridIcons.Length, width).Y;
        var grid = GalleryKit.At(card, "Grid", Inset, ContentHeight - 8f - height, width, height);
        GalleryKit.Fill(grid, TextBox);
        grid.AddComponent(layout);
        for (var i = 0; i < GridIcons.Length; i++)
        {
            var cell = grid.CreateChild($"Cell{i}");
            // No position or size is given, since the GridLayout on the parent places the cells.
            cell.AddComponent(new RectTransform());
            GalleryKit.Picture(cell, GridIcons[i]).PreserveAspect = true;
        }
        // The left padding is written out in this text, unlike the other numbers, so it has to be
        // changed together with PaddingLeft.
        GalleryKit.LabelAt(card, "Note", Inset, 8f, width, 32f, $"{GridIcons.Length} cells of {GridCell.X:0} x {GridCell.Y:0}, spacing {GridSpacing:0}, left padding 6",
            14f, GalleryKit.DimColor, TextAnchor.MiddleLeft, wrap: true);
    }

    private static void JoystickCard(SceneObject card)
    {
        var ringX = Inset + 4f;
        var ringY = (ContentHeight - RingSide) * 0.5f;
        var ring = GalleryKit.At(card, JoystickObject, ringX, ringY, RingSide, RingSide);
        GalleryKit.Picture(ring, InterfaceSprites.JoystickRing);
        var knob = GalleryKit.Rect(ring, "Knob", GalleryKit.Centre, GalleryKit.Centre, default, new Vector2(KnobSide, KnobSide));
        GalleryKit.Picture(knob, InterfaceSprites.JoystickKnob);
        var stick = ring.AddComponent(new Joystick { Placement = JoystickPlacement.Static, Thumb = knob.GetComponent<RectTransform>() });

        // The text column takes the width left beside the ring. Its labels are offset from ringY,
        // so they stay level with the ring if the card's height changes.
        var x = ringX + RingSide + 16f;
        var width = CardWidth - x - Inset;
        GalleryKit.LabelAt(card, "HorizontalName", x, ringY + 104f, width, 22f, "Horizontal", GalleryKit.BodySize, GalleryKit.DimColor);
        var horizontal = GalleryKit.LabelAt(card, "Horizontal", x, ringY + 74f, width, 30f, "", 24f, Color.White);
        GalleryKit.LabelAt(card, "VerticalName", x, ringY + 44f, width, 22f, "Vertical", GalleryKit.BodySize, GalleryKit.DimColor);
        var vertical = GalleryKit.LabelAt(card, "Vertical", x, ringY + 14f, width, 30f, "", 24f, Color.White);
        card.AddComponent(new JoystickReadout { Stick = stick, Horizontal = horizontal, Vertical = vertical });
    }
}
