using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// The cel look of one part: a lit tone, a shadow tone on the side away from the light, and a dark
/// outline drawn outside the silhouette. <see cref="ShadowDepth"/> is how far (in pixels) the shadow
/// reaches in from the far edge.
/// </summary>
public readonly record struct Shading(Color Light, Color Shadow, Color Outline, float OutlineWidth, float ShadowDepth)
{
    /// <summary>Where light comes from on screen: the upper left, as a unit vector (y down).</summary>
    public static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(-0.6f, -1f));

    private const float DefaultOutlineWidth = 3f;
    private const float DefaultShadowDepth = 6f;

    /// <summary>Tones derived from one base colour: a warm lit side, a cool darker shadow, a deep outline.</summary>
    public static Shading Of(Color baseColor, float outlineWidth = DefaultOutlineWidth, float shadowDepth = DefaultShadowDepth) =>
        new(Palette.Lit(baseColor), Palette.Shade(baseColor), Palette.Ink(baseColor), outlineWidth, shadowDepth);

    public Shading WithOutline(float width) => this with { OutlineWidth = width };
    public Shading WithDepth(float depth) => this with { ShadowDepth = depth };
}
