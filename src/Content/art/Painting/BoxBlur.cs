using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// A near-Gaussian blur of a float picture with any number of channels per pixel: three box
/// passes across and down. Each box is a running sum along the line (the window's edge value
/// repeats past the picture's border). The passes down run whole rows at once, so memory is
/// read in order and every channel of every column is summed side by side in vector lanes.
/// </summary>
internal static class BoxBlur
{
    public const int Passes = 3;

    /// <summary>Blurs <paramref name="buffer"/> (rows of <paramref name="width"/> pixels of <paramref name="channels"/> floats) in place.</summary>
    public static void Apply(Span<float> buffer, int width, int height, int channels, float radius)
    {
        var r = Math.Max(1, (int)MathF.Round(radius / MathF.Sqrt(Passes)));
        var length = width * height * channels;
        using var scratchBuffer = NativeFloats.Uninitialized(length);
        var scratch = scratchBuffer.Span;
        var sums = new float[Math.Max(width * channels, 1)];
        for (var pass = 0; pass < Passes; pass++)
        {
            Across(buffer, scratch, width, height, channels, r);
            Down(scratch, buffer, sums, width * channels, height, r);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Across(ReadOnlySpan<float> src, Span<float> dst, int width, int height, int channels, int r)
    {
        var inv = 1f / (2 * r + 1);
        var last = width - 1;
        for (var line = 0; line < height; line++)
        {
            var start = line * width * channels;
            for (var c = 0; c < channels; c++)
            {
                var at = start + c;
                var sum = 0f;
                for (var k = -r; k <= r; k++) sum += src[at + Math.Clamp(k, 0, last) * channels];
                for (var i = 0; i < width; i++)
                {
                    dst[at + i * channels] = sum * inv;
                    var add = Math.Min(i + r + 1, last);
                    var remove = Math.Max(i - r, 0);
                    sum += src[at + add * channels] - src[at + remove * channels];
                }
            }
        }
    }

    /// <summary>The box down every column at once: a row of running sums moved one row at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Down(Span<float> src, Span<float> dst, float[] sumRow, int rowLength, int height, int r)
    {
        var inv = 1f / (2 * r + 1);
        var last = height - 1;
        var sums = sumRow.AsSpan(0, rowLength);
        sums.Clear();
        for (var k = -r; k <= r; k++) AddRow(sums, Row(src, Math.Clamp(k, 0, last), rowLength));
        for (var i = 0; i < height; i++)
        {
            ScaleRow(sums, inv, Row(dst, i, rowLength));
            SlideRow(sums, Row(src, Math.Min(i + r + 1, last), rowLength), Row(src, Math.Max(i - r, 0), rowLength));
        }
    }

    private static Span<float> Row(Span<float> buffer, int y, int rowLength) => buffer.Slice(y * rowLength, rowLength);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AddRow(Span<float> sums, ReadOnlySpan<float> row)
    {
        var x = 0;
        var sv = MemoryMarshal.Cast<float, Vector<float>>(sums);
        var rv = MemoryMarshal.Cast<float, Vector<float>>(row);
        for (var v = 0; v < sv.Length; v++) sv[v] += rv[v];
        x = sv.Length * Vector<float>.Count;
        for (; x < sums.Length; x++) sums[x] += row[x];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ScaleRow(ReadOnlySpan<float> sums, float scale, Span<float> target)
    {
        var sv = MemoryMarshal.Cast<float, Vector<float>>(sums);
        var tv = MemoryMarshal.Cast<float, Vector<float>>(target);
        for (var v = 0; v < sv.Length; v++) tv[v] = sv[v] * scale;
        for (var x = sv.Length * Vector<float>.Count; x < sums.Length; x++) target[x] = sums[x] * scale;
    }

    /// <summary>sum += entering - leaving, in that order, as the scalar running sum does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void SlideRow(Span<float> sums, ReadOnlySpan<float> entering, ReadOnlySpan<float> leaving)
    {
        var sv = MemoryMarshal.Cast<float, Vector<float>>(sums);
        var ev = MemoryMarshal.Cast<float, Vector<float>>(entering);
        var lv = MemoryMarshal.Cast<float, Vector<float>>(leaving);
        for (var v = 0; v < sv.Length; v++) sv[v] += ev[v] - lv[v];
        for (var x = sv.Length * Vector<float>.Count; x < sums.Length; x++) sums[x] += entering[x] - leaving[x];
    }
}
