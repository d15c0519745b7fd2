/*
 * Supplies the fixed data for a heavy fighter with a single club and an empty back hand. The build
 * and the club's grip and reach go into solving every pose, while garments and colours matter only
 * once the figure is drawn. Whatever is left unset takes the look's defaults, here a ragged skirt
 * hem and no glow.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>Boss 2001: a bare-chested, barrel-bellied brute in leather straps with a spiked wooden club.</summary>
internal static class BruteLook
{
    /// <summary>
    /// Bare skin is spelled out five times (Skin, Torso, Chest, UpperArm, Forearm), so a new tone
    /// must go into each. The club reaches 0.86 ahead of the hand and 0.14 behind, and the second
    /// grip at -0.12 stays on that handle; its half of the reach across is 0.115 + 0.02 = 0.135.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = 2001,
        Title = "Gorran the Brute",
        Height = 2.0f,
        Head = HeadStyle.ShavenBeard,
        Wears = Garments.Straps | Garments.Bracers | Garments.Spikes | Garments.Skirt,
        SkirtLength = 0.26f,
        Build = new BodyBuild
        {
            Thigh = 0.42f, Shin = 0.40f, UpperArm = 0.32f, Forearm = 0.30f, Torso = 0.62f, HeadRadius = 0.14f, HeadBack = 1.05f,
            HipRadius = 0.11f, KneeRadius = 0.08f, AnkleRadius = 0.062f, ShoulderRadius = 0.095f, ElbowRadius = 0.08f,
            WristRadius = 0.066f, HandRadius = 0.078f, FootLength = 0.17f, NeckRadius = 0.085f, HipSpread = 0.04f,
            TorsoOutline =
            [
                new(-0.15f, -0.06f), new(0.14f, -0.06f), new(0.23f, 0.25f), new(0.25f, 0.55f), new(0.2f, 0.9f),
                new(0.08f, 1.05f), new(-0.1f, 1.05f), new(-0.21f, 0.9f), new(-0.2f, 0.5f), new(-0.15f, 0.2f),
            ],
        },
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#c98a5c"),
            Hair = Palette.Hex("#3b2416"),
            Torso = Palette.Hex("#c98a5c"),
            Chest = Palette.Hex("#c98a5c"),
            Belt = Palette.Hex("#5e3b22"),
            UpperArm = Palette.Hex("#c98a5c"),
            Forearm = Palette.Hex("#c98a5c"),
            Hand = Palette.Hex("#b97a4e"),
            Thigh = Palette.Hex("#5f6d33"),
            Shin = Palette.Hex("#44301f"),
            Foot = Palette.Hex("#2f2019"),
            Cloth = Palette.Hex("#8e2f22"),
            Trim = Palette.Hex("#9aa1aa"),
            Headgear = Palette.Hex("#9aa1aa"),
            Eye = Palette.Hex("#3a2a1a"),
        },
        Weapon = new WeaponLook(WeaponKind.Club, 0.86f, 0.115f, Palette.Hex("#7c5233"), Palette.Hex("#8c949e")) { SecondGrip = -0.12f },
    };
}
