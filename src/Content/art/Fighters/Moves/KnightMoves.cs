/*
 * Builds the design of a spear-carrying boss. Create passes look, stance and gait to
 * BossMoves.Design, which appends the thrust and the plunge to the shared moves. The two-handed
 * grip is set once in Stance and reaches both attacks through the copies made from it; the shared
 * flinch and fall clear it for themselves.
 */
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>Boss 2002: upright, spear levelled in both hands; a lunging thrust and a vaulting downward plunge.</summary>
public static class KnightMoves
{
    /// <summary>
    /// The spear lies in line with the forearm, as 42 + 52 = 94, so CommonMoves.Hold keeps it along
    /// the forearm wherever the arm goes, apart from any extra angle it is given.
    /// </summary>
    public static readonly Pose Stance = new()
    {
        Lean = 4, Head = -3,
        FrontShoulder = 42, FrontElbow = 52, Weapon = 94, TwoHand = 1,
        BackShoulder = -10, BackElbow = 60,
        FrontHip = 20, FrontKnee = 14, BackHip = -18, BackKnee = 10,
        Flow = -25,
    };

    /// <summary>
    /// Both arm swings are equal and only 4 degrees, which keeps the walk from pulling the hands
    /// far from the levelled spear.
    /// </summary>
    public static FighterDesign Create() =>
        BossMoves.Design(KnightLook.Create(), Stance, new Gait(Stride: 24, KneeLift: 36, FrontArmSwing: 4, BackArmSwing: 4, Lean: 2), Thrust(), VaultingPlunge());

    private static MoveSpec Thrust()
    {
        var wind = Stance with
        {
            X = -0.07f, Lean = -6, FrontShoulder = -5, FrontElbow = 95, Weapon = 96,
            FrontHip = 14, FrontKnee = 18, BackHip = -24, BackKnee = 24, Flow = -10,
        };
        // The spear hardly turns, from 96 to 90 degrees. The reach comes from the arm unfolding,
        // shoulder -5 to 88 and elbow 95 to 2, and from X moving from -0.07 to 0.15.
        var strike = Stance with
        {
            X = 0.15f, Lean = 16, FrontShoulder = 88, FrontElbow = 2, Weapon = 90,
            FrontHip = 50, FrontKnee = 45, BackHip = -40, BackKnee = 5, Flow = -70,
        };
        // Draws back a little instead of carrying on, with X down to 0.13 and the elbow bending
        // again, as a thrust has no swing to finish.
        var follow = strike with { X = 0.13f, FrontShoulder = 80, FrontElbow = 8, Weapon = 85 };
        return new MoveBuilder("atk", BossMoves.AttackSeconds, "spear thrust: spear drawn back to the hip, driven straight out in a long lunge")
            .Between(Anticipation, Stance, wind).Key(Anticipation, wind with { Glint = 1 })
            .Key(Active, strike).Between(Active, strike, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec VaultingPlunge()
    {
        var crouch = Stance with
        {
            Lean = 18, FrontShoulder = 130, FrontElbow = 40, Weapon = 150,
            FrontHip = 45, FrontKnee = 70, BackHip = -15, BackKnee = 70, Flow = 20,
        };
        // The spear turns down here, from 150 to 45, while still in Anticipation, so the blow that
        // follows only changes it by 3 degrees and comes from the drop.
        var vault = crouch with
        {
            Lift = 0.4f, X = 0.08f, Lean = 5, FrontShoulder = 170, FrontElbow = 25, Weapon = 45,
            FrontHip = 70, FrontKnee = 95, BackHip = 25, BackKnee = 95, Flow = 80,
        };
        // Based on Stance, so the 0.4 lift of the vault is gone, while X goes on from 0.08 to 0.2
        // to land ahead.
        var plunge = Stance with
        {
            X = 0.2f, Lean = 32, Head = 6, FrontShoulder = 100, FrontElbow = 5, Weapon = 42,
            FrontHip = 55, FrontKnee = 75, BackHip = -30, BackKnee = 45, Flow = 120,
        };
        // Flow runs 120, 60, 0 over the three plunge frames as the motion dies down. The two
        // closing in-betweens ease from plunge itself, where Flow is 120. Eight frames at 0.085 s
        // last 0.68 s.
        return new MoveBuilder("skill", BossMoves.SkillSeconds, "vaulting plunge: crouch, spring high with the spear turned down, and drive it into the floor ahead")
            .Between(Anticipation, Stance, crouch).Key(Anticipation, crouch).Key(Anticipation, vault with { Glint = 1 })
            .Key(Active, plunge).Key(Active, plunge with { Lean = 34, Flow = 60 })
            .Key(Recovery, plunge with { Flow = 0 }).Between(Recovery, plunge, Stance, 0.5f).Between(Recovery, plunge, Stance, 0.85f)
            .Build();
    }
}
