using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;

namespace Brawler.Content.Art.Fighters.Drawing;

/// <summary>
/// The world-space box every frame of a fighter fits in, found by posing all its frames. One box
/// per fighter keeps the canvases few; frames are trimmed when they go into the atlas.
/// </summary>
internal readonly record struct FrameBox(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Room for outlines, hair, crests and cloth beyond the joints.</summary>
    private const float Margin = 0.06f;
    private const float HeadgearRadii = 2.4f;
    private const float TallHatRadii = 3.6f;

    public int PixelWidth(float ppu) => (int)MathF.Ceiling((Right - Left) * ppu);
    public int PixelHeight(float ppu) => (int)MathF.Ceiling((Top - Bottom) * ppu);

    public static FrameBox Of(FighterDesign design)
    {
        var look = design.Look;
        var box = new FrameBox(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var move in design.Moves)
        foreach (var frame in move.Frames)
            box = box.Union(OfFrame(look, Skeleton.Solve(frame.Pose, look.Build, look.Weapon.SecondGrip)));
        return box with { Bottom = MathF.Min(box.Bottom, -Margin) };
    }

    public FrameBox Union(FrameBox o) => new(MathF.Min(Left, o.Left), MathF.Min(Bottom, o.Bottom), MathF.Max(Right, o.Right), MathF.Max(Top, o.Top));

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
            Add(hand + d * (w.Length + 0.05f), w.Width * 0.7f + 0.06f);
            Add(hand - d * (w.Butt + 0.15f), 0.06f);
        }
        Add(f.HeadCentre, b.HeadRadius * (look.Head == HeadStyle.SorcererHat ? TallHatRadii : HeadgearRadii));
        var hangs = (look.Wears & (Garments.Skirt | Garments.Robe)) != 0 ? look.SkirtLength : 0;
        if ((look.Wears & Garments.Cape) != 0) Add(f.Neck, look.CapeLength + 0.1f);
        Add(f.Hip, b.HipRadius + hangs);
        foreach (var limb in (ReadOnlySpan<Limb>)[f.FrontArm, f.BackArm, f.FrontLeg, f.BackLeg])
        {
            Add(limb.Joint, b.KneeRadius);
            Add(limb.End, b.FootLength + b.HandRadius);
        }
        AddWeapon(look.Weapon, f.FrontArm.End, f.WeaponAngle);
        AddWeapon(look.BackWeapon, f.BackArm.End, f.BackWeaponAngle);
        if ((look.Wears & Garments.Banner) != 0) Add(f.Neck + f.TorsoUp * (b.Torso * 1.4f) - f.TorsoForward * 0.1f, 0.5f);
        if ((look.Wears & (Garments.Scarf | Garments.Sash)) != 0) Add(f.Neck, 0.6f);
        return new FrameBox(min.X - Margin, min.Y - Margin, max.X + Margin, max.Y + Margin);
    }
}
