using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Row kernels between the float canvas and packed texture pixels: converting premultiplied
/// floats to bytes (R in the lowest byte, colour never above alpha) and finding which pixels of a
/// row show at all. The vector paths give exactly the bytes of the one-pixel-at-a-time path.
/// </summary>
internal static class PixelPacking
{
    /// <summary>Pixels with alpha below this pack to alpha 0.</summary>
    public const float VisibleAlpha = 0.5f / 255f;

    /// <summary>Packs <paramref name="source"/> (four floats per pixel) into <paramref name="target"/>, one uint per pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void PackRow(ReadOnlySpan<float> source, Span<uint> target)
    {
        var count = target.Length;
        if (source.Length < count * 4) throw new ArgumentException("the source row is shorter than the target row");
        var p = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref var src = ref MemoryMarshal.GetReference(source);
            var dst = MemoryMarshal.Cast<uint, byte>(target);
            for (; p + 8 <= count; p += 8)
            {
                var i = (nuint)(p * 4);
                var a = ToBytes(Vector256.LoadUnsafe(ref src, i));
                var b = ToBytes(Vector256.LoadUnsafe(ref src, i + 8));
                var c = ToBytes(Vector256.LoadUnsafe(ref src, i + 16));
                var d = ToBytes(Vector256.LoadUnsafe(ref src, i + 24));
                var bytes = Vector256.Narrow(Vector256.Narrow(a, b), Vector256.Narrow(c, d));
                bytes.StoreUnsafe(ref MemoryMarshal.GetReference(dst), (nuint)(p * 4));
            }
        }
        for (; p < count; p++)
        {
            var i = p * 4;
            var a = ToByte(source[i + 3]);
            target[p] = Texture.Pack(Math.Min(ToByte(source[i]), a), Math.Min(ToByte(source[i + 1]), a), Math.Min(ToByte(source[i + 2]), a), a);
        }
    }

    /// <summary>Two pixels' channels as 0..255 with colour capped at alpha, as unsigned 16-bit-safe ints.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<uint> ToBytes(Vector256<float> v)
    {
        var clamped = Vector256.Min(Vector256.Max(v, Vector256<float>.Zero), Vector256<float>.One);
        var scaled = Vector256.ConvertToInt32(clamped * 255f + Vector256.Create(0.5f)).AsUInt32();
        var alpha = Vector256.Shuffle(scaled, Vector256.Create(3u, 3, 3, 3, 7, 7, 7, 7));
        return Vector256.Min(scaled, alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>The first and last pixel of a row (four floats per pixel) whose alpha shows; (-1, -1) when none does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (int First, int Last) VisibleSpan(ReadOnlySpan<float> row)
    {
        var count = row.Length / 4;
        var first = -1;
        for (var x = 0; x < count; x++)
            if (!(row[x * 4 + 3] < VisibleAlpha)) { first = x; break; }
        if (first < 0) return (-1, -1);
        var last = first;
        for (var x = count - 1; x > first; x--)
            if (!(row[x * 4 + 3] < VisibleAlpha)) { last = x; break; }
        return (first, last);
    }
}
