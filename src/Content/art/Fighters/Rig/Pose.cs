namespace Brawler.Content.Art.Fighters.Rig;

/// <summary>
/// One key pose of a fighter, facing right. Limb and weapon angles are in degrees measured from
/// straight down, growing towards the facing side: 0 hangs, 90 points forward, 180 points up,
/// -90 points back. Elbows bend the forearm forward/up, knees bend the shin back.
/// <see cref="Lean"/> tips the torso forward from upright and <see cref="Spin"/> turns the whole
/// body about the hip (negative falls backwards). The figure is always stood on the ground by its
/// lowest point, then raised by <see cref="Lift"/>.
/// </summary>
public readonly record struct Pose
{
    /// <summary>Hip offset forward of the fighter's position, world units.</summary>
    public float X { get; init; }
    /// <summary>Height of the lowest point above the ground, world units (a hop or leap).</summary>
    public float Lift { get; init; }
    public float Spin { get; init; }
    public float Lean { get; init; }
    /// <summary>Head nod relative to the torso, + chin down.</summary>
    public float Head { get; init; }

    public float FrontShoulder { get; init; }
    public float FrontElbow { get; init; }
    public float BackShoulder { get; init; }
    public float BackElbow { get; init; }

    public float FrontHip { get; init; }
    public float FrontKnee { get; init; }
    public float BackHip { get; init; }
    public float BackKnee { get; init; }

    /// <summary>Direction of the weapon held in the front hand.</summary>
    public float Weapon { get; init; }
    /// <summary>Direction of the item held in the back hand (second blade, staff).</summary>
    public float BackWeapon { get; init; }
    /// <summary>0..1: how far the back hand reaches for the front weapon's second grip.</summary>
    public float TwoHand { get; init; }
    /// <summary>Direction scarves, capes and plumes stream to.</summary>
    public float Flow { get; init; }
    /// <summary>0..1 glow of magic in the hands (the sorcerer's casting).</summary>
    public float Glow { get; init; }
    /// <summary>0..1 glint on the weapon's tip: the tell on a boss's last wind-up frame before a blow.</summary>
    public float Glint { get; init; }

    /// <summary>Drawn facing left (half turn of a spin).</summary>
    public bool Mirror { get; init; }
    /// <summary>The front weapon passes behind the body.</summary>
    public bool WeaponBehind { get; init; }

    /// <summary>A pose part-way from <paramref name="a"/> to <paramref name="b"/>; flags switch at the half.</summary>
    public static Pose Lerp(in Pose a, in Pose b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        var late = t >= 0.5f;
        return new Pose
        {
            X = L(a.X, b.X, t),
            Lift = L(a.Lift, b.Lift, t),
            Spin = L(a.Spin, b.Spin, t),
            Lean = L(a.Lean, b.Lean, t),
            Head = L(a.Head, b.Head, t),
            FrontShoulder = L(a.FrontShoulder, b.FrontShoulder, t),
            FrontElbow = L(a.FrontElbow, b.FrontElbow, t),
            BackShoulder = L(a.BackShoulder, b.BackShoulder, t),
            BackElbow = L(a.BackElbow, b.BackElbow, t),
            FrontHip = L(a.FrontHip, b.FrontHip, t),
            FrontKnee = L(a.FrontKnee, b.FrontKnee, t),
            BackHip = L(a.BackHip, b.BackHip, t),
            BackKnee = L(a.BackKnee, b.BackKnee, t),
            Weapon = L(a.Weapon, b.Weapon, t),
            BackWeapon = L(a.BackWeapon, b.BackWeapon, t),
            TwoHand = L(a.TwoHand, b.TwoHand, t),
            Flow = L(a.Flow, b.Flow, t),
            Glow = L(a.Glow, b.Glow, t),
            Glint = L(a.Glint, b.Glint, t),
            Mirror = late ? b.Mirror : a.Mirror,
            WeaponBehind = late ? b.WeaponBehind : a.WeaponBehind,
        };
    }

    /// <summary>Smooth in-between (eased at both ends), the usual way to fill frames between keys.</summary>
    public static Pose Ease(in Pose a, in Pose b, float t) => Lerp(a, b, t * t * (3 - 2 * t));

    /// <summary>The same pose with the legs' roles swapped (for the other half of a walk).</summary>
    public Pose SwapLegs() => this with { FrontHip = BackHip, FrontKnee = BackKnee, BackHip = FrontHip, BackKnee = FrontKnee };
}
