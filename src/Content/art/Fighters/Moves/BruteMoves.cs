/*
 * Builds the design of a heavy club-wielding boss from hand-set poses. Create gives
 * BossMoves.Design the look, stance and gait, and the two attacks here are appended to the shared
 * moves derived from the same stance. Within an attack, poses copied from Stance fall back to its
 * values for anything not named, while poses copied from another pose inherit that pose's changes,
 * so the choice of base matters when editing.
 */
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>Boss 2001: hunched and wide, club held ready; an overhead smash and a leaping two-handed ground slam.</summary>
public static class BruteMoves
{
    public static readonly Pose Stance = new()
    {
        Lean = 12, Head = -10,
        FrontShoulder = 30, FrontElbow = 62, Weapon = 128,
        BackShoulder = 12, BackElbow = 70,
        FrontHip = 28, FrontKnee = 26, BackHip = -24, BackKnee = 22,
    };

    public static FighterDesign Create() =>
        BossMoves.Design(BruteLook.Create(), Stance, new Gait(Stride: 22, KneeLift: 34, BackArmSwing: 18, Lean: 3), Smash(), GroundSlam());

    private static MoveSpec Smash()
    {
        var wind = Stance with
        {
            X = -0.03f, Lean = -8, Head = -14, FrontShoulder = 165, FrontElbow = 60, Weapon = 232,
            BackShoulder = 60, BackElbow = 40, FrontHip = 30, FrontKnee = 20, BackHip = -26, BackKnee = 24,
        };
        var strike = Stance with
        {
            X = 0.1f, Lean = 30, Head = 0, FrontShoulder = 82, FrontElbow = 8, Weapon = 62,
            BackShoulder = -30, BackElbow = 30, FrontHip = 48, FrontKnee = 50, BackHip = -38, BackKnee = 12,
        };
        // Keeps the lunge of strike and only lets the club sink on, from 62 to 32 degrees, with
        // the lean growing from 30 to 34.
        var follow = strike with { Lean = 34, FrontShoulder = 60, Weapon = 32 };
        // No frame is drawn between wind and strike: the club jumps from 232 to 62 degrees in one
        // step, which gives the blow its snap. Six frames at 0.08 s last 0.48 s.
        return new MoveBuilder("atk", BossMoves.AttackSeconds, "club smash: club swung back over the head, brought down hard in front")
            .Between(Anticipation, Stance, wind).Key(Anticipation, wind with { Glint = 1 })
            .Key(Active, strike).Between(Active, strike, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec GroundSlam()
    {
        var crouch = Stance with
        {
            Lean = 20, Head = -14, FrontShoulder = 150, FrontElbow = 50, Weapon = 215, TwoHand = 1,
            FrontHip = 45, FrontKnee = 70, BackHip = -15, BackKnee = 70,
        };
        // Taken from crouch, so the two-handed grip carries over into the air without being named.
        var leap = crouch with { Lift = 0.3f, Lean = -6, FrontShoulder = 178, FrontElbow = 30, Weapon = 200, FrontHip = 55, FrontKnee = 75, BackHip = 15, BackKnee = 85 };
        // Starts again from Stance, which drops the 0.3 lift of the leap but also the grip, so
        // TwoHand has to be set once more.
        var slam = Stance with
        {
            X = 0.14f, Lean = 38, Head = 5, FrontShoulder = 62, FrontElbow = 0, Weapon = 30, TwoHand = 1,
            FrontHip = 62, FrontKnee = 85, BackHip = -25, BackKnee = 60,
        };
        // The move opens directly on crouch, with no in-between from the stance. The second Active
        // frame pushes head and lean slightly further as the weight lands, and Recovery then
        // resumes from the plain slam pose.
        return new MoveBuilder("skill", BossMoves.SkillSeconds, "ground slam: crouch with the club raised in both hands, leap, and pound the floor")
            .Key(Anticipation, crouch).Key(Anticipation, leap with { Glint = 1 })
            .Key(Active, slam).Key(Active, slam with { Head = 9, Lean = 40 })
            .Key(Recovery, slam).Between(Recovery, slam, Stance, 0.45f).Between(Recovery, slam, Stance, 0.8f)
            .Build();
    }
}
