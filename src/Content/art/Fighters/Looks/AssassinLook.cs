/*
 * Supplies the fixed data for one dual-wielding fighter: body measures, colours, garments and a
 * dagger for each hand. Solving a pose reads the build and both weapons' reaches, and the painter
 * sizes the frame canvas from the solved figure, so a change here alters canvas sizes as well as
 * the drawing.
 */
using Brawler.Content.Art.Fighters.Rig;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Looks;

/// <summary>Boss 2003: a lithe hooded assassin in charcoal with a pale mask, burning red eyes, a crimson sash and twin curved blades.</summary>
internal static class AssassinLook
{
    /// <summary>
    /// Both hands hold this one instance, which works because its properties can only be set at
    /// creation. A dagger's reach comes out as 0.44 ahead of the hand, a fixed 0.11 behind it, and
    /// its width of 0.07.
    /// </summary>
    private static readonly WeaponLook Blade = new(WeaponKind.Dagger, 0.44f, 0.07f, Palette.Hex("#d4dae4"), Palette.Hex("#c4223a"));

    /// <summary>
    /// Id must equal this fighter's key in FighterArt: frames are painted under the key, but the
    /// sheet looks them up by this Id. Height is authored separately, so longer bones do not change
    /// it.
    /// </summary>
    public static FighterLook Create() => new()
    {
        Id = 2003,
        Title = "The Crimson Veil",
        Height = 1.85f,
        Head = HeadStyle.MaskedHood,
        Wears = Garments.Sash | Garments.Bracers,
        Build = new BodyBuild
        {
            Thigh = 0.43f, Shin = 0.43f, UpperArm = 0.29f, Forearm = 0.28f, Torso = 0.5f, HeadRadius = 0.13f, HeadBack = 1.2f,
            HipRadius = 0.078f, KneeRadius = 0.056f, AnkleRadius = 0.042f, ShoulderRadius = 0.058f, ElbowRadius = 0.047f,
            WristRadius = 0.04f, HandRadius = 0.048f, FootLength = 0.15f, NeckRadius = 0.045f,
            TorsoOutline =
            [
                new(-0.1f, -0.06f), new(0.09f, -0.06f), new(0.1f, 0.25f), new(0.14f, 0.62f), new(0.11f, 0.98f),
                new(0.04f, 1.06f), new(-0.06f, 1.04f), new(-0.13f, 0.9f), new(-0.12f, 0.55f), new(-0.09f, 0.25f),
            ],
        },
        Colors = new FighterPalette
        {
            Skin = Palette.Hex("#d6b696"),
            Hair = Palette.Hex("#151219"),
            Torso = Palette.Hex("#2f3e47"),
            Chest = Palette.Hex("#3c4e59"),
            Belt = Palette.Hex("#c4223a"),
            UpperArm = Palette.Hex("#2f3e47"),
            Forearm = Palette.Hex("#617784"),
            Hand = Palette.Hex("#1f2b31"),
            Thigh = Palette.Hex("#2f3e47"),
            Shin = Palette.Hex("#617784"),
            Foot = Palette.Hex("#1f2b31"),
            Cloth = Palette.Hex("#c4223a"),
            Trim = Palette.Hex("#5e7079"),
            Headgear = Palette.Hex("#ece5d8"),
            Eye = Palette.Hex("#ff3a3a"),
            Glow = Palette.Hex("#ff3030"),
        },
        Weapon = Blade,
        BackWeapon = Blade,
    };
}
