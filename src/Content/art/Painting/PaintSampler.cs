using System.Runtime.CompilerServices;
using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>Evaluates a <see cref="Paint"/> at pixel centres, mapping them back into shape coordinates.</summary>
internal readonly struct PaintSampler
{
    private readonly Paint _paint;
    private readonly Vector4 _solid;
    private readonly Affine _toLocal;
    private readonly Vector2 _axis;
    private readonly float _invAxisLengthSq;
    private readonly float _invRadius;

    public PaintSampler(Paint paint, Affine transform)
    {
        _paint = paint;
        _solid = paint.Kind == PaintKind.Solid ? Paint.Premultiply(paint.Color) : default;
        _toLocal = transform.Inverse();
        _axis = paint.To - paint.From;
        var lengthSq = _axis.LengthSquared();
        _invAxisLengthSq = lengthSq < 1e-9f ? 0 : 1f / lengthSq;
        _invRadius = paint.Radius > 0 ? 1f / paint.Radius : 0;
        // Along a row only x changes; a term that x reaches only through a zero factor adds exactly nothing.
        SameAlongRows = paint.Kind == PaintKind.Solid ||
            (paint.Kind == PaintKind.Linear && (_axis.X == 0 || _toLocal.A == 0) && (_axis.Y == 0 || _toLocal.B == 0));
    }

    /// <summary>True when every pixel of a row gets the same colour (flat paint, or a gradient running straight down the canvas).</summary>
    public bool SameAlongRows { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 At(int x, int y)
    {
        if (_paint.Kind == PaintKind.Solid) return _solid;
        var local = _toLocal.Apply(x + 0.5f, y + 0.5f) - _paint.From;
        var t = _paint.Kind switch
        {
            PaintKind.Linear => Vector2.Dot(local, _axis) * _invAxisLengthSq,
            PaintKind.Radial => local.Length() * _invRadius,
            _ => ConicT(local),
        };
        return _paint.SampleLut(t);
    }

    private float ConicT(Vector2 local)
    {
        var (start, sweep) = (_paint.To.X, _paint.To.Y);
        var turned = MathF.Atan2(local.Y, local.X) - start;
        if (sweep >= 0) turned -= MathF.Floor(turned / MathF.Tau) * MathF.Tau;
        else turned = turned - MathF.Ceiling(turned / MathF.Tau) * MathF.Tau;
        return sweep == 0 ? 0 : turned / sweep;
    }
}
