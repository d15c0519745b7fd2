/*
 * Supplies the fixed data for the player's fighter. Unlike a look with its own full set of
 * measures, it overrides just the head scale of the shared body build, so any change to the
 * BodyBuild defaults reshapes this fighter too.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>The hero: a lean swordsman in blue with a red headband and scarf, steel bracers and a bright broadsword.</summary>
internal static class HeroLook
{
    /// <summary>
    /// Must stay equal to FighterArt.HeroId, which is declared separately; a mismatch would give
    /// the sheet paths that no picture is painted under.
    /// </summary>
    public const int Id = 5001;

    /// <summary>
    /// Bracer and Skirt are given because they would otherwise fall back to the gold trim and the
    /// red cloth. The sword's reach is 0.8 ahead and 0.17 behind, so the back hand at -0.1 still
    /// lands on the hilt.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = Id,
        Title = "Wandering Blade",
        Height = 1.75f,
        Build = new BodyBuild { HeadBack = 1.45f },
        Head = HeadStyle.SpikyHair,
        Wears = Garments.Scarf | Garments.ShoulderPad | Garments.Bracers | Garments.Skirt,
        SkirtLength = 0.22f,
        Cut = SkirtCut.Straight,
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#f2c6a0"),
            Hair = Palette.Hex("#2b2d4e"),
            Torso = Palette.Hex("#2f72c0"),
            Chest = Palette.Hex("#c2ccdb"),
            Belt = Palette.Hex("#6a4328"),
            UpperArm = Palette.Hex("#2f72c0"),
            Forearm = Palette.Hex("#f2c6a0"),
            Hand = Palette.Hex("#7a4e30"),
            Thigh = Palette.Hex("#2c3452"),
            Shin = Palette.Hex("#74502f"),
            Foot = Palette.Hex("#5c3c25"),
            Cloth = Palette.Hex("#de3440"),
            Trim = Palette.Hex("#e8b94e"),
            Headgear = Palette.Hex("#c2ccdb"),
            Eye = Palette.Hex("#2d6fd6"),
            Bracer = Palette.Hex("#c2ccdb"),
            Skirt = Palette.Hex("#2a66ad"),
        },
        Weapon = new WeaponLook(WeaponKind.Sword, 0.8f, 0.09f, Palette.Hex("#e3e9f2"), Palette.Hex("#e8b94e")) { SecondGrip = -0.1f },
    };
}
