/*
 * Four boss heads are painted here, each as a fixed sequence in which later shapes cover earlier
 * ones. Coordinates belong to the head's LocalFrame, forward then up, so a head tilts and scales
 * with its frame. Size turns that frame into a length that the Part calls scale down for smaller
 * pieces. Colours come mainly from the fighter's palette, with a few fixed tones for details.
 * Reordering the calls changes what is visible, most of all around eyes, headgear and jaw.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Drawing;

internal static partial class HeadDrawer
{
    /// <summary>Boss 2003: a dark pointed hood over a pale mask with burning red eye slits.</summary>
    private static void Assassin(InkBrush brush, FighterPalette c, LocalFrame h, Vector2 flow)
    {
        var s = Size(h);
        // The ribbon starts behind the head with a constant backward and upward lean added to the
        // flow, and it goes first so the hood hides its root.
        brush.Part(Ribbon(h, new Vector2(-0.8f, 0.55f), flow + new Vector2(-0.3f, 0.2f), 1.5f, 0.35f, 0.4f), c.Torso, s * 0.4f, far: true);
        brush.Part(h.Smooth(1, -1.15f, -0.9f, -1.2f, 0.35f, -0.6f, 1.2f, 0.2f, 1.35f, 0.95f, 0.85f, 1.2f, 0.1f, 1.1f, -0.95f, 0.2f, -1.2f), c.Torso, s);
        brush.Part(h.Smooth(1, 0.12f, 0.58f, 0.92f, 0.5f, 1.12f, 0.05f, 1.02f, -0.6f, 0.62f, -0.98f, 0.18f, -0.82f, 0.02f, -0.1f), c.Headgear, s * 0.6f);
        // This dark slot must be in place before the eye, since it is the background the glow
        // shows against.
        brush.Plain(h.Polygon(0.38f, 0.3f, 1.08f, 0.16f, 1.08f, 0.02f, 0.4f, 0.12f), Palette.Hex("#141018"));
        GlowEye(brush, h, 0.78f, 0.12f, 0.3f, c.Glow, 0.06f);
        brush.Line(h.At(0.5f, -0.08f), h.At(0.44f, -0.6f), 2f, c.Cloth);
        brush.Line(h.At(0.72f, -0.12f), h.At(0.7f, -0.7f), 2f, c.Cloth);
        brush.Line(h.At(0.3f, 1.0f), h.At(-0.6f, 1.05f), 1.5f, Palette.Lighten(c.Torso, 0.2f));
    }

    /// <summary>Boss 2004: a small horned head with a jutting underbite, tusks and a glowering brow.</summary>
    private static void Ogre(InkBrush brush, FighterPalette c, LocalFrame h)
    {
        var s = Size(h);
        // The far horn is the same outline shifted back by 0.3. Both precede the skull, which then
        // hides their roots.
        foreach (var far in (ReadOnlySpan<bool>)[true, false])
        {
            var back = far ? -0.3f : 0f;
            brush.Part(h.Smooth(1, -0.5f + back, 0.45f, 0.1f + back, 0.75f, -0.1f + back, 1.3f, -0.45f + back, 1.95f, -0.68f + back, 1.72f,
                -0.58f + back, 1.25f, -0.78f + back, 0.75f), c.Headgear, s * 0.35f, far);
        }
        Skull(brush, h, c.Skin, 1.05f);
        brush.Part(h.Smooth(1, -0.4f, -0.15f, 0.6f, -0.25f, 1.25f, -0.35f, 1.2f, -0.95f, 0.4f, -1.2f, -0.3f, -0.9f), c.Skin, s * 0.6f);
        // The tusks come after the jaw so that they stand in front of it. For 0.75 the base spans
        // 0.65 to 0.77 and the point rises to 0.73.
        foreach (var a in (ReadOnlySpan<float>)[0.75f, 1.05f])
            brush.Flat(h.Polygon(a - 0.1f, -0.4f, a + 0.02f, -0.4f, a - 0.02f, -0.02f), c.Headgear);
        brush.Part(h.Polygon(-0.3f, 0.1f, -0.85f, 0.35f, -0.55f, -0.15f), c.Skin, s * 0.2f);
        brush.Part(h.Smooth(1, 0.2f, 0.55f, 1.05f, 0.35f, 1.1f, 0.15f, 0.3f, 0.25f), Palette.Darken(c.Skin, 0.25f), s * 0.15f);
        GlowEye(brush, h, 0.72f, 0.1f, 0.3f, c.Eye, -0.06f);
        brush.Line(h.At(0.7f, -0.6f), h.At(1.15f, -0.58f), 1.8f, Palette.Ink(c.Skin));
    }

    /// <summary>Boss 2005: a tall crooked hat over a shadowed face, glowing eyes and a long pale beard.</summary>
    private static void Sorcerer(InkBrush brush, FighterPalette c, LocalFrame h, Vector2 flow)
    {
        var s = Size(h);
        Skull(brush, h, c.Skin);
        // The beard follows the skull to overlap the chin, and its point hangs 2.4 units below the
        // head's centre.
        brush.Part(h.Smooth(1, 0.1f, -0.35f, 1.0f, -0.3f, 0.95f, -1.2f, 0.55f, -2.4f, 0.3f, -2.0f, 0.05f, -1.1f), c.Hair, s * 0.6f);
        GlowEye(brush, h, 0.5f, 0.1f, 0.24f, c.Glow);
        GlowEye(brush, h, 0.9f, 0.08f, 0.2f, c.Glow);
        // Only the hat's tip takes the flow, so the crown bends while its base stays seated: a
        // flow of length 1 shifts the tip by 0.4.
        var tip = new Vector2(-2.0f, 4.6f) + flow * 0.4f;
        brush.Part(InkBrush.Smooth(h.Polygon(-0.95f, 0.55f, -0.62f, 1.9f, -0.85f, 3.2f, tip.X, tip.Y, -0.3f, 3.35f, 0.12f, 2.0f, 0.8f, 0.6f), 1), c.Headgear, s * 0.8f);
        // The brim covers the open base of the cone, the band covers the join between them, and
        // the gem goes on top of the band.
        brush.Part(h.Smooth(1, -1.45f, 0.55f, -0.2f, 0.9f, 1.5f, 0.55f, 1.45f, 0.3f, -0.2f, 0.35f, -1.4f, 0.3f), c.Headgear, s * 0.3f);
        brush.Part(h.Polygon(-0.92f, 0.62f, 0.72f, 0.66f, 0.62f, 0.9f, -0.75f, 0.88f), c.Trim, s * 0.1f);
        brush.Flat(h.Ellipse(-0.1f, 0.78f, 0.14f, 0.14f), c.Glow);
    }

    /// <summary>Boss 2006: a black kabuto with a golden crescent crest, flared neck guard and a red demon mask.</summary>
    private static void Samurai(InkBrush brush, FighterPalette c, LocalFrame h)
    {
        var s = Size(h);
        // The neck guard is laid down before the skull so that its front edge disappears behind
        // the face.
        brush.Part(h.Polygon(-0.2f, 0.55f, -1.35f, 0.25f, -1.75f, -0.65f, -1.1f, -0.8f, -0.3f, -0.55f), c.Chest, s * 0.6f, far: true);
        brush.Line(h.At(-1.45f, -0.1f), h.At(-0.4f, 0.05f), 1.6f, c.Trim);
        brush.Line(h.At(-1.62f, -0.45f), h.At(-0.5f, -0.3f), 1.6f, c.Trim);
        Skull(brush, h, c.Skin);
        // The mask's outline points stay at or below 0.05, leaving the eye, placed at 0.18, above
        // its rim.
        brush.Part(h.Smooth(1, 0.2f, -0.1f, 1.12f, 0.05f, 1.1f, -0.55f, 0.8f, -1.0f, 0.3f, -1.05f, 0.1f, -0.6f), c.Cloth, s * 0.5f);
        brush.Plain(h.Polygon(0.45f, -0.62f, 1.0f, -0.5f, 0.95f, -0.62f, 0.5f, -0.74f), Palette.Hex("#f2ead8"));
        brush.Part(h.Smooth(1, 0.4f, -0.32f, 0.95f, -0.28f, 1.2f, -0.42f, 0.9f, -0.4f, 0.55f, -0.45f), Palette.Hex("#ece6dc"), s * 0.1f);
        GlowEye(brush, h, 0.72f, 0.18f, 0.34f, c.Glow, 0.1f);
        brush.Part(h.Smooth(1, -1.1f, 0.25f, -0.9f, 1.0f, 0.0f, 1.3f, 0.9f, 0.95f, 1.15f, 0.35f, 0.2f, 0.45f), c.Headgear, s);
        // The trim band goes over the helmet's lower edge and hides where it meets the face.
        brush.Part(h.Polygon(-1.15f, 0.22f, 1.2f, 0.32f, 1.25f, 0.48f, -1.1f, 0.42f), c.Trim, s * 0.1f);
        // One polygon forms both crest horns, with points at (1.2, 2.0) and (2.0, 1.8); the disc
        // painted afterwards sits over their shared base.
        brush.Part(h.Polygon(0.6f, 0.85f, 1.2f, 2.0f, 0.95f, 1.05f, 1.35f, 0.75f, 2.0f, 1.8f, 1.55f, 0.6f, 0.8f, 0.6f), c.Trim, s * 0.4f);
        brush.Flat(h.Ellipse(1.0f, 0.72f, 0.14f, 0.14f), c.Chest);
    }
}
