/*
 * Clothing and armour are painted in stages that FigureDrawer.Draw calls between body parts:
 * BehindBody, OverBackArm, BetweenLegs, OnTorso, OverLegs, then OverFrontArm. Each stage tests the
 * look's Wears flags and paints what belongs at that depth, so paired pieces such as skirt panels
 * and shoulder armour are split between an early far call and a later near one. Shapes are built
 * from the pose's joints, either directly in world units or through a LocalFrame. The class keeps
 * no state, so moving a garment to another depth means moving its call to another stage.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>Capes, banners, belts, skirts, robes and armour plates, each painted at its place in the figure's layer order.</summary>
internal static class GarmentDrawer
{
    /// <summary>
    /// With several flags combined, one match is enough.
    /// </summary>
    private static bool Has(FighterLook look, Garments g) => (look.Wears & g) != 0;

    public static void BehindBody(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        var c = look.Colors;
        var b = look.Build;
        var flow = Skeleton.Dir(f.FlowAngle);
        // The banner precedes the cape so that the cape covers the foot of its pole.
        if (Has(look, Garments.Banner)) Banner(brush, look, f, flow);
        if (Has(look, Garments.Cape))
        {
            var top0 = f.Neck - f.TorsoForward * 0.1f - f.TorsoUp * 0.02f;
            var top1 = f.Neck + f.TorsoForward * 0.04f;
            var hang = Vector2.Normalize(flow + Skeleton.Dir(0) * 0.8f);
            // A cape never blows over the front of the body.
            var back = -f.TorsoForward;
            var behind = Vector2.Dot(hang, back);
            // Dot measures how far the cape trails behind the body, and below 0.2 it is pushed
            // back. The factor 1.5 overshoots because normalizing shrinks the result: a value of 0
            // gains 0.3 and ends near 0.29.
            if (behind < 0.2f) hang = Vector2.Normalize(hang + back * (0.2f - behind) * 1.5f);
            // Thrown down, it lies along the body instead of hanging through the floor.
            var tipped = Math.Clamp(MathF.Abs(f.Spin) / 80f, 0, 1);
            // Tipping grows with Spin in either direction: 40 gives an even blend and 80 or more
            // lays the cape fully along the torso. It runs after the backward push so that the
            // fallen pose has the last word.
            hang = Vector2.Normalize(Vector2.Lerp(hang, -f.TorsoUp, tipped));
            var side = new Vector2(-hang.Y, hang.X);
            var L = look.CapeLength;
            var mid = top0 + hang * (L * 0.5f);
            brush.Part(InkBrush.Smooth([top0, top1, top1 + hang * (L * 0.95f) - side * 0.14f, top0 + hang * L - side * 0.02f, mid + side * 0.22f, top0 + side * 0.08f]),
                c.Cloth, 0.3f, far: true);
        }
        if (Has(look, Garments.Scarf))
        {
            var root = f.Neck - f.TorsoForward * (b.NeckRadius * 0.8f);
            Tail(brush, root, flow, 0.55f, 0.06f, 0.08f, c.Cloth, droop: 0.12f);
            // The second tail is shorter, pulled lower and waves the opposite way, so the two ends
            // separate instead of overlapping.
            Tail(brush, root, Vector2.Normalize(flow + new Vector2(0, -0.5f)), 0.4f, 0.05f, -0.06f, c.Cloth, droop: 0.08f);
        }
        if (Has(look, Garments.Sash))
        {
            var root = f.Hip - f.TorsoForward * 0.1f + f.TorsoUp * (b.Torso * 0.12f);
            var down = Vector2.Normalize(flow + Skeleton.Dir(0) * 0.5f);
            Tail(brush, root, down, 0.5f, 0.05f, 0.07f, c.Cloth);
            Tail(brush, root, Vector2.Normalize(down + flow * 0.8f), 0.42f, 0.045f, -0.05f, c.Cloth);
        }
        // The far plate is painted before the back arm, which then covers part of it. ShoulderPad
        // differs: its far half waits for OverBackArm and lies on top of the arm.
        if (Has(look, Garments.GreatShoulder)) ShoulderPlate(brush, look, f.BackArm, far: true);
    }

    public static void OverBackArm(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        if (Has(look, Garments.ShoulderPad)) Pauldron(brush, look, f.BackArm, far: true);
    }

    public static void BetweenLegs(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        if (Has(look, Garments.Skirt)) SkirtPanel(brush, look, f, f.BackLeg, far: true);
    }

    public static void OnTorso(InkBrush brush, FighterLook look, in PosedFigure f, Shape torso, LocalFrame frame)
    {
        var c = look.Colors;
        var canvas = brush.Canvas;
        // Plate, straps and belt are drawn wider than the body and trimmed by this clip, so they
        // fit differing torso outlines. PopClip must come before the buckle, which pokes slightly
        // past the front edge.
        canvas.PushClip(torso);
        if (Has(look, Garments.ChestPlate))
        {
            brush.Part(frame.Smooth(-0.2f, 0.42f, 0.05f, 0.38f, 0.22f, 0.6f, 0.2f, 1.1f, -0.2f, 1.1f), c.Chest, 0.3f);
            brush.Line(frame.At(0.02f, 0.45f), frame.At(0.14f, 0.95f), 1.6f, Palette.Lighten(c.Chest, 0.35f));
        }
        // The sign picks the slope: 1 runs from low at the back to high at the front, -1 the
        // reverse, and together they cross on the chest.
        if (Has(look, Garments.Straps))
            foreach (var s in (ReadOnlySpan<float>)[1f, -1f])
                brush.Part(frame.Polygon(-0.25f, s > 0 ? 0.25f : 0.95f, -0.25f, s > 0 ? 0.38f : 1.08f, 0.3f, s > 0 ? 1.08f : 0.38f, 0.3f, s > 0 ? 0.95f : 0.25f), c.Belt, 0.06f);
        // No flag guards the belt or its buckle, so every figure that reaches this stage gets
        // them.
        brush.Part(frame.Polygon(-0.4f, 0.02f, 0.4f, 0.02f, 0.4f, 0.16f, -0.4f, 0.16f), c.Belt, 0.08f);
        canvas.PopClip();
        var front = look.Build.TorsoOutline.Max(p => p.X);
        // The buckle is sized from the foremost outline point: a front of 0.2 puts it between 0.11
        // and 0.204.
        brush.Flat(frame.Polygon(front * 0.55f, 0.03f, front * 1.02f, 0.03f, front * 1.02f, 0.15f, front * 0.55f, 0.15f), c.Trim);
    }

    public static void OverLegs(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        if (Has(look, Garments.Skirt)) SkirtPanel(brush, look, f, f.FrontLeg, far: false);
        // The robe is one piece spanning both legs, so it must wait until the near leg is painted.
        if (Has(look, Garments.Robe)) Robe(brush, look, f);
    }

    public static void OverFrontArm(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        if (Has(look, Garments.ShoulderPad)) Pauldron(brush, look, f.FrontArm, far: false);
        if (Has(look, Garments.GreatShoulder)) ShoulderPlate(brush, look, f.FrontArm, far: false);
    }

    /// <summary>A streaming strip of cloth that sags by <paramref name="droop"/> at its end.</summary>
    private static void Tail(InkBrush brush, Vector2 root, Vector2 dir, float length, float width, float wave, Color color, float droop = 0)
    {
        var d = Vector2.Normalize(dir);
        var n = new Vector2(-d.Y, d.X);
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        for (var i = 0; i <= 5; i++)
        {
            var t = i / 5f;
            // The sag grows with the square of the distance, so halfway along it is only a quarter
            // of droop and the root stays attached.
            var centre = root + d * (length * t) + n * (MathF.Sin(t * MathF.PI * 1.6f) * wave) - Vector2.UnitY * (droop * t * t);
            var w = width * (1 - 0.5f * t);
            top.Add(centre + n * w);
            bottom.Add(centre - n * w);
        }
        // Reversing the lower edge lets the outline go out along one side and return along the
        // other; otherwise the strip would twist across itself.
        bottom.Reverse();
        brush.Part([.. top, .. bottom], color, width * 2, far: true);
    }

    private static void Pauldron(InkBrush brush, FighterLook look, in Limb arm, bool far)
    {
        var b = look.Build;
        // Coordinates here scale with the shoulder's radius, whereas ShoulderPlate scales with
        // UpperArm, so the two react to different build values.
        var f = LocalFrame.Pointing(arm.Root, arm.Joint - arm.Root, b.ShoulderRadius);
        brush.Part(f.Smooth(1, -1.3f, -1.2f, -1.4f, 0.6f, -0.4f, 1.5f, 1.3f, 1.45f, 2.1f, 1.0f, 1.6f, -0.2f, 1.6f, -1.3f, 0.2f, -1.5f), look.Colors.Chest, b.ShoulderRadius * 2, far);
        brush.Line(f.At(-0.8f, 0.9f), f.At(1.6f, 1.05f), 1.6f, look.Colors.Trim);
    }

    private static void ShoulderPlate(InkBrush brush, FighterLook look, in Limb arm, bool far)
    {
        var b = look.Build;
        var c = look.Colors;
        var f = LocalFrame.Pointing(arm.Root, arm.Joint - arm.Root, b.UpperArm);
        brush.Part(f.Polygon(-0.12f, -0.42f, -0.18f, 0.45f, 0.75f, 0.5f, 0.8f, -0.5f), c.Chest, 0.25f, far);
        for (var i = 1; i <= 3; i++)
        {
            // The three trim lines fall at 0.08, 0.31 and 0.54, all between the plate's upper and
            // lower edges.
            var a = -0.15f + i * 0.23f;
            brush.Line(f.At(a, -0.44f), f.At(a, 0.46f), 1.6f, c.Trim);
        }
    }

    private static void SkirtPanel(InkBrush brush, FighterLook look, in PosedFigure f, in Limb leg, bool far)
    {
        var c = look.Colors;
        var laced = look.Cut == SkirtCut.Laced;
        // The panel follows its own leg's thigh, tempered by a fixed pull that turns with Spin.
        // Both legs get a panel, so a wide stride parts the skirt.
        var down = Vector2.Normalize(Vector2.Normalize(leg.Joint - leg.Root) + Skeleton.Dir(0 - f.Spin) * 0.4f);
        var side = new Vector2(-down.Y, down.X);
        var top = f.Hip + f.TorsoUp * (look.Build.Torso * 0.08f);
        var L = look.SkirtLength;
        var w = look.Build.HipRadius * (laced ? 1.3f : 1.05f);
        // An explicit skirt colour wins; otherwise a laced skirt matches the chest armour and
        // other cuts match the cloth.
        var color = c.Skirt ?? (laced ? c.Chest : c.Cloth);
        Vector2[] shape = look.Cut != SkirtCut.Ragged
            ? [top + side * w, top - side * w, top + down * L - side * w * 1.25f, top + down * L + side * w * 1.25f]
            : [top + side * w, top - side * w, top + down * (L * 0.8f) - side * w * 1.1f, top + down * L - side * w * 0.55f,
               top + down * (L * 0.86f), top + down * (L * 1.02f) + side * w * 0.4f, top + down * (L * 0.82f) + side * w * 1.1f];
        // The near and far panels share this outline code and differ only in the leg passed in and
        // the far flag.
        brush.Part(shape, color, w * 2, far);
        if (!laced) return;
        for (var i = 1; i <= 3; i++)
        {
            var t = L * i / 4f;
            // This repeats the outline's own widening, so the laces end on the panel's edges: at
            // half length the spread is 1.125 times w, midway between 1 and 1.25.
            var spread = w * (1 + 0.25f * i / 4f);
            brush.Line(top + down * t + side * spread, top + down * t - side * spread, 1.6f, c.Trim);
        }
    }

    private static void Robe(InkBrush brush, FighterLook look, in PosedFigure f)
    {
        var c = look.Colors;
        var b = look.Build;
        var top = f.Hip + f.TorsoUp * (b.Torso * 0.2f);
        var front = f.FrontLeg;
        var back = f.BackLeg;
        var fwd = f.TorsoForward;
        var hemFront = front.End + Vector2.Normalize(front.End - front.Joint) * 0.02f + fwd * 0.12f;
        var hemBack = back.End + Vector2.Normalize(back.End - back.Joint) * 0.02f - fwd * 0.14f;
        var hemMid = (hemFront + hemBack) * 0.5f + Skeleton.Dir(0) * 0.03f;
        // The knee points are pushed outside the legs by more than a knee radius, so a bent knee
        // stays under the cloth.
        var kneeFront = front.Joint + fwd * (b.KneeRadius * 1.6f);
        var kneeBack = back.Joint - fwd * (b.KneeRadius * 1.8f);
        var robe = InkBrush.Smooth([top - fwd * 0.16f, top + fwd * 0.16f, kneeFront, hemFront, hemMid, hemBack, kneeBack], 2);
        brush.Part(robe, c.Cloth, 0.3f);
        // The trim reuses the three hem points, so it moves with the hem when the legs do.
        brush.Line([hemBack, hemMid, hemFront], 3f, c.Trim);
        brush.Line(top + fwd * 0.04f, Vector2.Lerp(hemMid, hemFront, 0.4f), 2.2f, c.Trim);
    }

    private static void Banner(InkBrush brush, FighterLook look, in PosedFigure f, Vector2 flow)
    {
        var c = look.Colors;
        var b = look.Build;
        // Knocked flat, the pole lies along the floor behind the head and the flag is lifted clear of it.
        var tipped = Math.Clamp(MathF.Abs(f.Spin) / 80f, 0, 1);
        // Upright, the pole starts behind the hip and leans back a little. As tipped nears 1 both
        // backward offsets vanish, leaving the pole parallel to the torso.
        var foot = f.Hip - f.TorsoForward * (0.16f * (1 - tipped)) + f.TorsoUp * (b.Torso * 0.3f);
        var top = foot + f.TorsoUp * (b.Torso * 2.05f) - f.TorsoForward * (0.08f * (1 - tipped));
        brush.Limb(foot, top, 0.018f, 0.018f, Palette.Hex("#2a1d18"), far: true);
        var up = Vector2.Normalize(top - foot);
        // The flag's direction turns from backward with some wind to straight up in world space.
        var back = Vector2.Normalize(Vector2.Lerp(-f.TorsoForward + flow * 0.35f, Vector2.UnitY, tipped));
        var flagTop = top - up * 0.05f;
        var flagBottom = top - up * 0.62f;
        Vector2[] banner = [flagTop, flagTop + back * 0.3f, flagBottom + back * 0.28f + up * 0.05f, flagBottom];
        brush.Part(banner, c.Trim, 0.3f, far: true);
        var centre = (flagTop + flagBottom) * 0.5f + back * 0.15f;
        brush.Plain(Shape.Circle(centre.X, centre.Y, 0.085f), c.Chest);
        // The crossbar is last and 0.02 longer than the flag, so it covers the top edge and juts
        // out at the free end.
        brush.Limb(flagTop, flagTop + back * 0.32f, 0.012f, 0.012f, Palette.Hex("#2a1d18"), far: true);
    }
}
