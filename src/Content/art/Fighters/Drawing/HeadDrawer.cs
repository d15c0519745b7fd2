/*
 * Turns a posed figure's head into brush calls. The entry point builds a frame at the head centre,
 * scaled so that one unit is one head radius, re-expresses the cloth flow in that frame and hands
 * both to the painter for the look's head style. The painters share the small helpers here for
 * skull, eyes, brows and ribbons. The pose is in world units, so the brush's canvas transform must
 * be set beforehand.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// Paints the head in its own frame: points are (forward, up) in head radii from the head centre.
/// Each style is one fighter's face and headgear.
/// </summary>
internal static partial class HeadDrawer
{
    private static readonly Color EyeWhite = Palette.Hex("#f4f1ea");
    private static readonly Color Ink = Palette.Hex("#1c1420");

    /// <summary>
    /// A head style without a case paints nothing. The forward vector must not be zero, since the
    /// frame normalizes it.
    /// </summary>
    public static void Draw(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        var r = look.Build.HeadRadius;
        var h = LocalFrame.Pointing(f.HeadCentre, f.HeadForward, r);
        // Streamers point where the pose's flow says, expressed in the head's own axes.
        var flow = Skeleton.Dir(f.FlowAngle);
        // With the head on its back, forward (0, 1) and up (-1, 0), a world flow of (-1, 0)
        // becomes (0, 1), towards the crown.
        var flowLocal = new Vector2(Vector2.Dot(flow, f.HeadForward), Vector2.Dot(flow, f.HeadUp));
        switch (look.Head)
        {
            case HeadStyle.SpikyHair: Hero(brush, look.Colors, h, flowLocal); break;
            case HeadStyle.ShavenBeard: Brute(brush, look.Colors, h); break;
            // Spin in either direction counts: 40 gives 0.5, and 80 or more gives 1.
            case HeadStyle.KnightHelm: Knight(brush, look.Colors, h, flowLocal, Math.Clamp(MathF.Abs(f.Spin) / 80f, 0, 1)); break;
            case HeadStyle.MaskedHood: Assassin(brush, look.Colors, h, flowLocal); break;
            case HeadStyle.OgreHorns: Ogre(brush, look.Colors, h); break;
            case HeadStyle.SorcererHat: Sorcerer(brush, look.Colors, h, flowLocal); break;
            case HeadStyle.Kabuto: Samurai(brush, look.Colors, h); break;
        }
    }

    private static float Size(LocalFrame h) => h.Along.Length() * 2;

    private static void Skull(InkBrush brush, LocalFrame h, Color skin, float wide = 1f) =>
        brush.Part(h.Ellipse(0, 0, 0.98f * wide, 1.02f), skin, Size(h));

    private static void Eye(InkBrush brush, LocalFrame h, float a, float s, float size, Color iris)
    {
        brush.Plain(h.Ellipse(a, s, 0.13f * size, 0.19f * size), EyeWhite);
        // The iris sits slightly forward, yet its front edge at 0.12 stays inside the white's
        // 0.13.
        brush.Plain(h.Ellipse(a + 0.04f * size, s - 0.01f, 0.08f * size, 0.12f * size), iris);
    }

    /// <summary>A glowing eye: a bright slit with a halo.</summary>
    private static void GlowEye(InkBrush brush, LocalFrame h, float a, float s, float length, Color glow, float tilt = 0.1f)
    {
        var c = h.At(a, s);
        brush.Glow(c, h.Along.Length() * length * 1.6f, glow with { A = 0.85f });
        // The tilt lifts only the rear end, so a positive value slants the slit down towards the
        // face's front.
        brush.Plain(h.Polygon(a - length * 0.5f, s + tilt + 0.05f, a + length * 0.5f, s + 0.06f, a + length * 0.45f, s - 0.06f, a - length * 0.45f, s + tilt - 0.05f),
            Palette.Lighten(glow, 0.45f));
    }

    private static void Brow(InkBrush brush, LocalFrame h, float a0, float s0, float a1, float s1, float pixels) =>
        brush.Line(h.At(a0, s0), h.At(a1, s1), pixels, Ink);

    /// <summary>A cloth ribbon from <paramref name="root"/> streaming along <paramref name="flow"/> with a soft wave.</summary>
    private static Vector2[] Ribbon(LocalFrame h, Vector2 root, Vector2 flow, float length, float width, float wave)
    {
        // A flow shorter than about 0.001 falls back to straight behind the head, as normalizing
        // zero would give NaN points.
        var d = flow.LengthSquared() > 1e-6f ? Vector2.Normalize(flow) : new Vector2(-1, 0);
        var n = new Vector2(-d.Y, d.X);
        const int steps = 5;
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // The sway is zero at the root, swings to one side, crosses the line at two thirds and
            // ends a full wave off on the other, since sin(1.5 pi) is -1.
            var centre = root + d * (length * t) + n * (MathF.Sin(t * MathF.PI * 1.5f) * wave * t);
            // This is a half-width, tapering to 45 percent at the tip.
            var w = width * (1 - 0.55f * t);
            top.Add(h.At(centre.X + n.X * w, centre.Y + n.Y * w));
            bottom.Add(h.At(centre.X - n.X * w, centre.Y - n.Y * w));
        }
        // The second side must run tip to root so the joined points form one outline that does not
        // cross itself.
        bottom.Reverse();
        return [.. top, .. bottom];
    }
}
