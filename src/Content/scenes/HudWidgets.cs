/*
 * Creates and dresses interface objects for the scene builders. Rect and Stretch make a placed
 * child object, and the other methods add one graphic to an object that already has its place, so
 * callers usually nest the two kinds of call. The graphic is returned for the caller to adjust,
 * for example to turn on wrapping or pointer catching.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes;

/// <summary>Small builders for interface pieces that only show things: none of them catches the pointer.</summary>
internal static class HudWidgets
{
    /// <summary>
    /// Anchors and pivots are fractions of a rectangle, with x growing to the right and y growing
    /// upwards, so a piece hung from a top anchor needs a negative y to lie inside its parent.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Color TextOutline = new(0.05f, 0.03f, 0.1f, 0.95f);

    /// <summary>A child pinned at <paramref name="anchor"/> of its parent, its <paramref name="pivot"/> placed <paramref name="position"/> away.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        // Equal minimum and maximum anchors make the size independent of the parent's. The pivot
        // is the point that position places: with pivot (0, 0.5) and x -410, the left edge lies
        // 410 left of the anchor.
        obj.AddComponent(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot, SizeDelta = size });
        obj.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>A child that covers its parent exactly.</summary>
    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(new RectTransform()).Stretch();
        return obj;
    }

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

    /// <summary>A picture shown in part, filling from <paramref name="origin"/>.</summary>
    public static Image Bar(SceneObject obj, string spritePath, FillOrigin origin)
    {
        // The fill amount is not set here, so a caller that needs an empty bar has to set it to
        // zero.
        var image = Picture(obj, spritePath);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        return image;
    }

    /// <summary>
    /// Text stays on one line unless the caller sets Wrap afterwards; the outline value is used as
    /// the effect's offset, rightwards and downwards.
    /// </summary>
    public static Text Label(SceneObject obj, float fontSize, TextAnchor alignment, Color color, string value = "", float outline = 2f)
    {
        return obj.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Alignment = alignment,
            Color = color,
            Wrap = false,
            Effect = TextEffect.Outline,
            EffectColor = TextOutline,
            EffectDistance = new Vector2(outline, -outline),
        });
    }
}
