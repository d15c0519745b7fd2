/*
 * Builds the ogre boss's design from one resting pose and two moves. Key poses are `with` copies
 * of Stance or of an earlier key, so a field left out keeps its value there, and a change to
 * Stance reaches both moves. Create runs the two move methods and hands their specs to
 * BossMoves.Design with the look, stance and gait.
 */
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>Boss 2004: stooped and heavy, the hammer held across the body; a wide side swing and an earthquake slam.</summary>
public static class OgreMoves
{
    /// <summary>
    /// With TwoHand at 1, Skeleton.Solve turns the back arm fully onto the hammer's second grip, so
    /// BackShoulder and BackElbow have no visible effect in poses that keep it.
    /// </summary>
    public static readonly Pose Stance = new()
    {
        Lean = 16, Head = -18,
        FrontShoulder = 28, FrontElbow = 40, Weapon = 140, TwoHand = 1,
        BackShoulder = 10, BackElbow = 40,
        FrontHip = 26, FrontKnee = 24, BackHip = -20, BackKnee = 18,
    };

    public static FighterDesign Create() =>
        BossMoves.Design(OgreLook.Create(), Stance, new Gait(Stride: 18, KneeLift: 28, FrontArmSwing: 4, BackArmSwing: 4, Lean: 3), SideSwing(), EarthquakeSlam());

    private static MoveSpec SideSwing()
    {
        // Weapon is 285 rather than the equal direction -75 because Pose.Lerp mixes raw numbers:
        // 140 to 285 passes 180 (up) and 270 (back), while 140 to -75 would sweep down through the
        // front.
        var wind = Stance with
        {
            X = -0.05f, Lean = 4, Head = -12, FrontShoulder = -45, FrontElbow = 40, Weapon = 285,
            FrontHip = 20, FrontKnee = 20, BackHip = -28, BackKnee = 26,
        };
        var strike = Stance with
        {
            X = 0.1f, Lean = 24, FrontShoulder = 86, FrontElbow = 5, Weapon = 96,
            FrontHip = 45, FrontKnee = 45, BackHip = -35, BackKnee = 10,
        };
        var follow = strike with { FrontShoulder = 62, Weapon = 45, Lean = 28 };
        return new MoveBuilder("atk", BossMoves.AttackSeconds, "hammer swing: hammer hauled back low behind, swung level through the front")
            .Between(Anticipation, Stance, wind).Key(Anticipation, wind with { Glint = 1 })
            .Key(Active, strike).Between(Active, strike, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec EarthquakeSlam()
    {
        var raise = Stance with
        {
            Lean = -10, Head = -22, FrontShoulder = 172, FrontElbow = 20, Weapon = 198,
            FrontHip = 30, FrontKnee = 35, BackHip = -25, BackKnee = 35,
        };
        // Only this pose leaves the ground: slam starts from Stance again, so its Lift is back at
        // 0 and the figure lands.
        var hop = raise with { Lift = 0.16f, Lean = -14, FrontShoulder = 182, Weapon = 212, FrontHip = 40, FrontKnee = 60, BackHip = -5, BackKnee = 60 };
        var slam = Stance with
        {
            X = 0.12f, Lean = 36, Head = -4, FrontShoulder = 60, FrontElbow = 0, Weapon = 24,
            FrontHip = 55, FrontKnee = 70, BackHip = -30, BackKnee = 40,
        };
        return new MoveBuilder("skill", BossMoves.SkillSeconds, "earthquake slam: hammer heaved overhead, a heavy hop, then the head smashed into the floor")
            .Between(Anticipation, Stance, raise).Key(Anticipation, raise).Key(Anticipation, hop with { Glint = 1 })
            .Key(Active, slam).Key(Active, slam with { Lean = 38, Head = 0 })
            .Key(Recovery, slam).Key(Recovery, slam with { Head = -10 }).Between(Recovery, slam, Stance, 0.5f).Between(Recovery, slam, Stance, 0.85f)
            .Build();
    }
}
