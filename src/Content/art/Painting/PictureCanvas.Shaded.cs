using System.Numerics;

namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    /// <summary>Fills <paramref name="shape"/> with an outline of <paramref name="outlineWidth"/> (shape units) drawn outside it.</summary>
    public void FillOutlined(Shape shape, Paint fill, Paint outline, float outlineWidth)
    {
        if (outlineWidth > 0) Outline(shape, outlineWidth, outline);
        Fill(shape, fill);
    }

    /// <summary>
    /// Paints the band <paramref name="width"/> wide just outside <paramref name="shape"/> (and under it):
    /// one fill of the grown shape when it has an exact grown form and the transform keeps
    /// proportions, otherwise a stroke twice as wide along the edge.
    /// </summary>
    private void Outline(Shape shape, float width, Paint paint)
    {
        var grown = Transform.IsSimilarity ? shape.Grown(width) : null;
        if (grown is not null) Fill(grown, paint);
        else Stroke(shape, width * 2, paint);
    }

    /// <summary>
    /// Paints a cel-shaded part: outline outside, shadow tone over the whole shape, then the lit
    /// tone over the shape shifted toward the light, so the shadow is a crescent on the far side
    /// whatever the part's rotation.
    /// </summary>
    public void FillShaded(Shape shape, Shading shading)
    {
        if (shading.OutlineWidth > 0) Outline(shape, shading.OutlineWidth, shading.Outline);
        Fill(shape, shading.Shadow);
        if (shading.ShadowDepth <= 0)
        {
            Fill(shape, shading.Light);
            return;
        }
        PushClip(shape);
        var saved = Transform;
        var shift = Shading.LightDirection * shading.ShadowDepth;
        Transform = saved.Then(Affine.Translation(shift.X, shift.Y));
        Fill(shape, shading.Light);
        Transform = saved;
        PopClip();
    }

    /// <summary>A soft highlight (added light) inside the current clip, for gloss on metal, gems and glass.</summary>
    public void Gloss(Vector2 centre, float radius, Engine.Rendering.Color color)
    {
        Fill(Shape.Circle(centre.X, centre.Y, radius), Paint.Radial(centre, radius, color, color.WithAlpha(0)), BlendMode.Add);
    }
}
