using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world position, scaled and mirrored with it. World sprites
/// are drawn sorted by layer, then order, then creation.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);
    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}
