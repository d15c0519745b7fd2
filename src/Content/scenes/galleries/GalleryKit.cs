using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// The pieces every review screen is made of: a camera whose world lines up with the canvas
/// (one world unit is <see cref="CanvasUnitsPerWorldUnit"/> canvas units, the canvas centre is
/// the world origin), a 1280 x 720 block centred on the canvas that holds the layout, a title
/// bar, cards, labels and text buttons in the game's own skin.
/// </summary>
internal static class GalleryKit
{
    public const string CameraObject = "Main Camera";
    public const string CanvasObject = "Canvas";
    public const string BlockObject = "Block";
    public const float CameraHalfHeight = 3.6f;
    public const float CanvasUnitsPerWorldUnit = Canvas.ReferenceHeight / (2f * CameraHalfHeight);
    public const float BlockWidth = Canvas.ReferenceWidth;
    public const float BlockHeight = Canvas.ReferenceHeight;
    public const float TitleBarHeight = 52f;
    public const float TitleSize = 26f;
    public const float CaptionSize = 18f;
    public const float BodySize = 15f;
    public const float ButtonTextSize = 18f;
    public const float OutlineWidth = 1.5f;

    public static readonly Color Backdrop = new(0.07f, 0.07f, 0.12f);
    public static readonly Color TitleBar = new(0.04f, 0.04f, 0.08f, 0.95f);
    public static readonly Color TitleColor = new(1f, 0.85f, 0.45f);
    public static readonly Color CaptionColor = new(1f, 0.8f, 0.35f);
    public static readonly Color BodyColor = new(0.9f, 0.9f, 0.95f);
    public static readonly Color DimColor = new(0.62f, 0.64f, 0.75f);
    public static readonly Color ButtonTextColor = new(0.16f, 0.08f, 0.03f);
    public static readonly Color CardEdge = new(0.35f, 0.37f, 0.6f, 0.8f);
    public static readonly Color Ink = new(0.05f, 0.03f, 0.1f, 0.9f);

    /// <summary>The tints a text button shows: a little dim at rest so the pointer over it can brighten it.</summary>
    public static readonly Color ButtonNormal = new(0.86f, 0.86f, 0.86f);
    public static readonly Color ButtonHover = Color.White;
    public static readonly Color ButtonPressed = new(0.72f, 0.58f, 0.48f);
    public static readonly Color ButtonDisabled = new(0.7f, 0.7f, 0.75f, 0.8f);

    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static Camera AddCamera(Runtime runtime)
    {
        var obj = runtime.CreateObject(CameraObject);
        obj.LocalPosition = new Vector3(0f, 0f, -10f);
        return obj.AddComponent(new Camera { OrthographicSize = CameraHalfHeight, Background = Backdrop });
    }

    /// <summary>A root canvas with a dark title strip across the top and the centred layout block over it; returns the block.</summary>
    public static SceneObject AddCanvas(Runtime runtime, out SceneObject canvas)
    {
        canvas = runtime.CreateObject(CanvasObject);
        canvas.AddComponent(new Canvas());
        var bar = canvas.CreateChild("TitleBar");
        bar.AddComponent(new RectTransform { AnchorMin = TopLeft, AnchorMax = TopRight, Pivot = TopCentre, SizeDelta = new Vector2(0f, TitleBarHeight) });
        Fill(bar, TitleBar);
        return Rect(canvas, BlockObject, Centre, Centre, Vector2.Zero, new Vector2(BlockWidth, BlockHeight));
    }

    /// <summary>The world point under a point of the block (block units from its bottom-left corner).</summary>
    public static Vector2 WorldAt(Vector2 blockPoint) =>
        (blockPoint - new Vector2(BlockWidth, BlockHeight) * 0.5f) / CanvasUnitsPerWorldUnit;

    /// <summary>The screen's title at the left of the title strip and a hint at its right; returns the hint.</summary>
    public static Text Titles(SceneObject block, string title, string hint)
    {
        var titleRect = Rect(block, "Title", TopLeft, TopLeft, new Vector2(24f, 0f), new Vector2(700f, TitleBarHeight));
        Label(titleRect, title, TitleSize, TitleColor, TextAnchor.MiddleLeft, outline: true);
        var hintRect = Rect(block, "Hint", TopRight, TopRight, new Vector2(-24f, 0f), new Vector2(560f, TitleBarHeight));
        return Label(hintRect, hint, BodySize, DimColor, TextAnchor.MiddleRight);
    }

    /// <summary>A child pinned at <paramref name="anchor"/> of its parent, its <paramref name="pivot"/> placed <paramref name="position"/> away.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, SizeDelta = size });
        obj.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>A child whose bottom-left corner is at <paramref name="x"/>, <paramref name="y"/> of its parent's rectangle.</summary>
    public static SceneObject At(SceneObject parent, string name, float x, float y, float width, float height) =>
        Rect(parent, name, BottomLeft, BottomLeft, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A plain rectangle of one colour.</summary>
    public static Image Fill(SceneObject obj, Color color) => obj.AddComponent(new Image { Color = color, RaycastTarget = false });

    public static Image Picture(SceneObject obj, string spritePath, Color? color = null)
    {
        var sprite = obj.Runtime.Resources.Load<Sprite>(spritePath);
        return obj.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = false });
    }

    public static Image Sliced(SceneObject obj, string spritePath, float border)
    {
        var image = Picture(obj, spritePath);
        image.Type = ImageType.Sliced;
        image.Border = new SliceBorder(border, border, border, border);
        return image;
    }

    public static Text Label(SceneObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool outline = false, bool wrap = false)
    {
        var text = obj.AddComponent(new Text { Value = value, FontSize = size, Color = color, Alignment = alignment, Wrap = wrap });
        if (outline)
        {
            text.Effect = TextEffect.Outline;
            text.EffectColor = Ink;
            text.EffectDistance = new Vector2(OutlineWidth, -OutlineWidth);
        }
        return text;
    }

    /// <summary>A label filling a new child rectangle.</summary>
    public static Text LabelAt(SceneObject parent, string name, float x, float y, float width, float height, string value, float size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool outline = false, bool wrap = false) =>
        Label(At(parent, name, x, y, width, height), value, size, color, alignment, outline, wrap);

    /// <summary>A card: the inset panel with a caption along its top; returns the card.</summary>
    public static SceneObject Card(SceneObject parent, string name, float x, float y, float width, float height, string caption)
    {
        var card = At(parent, name, x, y, width, height);
        Sliced(card, InterfaceSprites.PanelInset, InterfaceSprites.InsetBorder);
        CardCaption(card, caption);
        return card;
    }

    /// <summary>A card with only an edge, so world sprites drawn under the canvas show inside it.</summary>
    public static SceneObject OpenCard(SceneObject parent, string name, float x, float y, float width, float height, string caption)
    {
        const float edge = 2f;
        var card = At(parent, name, x, y, width, height);
        Fill(At(card, "EdgeBottom", 0f, 0f, width, edge), CardEdge);
        Fill(At(card, "EdgeTop", 0f, height - edge, width, edge), CardEdge);
        Fill(At(card, "EdgeLeft", 0f, edge, edge, height - 2f * edge), CardEdge);
        Fill(At(card, "EdgeRight", width - edge, edge, edge, height - 2f * edge), CardEdge);
        CardCaption(card, caption);
        return card;
    }

    private static void CardCaption(SceneObject card, string caption)
    {
        var rect = Rect(card, "Caption", TopLeft, TopLeft, new Vector2(12f, -6f), new Vector2(-24f, 24f));
        var r = rect.GetComponent<RectTransform>()!;
        r.AnchorMax = TopRight;
        Label(rect, caption, CaptionSize, CaptionColor, TextAnchor.MiddleLeft, outline: true);
    }

    /// <summary>A skinned text button tinted by its state; the label is a child named "Label".</summary>
    public static Button TextButton(SceneObject parent, string name, float x, float y, float width, float height, string label, Action? onClick = null)
    {
        var obj = ButtonFace(parent, name, x, y, width, height, label, InterfaceSprites.ButtonNormal, Color.White);
        obj.GetComponent<Image>()!.RaycastTarget = true;
        var button = obj.AddComponent(new Button
        {
            NormalColor = ButtonNormal,
            HighlightedColor = ButtonHover,
            PressedColor = ButtonPressed,
            DisabledColor = ButtonDisabled,
        });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The picture of a text button without its behaviour, in one colour.</summary>
    public static SceneObject ButtonFace(SceneObject parent, string name, float x, float y, float width, float height, string label, string sprite, Color tint)
    {
        var obj = At(parent, name, x, y, width, height);
        Sliced(obj, sprite, InterfaceSprites.ButtonBorder).Color = tint;
        var text = obj.CreateChild("Label");
        text.AddComponent(new RectTransform()).Stretch();
        Label(text, label, ButtonTextSize, ButtonTextColor, TextAnchor.MiddleCenter);
        return obj;
    }
}
