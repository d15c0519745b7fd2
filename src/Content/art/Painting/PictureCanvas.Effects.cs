using System.Runtime.CompilerServices;
using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

public sealed partial class PictureCanvas
{
    private const int BlurPasses = 3;

    /// <summary>Softens the whole picture with a near-Gaussian blur of about <paramref name="radius"/> pixels (three box passes).</summary>
    public void Blur(float radius)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        BlurBuffer(Pixels, Width, Height, radius);
    }

    /// <summary>
    /// Puts a soft halo of <paramref name="color"/> behind what is painted so far: the picture's
    /// alpha, blurred by <paramref name="radius"/>, scaled by <paramref name="strength"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(Color color, float radius, float strength = 1f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var halo = BufferPool.Rent(Pixels.Length);
        for (var i = 3; i < Pixels.Length; i += 4) halo[i] = Pixels[i];
        BlurBuffer(halo, Width, Height, radius);
        var glow = Paint.Premultiply(color);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var a = MathF.Min(1f, halo[i + 3] * strength);
            if (a <= 0) continue;
            var k = 1 - Pixels[i + 3];
            Pixels[i] += glow.X * a * k;
            Pixels[i + 1] += glow.Y * a * k;
            Pixels[i + 2] += glow.Z * a * k;
            Pixels[i + 3] += glow.W * a * k;
        }
        BufferPool.Return(halo);
    }

    /// <summary>Draws another canvas with its top-left at (<paramref name="x"/>, <paramref name="y"/>) pixels, ignoring this canvas's transform.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawCanvas(PictureCanvas source, int x, int y, float opacity = 1f, BlendMode blend = BlendMode.Normal)
    {
        ObjectDisposedException.ThrowIf(_disposed || source._disposed, this);
        for (var sy = 0; sy < source.Height; sy++)
        {
            var dy = y + sy;
            if ((uint)dy >= (uint)Height) continue;
            for (var sx = 0; sx < source.Width; sx++)
            {
                var dx = x + sx;
                if ((uint)dx >= (uint)Width) continue;
                var si = (sy * source.Width + sx) * 4;
                var s = new Vector4(source.Pixels[si], source.Pixels[si + 1], source.Pixels[si + 2], source.Pixels[si + 3]) * opacity;
                if (s.W <= 0 && blend != BlendMode.Add) continue;
                BlendPixel((dy * Width + dx) * 4, s, blend);
            }
        }
    }

    /// <summary>Multiplies every pixel's colour (not alpha) by <paramref name="tint"/>; for darkening a far layer into haze.</summary>
    public void Tint(Color tint, float amount)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var t = Paint.Premultiply(tint with { A = 1f });
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var a = Pixels[i + 3];
            Pixels[i] += (t.X * a - Pixels[i]) * amount;
            Pixels[i + 1] += (t.Y * a - Pixels[i + 1]) * amount;
            Pixels[i + 2] += (t.Z * a - Pixels[i + 2]) * amount;
        }
    }

    private static void BlurBuffer(float[] buffer, int width, int height, float radius)
    {
        var r = Math.Max(1, (int)MathF.Round(radius / MathF.Sqrt(BlurPasses)));
        var scratch = BufferPool.Rent(buffer.Length);
        for (var pass = 0; pass < BlurPasses; pass++)
        {
            BoxPass(buffer, scratch, width, height, r, horizontal: true);
            BoxPass(scratch, buffer, width, height, r, horizontal: false);
        }
        BufferPool.Return(scratch);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxPass(float[] src, float[] dst, int width, int height, int r, bool horizontal)
    {
        var lines = horizontal ? height : width;
        var length = horizontal ? width : height;
        var step = horizontal ? 4 : width * 4;
        var inv = 1f / (2 * r + 1);
        Parallel.For(0, lines, line =>
        {
            var start = horizontal ? line * width * 4 : line * 4;
            for (var c = 0; c < 4; c++)
            {
                var sum = 0f;
                for (var k = -r; k <= r; k++) sum += src[start + Math.Clamp(k, 0, length - 1) * step + c];
                for (var i = 0; i < length; i++)
                {
                    dst[start + i * step + c] = sum * inv;
                    var add = Math.Min(i + r + 1, length - 1);
                    var remove = Math.Max(i - r, 0);
                    sum += src[start + add * step + c] - src[start + remove * step + c];
                }
            }
        });
    }
}
