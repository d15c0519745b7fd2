/*
 * Builds the design of a boss with a blade in each hand out of hand-set joint angles. Create hands
 * the look, the stance and a gait to BossMoves.Design, which lists the shared moves generated from
 * that stance first and the two attacks written here after them. The attack poses are copies of
 * Stance with some angles replaced, so editing Stance also shifts whatever they leave unset, along
 * with the idle, walk and flinch.
 */
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>Boss 2003: a low crouch with both blades out; a crossing twin slash and a shadow dash straight through.</summary>
public static class AssassinMoves
{
    /// <summary>
    /// CommonMoves.Hold reads both grips from these numbers: the front blade sits at 100 - 48 - 55
    /// = -3 degrees to its forearm, the back one at 125 - 20 - 95 = 10.
    /// </summary>
    public static readonly Pose Stance = new()
    {
        Lean = 24, Head = -20,
        FrontShoulder = 48, FrontElbow = 55, Weapon = 100,
        BackShoulder = 20, BackElbow = 95, BackWeapon = 125,
        FrontHip = 48, FrontKnee = 70, BackHip = -22, BackKnee = 58,
        Flow = -60,
    };

    public static FighterDesign Create() =>
        BossMoves.Design(AssassinLook.Create(), Stance, new Gait(Stride: 26, KneeLift: 30, FrontArmSwing: 10, BackArmSwing: 10, Lean: 6), TwinSlash(), ShadowDash());

    private static MoveSpec TwinSlash()
    {
        var cross = Stance with
        {
            Lean = 10, Head = -12, FrontShoulder = 125, FrontElbow = 90, Weapon = 250,
            BackShoulder = 110, BackElbow = 105, BackWeapon = 235, FrontHip = 40, FrontKnee = 60, Flow = -40,
        };
        var strike = Stance with
        {
            X = 0.1f, Lean = 30, FrontShoulder = 72, FrontElbow = 5, Weapon = 45,
            BackShoulder = -45, BackElbow = 10, BackWeapon = -95,
            FrontHip = 55, FrontKnee = 60, BackHip = -40, BackKnee = 30, Flow = -90,
        };
        var follow = strike with { FrontShoulder = 50, Weapon = 20, BackShoulder = -60, BackWeapon = -120 };
        // Glint is set on a copy, so the in-between before it eases towards the plain pose and
        // only the last wind-up frame carries it.
        return new MoveBuilder("atk", BossMoves.AttackSeconds, "twin slash: both blades crossed before the mask, torn outwards in an X")
            .Between(Anticipation, Stance, cross).Key(Anticipation, cross with { Glint = 1 })
            .Key(Active, strike).Between(Active, strike, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec ShadowDash()
    {
        var coil = Stance with
        {
            Lean = 45, Head = -30, FrontShoulder = -50, FrontElbow = 20, Weapon = -85,
            BackShoulder = -60, BackElbow = 15, BackWeapon = -100, FrontHip = 60, FrontKnee = 95, BackHip = -10, BackKnee = 90, Flow = -30,
        };
        // Copied from coil rather than Stance, so the blades stay trailing at -85 and -100 during
        // the dash; only cut swings them forward.
        var dash = coil with
        {
            X = 0.35f, Lift = 0.05f, Lean = 60, Head = -40, FrontShoulder = -70, BackShoulder = -80,
            FrontHip = 65, FrontKnee = 30, BackHip = -60, BackKnee = 15, Flow = -90,
        };
        var cut = dash with { X = 0.42f, Lift = 0.02f, Lean = 40, FrontShoulder = 105, FrontElbow = 5, Weapon = 110, BackShoulder = 90, BackElbow = 10, BackWeapon = 85, Flow = -100 };
        // The last three frames are measured from cut, not from one another: 20, 50 and 80 percent
        // of the way home. The first still counts as Active, which gives the blow three frames out
        // of seven.
        return new MoveBuilder("skill", BossMoves.SkillSeconds, "shadow dash: coiled low with blades back, a flat dash forward and a double cut on the way through")
            .Between(Anticipation, Stance, coil).Key(Anticipation, coil with { Glint = 1 })
            .Key(Active, dash).Key(Active, cut).Between(Active, cut, Stance, 0.2f)
            .Between(Recovery, cut, Stance, 0.5f).Between(Recovery, cut, Stance, 0.8f)
            .Build();
    }
}
