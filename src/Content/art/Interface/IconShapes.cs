/*
 * Describes each icon as a single silhouette in a unit box, which Fit then scales and moves to the
 * requested square. Parts are joined with Union, so a caller can fill and outline the icon as one
 * shape. The icon methods share the signature (centre, side) to Shape, which lets ButtonPainter
 * pass them around as functions. Nothing is painted and no state is kept here; colour and outline
 * belong to the caller.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Interface;

/// <summary>
/// Silhouettes of the interface icons, each fitted into a square of side <c>s</c> centred on
/// <c>c</c>, in canvas pixels. Pictures are built from these plus the shared outline style.
/// </summary>
internal static class IconShapes
{
    /// <summary>
    /// Scaling comes first and the move second, so the offset stays in pixels. With c = (48, 48)
    /// and s = 40 the offset is 28, and the unit centre 0.5 lands on 20 + 28 = 48.
    /// </summary>
    private static Affine Box(Vector2 c, float s) => Affine.Scaling(s, s).Then(Affine.Translation(c.X - s / 2, c.Y - s / 2));

    /// <summary>Shape in a unit box (0..1, y down) moved into the icon square.</summary>
    private static Shape Fit(Shape unit, Vector2 c, float s) => unit.Transformed(Box(c, s));

    public static Shape Sword(Vector2 c, float s)
    {
        // The parts overlap a little so that the union has no gaps: the blade ends at 0.66 and the
        // guard starts at 0.64, the guard ends at 0.73 and the grip starts at 0.72.
        var blade = Shape.Polygon(0.5f, 0.02f, 0.585f, 0.14f, 0.585f, 0.66f, 0.415f, 0.66f, 0.415f, 0.14f);
        var guard = Shape.RoundedRect(0.24f, 0.64f, 0.52f, 0.09f, 0.04f);
        var grip = Shape.Rect(0.455f, 0.72f, 0.09f, 0.16f);
        var pommel = Shape.Circle(0.5f, 0.91f, 0.065f);
        var sword = blade.Union(guard).Union(grip).Union(pommel);
        // Moves the box centre to the origin, turns by 45 degrees and moves back. Without the two
        // moves the sword would swing about the box corner and leave the square.
        var turn = Affine.Translation(-0.5f, -0.5f).Then(Affine.Rotation(MathF.PI / 4)).Then(Affine.Translation(0.5f, 0.5f));
        return Fit(sword.Transformed(turn), c, s);
    }

    /// <summary>Fire bursting up out of a cracked ground line.</summary>
    public static Shape GroundBurst(Vector2 c, float s)
    {
        // The contour starts at the tip, runs down the right side, along the base and up the left
        // side to the tip again. The halves mirror each other about x = 0.5, so a change to one
        // side needs the same change on the other, with x replaced by 1 - x.
        var flame = new PathContour(new Vector2(0.5f, 0.04f));
        flame.CurveTo(new Vector2(0.62f, 0.28f), new Vector2(0.8f, 0.4f), new Vector2(0.74f, 0.7f));
        flame.LineTo(new Vector2(0.88f, 0.56f));
        flame.CurveTo(new Vector2(0.96f, 0.72f), new Vector2(0.9f, 0.8f), new Vector2(0.86f, 0.84f));
        flame.LineTo(new Vector2(0.14f, 0.84f));
        flame.CurveTo(new Vector2(0.1f, 0.8f), new Vector2(0.04f, 0.72f), new Vector2(0.12f, 0.56f));
        flame.LineTo(new Vector2(0.26f, 0.7f));
        flame.CurveTo(new Vector2(0.2f, 0.4f), new Vector2(0.38f, 0.28f), new Vector2(0.5f, 0.04f));
        var ground = Shape.RoundedRect(0.02f, 0.84f, 0.96f, 0.12f, 0.05f);
        return Fit(Shape.FromPath(flame).Union(ground), c, s);
    }

    /// <summary>A spiral of wind that thickens as it winds outward.</summary>
    public static Shape Whirlwind(Vector2 c, float s)
    {
        const int samples = 64;
        const float turns = 1.35f;
        // Holds the outer edge in the first half and the inner edge, reversed, in the second. The
        // polygon thus runs out along one side of the band and back along the other: sample 0
        // fills entries 0 and 127, sample 63 fills 63 and 64.
        var points = new Vector2[samples * 2];
        for (var i = 0; i < samples; i++)
        {
            // Dividing by samples - 1 makes the last sample reach exactly 1, so the spiral gets
            // its full length.
            var t = i / (float)(samples - 1);
            // Starts straight up, since y points down, and sweeps 1.35 turns, or 486 degrees.
            var angle = -MathF.PI / 2 + t * turns * MathF.Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The radius grows from 0.06 to 0.42, about 0.27 per turn. The band is at most 0.18
            // wide, so neighbouring turns do not merge.
            var r = 0.06f + 0.36f * t;
            // Half the band's width, easing from 0.015 to 0.09. The Min holds the sine at its peak
            // once t passes about 0.87; without it the band would start to thin again near the
            // end.
            var half = 0.015f + 0.075f * MathF.Sin(MathF.Min(t * 1.15f, 1) * MathF.PI / 2);
            points[i] = new Vector2(0.5f, 0.5f) + dir * (r + half);
            points[samples * 2 - 1 - i] = new Vector2(0.5f, 0.5f) + dir * (r - half);
        }
        return Fit(Shape.Polygon(points), c, s);
    }

    /// <summary>A tornado: stacked bands widening upward.</summary>
    public static Shape GreatWind(Vector2 c, float s)
    {
        // The corner radius of each band is half its height, which gives round ends. Gaps of 0.07
        // keep the bands apart, so the result is five separate pieces in one shape.
        var shape = Shape.RoundedRect(0.06f, 0.08f, 0.88f, 0.13f, 0.065f);
        shape = shape.Union(Shape.RoundedRect(0.16f, 0.28f, 0.7f, 0.12f, 0.06f));
        shape = shape.Union(Shape.RoundedRect(0.26f, 0.47f, 0.5f, 0.11f, 0.055f));
        shape = shape.Union(Shape.RoundedRect(0.36f, 0.65f, 0.32f, 0.1f, 0.05f));
        shape = shape.Union(Shape.RoundedRect(0.44f, 0.82f, 0.16f, 0.09f, 0.045f));
        return Fit(shape, c, s);
    }

    /// <summary>Double chevrons of a quick dash.</summary>
    public static Shape Dodge(Vector2 c, float s)
    {
        var a = Shape.Polygon(0.1f, 0.16f, 0.34f, 0.16f, 0.62f, 0.5f, 0.34f, 0.84f, 0.1f, 0.84f, 0.38f, 0.5f);
        // The copy is shifted by 0.3. At mid height the first chevron covers 0.38 to 0.62 and the
        // second 0.68 to 0.92, leaving a narrow gap between them.
        var b = a.Translated(0.3f, 0);
        return Fit(a.Union(b), c, s);
    }

    public static Shape Pause(Vector2 c, float s) =>
        Fit(Shape.RoundedRect(0.2f, 0.12f, 0.2f, 0.76f, 0.06f).Union(Shape.RoundedRect(0.6f, 0.12f, 0.2f, 0.76f, 0.06f)), c, s);

    public static Shape Play(Vector2 c, float s) => Fit(Shape.Polygon(0.24f, 0.1f, 0.88f, 0.5f, 0.24f, 0.9f), c, s);

    public static Shape Cross(Vector2 c, float s) =>
        Fit(Shape.Capsule(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.1f).Union(Shape.Capsule(new Vector2(0.8f, 0.2f), new Vector2(0.2f, 0.8f), 0.1f)), c, s);

    public static Shape Home(Vector2 c, float s)
    {
        // One outline traces roof, walls and door. The door is a notch cut up from the bottom edge
        // between x 0.4 and 0.6, so no separate hole is needed.
        var roof = Shape.Polygon(0.5f, 0.06f, 0.96f, 0.48f, 0.82f, 0.48f, 0.82f, 0.92f, 0.6f, 0.92f, 0.6f, 0.66f, 0.4f, 0.66f, 0.4f, 0.92f, 0.18f, 0.92f, 0.18f, 0.48f, 0.04f, 0.48f);
        return Fit(roof, c, s);
    }

    /// <summary>A circular arrow.</summary>
    public static Shape Restart(Vector2 c, float s)
    {
        // The arc sweeps 5.3 radians, about 304 degrees, which leaves an opening. The head is
        // placed over the arc's start, near (0.62, 0.24).
        var ring = Shape.Arc(0.5f, 0.54f, 0.4f, 0.24f, -1.2f, 4.1f);
        var head = Shape.Polygon(0.6f, 0.02f, 0.86f, 0.22f, 0.56f, 0.36f);
        return Fit(ring.Union(head), c, s);
    }

    /// <summary>A two-by-two grid of tiles.</summary>
    public static Shape More(Vector2 c, float s)
    {
        // Tiles of 0.34 with a 0.1 margin leave 0.12 between them: 0.1 + 0.34 + 0.12 + 0.34 + 0.1
        // = 1.
        var shape = Shape.RoundedRect(0.1f, 0.1f, 0.34f, 0.34f, 0.07f);
        shape = shape.Union(Shape.RoundedRect(0.56f, 0.1f, 0.34f, 0.34f, 0.07f));
        shape = shape.Union(Shape.RoundedRect(0.1f, 0.56f, 0.34f, 0.34f, 0.07f));
        return Fit(shape.Union(Shape.RoundedRect(0.56f, 0.56f, 0.34f, 0.34f, 0.07f)), c, s);
    }

    public static Shape Speaker(Vector2 c, float s)
    {
        var body = Shape.Polygon(0.08f, 0.36f, 0.28f, 0.36f, 0.52f, 0.12f, 0.52f, 0.88f, 0.28f, 0.64f, 0.08f, 0.64f);
        // Both waves are centred on the middle of the speaker's wide edge, so they stay
        // concentric. The outer one reaches x = 0.52 + 0.44 = 0.96, close to the box edge.
        var wave1 = Shape.Arc(0.52f, 0.5f, 0.26f, 0.16f, -0.9f, 0.9f);
        var wave2 = Shape.Arc(0.52f, 0.5f, 0.44f, 0.34f, -0.9f, 0.9f);
        return Fit(body.Union(wave1).Union(wave2), c, s);
    }

    public static Shape Note(Vector2 c, float s)
    {
        // The right head sits 0.1 higher than the left, and its stem starts 0.1 higher too, so
        // both stems keep the same length. The beam slants to match.
        var heads = Shape.Ellipse(0.28f, 0.78f, 0.15f, 0.11f, -0.4f).Union(Shape.Ellipse(0.72f, 0.68f, 0.15f, 0.11f, -0.4f));
        var stems = Shape.Rect(0.37f, 0.18f, 0.07f, 0.6f).Union(Shape.Rect(0.81f, 0.08f, 0.07f, 0.6f));
        var beam = Shape.Polygon(0.37f, 0.18f, 0.88f, 0.06f, 0.88f, 0.2f, 0.37f, 0.32f);
        return Fit(heads.Union(stems).Union(beam), c, s);
    }

    public static Shape Slash(Vector2 c, float s) => Fit(Shape.Capsule(new Vector2(0.14f, 0.14f), new Vector2(0.86f, 0.86f), 0.075f), c, s);

    public static Shape Crown(Vector2 c, float s) =>
        Fit(Shape.Polygon(0.08f, 0.3f, 0.3f, 0.52f, 0.5f, 0.16f, 0.7f, 0.52f, 0.92f, 0.3f, 0.84f, 0.8f, 0.16f, 0.8f), c, s);

    public static Shape Gem(Vector2 c, float s) =>
        Fit(Shape.Polygon(0.28f, 0.12f, 0.72f, 0.12f, 0.92f, 0.38f, 0.5f, 0.9f, 0.08f, 0.38f), c, s);

    public static Shape Bolt(Vector2 c, float s) =>
        Fit(Shape.Polygon(0.58f, 0.04f, 0.18f, 0.56f, 0.46f, 0.56f, 0.36f, 0.96f, 0.82f, 0.4f, 0.54f, 0.4f), c, s);

    public static Shape Rocket(Vector2 c, float s)
    {
        // The body starts and ends at the nose and mirrors about x = 0.5. The flame begins at
        // 0.76, below the body's end at 0.72, so it stays a separate piece.
        var body = new PathContour(new Vector2(0.5f, 0.04f));
        body.CurveTo(new Vector2(0.72f, 0.2f), new Vector2(0.72f, 0.5f), new Vector2(0.66f, 0.72f));
        body.LineTo(new Vector2(0.34f, 0.72f));
        body.CurveTo(new Vector2(0.28f, 0.5f), new Vector2(0.28f, 0.2f), new Vector2(0.5f, 0.04f));
        var fins = Shape.Polygon(0.32f, 0.5f, 0.14f, 0.8f, 0.36f, 0.72f).Union(Shape.Polygon(0.68f, 0.5f, 0.86f, 0.8f, 0.64f, 0.72f));
        var flame = Shape.Polygon(0.38f, 0.76f, 0.62f, 0.76f, 0.5f, 0.98f);
        return Fit(Shape.FromPath(body).Union(fins).Union(flame), c, s);
    }

    /// <summary>A chunky arrow pointing right.</summary>
    public static Shape Arrow(Vector2 c, float s) =>
        Fit(Shape.Polygon(0.06f, 0.34f, 0.5f, 0.34f, 0.5f, 0.1f, 0.94f, 0.5f, 0.5f, 0.9f, 0.5f, 0.66f, 0.06f, 0.66f), c, s);
}
