using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Templates;

/// <summary>The sizes and draw orders of one fighter's template, in world units.</summary>
public sealed record FighterLook(Color PlaceholderColor, Vector2 BodySize, int BodyOrder)
{
    public static readonly Vector2 FeetSize = new(0.6f, 0.2f);
    public static readonly Vector2 ShadowOffset = new(0f, -0.05f);
    public const float ShadowHeightScale = 0.1f;

    /// <summary>The body collider covers the standing figure: this share of its height in width.</summary>
    public const float BodyWidthShare = 0.4f;

    public static Vector2 BodyOf(float height) => new(height * BodyWidthShare, height);
    public static readonly Color ShadowColor = new(0.05f, 0.05f, 0.08f);
}
