/*
 * Supplies the fixed data for the fighter that throws projectiles. Its staff sits in the back hand
 * and the front hand stays empty, so the front weapon adds no reach or second grip. The torso
 * outline is not given and comes from the BodyBuild defaults.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>Boss 2005: a robed sorcerer in violet and gold under a tall crooked hat, glowing eyes, a long beard and an orb staff.</summary>
internal static class SorcererLook
{
    /// <summary>
    /// This Id must also equal FighterArt.ThrowerId, since that match gives the sheet its four
    /// projectile paths. The staff reaches 1.3 + 0.2 = 1.5 ahead and 0.55 behind. Eye, Glow and the
    /// staff's accent repeat one cyan and need changing together.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = 2005,
        Title = "Azhrel the Hexer",
        Height = 2.2f,
        Head = HeadStyle.SorcererHat,
        Wears = Garments.Robe | Garments.ShoulderPad,
        Build = new BodyBuild
        {
            Thigh = 0.45f, Shin = 0.45f, UpperArm = 0.3f, Forearm = 0.29f, Torso = 0.58f, HeadRadius = 0.13f, HeadBack = 2.0f,
            HipRadius = 0.085f, KneeRadius = 0.06f, AnkleRadius = 0.045f, ShoulderRadius = 0.068f, ElbowRadius = 0.062f,
            WristRadius = 0.07f, HandRadius = 0.05f, FootLength = 0.16f, NeckRadius = 0.05f,
        },
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#6e6a8c"),
            Hair = Palette.Hex("#e8e4f2"),
            Torso = Palette.Hex("#3d2062"),
            Chest = Palette.Hex("#5a2f8c"),
            Belt = Palette.Hex("#d2a93e"),
            UpperArm = Palette.Hex("#3d2062"),
            Forearm = Palette.Hex("#4e2b7c"),
            Hand = Palette.Hex("#b9b2d4"),
            Thigh = Palette.Hex("#2b1647"),
            Shin = Palette.Hex("#2b1647"),
            Foot = Palette.Hex("#1c1128"),
            Cloth = Palette.Hex("#351a58"),
            Trim = Palette.Hex("#dab54c"),
            Headgear = Palette.Hex("#2a1646"),
            Eye = Palette.Hex("#4ff0ff"),
            Glow = Palette.Hex("#4ff0ff"),
        },
        BackWeapon = new WeaponLook(WeaponKind.Staff, 1.3f, 0.05f, Palette.Hex("#5c3e27"), Palette.Hex("#4ff0ff")) { Butt = 0.55f },
    };
}
