/*
 * Supplies the fixed data for a tall fighter with a long two-handed spear. The spear extends far
 * on both sides of the front hand, so its length and butt affect where a fallen body rests as well
 * as the picture. The cape has its own length, set apart from the skirt length, which stays at its
 * default.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>Boss 2002: a tall knight in steel and royal purple, plumed great helm, cape and a long pennoned spear.</summary>
internal static class KnightLook
{
    /// <summary>
    /// The spear reaches 1.3 ahead of the front hand and 0.7 + 0.05 = 0.75 behind it, so the grip
    /// at -0.45 lies on the shaft; shortening Butt below 0.45 would leave the back hand holding
    /// air. The plate colour is repeated in Chest, Forearm, Shin and Headgear and must be changed
    /// in all four.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = 2002,
        Title = "Sir Valcor",
        Height = 2.05f,
        Head = HeadStyle.KnightHelm,
        Wears = Garments.Cape | Garments.ChestPlate | Garments.ShoulderPad,
        CapeLength = 0.95f,
        Build = new BodyBuild
        {
            Thigh = 0.46f, Shin = 0.46f, UpperArm = 0.31f, Forearm = 0.29f, Torso = 0.56f, HeadRadius = 0.14f, HeadBack = 1.12f,
            HipRadius = 0.09f, KneeRadius = 0.068f, AnkleRadius = 0.052f, ShoulderRadius = 0.072f, ElbowRadius = 0.058f,
            WristRadius = 0.048f, HandRadius = 0.058f, FootLength = 0.17f, NeckRadius = 0.055f,
            TorsoOutline =
            [
                new(-0.12f, -0.06f), new(0.11f, -0.06f), new(0.13f, 0.25f), new(0.19f, 0.62f), new(0.15f, 0.98f),
                new(0.05f, 1.06f), new(-0.08f, 1.04f), new(-0.16f, 0.9f), new(-0.15f, 0.55f), new(-0.11f, 0.25f),
            ],
        },
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#dcb496"),
            Hair = Palette.Hex("#3a2a22"),
            Torso = Palette.Hex("#4f2f86"),
            Chest = Palette.Hex("#bcc6d6"),
            Belt = Palette.Hex("#3a2a4a"),
            UpperArm = Palette.Hex("#8f9ab0"),
            Forearm = Palette.Hex("#bcc6d6"),
            Hand = Palette.Hex("#8f9ab0"),
            Thigh = Palette.Hex("#5c4690"),
            Shin = Palette.Hex("#bcc6d6"),
            Foot = Palette.Hex("#7f8aa0"),
            Cloth = Palette.Hex("#7a2fb0"),
            Trim = Palette.Hex("#e3c25e"),
            Headgear = Palette.Hex("#bcc6d6"),
            Eye = Palette.Hex("#8fe4ff"),
        },
        Weapon = new WeaponLook(WeaponKind.Spear, 1.3f, 0.05f, Palette.Hex("#6d4a2e"), Palette.Hex("#e3c25e")) { SecondGrip = -0.45f, Butt = 0.7f },
    };
}
