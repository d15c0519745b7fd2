using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// A 2D affine transform: x' = A·x + C·y + E, y' = B·x + D·y + F.
/// <see cref="Then"/> composes so that the left transform is applied first.
/// </summary>
public readonly record struct Affine(float A, float B, float C, float D, float E, float F)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine Translation(float x, float y) => new(1, 0, 0, 1, x, y);
    public static Affine Scaling(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>Rotation by <paramref name="radians"/>; positive turns clockwise on screen because y points down.</summary>
    public static Affine Rotation(float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new(c, s, -s, c, 0, 0);
    }

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + E, B * p.X + D * p.Y + F);
    public Vector2 Apply(float x, float y) => new(A * x + C * y + E, B * x + D * y + F);

    /// <summary>This transform followed by <paramref name="next"/>.</summary>
    public Affine Then(Affine next) => new(
        next.A * A + next.C * B,
        next.B * A + next.D * B,
        next.A * C + next.C * D,
        next.B * C + next.D * D,
        next.A * E + next.C * F + next.E,
        next.B * E + next.D * F + next.F);

    public float Determinant => A * D - B * C;

    /// <summary>How much lengths grow on average (square root of the area scale).</summary>
    public float MeanScale => MathF.Sqrt(MathF.Abs(Determinant));

    /// <summary>True when the transform keeps shapes' proportions: a rotation, uniform scale, mirror and move.</summary>
    public bool IsSimilarity
    {
        get
        {
            var tolerance = 1e-4f * MathF.Max(1f, MathF.Abs(A) + MathF.Abs(B));
            return (MathF.Abs(A - D) < tolerance && MathF.Abs(B + C) < tolerance) || (MathF.Abs(A + D) < tolerance && MathF.Abs(B - C) < tolerance);
        }
    }

    public Affine Inverse()
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        var inv = 1f / det;
        return new(D * inv, -B * inv, -C * inv, A * inv, (C * F - D * E) * inv, (B * E - A * F) * inv);
    }
}
