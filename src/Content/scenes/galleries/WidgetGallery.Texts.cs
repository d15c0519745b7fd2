/*
 * Builds three cards of text samples from the tables and strings declared at the top. TextSizeCard
 * and TextLayoutCard loop over their tables, so the order there is the order on screen, while
 * MarkupCard places each sample by hand. Heights are measured from the card's bottom, so stacks
 * that read downwards are worked out by subtraction. The public strings each show a particular
 * case of wrapping or markup, and editing their words can remove the case they show.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

// The three text cards: sizes and colours; the nine alignments' corners and a wrapped paragraph;
// colour markup, an outline and a shadow.
public static partial class WidgetGallery
{
    /// <summary>
    /// Listed from top to bottom. At 1.3 times their size the lines need 18.2 + 23.4 + 31.2 + 41.6
    /// = 114.4 units of the card's height.
    /// </summary>
    private static readonly (float Size, Color Color, string Words)[] Sizes =
    [
        (14f, new Color(0.9f, 0.9f, 0.95f), "Size 14, pale"),
        (18f, new Color(1f, 0.8f, 0.35f), "Size 18, gold"),
        (24f, new Color(0.45f, 0.85f, 1f), "Size 24, sky"),
        (32f, new Color(1f, 0.45f, 0.45f), "Size 32, rose"),
    ];

    private static readonly (TextAnchor Anchor, string Words)[] Alignments =
    [
        (TextAnchor.UpperLeft, "Upper left"),
        (TextAnchor.MiddleCenter, "Middle centre"),
        (TextAnchor.LowerRight, "Lower right"),
    ];

    private static readonly Color TextBox = new(1f, 1f, 1f, 0.07f);
    private static readonly Color OutlineColor = new(0.55f, 0.05f, 0.1f, 1f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.8f);
    private const float AlignBoxHeight = 54f;
    private const float EffectSize = 26f;

    /// <summary>
    /// Holds both kinds of break: a sentence too long for the box and an explicit line break.
    /// </summary>
    public const string WrapText =
        "A long line wraps at the edge of its rectangle, between words, so every line fits.\nA line break starts a new one.";
    /// <summary>
    /// Colours are written as red, green, blue and alpha, two hex digits each; the last one's alpha
    /// of 80 is 128 of 255, about half.
    /// </summary>
    public const string MarkupText =
        "Markup: <color=#FF6060FF>red</color>, <color=#60D0FFFF>blue</color> and <color=#FFD04080>half-clear gold</color>";
    /// <summary>
    /// The words after the inner closing tag show that the colour goes back to the outer green and
    /// not to the label's own colour.
    /// </summary>
    public const string NestedText = "<color=#80FF80FF>Nested <color=#FF80FFFF>pink</color> in green</color>";
    /// <summary>
    /// "zz" is not a hex colour, so the tags should appear as ordinary characters.
    /// </summary>
    public const string BrokenTagText = "Unreadable tags stay: <color=#zz>x</color>";

    private static void TextSizeCard(SceneObject card)
    {
        // The stack of lines sits in the middle of the card's room.
        var top = ContentHeight - (ContentHeight - Sizes.Sum(s => s.Size * 1.3f)) * 0.5f;
        foreach (var (size, color, words) in Sizes)
        {
            var height = size * 1.3f;
            // Lowered before the label is placed, since a rectangle is given by its bottom edge.
            // The factor of 1.3 must match the one in the sum above, or the stack is no longer
            // centred.
            top -= height;
            GalleryKit.LabelAt(card, $"Size{size}", Inset, top, CardWidth - 2f * Inset, height, words, size, color, TextAnchor.MiddleLeft);
        }
    }

    private static void TextLayoutCard(SceneObject card)
    {
        // The 2f * 8f is the two gaps between three boxes; another entry in Alignments needs
        // another gap here, or the row runs past the right inset.
        var width = (CardWidth - 2f * Inset - 2f * 8f) / Alignments.Length;
        for (var i = 0; i < Alignments.Length; i++)
        {
            var (anchor, words) = Alignments[i];
            var box = GalleryKit.At(card, "Align" + anchor, Inset + i * (width + 8f), ContentHeight - 8f - AlignBoxHeight, width, AlignBoxHeight);
            GalleryKit.Fill(box, TextBox);
            // The text aligns to this smaller rectangle, which keeps it 4 from the sides and 3
            // from the top and bottom of the visible box.
            var inner = GalleryKit.Rect(box, "Text", GalleryKit.Centre, GalleryKit.Centre, default, new Vector2(width - 8f, AlignBoxHeight - 6f));
            GalleryKit.Label(inner, words, 14f, GalleryKit.BodyColor, anchor);
        }
        // Fills the space from 10 up to 12 below the alignment boxes, so it grows and shrinks with
        // the card's height.
        var paragraph = GalleryKit.At(card, "Wrapped", Inset, 10f, CardWidth - 2f * Inset, ContentHeight - 30f - AlignBoxHeight);
        GalleryKit.Fill(paragraph, TextBox);
        var text = GalleryKit.Rect(paragraph, "Text", GalleryKit.Centre, GalleryKit.Centre, default, new Vector2(CardWidth - 2f * Inset - 12f, ContentHeight - 38f - AlignBoxHeight));
        GalleryKit.Label(text, WrapText, 15f, GalleryKit.BodyColor, TextAnchor.UpperLeft, wrap: true);
    }

    private static void MarkupCard(SceneObject card)
    {
        var width = CardWidth - 2f * Inset;
        GalleryKit.LabelAt(card, "Markup", Inset, 126f, width, 24f, MarkupText, 15f, GalleryKit.BodyColor, TextAnchor.MiddleLeft, wrap: true);
        GalleryKit.LabelAt(card, "Nested", Inset, 100f, width, 24f, NestedText, 15f, GalleryKit.BodyColor, TextAnchor.MiddleLeft);
        GalleryKit.LabelAt(card, "Broken", Inset, 58f, width, 40f, BrokenTagText, 15f, GalleryKit.DimColor, TextAnchor.MiddleLeft, wrap: true);

        var outline = GalleryKit.LabelAt(card, "Outline", Inset, 10f, width * 0.5f, 44f, "Outline", EffectSize, Color.White, TextAnchor.MiddleCenter);
        outline.Effect = TextEffect.Outline;
        outline.EffectColor = OutlineColor;
        // Heights count upwards, so the negative y points down; the shadow below likewise falls to
        // the lower right.
        outline.EffectDistance = new Vector2(2f, -2f);
        var shadow = GalleryKit.LabelAt(card, "Shadow", Inset + width * 0.5f, 10f, width * 0.5f, 44f, "Shadow", EffectSize, Color.White, TextAnchor.MiddleCenter);
        shadow.Effect = TextEffect.Shadow;
        shadow.EffectColor = ShadowColor;
        shadow.EffectDistance = new Vector2(3f, -3f);
    }
}
