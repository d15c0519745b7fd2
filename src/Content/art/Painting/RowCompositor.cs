using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// The inner loops of filling: one row of coverage composited onto one row of premultiplied
/// pixels, compiled once per blend mode so the per-pixel work has no branches but the coverage
/// test. Pixels whose coverage is below <see cref="MinCoverage"/> are left as they are.
/// </summary>
internal static class RowCompositor
{
    public const float MinCoverage = 1f / 1024f;

    /// <summary>Source over of one colour; the opacity is already in <paramref name="colour"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SourceOver(ReadOnlySpan<float> coverage, Span<Vector4> row, Vector4 colour)
    {
        var x = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // Two pixels per step, each lane doing exactly the one-pixel arithmetic below.
            var pairs = MemoryMarshal.Cast<Vector4, Vector256<float>>(row);
            var colours = Vector256.Create(colour.AsVector128(), colour.AsVector128());
            var alpha = Vector256.Create(colour.W);
            var least = Vector256.Create(MinCoverage);
            for (var p = 0; p < pairs.Length; p++)
            {
                var c = Vector256.Create(Vector128.Create(coverage[2 * p]), Vector128.Create(coverage[2 * p + 1]));
                var painted = colours * c + pairs[p] * (Vector256<float>.One - alpha * c);
                pairs[p] = Vector256.ConditionalSelect(Vector256.LessThan(c, least), pairs[p], painted);
            }
            x = pairs.Length * 2;
        }
        for (; x < row.Length; x++)
        {
            var c = coverage[x];
            if (c < MinCoverage) continue;
            row[x] = colour * c + row[x] * (1 - colour.W * c);
        }
    }

    /// <summary>Multiplies the coverage by the opacity, then by the clip's row when there is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Weigh(Span<float> coverage, float opacity, ReadOnlySpan<float> clip)
    {
        for (var x = 0; x < coverage.Length; x++) coverage[x] *= opacity;
        if (clip.IsEmpty) return;
        for (var x = 0; x < coverage.Length; x++) coverage[x] *= clip[x];
    }

    public static void Solid(ReadOnlySpan<float> coverage, Span<Vector4> row, Vector4 colour, BlendMode blend)
    {
        switch (blend)
        {
            case BlendMode.Normal: Solid<NormalOp>(coverage, row, colour); break;
            case BlendMode.Add: Solid<AddOp>(coverage, row, colour); break;
            case BlendMode.Erase: Solid<EraseOp>(coverage, row, colour); break;
            case BlendMode.Atop: Solid<AtopOp>(coverage, row, colour); break;
            default: Solid<BehindOp>(coverage, row, colour); break;
        }
    }

    public static void Gradient(ReadOnlySpan<float> coverage, Span<Vector4> row, in PaintSampler sampler, int x0, int y, BlendMode blend)
    {
        switch (blend)
        {
            case BlendMode.Normal: Gradient<NormalOp>(coverage, row, sampler, x0, y); break;
            case BlendMode.Add: Gradient<AddOp>(coverage, row, sampler, x0, y); break;
            case BlendMode.Erase: Gradient<EraseOp>(coverage, row, sampler, x0, y); break;
            case BlendMode.Atop: Gradient<AtopOp>(coverage, row, sampler, x0, y); break;
            default: Gradient<BehindOp>(coverage, row, sampler, x0, y); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Solid<TBlend>(ReadOnlySpan<float> coverage, Span<Vector4> row, Vector4 colour) where TBlend : struct, IBlendOp
    {
        for (var x = 0; x < row.Length; x++)
        {
            var c = coverage[x];
            if (c < MinCoverage) continue;
            row[x] = TBlend.Apply(row[x], colour * c);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Gradient<TBlend>(ReadOnlySpan<float> coverage, Span<Vector4> row, in PaintSampler sampler, int x0, int y) where TBlend : struct, IBlendOp
    {
        for (var x = 0; x < row.Length; x++)
        {
            var c = coverage[x];
            if (c < MinCoverage) continue;
            row[x] = TBlend.Apply(row[x], sampler.At(x0 + x, y) * c);
        }
    }

    /// <summary>Premultiplied source <c>s</c> onto destination <c>d</c> by one <see cref="BlendMode"/>.</summary>
    public interface IBlendOp
    {
        static abstract Vector4 Apply(Vector4 d, Vector4 s);
    }

    public readonly struct NormalOp : IBlendOp
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Apply(Vector4 d, Vector4 s) => s + d * (1 - s.W);
    }

    public readonly struct AddOp : IBlendOp
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Apply(Vector4 d, Vector4 s) => Vector4.Min(d + s, Vector4.One);
    }

    public readonly struct EraseOp : IBlendOp
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Apply(Vector4 d, Vector4 s) => d * (1 - s.W);
    }

    /// <summary>Onto existing colour only, keeping the destination's alpha.</summary>
    public readonly struct AtopOp : IBlendOp
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Apply(Vector4 d, Vector4 s)
        {
            var atop = s * d.W + d * (1 - s.W);
            atop.W = d.W;
            return atop;
        }
    }

    public readonly struct BehindOp : IBlendOp
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector4 Apply(Vector4 d, Vector4 s) => d + s * (1 - d.W);
    }

    /// <summary>One pixel by <paramref name="blend"/>, for the few callers that go pixel by pixel.</summary>
    public static Vector4 Blend(Vector4 d, Vector4 s, BlendMode blend) => blend switch
    {
        BlendMode.Normal => NormalOp.Apply(d, s),
        BlendMode.Add => AddOp.Apply(d, s),
        BlendMode.Erase => EraseOp.Apply(d, s),
        BlendMode.Atop => AtopOp.Apply(d, s),
        _ => BehindOp.Apply(d, s),
    };
}
