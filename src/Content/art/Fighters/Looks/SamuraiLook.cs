/*
 * Supplies the fixed data for an armoured fighter with a two-handed katana. The skirt length and
 * the laced cut work together on the same garment, and both have an effect only while the Skirt
 * flag is worn. Skirt and bracer colours are left unset, so they follow Cloth and Trim, and
 * recolouring either of those carries over to them.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>Boss 2006: a samurai lord in black and red lacquered armour with gold trim, crescent-crested kabuto, demon mask, back banner and a long katana.</summary>
internal static class SamuraiLook
{
    /// <summary>
    /// The katana reaches 1.05 + 0.02 = 1.07 ahead and a fixed 0.29 behind, so the second grip at
    /// -0.2 stays on the handle. Its Width of 0.055 does not enter the reach, which uses 0.08
    /// instead. Eye and Glow hold the same orange in separate entries, so change both to keep the
    /// light matching the eyes.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = 2006,
        Title = "Lord Kagetora",
        Height = 2.25f,
        Head = HeadStyle.Kabuto,
        Wears = Garments.ChestPlate | Garments.GreatShoulder | Garments.Skirt | Garments.Banner | Garments.Bracers,
        SkirtLength = 0.36f,
        Cut = SkirtCut.Laced,
        Build = new BodyBuild
        {
            Thigh = 0.47f, Shin = 0.45f, UpperArm = 0.33f, Forearm = 0.31f, Torso = 0.62f, HeadRadius = 0.145f, HeadBack = 1.5f,
            HipRadius = 0.1f, KneeRadius = 0.075f, AnkleRadius = 0.056f, ShoulderRadius = 0.085f, ElbowRadius = 0.066f,
            WristRadius = 0.052f, HandRadius = 0.062f, FootLength = 0.18f, NeckRadius = 0.06f,
            TorsoOutline =
            [
                new(-0.13f, -0.06f), new(0.12f, -0.06f), new(0.15f, 0.25f), new(0.21f, 0.62f), new(0.18f, 0.98f),
                new(0.06f, 1.06f), new(-0.08f, 1.04f), new(-0.18f, 0.9f), new(-0.17f, 0.55f), new(-0.12f, 0.25f),
            ],
        },
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#d3a078"),
            Hair = Palette.Hex("#141216"),
            Torso = Palette.Hex("#221e26"),
            Chest = Palette.Hex("#b0171f"),
            Belt = Palette.Hex("#a8161e"),
            UpperArm = Palette.Hex("#221e26"),
            Forearm = Palette.Hex("#2e2a34"),
            Hand = Palette.Hex("#221e26"),
            Thigh = Palette.Hex("#302838"),
            Shin = Palette.Hex("#221e26"),
            Foot = Palette.Hex("#2a2222"),
            Cloth = Palette.Hex("#8c121b"),
            Trim = Palette.Hex("#e6b63f"),
            Headgear = Palette.Hex("#19171c"),
            Eye = Palette.Hex("#ff6a24"),
            Glow = Palette.Hex("#ff6a24"),
        },
        Weapon = new WeaponLook(WeaponKind.Katana, 1.05f, 0.055f, Palette.Hex("#e6ebf2"), Palette.Hex("#e6b63f")) { SecondGrip = -0.2f },
    };
}
