using System.Runtime.CompilerServices;
using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    /// <summary>Softens the whole picture with a near-Gaussian blur of about <paramref name="radius"/> pixels (three box passes).</summary>
    public void Blur(float radius)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Touch(Whole);
        BoxBlur.Apply(Pixels, Width, Height, 4, radius);
    }

    /// <summary>
    /// Puts a soft halo of <paramref name="color"/> behind what is painted so far: the picture's
    /// alpha, blurred by <paramref name="radius"/>, scaled by <paramref name="strength"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(Color color, float radius, float strength = 1f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Touch(Whole);
        var count = Width * Height;
        using var haloBuffer = NativeFloats.Uninitialized(count);
        var halo = haloBuffer.Span;
        var pixels = PixelVectors;
        for (var p = 0; p < count; p++) halo[p] = pixels[p].W;
        BoxBlur.Apply(halo, Width, Height, 1, radius);
        var glow = Paint.Premultiply(color);
        for (var p = 0; p < count; p++)
        {
            var a = MathF.Min(1f, halo[p] * strength);
            if (a <= 0) continue;
            var k = 1 - pixels[p].W;
            pixels[p] += glow * a * k;
        }
    }

    /// <summary>Draws another canvas with its top-left at (<paramref name="x"/>, <paramref name="y"/>) pixels, ignoring this canvas's transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawCanvas(PictureCanvas source, int x, int y, float opacity = 1f, BlendMode blend = BlendMode.Normal)
    {
        ObjectDisposedException.ThrowIf(_disposed || source._disposed, this);
        Touch(new PixelBounds(Math.Max(0, x), Math.Max(0, y), Math.Min(Width, x + source.Width), Math.Min(Height, y + source.Height)));
        var x0 = Math.Max(0, x);
        var x1 = Math.Min(Width, x + source.Width);
        if (x1 <= x0) return;
        var target = PixelVectors;
        var from = source.PixelVectors;
        for (var sy = 0; sy < source.Height; sy++)
        {
            var dy = y + sy;
            if ((uint)dy >= (uint)Height) continue;
            var src = from.Slice(sy * source.Width + x0 - x, x1 - x0);
            var dst = target.Slice(dy * Width + x0, x1 - x0);
            for (var i = 0; i < dst.Length; i++)
            {
                var s = src[i] * opacity;
                if (s.W <= 0 && blend != BlendMode.Add) continue;
                dst[i] = RowCompositor.Blend(dst[i], s, blend);
            }
        }
    }

    /// <summary>Multiplies every pixel's colour (not alpha) by <paramref name="tint"/>; for darkening a far layer into haze.</summary>
    public void Tint(Color tint, float amount)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var t = Paint.Premultiply(tint with { A = 1f });
        var pixels = Pixels;
        for (var i = 0; i < Width * Height * 4; i += 4)
        {
            var a = pixels[i + 3];
            pixels[i] += (t.X * a - pixels[i]) * amount;
            pixels[i + 1] += (t.Y * a - pixels[i + 1]) * amount;
            pixels[i + 2] += (t.Z * a - pixels[i + 2]) * amount;
        }
    }
}
