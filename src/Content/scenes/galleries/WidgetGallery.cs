using Brawler.Engine.Core;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// The widget review screen: twelve cards in a 4 x 3 grid, each showing one kind of widget at
/// work: images (simple, sliced, filled), texts (size, colour, alignment, wrapping, markup,
/// outline, shadow), buttons in each look, toggles in an exclusive group, a grid layout, fills
/// and a tween sequence in motion, an animated sprite counting its events and the on-screen stick.
/// </summary>
public static partial class WidgetGallery
{
    public const string Name = "WidgetGallery";
    public const string Title = "Widget gallery";
    public const string Hint = "Hover and click the buttons and toggles (or reach them with the arrows), drag the stick";

    private const int Columns = 4;
    private const int Rows = 3;
    private const float Margin = 16f;
    private const float Gap = 12f;
    private const float CardWidth = (GalleryKit.BlockWidth - 2f * Margin - (Columns - 1) * Gap) / Columns;
    private const float CardsTop = GalleryKit.BlockHeight - GalleryKit.TitleBarHeight - Gap;
    private const float CardHeight = (CardsTop - Margin - (Rows - 1) * Gap) / Rows;
    /// <summary>Room inside a card under its caption, from the card's bottom.</summary>
    private const float ContentHeight = CardHeight - 30f;
    private const float Inset = 14f;

    public static void Build(Runtime runtime)
    {
        GalleryKit.AddCamera(runtime);
        var block = GalleryKit.AddCanvas(runtime, out _);
        GalleryKit.Titles(block, Title, Hint);

        ImagesCard(Card(block, 0, 0, "ImagesCard", "Image: simple and sliced"));
        FilledCard(Card(block, 0, 1, "FilledCard", "Image: filled"));
        TextSizeCard(Card(block, 0, 2, "TextSizeCard", "Text: size and colour"));
        TextLayoutCard(Card(block, 0, 3, "TextLayoutCard", "Text: alignment and wrapping"));

        var button = ButtonsCard(Card(block, 1, 0, "ButtonsCard", "Button: looks"));
        var toggles = TogglesCard(Card(block, 1, 1, "TogglesCard", "Toggle: exclusive group"));
        MarkupCard(Card(block, 1, 2, "MarkupCard", "Text: markup, outline, shadow"));
        GridCard(Card(block, 1, 3, "GridCard", "GridLayout: 6 columns"));

        MovingFillsCard(Card(block, 2, 0, "MovingFillsCard", "Fills in motion"));
        TweenCard(Card(block, 2, 1, "TweenCard", "Tween sequence, looping"));
        var (x, y) = CardCorner(2, 2);
        AnimatorCard(runtime, GalleryKit.OpenCard(block, "AnimatorCard", x, y, CardWidth, CardHeight, "Animator: looping clip"), x, y);
        JoystickCard(Card(block, 2, 3, "JoystickCard", "Joystick: static"));

        // The arrows or the d-pad reach the live button and the toggles; Enter, Space or pad A presses.
        var focus = MenuButtons.FocusFrame(block);
        MenuButtons.Navigator(block, focus, 0, null, 0, [button, .. toggles]).markerPadding = 4f;
    }

    private static (float X, float Y) CardCorner(int row, int column) =>
        (Margin + column * (CardWidth + Gap), CardsTop - (row + 1) * CardHeight - row * Gap);

    private static SceneObject Card(SceneObject block, int row, int column, string name, string caption)
    {
        var (x, y) = CardCorner(row, column);
        return GalleryKit.Card(block, name, x, y, CardWidth, CardHeight, caption);
    }
}
