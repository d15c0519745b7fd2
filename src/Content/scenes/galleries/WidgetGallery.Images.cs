/*
 * Builds two cards of still pictures from shared interface sprites, each placed by hand from the
 * card's bottom left corner. ImagesCard draws the same frame sprite twice at one size, so
 * stretching and slicing can be compared directly. FilledCard sets its fill amounts once and
 * leaves them, using StaticBar for the bars and RadialIcon for the round masks, with Icon and
 * IconLabel keeping the row of icons aligned. The captions repeat sizes and amounts as plain text,
 * so a changed value needs its caption changed too.
 */
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

// The two image cards: a picture at its own size, stretched and nine-sliced; and filled pictures
// held at fixed amounts in every direction.
public static partial class WidgetGallery
{
    /// <summary>
    /// Shared by the stretched and the sliced frame; the comparison works only while both have the
    /// same size.
    /// </summary>
    private const float FrameDemoWidth = 132f;
    private const float FrameDemoHeight = 36f;
    private const float StaticBarWidth = 150f;
    private const float StaticBarHeight = 20f;
    private const float IconSide = 64f;

    private static void ImagesCard(SceneObject card)
    {
        var coin = GalleryKit.At(card, "Native", Inset, 104f, 56f, 56f);
        // SetNativeSize replaces the 56 x 56 rectangle given above with the sprite's own size, so
        // the caption is right only as long as the coin picture is 56 x 56.
        GalleryKit.Picture(coin, InterfaceSprites.Coin).SetNativeSize();
        GalleryKit.LabelAt(card, "NativeLabel", 84f, 104f, 200f, 56f, "Simple at its native size\n(56 x 56)", GalleryKit.BodySize, GalleryKit.BodyColor, TextAnchor.MiddleLeft);

        var right = CardWidth - Inset - FrameDemoWidth;
        GalleryKit.Picture(GalleryKit.At(card, "Stretched", Inset, 52f, FrameDemoWidth, FrameDemoHeight), InterfaceSprites.BarFrame);
        // BarBorder marks off the edges that keep their thickness; the stretched copy has no
        // border, so its corners distort with the rest.
        GalleryKit.Sliced(GalleryKit.At(card, "Sliced", right, 52f, FrameDemoWidth, FrameDemoHeight), InterfaceSprites.BarFrame, InterfaceSprites.BarBorder);
        GalleryKit.LabelAt(card, "StretchedLabel", Inset, 18f, FrameDemoWidth, 28f, "Simple, stretched", GalleryKit.BodySize, GalleryKit.DimColor, TextAnchor.MiddleCenter);
        GalleryKit.LabelAt(card, "SlicedLabel", right, 18f, FrameDemoWidth, 28f, "Sliced, nine pieces", GalleryKit.BodySize, GalleryKit.DimColor, TextAnchor.MiddleCenter);
    }

    private static void FilledCard(SceneObject card)
    {
        // From the top down, the bars cover 136 to 156 and 106 to 126, the icons 30 to 94 and
        // their captions 6 to 28, so a taller bar or icon soon meets its neighbour.
        StaticBar(card, "FromLeft", 136f, InterfaceSprites.BarHealth, FillOrigin.Left, 0.7f, "From left 0.7");
        StaticBar(card, "FromRight", 106f, InterfaceSprites.BarMana, FillOrigin.Right, 0.4f, "From right 0.4");

        var vertical = Icon(card, "Vertical", IconX(0), InterfaceSprites.ButtonSkill(2));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillOrigin = FillOrigin.Bottom;
        // Shows the lowest 0.6 of the icon, about 38 of its 64 units.
        vertical.FillAmount = 0.6f;
        IconLabel(card, "VerticalLabel", IconX(0), "Vertical 0.6");

        RadialIcon(card, "Radial", IconX(1), FillOrigin.Top, clockwise: true, 0.35f, "Radial 0.35");
        RadialIcon(card, "RadialBack", IconX(2), FillOrigin.Bottom, clockwise: false, 0.75f, "Reverse 0.75");
    }

    /// <summary>
    /// Draws a trough with a fill of the same size over it. The fill's rectangle stays full width
    /// and FillAmount decides how much is drawn: 0.7 of 150 shows 105 units, counted from the side
    /// given by origin.
    /// </summary>
    private static void StaticBar(SceneObject card, string name, float y, string fillSprite, FillOrigin origin, float amount, string caption)
    {
        var trough = GalleryKit.At(card, name, Inset, y, StaticBarWidth, StaticBarHeight);
        GalleryKit.Picture(trough, InterfaceSprites.BarTrough);
        var fill = GalleryKit.Picture(GalleryKit.Rect(trough, "Fill", GalleryKit.Centre, GalleryKit.Centre, default, new(StaticBarWidth, StaticBarHeight)), fillSprite);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = origin;
        fill.FillAmount = amount;
        // The caption starts 10 after the bar and ends Inset before the card's edge. Being 4
        // taller than the bar at both ends, it keeps the same middle line.
        GalleryKit.LabelAt(card, name + "Label", Inset + StaticBarWidth + 10f, y - 4f, CardWidth - StaticBarWidth - 2f * Inset - 10f, StaticBarHeight + 8f,
            caption, GalleryKit.BodySize, GalleryKit.DimColor, TextAnchor.MiddleLeft);
    }

    /// <summary>Three icons spread evenly across the card.</summary>
    private static float IconX(int slot) => CardWidth * (slot + 0.5f) / 3f - IconSide * 0.5f;

    /// <summary>
    /// Reaches 16 past the icon on both sides, so a caption wider than the picture still sits
    /// centred under it.
    /// </summary>
    private static void IconLabel(SceneObject card, string name, float iconX, string caption) =>
        GalleryKit.LabelAt(card, name, iconX - 16f, 6f, IconSide + 32f, 22f, caption, 14f, GalleryKit.DimColor, TextAnchor.MiddleCenter);

    private static Image Icon(SceneObject card, string name, float x, string sprite) =>
        GalleryKit.Picture(GalleryKit.At(card, name, x, 30f, IconSide, IconSide), sprite);

    /// <summary>
    /// The fill belongs to the mask over the icon, so amount is the share covered, not the share
    /// left clear. An amount of 0.35 clockwise from the top covers 126 degrees; 0.75 the other way
    /// from the bottom covers 270.
    /// </summary>
    private static void RadialIcon(SceneObject card, string name, float x, FillOrigin origin, bool clockwise, float amount, string caption)
    {
        var button = Icon(card, name, x, InterfaceSprites.ButtonSkill(1));
        var mask = GalleryKit.Picture(GalleryKit.Rect(button.Object, "Mask", GalleryKit.Centre, GalleryKit.Centre, default, new(IconSide, IconSide)), InterfaceSprites.CooldownMask);
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.FillOrigin = origin;
        mask.FillClockwise = clockwise;
        mask.FillAmount = amount;
        IconLabel(card, name + "Label", x, caption);
    }
}
