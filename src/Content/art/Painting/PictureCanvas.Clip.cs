using System.Runtime.CompilerServices;
namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    private readonly Stack<ClipMask> _clips = new();
    // One canvas-sized buffer per nesting depth, kept for the canvas's life: shaded parts push a clip each.
    private readonly List<float[]> _clipBuffers = new();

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
            if (!bounds.IsEmpty) _rasterizer.Discard(bounds);
            _clips.Push(ClipMask.Empty);
            return;
        }
        var depth = _clips.Count;
        if (_clipBuffers.Count <= depth) _clipBuffers.Add(BufferPool.Rent(Width * Height));
        var mask = new ClipMask(visible, _clipBuffers[depth]);
        var coverage = _coverageRow.AsSpan(0, bounds.Width);
        for (var y = bounds.Y0; y < bounds.Y1; y++)
        {
            _rasterizer.ResolveRow(y, bounds, coverage);
            if (y < visible.Y0 || y >= visible.Y1) continue;
            for (var x = visible.X0; x < visible.X1; x++)
            {
                var c = coverage[x - bounds.X0];
                if (outer is not null) c *= outer.At(x, y);
                mask.Set(x, y, c);
            }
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
        public static readonly ClipMask Empty = new(default, Array.Empty<float>());

        public PixelBounds Bounds { get; }
        private readonly float[] _values;

        public ClipMask(PixelBounds bounds, float[] values)
        {
            Bounds = bounds;
            _values = values;
        }

        public float At(int x, int y) => _values[(y - Bounds.Y0) * Bounds.Width + x - Bounds.X0];
        public void Set(int x, int y, float v) => _values[(y - Bounds.Y0) * Bounds.Width + x - Bounds.X0] = v;
    }
}
