/*
 * Turns shapes and lines into painted pixels. The fill and stroke methods load geometry, already
 * transformed to pixels, into the canvas's one shared rasterizer between Begin and Composite, so
 * the order is Begin, add, Composite. Composite then reads coverage row by row into the shared
 * _coverageRow, limits it to the clip and blends the paint through RowCompositor. Transform,
 * Opacity and the top clip are read at call time, so later changes to them do not affect what is
 * already painted.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    /// <summary>Fills <paramref name="shape"/> with <paramref name="paint"/>, anti-aliased, inside the current clip.</summary>
    public void Fill(Shape shape, Paint paint, BlendMode blend = BlendMode.Normal)
    {
        _rasterizer.Begin();
        _rasterizer.AddShape(shape, Transform);
        Composite(paint, blend);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(Paint paint, BlendMode blend)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var bounds = _rasterizer.Bounds;
        if (bounds.IsEmpty)
        {
            // Both early exits call Discard because the loop below, which would resolve the added
            // rows, is not reached.
            _rasterizer.Discard();
            return;
        }
        var clip = _clips.Count > 0 ? _clips.Peek() : null;
        var visible = clip is null ? bounds : bounds.Intersect(clip.Bounds);
        if (visible.IsEmpty)
        {
            _rasterizer.Discard();
            return;
        }
        // Must cover every pixel written below: Dispose clears just the touched rectangle before
        // handing the buffer back as clean, and PaintedBounds searches nowhere else.
        Touch(visible);

        var sampler = new PaintSampler(paint, Transform);
        var coverage = _coverageRow.AsSpan(0, bounds.Width);
        var opacity = Opacity;
        // With no clip and normal blending, opacity can be folded into the premultiplied colour
        // once, which spares the per-pixel Weigh pass.
        var fastSolid = paint.Kind == PaintKind.Solid && blend == BlendMode.Normal && clip is null;
        var solid = Paint.Premultiply(paint.Color);
        var pixels = PixelVectors;
        for (var y = bounds.Y0; y < bounds.Y1; y++)
        {
            // Rows outside the clip are resolved too and only then skipped, so the rasterizer is
            // asked for each row of its bounds in order.
            var (start, end) = _rasterizer.ResolveRow(y, bounds, coverage);
            if (y < visible.Y0 || y >= visible.Y1) continue;
            // start and end count from bounds.X0, as do the indices of coverage. With bounds.X0 =
            // 10, a span of 3..20 and visible columns 15..25, x0 is 15, x1 is 25 and shown starts
            // at coverage[5].
            var x0 = Math.Max(bounds.X0 + start, visible.X0);
            var x1 = Math.Min(bounds.X0 + end, visible.X1);
            if (x1 <= x0) continue;
            var shown = coverage.Slice(x0 - bounds.X0, x1 - x0);
            var row = pixels.Slice(y * Width + x0, x1 - x0);
            if (fastSolid)
            {
                RowCompositor.SourceOver(shown, row, solid * opacity);
                continue;
            }
            RowCompositor.Weigh(shown, opacity, clip is null ? default : clip.Row(y, x0, x1 - x0));
            if (sampler.SameAlongRows) RowCompositor.Solid(shown, row, sampler.At(x0, y), blend);
            else RowCompositor.Gradient(shown, row, sampler, x0, y, blend);
        }
    }

    /// <summary>
    /// Strokes the outline of <paramref name="shape"/> with a pen <paramref name="width"/> wide
    /// (in shape units), centred on the edge, with round joins.
    /// </summary>
    public void Stroke(Shape shape, float width, Paint paint, BlendMode blend = BlendMode.Normal)
    {
        // Half the pen in pixels: width 4 under a mean scale of 3 gives 6.
        var half = width * 0.5f * Transform.MeanScale;
        if (half <= 0) return;
        // All contours go into one pass, so a translucent stroke blends each pixel at most once.
        _rasterizer.Begin();
        foreach (var contour in shape.Contours)
        {
            var points = Flattener.Flatten(contour, Transform, Flattener.StrokeTolerancePixels);
            StrokeBuilder.AddPolyline(_rasterizer, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points), half, closed: true);
        }
        Composite(paint, blend);
    }

    /// <summary>Draws an open line through <paramref name="points"/> (shape units) with round caps and joins.</summary>
    public void StrokeLine(ReadOnlySpan<Vector2> points, float width, Paint paint, BlendMode blend = BlendMode.Normal)
    {
        var half = width * 0.5f * Transform.MeanScale;
        if (half <= 0 || points.Length == 0) return;
        // Up to 256 points (2 KB) stay on the stack; longer lines use the heap.
        Span<Vector2> moved = points.Length <= 256 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) moved[i] = Transform.Apply(points[i]);
        _rasterizer.Begin();
        StrokeBuilder.AddPolyline(_rasterizer, moved, half, closed: false);
        Composite(paint, blend);
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Paint paint, BlendMode blend = BlendMode.Normal) =>
        StrokeLine([a, b], width, paint, blend);

}
