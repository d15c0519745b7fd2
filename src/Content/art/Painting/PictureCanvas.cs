using System.Numerics;
using System.Runtime.InteropServices;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// A picture being painted: premultiplied float RGBA pixels, (0, 0) at the top-left, y down,
/// one unit = one pixel until a transform says otherwise. Shapes are filled with exact
/// anti-aliased coverage and composited source-over (or by another <see cref="BlendMode"/>).
/// Transforms work like a 2D drawing context: <see cref="Translate"/>, <see cref="Rotate"/> and
/// <see cref="Scale"/> apply to everything drawn afterwards, and <see cref="Save"/> /
/// <see cref="Restore"/> bracket a rig part. A canvas belongs to one thread at a time; paint
/// different canvases on different threads freely.
/// </summary>
public sealed partial class PictureCanvas : IDisposable
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied RGBA floats, four per pixel, rows top to bottom.</summary>
    internal Span<float> Pixels => _pixels.Span;

    private readonly NativeFloats _pixels;

    private readonly CoverageRasterizer _rasterizer;
    private readonly float[] _coverageRow;
    private readonly Stack<Affine> _saved = new();

    /// <summary>The transform from shape coordinates to pixels.</summary>
    public Affine Transform { get; set; } = Affine.Identity;

    /// <summary>Multiplies the alpha of everything drawn, 0..1.</summary>
    public float Opacity { get; set; } = 1f;

    public PictureCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"canvas size {width}x{height} must lie in 1..4096");
        CanvasSizeProbe.Report(width, height);
        Width = width;
        Height = height;
        _pixels = NativeFloats.Zeroed(width * height * 4);
        _rasterizer = new CoverageRasterizer(width, height);
        _coverageRow = new float[width];
    }

    /// <summary>
    /// Frees the canvas's pixel, coverage and clip buffers at once (a canvas nobody disposes frees
    /// them when it is collected). Call it when a finished picture has been handed to an
    /// <see cref="AtlasBuilder"/> and the canvas is not drawn on or read again.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _rasterizer.Dispose();
        _pixels.Dispose();
        foreach (var buffer in _clipBuffers) buffer.Dispose();
        _clipBuffers.Clear();
    }

    private bool _disposed;

    public void Save()
    {
        _saved.Push(Transform);
        _savedOpacity.Push(Opacity);
    }

    public void Restore()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("Restore without a matching Save");
        Transform = _saved.Pop();
        Opacity = _savedOpacity.Pop();
    }

    private readonly Stack<float> _savedOpacity = new();

    public void Translate(float x, float y) => Transform = Affine.Translation(x, y).Then(Transform);
    public void Translate(Vector2 offset) => Translate(offset.X, offset.Y);

    /// <summary>Turns what follows by <paramref name="radians"/> about the current origin (clockwise on screen).</summary>
    public void Rotate(float radians) => Transform = Affine.Rotation(radians).Then(Transform);

    public void Scale(float sx, float sy) => Transform = Affine.Scaling(sx, sy).Then(Transform);
    public void Scale(float s) => Scale(s, s);

    /// <summary>Mirrors what follows left to right about x = <paramref name="axisX"/> (in current coordinates).</summary>
    public void MirrorX(float axisX)
    {
        Translate(axisX, 0);
        Scale(-1, 1);
        Translate(-axisX, 0);
    }

    public void Clear(Color color)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Touch(Whole);
        PixelVectors.Fill(Paint.Premultiply(color));
    }

    /// <summary>The premultiplied colour at a pixel (x, y, z, w = r, g, b, a); transparent outside the canvas.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Vector4.Zero;
        return PixelVectors[y * Width + x];
    }

    /// <summary>The picture as packed premultiplied bytes (R in the lowest byte), ready for a <see cref="Texture"/>.</summary>
    public uint[] ToPackedPixels() => ToPackedPixels(new PixelRect(0, 0, Width, Height));

    /// <summary>The smallest rectangle holding every pixel that packs to a non-zero alpha, grown by <paramref name="margin"/>; null when the picture is empty.</summary>
    internal PixelRect? PaintedBounds(int margin)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_touched.IsEmpty) return null;
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        var span = _touched.Width * 4;
        for (var y = _touched.Y0; y < _touched.Y1; y++)
        {
            var (first, last) = PixelPacking.VisibleSpan(Pixels.Slice((y * Width + _touched.X0) * 4, span));
            if (first < 0) continue;
            minX = Math.Min(minX, _touched.X0 + first);
            maxX = Math.Max(maxX, _touched.X0 + last);
            if (minY > y) minY = y;
            maxY = y;
        }
        if (maxX < 0) return null;
        minX = Math.Max(0, minX - margin);
        minY = Math.Max(0, minY - margin);
        maxX = Math.Min(Width - 1, maxX + margin);
        maxY = Math.Min(Height - 1, maxY + margin);
        return new PixelRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>Packed premultiplied bytes of <paramref name="region"/> only.</summary>
    internal uint[] ToPackedPixels(PixelRect region)
    {
        var packed = GC.AllocateUninitializedArray<uint>(region.Width * region.Height);
        PackInto(region, packed);
        return packed;
    }

    /// <summary>Writes the packed premultiplied bytes of <paramref name="region"/> to <paramref name="target"/>, rows top to bottom.</summary>
    internal void PackInto(PixelRect region, Span<uint> target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (var y = 0; y < region.Height; y++)
            PixelPacking.PackRow(Pixels.Slice(((region.Y + y) * Width + region.X) * 4, region.Width * 4), target.Slice(y * region.Width, region.Width));
    }

    /// <summary>Writes the packed premultiplied bytes of row <paramref name="y"/> of <paramref name="region"/> to <paramref name="target"/>.</summary>
    internal void PackRow(PixelRect region, int y, Span<uint> target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        PixelPacking.PackRow(Pixels.Slice(((region.Y + y) * Width + region.X) * 4, region.Width * 4), target[..region.Width]);
    }

    private Span<Vector4> PixelVectors => MemoryMarshal.Cast<float, Vector4>(Pixels);

    /// <summary>The pixels drawing may have changed so far; everything outside is still transparent black.</summary>
    private PixelBounds _touched;

    private void Touch(PixelBounds bounds)
    {
        if (bounds.IsEmpty) return;
        _touched = _touched.IsEmpty ? bounds : new PixelBounds(
            Math.Min(_touched.X0, bounds.X0), Math.Min(_touched.Y0, bounds.Y0), Math.Max(_touched.X1, bounds.X1), Math.Max(_touched.Y1, bounds.Y1));
    }

    private PixelBounds Whole => new(0, 0, Width, Height);
}
