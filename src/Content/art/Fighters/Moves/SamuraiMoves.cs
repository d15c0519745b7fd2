/*
 * Builds the samurai boss's design: a resting pose, a walk, a three-blow attack and a dash-slash.
 * Both moves open with an in-between from Stance and close with one towards it, and their keys are
 * `with` copies of Stance or of an earlier key, so fields left out are inherited. Create runs both
 * move methods and passes the specs to BossMoves.Design, attack first and skill second.
 */
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>
/// Boss 2006: katana held high by the shoulder in both hands; a three-blow attack (rising cut,
/// level cut, overhead chop; the third launches) and a drawing dash-slash.
/// </summary>
public static class SamuraiMoves
{
    public static readonly Pose Stance = new()
    {
        Lean = 4, Head = -5,
        FrontShoulder = 58, FrontElbow = 100, Weapon = 168, TwoHand = 1,
        BackShoulder = 10, BackElbow = 70,
        FrontHip = 25, FrontKnee = 20, BackHip = -22, BackKnee = 15,
        Flow = -30,
    };

    public static FighterDesign Create() =>
        BossMoves.Design(SamuraiLook.Create(), Stance, new Gait(Stride: 22, KneeLift: 32, FrontArmSwing: 3, BackArmSwing: 3, Lean: 3), ThreeBlows(), DrawingSlash());

    private static MoveSpec ThreeBlows()
    {
        // Weapon 320 is the direction -40, low behind; counting up from Stance's 168 takes a raw
        // mix of the two over the top and behind, not through the front.
        var low = Stance with { Lean = 14, FrontShoulder = -20, FrontElbow = 40, Weapon = 320, FrontHip = 35, FrontKnee = 40, BackHip = -25, BackKnee = 25 };
        var rising = Stance with { X = 0.06f, Lean = 0, FrontShoulder = 140, FrontElbow = 10, Weapon = 150, FrontHip = 32, FrontKnee = 18, BackHip = -30, BackKnee = 10, Flow = -90 };
        // X is left at Stance's 0 here and in overhead, so the hips draw back for each wind-up and
        // go further forward with each blow: 0.06, 0.1, then 0.16.
        var cocked = Stance with { Lean = -2, FrontShoulder = 160, FrontElbow = 60, Weapon = 250, FrontHip = 28, FrontKnee = 22 };
        var level = Stance with { X = 0.1f, Lean = 16, FrontShoulder = 90, FrontElbow = 0, Weapon = 95, FrontHip = 45, FrontKnee = 40, BackHip = -35, BackKnee = 8, Flow = -90 };
        var overhead = Stance with { Lift = 0.06f, Lean = -10, Head = -10, FrontShoulder = 175, FrontElbow = 30, Weapon = 205, FrontHip = 40, FrontKnee = 55, BackHip = -15, BackKnee = 50, Flow = 30 };
        var chop = Stance with { X = 0.16f, Lean = 30, Head = 6, FrontShoulder = 78, FrontElbow = 0, Weapon = 55, FrontHip = 58, FrontKnee = 62, BackHip = -42, BackKnee = 18, Flow = -80 };
        var follow = chop with { FrontShoulder = 58, Weapon = 30, Lean = 32 };
        // Each blow has its own Anticipation and Active steps, with Recovery between them, so the
        // order of calls is the rhythm of the attack. Glint is set on copies, which keeps it off
        // the in-betweens that share the same key.
        return new MoveBuilder("atk", BossMoves.AttackSeconds, "three blows: a rising cut from low, a level cut, then a leaping overhead chop into a lunge (the third blow launches)")
            .Between(Anticipation, Stance, low).Key(Anticipation, low with { Glint = 1 })
            .Key(Active, rising).Between(Recovery, rising, cocked, 0.4f)
            .Key(Anticipation, cocked with { Glint = 1 }).Key(Active, level).Between(Recovery, level, overhead, 0.35f)
            .Key(Anticipation, overhead with { Glint = 1 }).Key(Active, chop).Between(Active, chop, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance, 0.5f)
            .Build();
    }

    private static MoveSpec DrawingSlash()
    {
        // TwoHand 0 makes Skeleton.Solve skip the reach for the hilt, so the back arm follows its
        // own angles. The later keys inherit this through draw; built from Stance, dash would pull
        // the flung-back arm onto the sword.
        var draw = Stance with
        {
            Lean = 30, Head = -18, FrontShoulder = -15, FrontElbow = 75, Weapon = 260, TwoHand = 0,
            BackShoulder = 20, BackElbow = 40, FrontHip = 50, FrontKnee = 80, BackHip = -25, BackKnee = 65, Flow = 0,
        };
        var deeper = draw with { Lean = 38, FrontKnee = 95, BackKnee = 80, Head = -24 };
        var dash = draw with
        {
            X = 0.45f, Lean = 35, Head = -20, FrontShoulder = 100, FrontElbow = 0, Weapon = 100,
            BackShoulder = -80, BackElbow = 10, FrontHip = 65, FrontKnee = 60, BackHip = -50, BackKnee = 20, Flow = -90,
        };
        var through = dash with { X = 0.5f, FrontShoulder = 125, Weapon = 135, Lean = 28 };
        // Both closing in-betweens start from through, not from the eased key before them. Halfway
        // to Stance, X is 0.25 and TwoHand 0.5, so the back hand returns to the hilt as the body
        // slides back.
        return new MoveBuilder("skill", BossMoves.SkillSeconds, "drawing slash: crouched with the blade low at the hip, a dash forward and one wide cut held high")
            .Between(Anticipation, Stance, draw).Key(Anticipation, draw).Key(Anticipation, deeper with { Glint = 1 })
            .Key(Active, dash).Key(Active, through)
            .Key(Recovery, through with { Lean = 24, Head = -12 }).Between(Recovery, through, Stance, 0.5f).Between(Recovery, through, Stance, 0.85f)
            .Build();
    }
}
