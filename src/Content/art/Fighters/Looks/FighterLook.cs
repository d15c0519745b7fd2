using Brawler.Content.Art.Fighters.Rig;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Fighters.Looks;

public enum HeadStyle { SpikyHair, ShavenBeard, KnightHelm, MaskedHood, OgreHorns, SorcererHat, Kabuto }

public enum WeaponKind { None, Sword, Club, Spear, Dagger, Hammer, Staff, Katana }

/// <summary>What a fighter holds in one hand and where the other hand may grip it.</summary>
public sealed record WeaponLook(WeaponKind Kind, float Length, float Width, Color Main, Color Accent)
{
    public static readonly WeaponLook Empty = new(WeaponKind.None, 0, 0, Color.Clear, Color.Clear);

    /// <summary>Along the weapon from the front hand to where the back hand holds it (negative: behind the front hand).</summary>
    public float SecondGrip { get; init; }
    /// <summary>How much of the weapon lies behind the hand (handle end, spear butt).</summary>
    public float Butt { get; init; }

    /// <summary>How far the painted weapon reaches from the hand, for standing a fallen fighter on the floor.</summary>
    public ItemReach Reach => Kind switch
    {
        WeaponKind.None => default,
        WeaponKind.Sword => new(Length, 0.17f, Width * 0.6f),
        WeaponKind.Dagger => new(Length, 0.11f, Width),
        WeaponKind.Club => new(Length, 0.14f, Width + 0.02f),
        WeaponKind.Katana => new(Length + 0.02f, 0.29f, 0.08f),
        WeaponKind.Spear => new(Length, Butt + 0.05f, 0.08f),
        WeaponKind.Hammer => new(Length + Width * 0.35f, Butt + 0.05f, Width * 0.5f + 0.16f),
        WeaponKind.Staff => new(Length + 0.2f, Butt, 0.1f),
        _ => default,
    };
}

/// <summary>The colours of a fighter's body parts, from boots to crown.</summary>
public sealed record FighterPalette
{
    public required Color Skin { get; init; }
    public required Color Hair { get; init; }
    public required Color Torso { get; init; }
    public required Color Chest { get; init; }
    public required Color Belt { get; init; }
    public required Color UpperArm { get; init; }
    public required Color Forearm { get; init; }
    public required Color Hand { get; init; }
    public required Color Thigh { get; init; }
    public required Color Shin { get; init; }
    public required Color Foot { get; init; }
    public required Color Cloth { get; init; }
    public required Color Trim { get; init; }
    public required Color Headgear { get; init; }
    public required Color Eye { get; init; }
    /// <summary>Skirts, tassets and loincloths; the cloth colour unless given.</summary>
    public Color? Skirt { get; init; }
    /// <summary>Cuffs and bracers; the trim colour unless given.</summary>
    public Color? Bracer { get; init; }
    /// <summary>Magic light for glowing eyes, hands and gems; transparent for none.</summary>
    public Color Glow { get; init; } = Color.Clear;
}

/// <summary>How a skirt's hem is cut: torn fur or cloth, a straight tunic, or laced armour bands.</summary>
public enum SkirtCut { Ragged, Straight, Laced }

/// <summary>Which extra garments and armour a fighter wears.</summary>
[Flags]
public enum Garments
{
    None = 0,
    Scarf = 1,
    Cape = 2,
    ChestPlate = 4,
    Straps = 8,
    Sash = 16,
    Belly = 32,
    ShoulderPad = 64,
    GreatShoulder = 128,
    Skirt = 256,
    Robe = 512,
    Banner = 1024,
    Bracers = 2048,
    Spikes = 4096,
}

/// <summary>Everything that makes one fighter's pictures its own: shape, colours, gear and weapons.</summary>
public sealed record FighterLook
{
    public required int Id { get; init; }
    public required string Title { get; init; }
    public required BodyBuild Build { get; init; }
    public required FighterPalette Colors { get; init; }
    public required HeadStyle Head { get; init; }
    public Garments Wears { get; init; }
    public WeaponLook Weapon { get; init; } = WeaponLook.Empty;
    public WeaponLook BackWeapon { get; init; } = WeaponLook.Empty;
    /// <summary>How long skirts, robes and capes hang, in world units.</summary>
    public float SkirtLength { get; init; } = 0.3f;
    public SkirtCut Cut { get; init; } = SkirtCut.Ragged;
    public float CapeLength { get; init; } = 0.7f;
    /// <summary>Standing height, world units (for the table and checks).</summary>
    public required float Height { get; init; }

    /// <summary>Where every joint of this fighter lies in <paramref name="pose"/>.</summary>
    public PosedFigure Solve(in Pose pose) => Skeleton.Solve(pose, Build, Weapon.SecondGrip, Weapon.Reach, BackWeapon.Reach);
}
