/*
 * Draw paints a posed fighter through one InkBrush, and the order of its calls alone decides what
 * covers what. Its own methods lay down arms, hands, legs and torso, while GarmentDrawer,
 * WeaponDrawer and HeadDrawer are called at fixed points between them. FighterLook supplies
 * proportions, colours and gear; PosedFigure supplies joints, angles and effect strengths. The
 * canvas transform is saved on entry and restored at the end, so a mirrored figure does not affect
 * the next one.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// Paints a posed fighter, back to front: cape and far limbs, torso, near leg, head, near arm with
/// its weapon. The canvas transform must map world units (y up) to pixels.
/// </summary>
internal static class FigureDrawer
{
    /// <summary>The glint's size in world units, and how far along the weapon it shines.</summary>
    public const float GlintSize = 0.11f;
    /// <summary>
    /// FrameBox measures with both constants and reserves 1.7 glint sizes around this point, just
    /// above the 1.6 that Glint's halo uses at full strength. Raise that factor and the box must
    /// grow too.
    /// </summary>
    public const float GlintAlong = 0.92f;

    public static void Draw(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        var canvas = brush.Canvas;
        canvas.Save();
        if (f.Mirror) canvas.MirrorX(f.Hip.X);
        // The brush's light is refreshed after the mirror and again after Restore, so each refresh
        // sees the transform then in force.
        brush.RefreshLight();

        GarmentDrawer.BehindBody(brush, look, f);
        // This test and its opposite further down read the same flag, so the main weapon is
        // painted exactly once, either behind the body or in the front hand.
        if (f.WeaponBehind) WeaponDrawer.Draw(brush, look.Weapon, f.FrontArm.End, f.WeaponAngle, far: true);
        DrawArm(brush, look, f.BackArm, far: true);
        if (look.BackWeapon.Kind != WeaponKind.None) WeaponDrawer.Draw(brush, look.BackWeapon, f.BackArm.End, f.BackWeaponAngle, far: true);
        // The hand follows its weapon so that it covers the grip; the front hand keeps the same
        // order.
        DrawHand(brush, look, f.BackArm, far: true, f.Glow);
        GarmentDrawer.OverBackArm(brush, look, f);
        DrawLeg(brush, look, f.BackLeg, f.Spin, far: true);
        GarmentDrawer.BetweenLegs(brush, look, f);
        DrawTorso(brush, look, f);
        DrawLeg(brush, look, f.FrontLeg, f.Spin, far: false);
        GarmentDrawer.OverLegs(brush, look, f);
        HeadDrawer.Draw(brush, look, f);
        DrawArm(brush, look, f.FrontArm, far: false);
        if (!f.WeaponBehind) WeaponDrawer.Draw(brush, look.Weapon, f.FrontArm.End, f.WeaponAngle, far: false);
        DrawHand(brush, look, f.FrontArm, far: false, f.Glow);
        GarmentDrawer.OverFrontArm(brush, look, f);
        if (f.Glint > 0.01f) Glint(brush, look, f);

        canvas.Restore();
        brush.RefreshLight();
    }

    /// <summary>
    /// The forearm goes first, then the bracer, then the upper arm, whose end overlaps the elbow.
    /// Spikes are nested in the bracer test, so a look with Spikes but no Bracers gets none on its
    /// arms.
    /// </summary>
    private static void DrawArm(InkBrush brush, FighterLook look, in Limb arm, bool far)
    {
        var b = look.Build;
        var c = look.Colors;
        brush.Limb(arm.Joint, arm.End, b.ElbowRadius * 0.95f, b.WristRadius, c.Forearm, far);
        if ((look.Wears & Garments.Bracers) != 0)
        {
            var cuff = Vector2.Lerp(arm.Joint, arm.End, 0.55f);
            var bracer = c.Bracer ?? c.Trim;
            brush.Limb(cuff, Vector2.Lerp(arm.Joint, arm.End, 0.92f), b.ElbowRadius * 1.08f, b.WristRadius * 1.2f, bracer, far);
            if ((look.Wears & Garments.Spikes) != 0) Spikes(brush, cuff, arm.End - arm.Joint, b.ElbowRadius, bracer, far);
        }
        brush.Limb(arm.Root, arm.Joint, b.ShoulderRadius, b.ElbowRadius, c.UpperArm, far);
    }

    private static void DrawHand(InkBrush brush, FighterLook look, in Limb arm, bool far, float glow)
    {
        var r = look.Build.HandRadius;
        brush.Disc(arm.End, r, look.Colors.Hand, far);
        // Only the near hand lights up, and a palette whose glow colour has zero alpha switches
        // the effect off. At glow 1 the halo is 3.8 hand radii, inside the 4 that FrameBox allows.
        if (!far && glow > 0.01f && look.Colors.Glow.A > 0)
        {
            brush.Glow(arm.End, r * (2.2f + 1.6f * glow), look.Colors.Glow with { A = 0.9f * glow });
            brush.Plain(Shape.Circle(arm.End.X, arm.End.Y, r * 0.55f * glow), Palette.Lighten(look.Colors.Glow, 0.6f) with { A = glow });
        }
    }

    private static void DrawLeg(InkBrush brush, FighterLook look, in Limb leg, float spin, bool far)
    {
        var b = look.Build;
        var c = look.Colors;
        var (heel, toe) = Skeleton.Foot(leg, spin, b);
        brush.Limb(leg.Joint, leg.End, b.KneeRadius, b.AnkleRadius, c.Shin, far);
        brush.Limb(heel, toe, b.AnkleRadius * Skeleton.HeelRadius, b.AnkleRadius * Skeleton.ToeRadius, c.Foot, far);
        // The thigh comes last to cover the top of the shin at the knee.
        brush.Limb(leg.Root, leg.Joint, b.HipRadius, b.KneeRadius, c.Thigh, far);
    }

    private static void DrawTorso(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        var b = look.Build;
        var c = look.Colors;
        // The neck is painted before torso and head so that both hide its ends.
        brush.Limb(f.Neck, f.HeadCentre, b.NeckRadius, b.NeckRadius, c.Skin);
        // The up axis is scaled by torso length but the forward axis is not: garment heights are
        // fractions of the torso, while their forward offsets stay in world units.
        var frame = new LocalFrame(f.Hip, f.TorsoForward, f.TorsoUp * b.Torso);
        var outline = new Vector2[b.TorsoOutline.Length];
        for (var i = 0; i < outline.Length; i++)
            outline[i] = f.Hip + f.TorsoForward * b.TorsoOutline[i].X + f.TorsoUp * (b.TorsoOutline[i].Y * b.Torso);
        var torso = InkBrush.Smooth(outline);
        var width = b.TorsoOutline.Max(p => p.X) - b.TorsoOutline.Min(p => p.X);
        brush.Part(torso, c.Torso, width);
        // The smoothed outline, not the raw points, is handed on as the clip, so garments end
        // exactly at the painted body edge.
        GarmentDrawer.OnTorso(brush, look, f, Shape.Polygon(torso), frame);
    }

    /// <summary>A star of light on the weapon's tip (or the hand that has none).</summary>
    private static void Glint(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        var w = look.Weapon;
        // Without a weapon the star sits on the hand itself, since there is no length to travel
        // along.
        var at = w.Kind == WeaponKind.None ? f.FrontArm.End : f.FrontArm.End + Skeleton.Dir(f.WeaponAngle) * (w.Length * GlintAlong);
        var halo = look.Colors.Glow.A > 0 ? look.Colors.Glow : look.Colors.Trim;
        brush.Glow(at, GlintSize * 1.6f * f.Glint, halo with { A = 0.8f * f.Glint });
        brush.Plain(Shape.Star(at.X, at.Y, GlintSize * f.Glint, GlintSize * 0.18f * f.Glint, 4, 0.3f), Engine.Rendering.Color.White with { A = f.Glint });
    }

    /// <summary>A row of short cones standing out of a bracer or club.</summary>
    public static void Spikes(InkBrush brush, Vector2 at, Vector2 along, float radius, Engine.Rendering.Color color, bool far)
    {
        // The direction must not have zero length, or normalizing gives NaN and the cones are
        // lost.
        var d = Vector2.Normalize(along);
        var n = new Vector2(-d.Y, d.X);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var root = at + n * (radius * side);
            // Each tip stands 0.9 radii beyond the surface, 1.9 from the centre line.
            var tip = root + n * (radius * 0.9f * side);
            brush.Part([root - d * radius * 0.35f, tip, root + d * radius * 0.35f], color, radius * 0.6f, far);
        }
    }
}
