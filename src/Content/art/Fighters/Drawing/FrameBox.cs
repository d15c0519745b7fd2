using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// The world-space box a posed fighter fits in, from its joints, weapons and gear plus a margin.
/// Frames are painted on canvases of this size and trimmed when they go into the atlas.
/// </summary>
internal readonly record struct FrameBox(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Room for outlines, hair, crests and cloth beyond the joints.</summary>
    private const float Margin = 0.06f;
    /// <summary>Hair, helmets and hoods stay within this many head radii of the head's centre, except for the reaches below.</summary>
    private const float HeadRadii = 1.6f;
    /// <summary>A robe's hem flares this far beyond the ankles.</summary>
    private const float RobeHem = 0.2f;
    /// <summary>Glowing hands light up this many hand radii around them.</summary>
    private const float GlowHands = 4f;
    /// <summary>The staff's orb glows this far around its tip.</summary>
    private const float StaffGlow = 0.34f;

    /// <summary>Where each headgear reaches beyond the head: (forward, up) in head radii and how far around that point.</summary>
    private static (float Forward, float Up, float Reach)[] HeadgearReach(HeadStyle style) => style switch
    {
        HeadStyle.SpikyHair => [(-1.8f, 0.2f, 1.2f)],
        HeadStyle.KnightHelm => [(-1.6f, 1.8f, 1.6f)],
        HeadStyle.MaskedHood => [(-1.8f, 0.6f, 1.1f)],
        HeadStyle.OgreHorns => [(-0.6f, 1.5f, 0.8f)],
        HeadStyle.SorcererHat => [(-1.3f, 3.4f, 1.8f)],
        HeadStyle.Kabuto => [(1.2f, 1.4f, 0.9f), (-1.2f, -0.3f, 0.8f)],
        _ => [],
    };

    public int PixelWidth(float ppu) => (int)MathF.Ceiling((Right - Left) * ppu);
    public int PixelHeight(float ppu) => (int)MathF.Ceiling((Top - Bottom) * ppu);

    /// <summary>The box one posed figure fits in, margin included.</summary>
    public static FrameBox OfFrame(FighterLook look, in PosedFigure f)
    {
        var b = look.Build;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var hipX = f.Hip.X;
        var mirror = f.Mirror;
        void Add(Vector2 p, float r)
        {
            if (mirror) p.X = 2 * hipX - p.X;
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }
        void AddWeapon(WeaponLook w, Vector2 hand, float angle)
        {
            if (w.Kind == WeaponKind.None) return;
            var d = Skeleton.Dir(angle);
            Add(hand + d * (w.Length + 0.05f), w.Width * 0.7f + (w.Kind == WeaponKind.Staff ? StaffGlow : 0.06f));
            Add(hand - d * (w.Butt + 0.15f), 0.06f);
        }
        var r = b.HeadRadius;
        Add(f.HeadCentre, r * HeadRadii);
        foreach (var (forward, up, reach) in HeadgearReach(look.Head))
            Add(f.HeadCentre + (f.HeadForward * forward + f.HeadUp * up) * r, reach * r);
        var hangs = (look.Wears & (Garments.Skirt | Garments.Robe)) != 0 ? look.SkirtLength : 0;
        if ((look.Wears & Garments.Cape) != 0) Add(f.Neck, look.CapeLength + 0.1f);
        Add(f.Hip, b.HipRadius + hangs);
        foreach (var p in b.TorsoOutline) Add(f.Hip + f.TorsoForward * p.X + f.TorsoUp * (p.Y * b.Torso), 0);
        foreach (var arm in (ReadOnlySpan<Limb>)[f.FrontArm, f.BackArm])
        {
            Add(arm.Joint, b.ElbowRadius);
            Add(arm.End, b.HandRadius * (f.Glow > 0.01f ? GlowHands : 1.2f));
        }
        foreach (var leg in (ReadOnlySpan<Limb>)[f.FrontLeg, f.BackLeg])
        {
            Add(leg.Joint, b.KneeRadius);
            var (heel, toe) = Skeleton.Foot(leg, f.Spin, b);
            Add(heel, b.AnkleRadius * Skeleton.HeelRadius);
            Add(toe, b.AnkleRadius * Skeleton.ToeRadius);
            if ((look.Wears & Garments.Robe) != 0) Add(leg.End, RobeHem);
        }
        AddWeapon(look.Weapon, f.FrontArm.End, f.WeaponAngle);
        if (f.Glint > 0.01f)
            Add(f.FrontArm.End + Skeleton.Dir(f.WeaponAngle) * (look.Weapon.Length * FigureDrawer.GlintAlong), FigureDrawer.GlintSize * 1.7f);
        AddWeapon(look.BackWeapon, f.BackArm.End, f.BackWeaponAngle);
        if ((look.Wears & Garments.Banner) != 0) Add(f.Neck + f.TorsoUp * (b.Torso * 1.4f) - f.TorsoForward * 0.1f, 0.5f);
        var flow = Skeleton.Dir(f.FlowAngle);
        if ((look.Wears & Garments.Scarf) != 0) Add(f.Neck + flow * 0.3f, 0.34f);
        if ((look.Wears & Garments.Sash) != 0) Add(f.Hip + flow * 0.25f, 0.34f);
        return new FrameBox(min.X - Margin, min.Y - Margin, max.X + Margin, max.Y + Margin);
    }
}
