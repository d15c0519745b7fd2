using Brawler.Engine.Core;
using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: the corners keep their size, the edges and middle stretch (needs a <see cref="Image.Border"/>).</summary>
    Sliced,

    /// <summary>Only a part shown, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: any of the four.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>The fixed edges of a nine-piece sprite, in sprite pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left <= 0f && Bottom <= 0f && Right <= 0f && Top <= 0f;
}

/// <summary>Draws a sprite (or a plain rectangle of its colour when it has none) in its rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas units per sprite pixel at a sprite's <see cref="Sprite.PixelsPerUnit"/> of 100.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 shows nothing, 1 the whole picture (filled images only).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the sprite at its own shape, as large as fits and centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public SliceBorder Border { get; set; }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => Sprite is null
        ? Vector2.Zero
        : new Vector2(Sprite.Region.Width, Sprite.Region.Height) * (ReferencePixelsPerUnit / Sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's own size (the anchors close on their minimum, as a pinned point).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            Runtime.Log.Once($"native-size:{Object}", $"{Object}: SetNativeSize needs a rectangle on the object");
            return;
        }
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize;
    }
}
