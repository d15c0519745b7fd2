/*
 * Supplies the fixed data for the bulkiest build, with a hammer as its weapon. Besides thick limbs
 * it sets neck length, shoulder spread and shoulder drop, which the other looks leave at the
 * build's defaults. These measures decide where joints lie, so altering them moves the arms and
 * head in every pose, not just the outline.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>Boss 2004: a hulking green ogre with horns, tusks, a fur loincloth and an iron war hammer.</summary>
internal static class OgreLook
{
    /// <summary>
    /// The hammer's width counts twice in its reach: 1.05 + 0.46 * 0.35 = 1.211 ahead and 0.46 *
    /// 0.5 + 0.16 = 0.39 across, so a wider head also reaches further. Seven colours share the skin
    /// tone, from Skin to Shin, and must change together. Outline points run up the positive-x side
    /// and down the other; keep that order or the shape crosses itself.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = 2004,
        Title = "Mossjaw the Ogre",
        Height = 2.35f,
        Head = HeadStyle.OgreHorns,
        Wears = Garments.Skirt | Garments.Bracers | Garments.Straps,
        SkirtLength = 0.36f,
        Build = new BodyBuild
        {
            Thigh = 0.47f, Shin = 0.43f, UpperArm = 0.43f, Forearm = 0.41f, Torso = 0.84f, Neck = 0.02f, HeadRadius = 0.155f, HeadBack = 1.05f,
            HipRadius = 0.15f, KneeRadius = 0.112f, AnkleRadius = 0.085f, ShoulderRadius = 0.14f, ElbowRadius = 0.12f,
            WristRadius = 0.1f, HandRadius = 0.115f, FootLength = 0.22f, NeckRadius = 0.11f,
            HipSpread = 0.06f, ShoulderSpread = 0.06f, ShoulderDrop = 0.16f,
            TorsoOutline =
            [
                new(-0.24f, -0.05f), new(0.2f, -0.05f), new(0.4f, 0.22f), new(0.44f, 0.46f), new(0.34f, 0.78f),
                new(0.18f, 0.98f), new(-0.05f, 1.05f), new(-0.27f, 0.95f), new(-0.32f, 0.6f), new(-0.27f, 0.25f),
            ],
        },
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#6f934a"),
            Hair = Palette.Hex("#2e3a1e"),
            Torso = Palette.Hex("#6f934a"),
            Chest = Palette.Hex("#6f934a"),
            Belt = Palette.Hex("#6e4e2e"),
            UpperArm = Palette.Hex("#6f934a"),
            Forearm = Palette.Hex("#6f934a"),
            Hand = Palette.Hex("#5f8140"),
            Thigh = Palette.Hex("#6f934a"),
            Shin = Palette.Hex("#6f934a"),
            Foot = Palette.Hex("#587a3b"),
            Cloth = Palette.Hex("#7a5a36"),
            Trim = Palette.Hex("#70737e"),
            Headgear = Palette.Hex("#e6dac0"),
            Eye = Palette.Hex("#ffd23a"),
            Glow = Palette.Hex("#ffd23a"),
        },
        Weapon = new WeaponLook(WeaponKind.Hammer, 1.05f, 0.46f, Palette.Hex("#6f737f"), Palette.Hex("#454852")) { SecondGrip = -0.38f, Butt = 0.25f },
    };
}
