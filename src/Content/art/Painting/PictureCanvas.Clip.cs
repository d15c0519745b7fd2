/*
 * Keeps a stack of anti-aliased clip masks, each covering only the pixels its shape and the clips
 * beneath it have in common. PushClip rasterizes the shape under the current transform, weighs its
 * coverage by the mask below and pushes the result, so the top mask alone stands for the whole
 * nesting. PopClip returns to the mask beneath, and its buffer is reused by the next push at that
 * depth.
 */
using System.Runtime.CompilerServices;
namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    private readonly Stack<ClipMask> _clips = new();
    // One canvas-sized buffer per nesting depth, kept for the canvas's life: shaded parts push a clip each.
    private readonly List<NativeFloats> _clipBuffers = new();

    /// <summary>Limits drawing to <paramref name="shape"/> (anti-aliased, combined with any clip already pushed) until <see cref="PopClip"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PushClip(Shape shape)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _rasterizer.Begin();
        _rasterizer.AddShape(shape, Transform);
        var bounds = _rasterizer.Bounds;
        var outer = _clips.Count > 0 ? _clips.Peek() : null;
        var visible = outer is null ? bounds : bounds.Intersect(outer.Bounds);
        if (visible.IsEmpty)
        {
            _rasterizer.Discard();
            // Still pushed, so the matching PopClip removes this level and not the outer clip.
            _clips.Push(ClipMask.Empty);
            return;
        }
        var depth = _clips.Count;
        if (_clipBuffers.Count <= depth) _clipBuffers.Add(NativeFloats.Uninitialized(Width * Height));
        var mask = new ClipMask(visible, _clipBuffers[depth]);
        var coverage = _coverageRow.AsSpan(0, bounds.Width);
        for (var y = bounds.Y0; y < bounds.Y1; y++)
        {
            var (start, end) = _rasterizer.ResolveRow(y, bounds, coverage);
            if (y < visible.Y0 || y >= visible.Y1) continue;
            var values = mask.Row(y, visible.X0, visible.Width);
            // Spans from ResolveRow count from bounds.X0: with bounds.X0 = 10, start = 3 and
            // visible.X0 = 15, x0 is 15, read at coverage[5] and written at values[0].
            var x0 = Math.Max(bounds.X0 + start, visible.X0);
            var x1 = Math.Min(bounds.X0 + end, visible.X1);
            if (x1 <= x0)
            {
                values.Clear();
                continue;
            }
            // The buffer starts uninitialized and later holds older masks, so columns the shape
            // misses must be zeroed.
            values[..(x0 - visible.X0)].Clear();
            values[(x1 - visible.X0)..].Clear();
            var covered = values.Slice(x0 - visible.X0, x1 - x0);
            coverage.Slice(x0 - bounds.X0, x1 - x0).CopyTo(covered);
            if (outer is not null) RowCompositor.Weigh(covered, 1f, outer.Row(y, x0, x1 - x0));
        }
        _clips.Push(mask);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        _clips.Pop();
    }

    private sealed class ClipMask
    {
        public static readonly ClipMask Empty = new(default, null);

        public PixelBounds Bounds { get; }
        /// <summary>
        /// Rows are packed at Bounds.Width, not the canvas width; null only in Empty, whose Row
        /// must not be called.
        /// </summary>
        private readonly NativeFloats? _values;

        public ClipMask(PixelBounds bounds, NativeFloats? values)
        {
            Bounds = bounds;
            _values = values;
        }

        /// <summary>The mask values of row <paramref name="y"/> from column <paramref name="x"/> on, which must lie inside <see cref="Bounds"/>.</summary>
        public Span<float> Row(int y, int x, int count) => _values!.Span.Slice((y - Bounds.Y0) * Bounds.Width + x - Bounds.X0, count);
    }
}
