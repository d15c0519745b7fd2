/*
 * Paints a held weapon as layered brush parts. The entry point builds a frame at the hand,
 * pointing along the weapon angle, and passes it to the painter for the weapon's kind. Along runs
 * towards the tip and negative values lie behind the hand; side is a quarter turn anticlockwise.
 * Later parts cover earlier ones, which is how guards and collars hide joints. The far flag only
 * darkens colours; it does not change the paint order.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>Paints each kind of weapon from the hand that holds it, pointing along the pose's weapon angle.</summary>
internal static class WeaponDrawer
{
    private static readonly Color Grip = Palette.Hex("#3a2a22");
    private static readonly Color Shine = Palette.Hex("#ffffffb0");

    public static void Draw(InkBrush brush, WeaponLook w, Vector2 hand, float angle, bool far)
    {
        // An empty hand leaves before any frame is built. A kind without a case also paints
        // nothing.
        if (w.Kind == WeaponKind.None) return;
        // Unit 1 keeps the frame in world units, so the weapon's lengths and the constants below
        // can be mixed freely.
        var f = LocalFrame.Pointing(hand, Skeleton.Dir(angle), 1f);
        switch (w.Kind)
        {
            case WeaponKind.Sword: Sword(brush, w, f, far); break;
            case WeaponKind.Club: Club(brush, w, f, far); break;
            case WeaponKind.Spear: Spear(brush, w, f, far); break;
            case WeaponKind.Dagger: Dagger(brush, w, f, far); break;
            case WeaponKind.Hammer: Hammer(brush, w, f, far); break;
            case WeaponKind.Staff: Staff(brush, w, f, far); break;
            case WeaponKind.Katana: Katana(brush, w, f, far); break;
        }
    }

    private static void Sword(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        var half = w.Width * 0.5f;
        brush.Limb(f.At(-0.13f, 0), f.At(0.02f, 0), 0.022f, 0.02f, Grip, far);
        brush.Disc(f.At(-0.14f, 0), 0.032f, w.Accent, far);
        // The last 0.1 of the length forms the point, so Length must stay well above 0.15 or the
        // corners change order.
        var blade = f.Polygon(0.05f, -half, w.Length - 0.1f, -half * 0.9f, w.Length, 0, w.Length - 0.1f, half * 0.9f, 0.05f, half);
        brush.Part(blade, w.Main, w.Width);
        brush.Line(f.At(0.1f, half * 0.15f), f.At(w.Length - 0.14f, half * 0.1f), 1.6f, Palette.Lighten(w.Main, 0.55f));
        brush.Part(f.Smooth(1, 0.0f, -0.11f, 0.05f, -0.1f, 0.05f, 0.1f, 0.0f, 0.11f), w.Accent, 0.05f, far);
    }

    private static void Club(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        // Width is the radius of the thick end here, not a full width. Stopping the axis one Width
        // short makes the round end reach exactly Length.
        brush.Limb(f.At(-0.1f, 0), f.At(w.Length - w.Width, 0), 0.035f, w.Width, w.Main, far);
        for (var i = 0; i < 2; i++)
        {
            var at = w.Length * (0.45f + 0.25f * i);
            // Estimates the club's radius at this distance by straight interpolation, so the bands
            // follow its taper. With Length 1 and Width 0.1, the band at 0.45 gets 0.035 + 0.065 *
            // 0.55, about 0.071.
            var r = 0.035f + (w.Width - 0.035f) * (at + 0.1f) / w.Length;
            brush.Part(f.Polygon(at - 0.025f, -r * 1.05f, at + 0.025f, -r * 1.05f, at + 0.025f, r * 1.05f, at - 0.025f, r * 1.05f), w.Accent, 0.05f, far);
        }
        for (var i = 0; i < 4; i++)
        {
            var at = w.Length * (0.55f + 0.12f * i);
            var r = 0.035f + (w.Width - 0.035f) * (at + 0.1f) / w.Length;
            var side = i % 2 == 0 ? 1 : -1;
            // Spikes alternate sides. Their bases sit at 0.9 of the radius, sunk into the wood so
            // no gap shows, and the tips stand 0.07 clear of it.
            brush.Part(f.Polygon(at - 0.03f, r * side * 0.9f, at, (r + 0.07f) * side, at + 0.03f, r * side * 0.9f), w.Accent, 0.04f, far);
        }
    }

    private static void Spear(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        var r = w.Width * 0.5f;
        brush.Limb(f.At(-w.Butt, 0), f.At(w.Length - 0.3f, 0), r, r * 0.9f, w.Main, far);
        brush.Part(f.Polygon(-w.Butt - 0.05f, 0, -w.Butt + 0.03f, -r * 1.5f, -w.Butt + 0.06f, r * 1.5f), w.Accent, 0.05f, far);
        var tip = w.Length;
        // Corner cutting replaces the tip with two points at Length - 0.055, so the steel ends a
        // little short of Length.
        brush.Part(f.Smooth(1, tip - 0.34f, 0, tip - 0.22f, -0.075f, tip, 0, tip - 0.22f, 0.075f), Palette.Hex("#d8dde6"), 0.12f, far);
        brush.Line(f.At(tip - 0.3f, 0), f.At(tip - 0.04f, 0), 1.4f, Palette.Hex("#8d95a8"));
        brush.Part(f.Polygon(tip - 0.36f, -0.06f, tip - 0.33f, -0.06f, tip - 0.33f, 0.06f, tip - 0.36f, 0.06f), w.Accent, 0.05f, far);
        brush.Part(f.Smooth(1, tip - 0.37f, 0.01f, tip - 0.52f, -0.07f, tip - 0.62f, -0.02f, tip - 0.5f, 0.03f), w.Accent, 0.08f, far);
    }

    private static void Dagger(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        var half = w.Width * 0.5f;
        brush.Limb(f.At(-0.09f, 0), f.At(0.02f, 0), 0.02f, 0.02f, Grip, far);
        var L = w.Length;
        // The far points drift to the positive side, up to 0.09, which gives the blade its hook.
        // Smoothing then rounds the tip back slightly.
        var blade = f.Smooth(1, 0.04f, -half, L * 0.5f, -half * 1.1f + 0.02f, L * 0.85f, 0.03f, L, 0.09f, L * 0.7f, half + 0.02f, 0.04f, half);
        brush.Part(blade, w.Main, w.Width, far);
        brush.Line(f.At(0.07f, -half * 0.3f), f.At(L * 0.75f, 0.03f), 1.3f, Shine);
        brush.Part(f.Polygon(0.0f, -0.06f, 0.04f, -0.055f, 0.04f, 0.055f, 0.0f, 0.06f), w.Accent, 0.04f, far);
    }

    private static void Hammer(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        brush.Limb(f.At(-w.Butt, 0), f.At(w.Length, 0), 0.035f, 0.04f, Grip, far);
        // The block is centred on the haft's end, so it reaches beyond Length by about half its
        // depth. A Width of 0.4 gives a depth of 0.248.
        var head = w.Length;
        var across = w.Width;
        var deep = w.Width * 0.62f;
        var block = f.Smooth(1, head - deep * 0.5f, -across * 0.5f, head + deep * 0.5f, -across * 0.5f,
            head + deep * 0.55f, across * 0.5f, head - deep * 0.55f, across * 0.5f);
        brush.Part(block, w.Main, across * 0.6f, far);
        foreach (var s in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            brush.Part(f.Polygon(head - deep * 0.56f, across * s - 0.03f, head + deep * 0.56f, across * s - 0.03f,
                head + deep * 0.56f, across * s + 0.03f, head - deep * 0.56f, across * s + 0.03f), w.Accent, 0.05f, far);
        // The spike grows from the positive side only, so the weapon's angle decides where it
        // points.
        brush.Part(f.Polygon(head - deep * 0.3f, across * 0.5f, head, across * 0.5f + 0.16f, head + deep * 0.3f, across * 0.5f), w.Accent, 0.1f, far);
        brush.Disc(f.At(-w.Butt, 0), 0.05f, w.Accent, far);
    }

    private static void Staff(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        var L = w.Length;
        // The sides are deliberately unequal: -0.03 and 0.018 at 0.3 of the length, then -0.018
        // and 0.03 at 0.6. The shaft keeps its thickness but wavers.
        brush.Part(f.Smooth(1, -w.Butt, -0.022f, L * 0.3f, -0.03f, L * 0.6f, -0.018f, L - 0.1f, -0.035f,
            L - 0.1f, 0.035f, L * 0.6f, 0.03f, L * 0.3f, 0.018f, -w.Butt, 0.022f), w.Main, 0.05f, far);
        // The sign mirrors one prong into two. That reverses the point order, which the outline
        // offset allows for by checking the winding.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            brush.Part(f.Smooth(1, L - 0.12f, 0.03f * s, L + 0.02f, 0.13f * s, L + 0.2f, 0.08f * s, L + 0.06f, 0.09f * s, L - 0.06f, 0.02f * s), w.Main, 0.05f, far);
        var orb = f.At(L + 0.08f, 0);
        brush.Glow(orb, 0.2f, w.Accent with { A = 0.7f });
        // Uses fixed axes instead of the frame's, and the highlight below is offset likewise, so
        // it does not turn around the orb with the staff.
        brush.Flat(InkBrush.Ellipse(orb, new Vector2(0.065f, 0), new Vector2(0, 0.065f)), w.Accent);
        brush.Plain(Shape.Circle(orb.X - 0.02f, orb.Y + 0.02f, 0.025f), Palette.Lighten(w.Accent, 0.8f));
    }

    private static void Katana(InkBrush brush, WeaponLook w, LocalFrame f, bool far)
    {
        var L = w.Length;
        var half = w.Width * 0.5f;
        brush.Limb(f.At(-0.27f, 0), f.At(0.02f, 0), 0.024f, 0.024f, Grip, far);
        for (var i = 0; i < 4; i++)
            brush.Line(f.At(-0.24f + i * 0.065f, -0.022f), f.At(-0.21f + i * 0.065f, 0.022f), 1.3f, w.Accent);
        const int steps = 8;
        var edge = new List<Vector2>();
        var spine = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var a = 0.06f + (L - 0.06f) * t;
            // The curve grows with the square of the distance: 0.0175 at half way, 0.07 at the
            // tip.
            var bend = 0.07f * t * t;
            // Zero at the last step brings both sides together at (L, 0.07), where the extra tip
            // point continues the blade.
            var taper = i == steps ? 0 : half * (1 - 0.35f * t);
            edge.Add(f.At(a, bend - taper));
            spine.Add(f.At(a, bend + taper));
        }
        // The back is reversed so the outline goes out along the edge and returns along the spine.
        // The edge list keeps its order for the highlight.
        spine.Reverse();
        brush.Part([.. edge, f.At(L + 0.02f, 0.07f), .. spine], w.Main, w.Width, far);
        brush.Line(CollectionsMarshal(edge), 1.5f, Palette.Lighten(w.Main, 0.6f));
        brush.Part(f.Ellipse(0.04f, 0, 0.018f, 0.075f), w.Accent, 0.05f, far);
    }

    /// <summary>
    /// Gives a view of the list's own storage without copying. The list must not gain or lose
    /// points while the span is in use, so call this only once it is complete.
    /// </summary>
    private static ReadOnlySpan<Vector2> CollectionsMarshal(List<Vector2> points) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);
}
