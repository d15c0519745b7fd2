using System.Runtime.CompilerServices;
using System.Numerics;
using System.Runtime.Intrinsics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Exact area coverage of filled outlines, by signed-area accumulation: each edge adds the area
/// it sweeps into a per-row buffer, and a running sum along the row gives how much of every pixel
/// lies inside (non-zero winding, clamped to 1). Edges are clamped into [0, width] horizontally,
/// which keeps the coverage inside the canvas correct, and clipped vertically as they are walked.
/// </summary>
internal sealed class CoverageRasterizer
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _stride;
    private readonly NativeFloats _area;
    /// <summary>Per row, the first and last accumulation cell written since the row was last resolved (first > last: none).</summary>
    private readonly int[] _firstCell;
    private readonly int[] _lastCell;
    private float _minX, _minY, _maxX, _maxY;

    public CoverageRasterizer(int width, int height)
    {
        _width = width;
        _height = height;
        _stride = width + 2;
        _area = NativeFloats.Zeroed(_stride * height);
        _firstCell = new int[height];
        _lastCell = new int[height];
        _firstCell.AsSpan().Fill(int.MaxValue);
        _lastCell.AsSpan().Fill(-1);
    }

    /// <summary>
    /// Hands the accumulation buffer back for reuse; the rasterizer must not be used afterwards.
    /// Every outline added was resolved or discarded, so the buffer goes back all zero.
    /// </summary>
    public void Dispose() => _area.Dispose();

    /// <summary>The pixel rows and columns touched by the outlines added since the last <see cref="Begin"/>.</summary>
    public PixelBounds Bounds
    {
        get
        {
            if (_maxX < _minX || _maxY < _minY) return default;
            var x0 = Math.Clamp((int)MathF.Floor(_minX), 0, _width);
            var x1 = Math.Clamp((int)MathF.Ceiling(_maxX), 0, _width);
            var y0 = Math.Clamp((int)MathF.Floor(_minY), 0, _height);
            var y1 = Math.Clamp((int)MathF.Ceiling(_maxY), 0, _height);
            return x1 <= x0 || y1 <= y0 ? default : new PixelBounds(x0, y0, x1, y1);
        }
    }

    public void Begin()
    {
        _minX = _minY = float.MaxValue;
        _maxX = _maxY = float.MinValue;
    }

    /// <summary>Adds every contour of <paramref name="shape"/>, moved by <paramref name="m"/> into pixel space.</summary>
    public void AddShape(Shape shape, Affine m)
    {
        foreach (var contour in shape.Contours) AddContour(contour, m);
    }

    private void AddContour(PathContour contour, Affine m)
    {
        var points = Flattener.Flatten(contour, m);
        for (var i = 0; i < points.Count; i++) AddLine(points[i], points[(i + 1) % points.Count]);
    }

    /// <summary>Adds a closed polygon already in pixel space.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        for (var i = 0; i < points.Length; i++) AddLine(points[i], points[(i + 1) % points.Length]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddLine(Vector2 a, Vector2 b)
    {
        _minX = MathF.Min(_minX, MathF.Min(a.X, b.X));
        _maxX = MathF.Max(_maxX, MathF.Max(a.X, b.X));
        _minY = MathF.Min(_minY, MathF.Min(a.Y, b.Y));
        _maxY = MathF.Max(_maxY, MathF.Max(a.Y, b.Y));
        if (a.X >= 0 && a.X <= _width && b.X >= 0 && b.X <= _width)
        {
            Accumulate(a.X, a.Y, b.X, b.Y);
            return;
        }
        // Split where the edge leaves the canvas sideways; the outside parts run along the border.
        Span<float> cuts = stackalloc float[4];
        var n = 0;
        cuts[n++] = 0;
        if (a.X != b.X)
        {
            var t0 = (0 - a.X) / (b.X - a.X);
            var t1 = (_width - a.X) / (b.X - a.X);
            if (t0 > 0 && t0 < 1) cuts[n++] = t0;
            if (t1 > 0 && t1 < 1) cuts[n++] = t1;
            if (n == 3 && cuts[1] > cuts[2]) (cuts[1], cuts[2]) = (cuts[2], cuts[1]);
        }
        cuts[n++] = 1;
        var from = a;
        for (var i = 1; i < n; i++)
        {
            var to = i == n - 1 ? b : Vector2.Lerp(a, b, cuts[i]);
            Accumulate(Math.Clamp(from.X, 0, _width), from.Y, Math.Clamp(to.X, 0, _width), to.Y);
            from = to;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Accumulate(float ax, float ay, float bx, float by)
    {
        if (MathF.Abs(ay - by) <= 1e-6f || float.IsNaN(ax + ay + bx + by)) return;
        float dir, x0p, y0p, x1p, y1p;
        if (ay < by) { dir = 1; x0p = ax; y0p = ay; x1p = bx; y1p = by; }
        else { dir = -1; x0p = bx; y0p = by; x1p = ax; y1p = ay; }
        if (y1p <= 0 || y0p >= _height) return;
        var dxdy = (x1p - x0p) / (y1p - y0p);
        var x = x0p;
        // Walking the edge up to the canvas top may round a hair past its side.
        if (y0p < 0) x = Math.Clamp(x - y0p * dxdy, 0, _width);
        var yStart = Math.Max(0, (int)y0p);
        var yEnd = Math.Min(_height, (int)MathF.Ceiling(y1p));
        var a = _area.Span;
        var firstCell = _firstCell;
        var lastCell = _lastCell;
        for (var y = yStart; y < yEnd; y++)
        {
            var row = y * _stride;
            var dy = MathF.Min(y + 1, y1p) - MathF.Max(y, y0p);
            var xNext = Math.Clamp(x + dxdy * dy, 0, _width);
            var d = dy * dir;
            var (lo, hi) = x < xNext ? (x, xNext) : (xNext, x);
            var loFloor = MathF.Floor(lo);
            var loI = (int)loFloor;
            var hiCeil = MathF.Ceiling(hi);
            var hiI = (int)hiCeil;
            if (loI < firstCell[y]) firstCell[y] = loI;
            if (Math.Max(hiI, loI + 1) > lastCell[y]) lastCell[y] = Math.Max(hiI, loI + 1);
            if (hiI <= loI + 1)
            {
                var xmf = 0.5f * (x + xNext) - loFloor;
                a[row + loI] += d - d * xmf;
                a[row + loI + 1] += d * xmf;
            }
            else
            {
                var s = 1f / (hi - lo);
                var loF = lo - loFloor;
                var a0 = 0.5f * s * (1 - loF) * (1 - loF);
                var hiF = hi - hiCeil + 1;
                var am = 0.5f * s * hiF * hiF;
                a[row + loI] += d * a0;
                if (hiI == loI + 2) a[row + loI + 1] += d * (1 - a0 - am);
                else
                {
                    var a1 = s * (1.5f - loF);
                    a[row + loI + 1] += d * (a1 - a0);
                    for (var xi = loI + 2; xi < hiI - 1; xi++) a[row + xi] += d * s;
                    var a2 = a1 + (hiI - loI - 3) * s;
                    a[row + hiI - 1] += d * (1 - a2 - am);
                }
                a[row + hiI] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>
    /// Writes the coverage of row <paramref name="y"/> for the columns of <paramref name="bounds"/>
    /// (index 0 = column bounds.X0) that outlines reached, and clears the row's accumulation so the
    /// next shape starts clean. Returns that span of columns (relative to bounds.X0, end exclusive):
    /// left of it the row is uncovered, right of it only rounding dust of the running sum remains,
    /// far below <see cref="PictureCanvas"/>'s least painted coverage, so it is left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int Start, int End) ResolveRow(int y, PixelBounds bounds, Span<float> coverage)
    {
        var first = _firstCell[y];
        var last = _lastCell[y];
        if (last < first) return (0, 0);
        var start = Math.Max(first, bounds.X0);
        var end = Math.Min(last + 1, bounds.X1);
        var cells = _area.Span.Slice(y * _stride, _stride);
        var sum = 0f;
        var x = start;
        while (x < end)
        {
            // Between a shape's edges the cells are empty and the running sum stands still.
            if (Vector256.IsHardwareAccelerated && x + Vector256<float>.Count <= end &&
                Vector256.EqualsAll(Vector256.Create<float>(cells.Slice(x, Vector256<float>.Count)), Vector256<float>.Zero))
            {
                Vector256.Create(MathF.Min(MathF.Abs(sum), 1f)).CopyTo(coverage.Slice(x - bounds.X0, Vector256<float>.Count));
                x += Vector256<float>.Count;
                continue;
            }
            var stop = Math.Min(end, x + Vector256<float>.Count);
            for (; x < stop; x++)
            {
                sum += cells[x];
                coverage[x - bounds.X0] = MathF.Min(MathF.Abs(sum), 1f);
            }
        }
        cells.Slice(first, last - first + 1).Clear();
        _firstCell[y] = int.MaxValue;
        _lastCell[y] = -1;
        return end > start ? (start - bounds.X0, end - bounds.X0) : (0, 0);
    }

    /// <summary>Clears everything accumulated since <see cref="Begin"/> without reading it.</summary>
    public void Discard()
    {
        if (_maxX < _minX || _maxY < _minY) return;
        var y0 = Math.Clamp((int)MathF.Floor(_minY), 0, _height);
        var y1 = Math.Clamp((int)MathF.Ceiling(_maxY), 0, _height);
        for (var y = y0; y < y1; y++)
        {
            var first = _firstCell[y];
            var last = _lastCell[y];
            if (last < first) continue;
            _area.Span.Slice(y * _stride + first, last - first + 1).Clear();
            _firstCell[y] = int.MaxValue;
            _lastCell[y] = -1;
        }
    }
}

/// <summary>A pixel rectangle given by its inclusive start and exclusive end columns and rows.</summary>
internal readonly record struct PixelBounds(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public PixelBounds Intersect(PixelBounds o) =>
        new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
}
