using System.Runtime.CompilerServices;
using System.Numerics;

namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    private const float MinCoverage = 1f / 1024f;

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
        if (bounds.IsEmpty) return;
        var clip = _clips.Count > 0 ? _clips.Peek() : null;
        var visible = clip is null ? bounds : bounds.Intersect(clip.Bounds);
        if (visible.IsEmpty)
        {
            _rasterizer.Discard(bounds);
            return;
        }

        var sampler = new PaintSampler(paint, Transform);
        var coverage = _coverageRow.AsSpan(0, bounds.Width);
        var opacity = Opacity;
        var fastSolid = paint.Kind == PaintKind.Solid && blend == BlendMode.Normal && clip is null;
        var solid = Paint.Premultiply(paint.Color);
        for (var y = bounds.Y0; y < bounds.Y1; y++)
        {
            _rasterizer.ResolveRow(y, bounds, coverage);
            if (y < visible.Y0 || y >= visible.Y1) continue;
            var row = y * Width;
            if (fastSolid)
            {
                SolidRow(coverage, bounds.X0, visible.X0, visible.X1, row, solid * opacity);
                continue;
            }
            for (var x = visible.X0; x < visible.X1; x++)
            {
                var c = coverage[x - bounds.X0] * opacity;
                if (clip is not null) c *= clip.At(x, y);
                if (c < MinCoverage) continue;
                BlendPixel((row + x) * 4, sampler.At(x, y) * c, blend);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SolidRow(Span<float> coverage, int coverageX0, int x0, int x1, int row, Vector4 colour)
    {
        var px = Pixels;
        for (var x = x0; x < x1; x++)
        {
            var c = coverage[x - coverageX0];
            if (c < MinCoverage) continue;
            var i = (row + x) * 4;
            var k = 1 - colour.W * c;
            px[i] = colour.X * c + px[i] * k;
            px[i + 1] = colour.Y * c + px[i + 1] * k;
            px[i + 2] = colour.Z * c + px[i + 2] * k;
            px[i + 3] = colour.W * c + px[i + 3] * k;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlendPixel(int i, Vector4 s, BlendMode blend)
    {
        var px = Pixels;
        switch (blend)
        {
            case BlendMode.Normal:
            {
                var k = 1 - s.W;
                px[i] = s.X + px[i] * k;
                px[i + 1] = s.Y + px[i + 1] * k;
                px[i + 2] = s.Z + px[i + 2] * k;
                px[i + 3] = s.W + px[i + 3] * k;
                break;
            }
            case BlendMode.Add:
                px[i] = MathF.Min(1, px[i] + s.X);
                px[i + 1] = MathF.Min(1, px[i + 1] + s.Y);
                px[i + 2] = MathF.Min(1, px[i + 2] + s.Z);
                px[i + 3] = MathF.Min(1, px[i + 3] + s.W);
                break;
            case BlendMode.Erase:
            {
                var k = 1 - s.W;
                px[i] *= k;
                px[i + 1] *= k;
                px[i + 2] *= k;
                px[i + 3] *= k;
                break;
            }
            case BlendMode.Atop:
            {
                var da = px[i + 3];
                var k = 1 - s.W;
                px[i] = s.X * da + px[i] * k;
                px[i + 1] = s.Y * da + px[i + 1] * k;
                px[i + 2] = s.Z * da + px[i + 2] * k;
                break;
            }
            case BlendMode.Behind:
            {
                var k = 1 - px[i + 3];
                px[i] += s.X * k;
                px[i + 1] += s.Y * k;
                px[i + 2] += s.Z * k;
                px[i + 3] += s.W * k;
                break;
            }
        }
    }

    /// <summary>
    /// Strokes the outline of <paramref name="shape"/> with a pen <paramref name="width"/> wide
    /// (in shape units), centred on the edge, with round joins.
    /// </summary>
    public void Stroke(Shape shape, float width, Paint paint, BlendMode blend = BlendMode.Normal)
    {
        var half = width * 0.5f * Transform.MeanScale;
        if (half <= 0) return;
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
        Span<Vector2> moved = points.Length <= 256 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) moved[i] = Transform.Apply(points[i]);
        _rasterizer.Begin();
        StrokeBuilder.AddPolyline(_rasterizer, moved, half, closed: false);
        Composite(paint, blend);
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Paint paint, BlendMode blend = BlendMode.Normal) =>
        StrokeLine([a, b], width, paint, blend);

}
