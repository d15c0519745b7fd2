/*
 * Defines the player fighter's design: a guard stance and seven hand-posed moves added after the
 * shared ones. Create assembles the list itself instead of going through BossMoves, and uses its
 * own frame times. The move methods share one pattern: derive key poses from Stance or from one
 * another, then feed them to a MoveBuilder in playing order with a role for each frame. Since the
 * roles mark where hit boxes belong, moving a frame between Anticipation, Active and Recovery
 * changes more than the picture.
 */
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;
using static Brawler.Content.Art.Fighters.Moves.CommonMoves;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>
/// The hero's key poses: a guard with the sword raised forward, a three-hit chain (cutting down,
/// cutting up, a leaping cleave), the ground burst, the whirlwind, the great wind finisher and a
/// forward roll.
/// </summary>
public static class HeroMoves
{
    private const float ChainSeconds = 0.07f;
    private const float FinisherSeconds = 0.075f;
    private const float SkillSeconds = 0.08f;
    private const float SpinSeconds = 0.06f;
    private const float DodgeSeconds = 0.06f;

    /// <summary>
    /// The sword sits at 150 - 20 - 75 = 55 degrees to the forearm. CommonMoves.Hold keeps that
    /// offset in the shared moves and in the roll, so changing one of these three numbers alters
    /// the grip there too.
    /// </summary>
    public static readonly Pose Stance = new()
    {
        Lean = 6, Head = -4,
        FrontShoulder = 20, FrontElbow = 75, Weapon = 150,
        BackShoulder = -15, BackElbow = 45,
        FrontHip = 24, FrontKnee = 22, BackHip = -20, BackKnee = 14,
        Flow = -40,
    };

    public static FighterDesign Create()
    {
        // The list is first filled from All, then the initializer appends, so the seven shared
        // moves come before the hero's seven.
        var moves = new List<MoveSpec>(All(Stance, new Gait(Stride: 26, KneeLift: 40)))
        {
            Attack1(), Attack2(), Attack3(), GroundBurst(), Whirlwind(), GreatWind(), Dodge(),
        };
        return new FighterDesign(HeroLook.Create(), Stance, moves);
    }

    private static MoveSpec Attack1()
    {
        var wind = Stance with
        {
            X = -0.02f, Lean = -4, Head = -2, FrontShoulder = 145, FrontElbow = 75, Weapon = 225,
            BackShoulder = 25, BackElbow = 60, FrontHip = 18, FrontKnee = 18, BackHip = -22, BackKnee = 20, Flow = -40,
        };
        var strike = Stance with
        {
            X = 0.08f, Lean = 18, Head = 4, FrontShoulder = 85, FrontElbow = 10, Weapon = 100,
            BackShoulder = -50, BackElbow = 20, FrontHip = 45, FrontKnee = 40, BackHip = -35, BackKnee = 8, Flow = -80,
        };
        // The elbow stays at 10 while shoulder and sword drop, so the cut goes on through a nearly
        // straight arm.
        var follow = strike with { Lean = 20, FrontShoulder = 50, FrontElbow = 10, Weapon = 40 };
        return new MoveBuilder("atk1", ChainSeconds, "first chain hit: sword raised over the shoulder, cut down and forward")
            .Between(Anticipation, Stance, wind).Key(Anticipation, wind)
            .Key(Active, strike).Between(Active, strike, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec Attack2()
    {
        // The sword starts low at -60 and its angle only grows from here, through 165 to 205, the
        // reverse of the first hit's 225, 100, 40.
        var wind = Stance with
        {
            Lean = 14, FrontShoulder = -30, FrontElbow = 20, Weapon = -60,
            BackShoulder = 30, BackElbow = 50, FrontHip = 35, FrontKnee = 45, BackHip = -25, BackKnee = 30, Flow = -30,
        };
        var strike = Stance with
        {
            X = 0.05f, Lift = 0.03f, Lean = 0, Head = -8, FrontShoulder = 150, FrontElbow = 10, Weapon = 165,
            BackShoulder = -40, BackElbow = 30, FrontHip = 30, FrontKnee = 15, BackHip = -30, BackKnee = 10, Flow = -100,
        };
        // Lift is reset by name because strike, its base, is 0.03 off the floor.
        var follow = strike with { Lift = 0, Lean = -4, FrontShoulder = 175, FrontElbow = 20, Weapon = 205 };
        return new MoveBuilder("atk2", ChainSeconds, "second chain hit: sword dropped low behind, cut rising up and over")
            .Between(Anticipation, Stance, wind).Key(Anticipation, wind)
            .Key(Active, strike).Between(Active, strike, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec Attack3()
    {
        var wind = Stance with
        {
            Lean = -12, Head = -6, FrontShoulder = 170, FrontElbow = 40, Weapon = 240,
            BackShoulder = 120, BackElbow = 30, FrontHip = 30, FrontKnee = 50, BackHip = -20, BackKnee = 50, Flow = -20,
        };
        // Copied from wind, so the back arm stays thrown up at 120 while the legs tuck.
        var leap = wind with
        {
            Lift = 0.18f, X = 0.06f, Lean = 0, FrontShoulder = 185, FrontElbow = 30, Weapon = 215,
            FrontHip = 70, FrontKnee = 90, BackHip = 10, BackKnee = 80, Flow = 20,
        };
        var chop = Stance with
        {
            X = 0.14f, Lean = 30, Head = 8, FrontShoulder = 80, FrontElbow = 0, Weapon = 50,
            BackShoulder = -60, BackElbow = 20, FrontHip = 55, FrontKnee = 60, BackHip = -40, BackKnee = 20, Flow = -70,
        };
        var follow = chop with { Lean = 32, FrontShoulder = 55, Weapon = 22 };
        // The leap is still Anticipation although the hero is airborne: the blow begins only with
        // chop. With this extra frame the move has seven, at 0.075 s each, or 0.525 s.
        return new MoveBuilder("atk3", FinisherSeconds, "third chain hit: a leap with the sword behind the head, cleaving down into a deep lunge")
            .Between(Anticipation, Stance, wind).Key(Anticipation, wind).Key(Anticipation, leap)
            .Key(Active, chop).Between(Active, chop, follow)
            .Key(Recovery, follow).Between(Recovery, follow, Stance)
            .Build();
    }

    private static MoveSpec GroundBurst()
    {
        var crouch = Stance with
        {
            Lean = 14, FrontShoulder = 115, FrontElbow = 20, Weapon = 15, TwoHand = 1,
            FrontHip = 45, FrontKnee = 70, BackHip = -15, BackKnee = 70, Flow = -20,
        };
        var leap = crouch with
        {
            Lift = 0.28f, Lean = -5, FrontShoulder = 140, FrontElbow = 15, Weapon = 5,
            FrontHip = 60, FrontKnee = 80, BackHip = 20, BackKnee = 90, Flow = 20,
        };
        // The sword angle barely changes from leap, 5 to 2, so the blade already points down and
        // the body drives it in. Starting from Stance brings the hero back to the floor, and
        // TwoHand has to be repeated.
        var plunge = Stance with
        {
            X = 0.06f, Lean = 35, Head = 15, FrontShoulder = 60, FrontElbow = 10, Weapon = 2, TwoHand = 1,
            FrontHip = 70, FrontKnee = 100, BackHip = -10, BackKnee = 110, Flow = 90,
        };
        // The small changes to Flow, Head and X are made on copies. Both closing in-betweens
        // therefore ease from the plain plunge, not from the frame shown just before them.
        return new MoveBuilder("skill1", SkillSeconds, "ground burst: crouch and leap with the blade reversed, then drive it into the floor on one knee")
            .Key(Anticipation, crouch).Key(Anticipation, leap)
            .Key(Active, plunge).Key(Active, plunge with { X = 0.07f, Head = 18, Flow = 110 })
            .Key(Recovery, plunge with { Flow = 60 }).Between(Recovery, plunge, Stance, 0.45f).Between(Recovery, plunge, Stance, 0.8f)
            .Build();
    }

    private static MoveSpec Whirlwind()
    {
        // 275 degrees is the same direction as -85, close to where behind holds the sword.
        var coil = Stance with
        {
            Lean = 12, FrontShoulder = -60, FrontElbow = 30, Weapon = 275, BackShoulder = 60, BackElbow = 40,
            FrontHip = 35, FrontKnee = 35, BackHip = -35, BackKnee = 25, Flow = -20,
        };
        var outward = Stance with
        {
            Lean = 2, Head = 0, FrontShoulder = 90, FrontElbow = 0, Weapon = 92, BackShoulder = -95, BackElbow = 10,
            FrontHip = 28, FrontKnee = 22, BackHip = -28, BackKnee = 22, Flow = -90,
        };
        // Half a turn on from outward: the sword goes from 92 to -88, exactly 180 degrees, and the
        // arms swap sides. WeaponBehind is set here only, so outward and unwind keep the value
        // from Stance.
        var behind = outward with { FrontShoulder = -85, FrontElbow = 5, Weapon = -88, BackShoulder = 80, WeaponBehind = true, Flow = 90 };
        var move = new MoveBuilder("skill2", SpinSeconds, "whirlwind: coil the sword back, then spin twice with the blade held out, turning to face each side")
            .Between(Anticipation, Stance, coil).Key(Anticipation, coil);
        // Four frames make one turn: out, behind, then both again mirrored, which reads as facing
        // the other way. The order matters, since the mirrored pair continues the circle.
        for (var turn = 0; turn < 2; turn++)
        {
            // The second turn spins higher, at 0.05 and 0.07 against 0.02 and 0.04, so the heights
            // bob within a turn and rise between them.
            var lift = turn == 0 ? 0.02f : 0.05f;
            move.Key(Active, outward with { Lift = lift })
                .Key(Active, behind with { Lift = lift + 0.02f })
                .Key(Active, outward with { Lift = lift, Mirror = true })
                .Key(Active, behind with { Lift = lift + 0.02f, Mirror = true });
        }
        // Derived from outward without Mirror or the added lift, so the hero faces the original
        // way again before easing home. In all the move has 2 + 8 + 2 = 12 frames, 0.72 s.
        var unwind = outward with { Lean = 10, FrontShoulder = 70, Weapon = 60, Flow = -60 };
        return move.Key(Recovery, unwind).Between(Recovery, unwind, Stance).Build();
    }

    private static MoveSpec GreatWind()
    {
        var gather = Stance with
        {
            Lean = -5, Head = -10, FrontShoulder = 170, FrontElbow = 15, Weapon = 180, TwoHand = 1, Glow = 0.4f,
            FrontHip = 28, FrontKnee = 30, BackHip = -28, BackKnee = 25, Flow = 160,
        };
        // Glow climbs from 0.4 to 1 here. The cleave starts from Stance and does not inherit it.
        var peak = gather with { Lift = 0.06f, Lean = -12, FrontShoulder = 185, FrontElbow = 20, Weapon = 198, FrontHip = 32, FrontKnee = 22, BackHip = -38, BackKnee = 15, Glow = 1 };
        var cleave = Stance with
        {
            X = 0.12f, Lean = 28, Head = 10, FrontShoulder = 95, FrontElbow = 0, Weapon = 80, TwoHand = 1,
            FrontHip = 60, FrontKnee = 70, BackHip = -45, BackKnee = 15, Flow = -90,
        };
        var through = cleave with { FrontShoulder = 70, Weapon = 55 };
        var hold = cleave with { FrontShoulder = 60, Weapon = 38, Lean = 30 };
        // hold is keyed twice with small changes so that the finish lingers before two in-betweens
        // lead back. Nine frames at 0.08 s last 0.72 s, yet only two of them are Active.
        return new MoveBuilder("skill3", SkillSeconds, "great wind: sword raised high in both hands gathering the wind, then one huge cleave held low")
            .Between(Anticipation, Stance, gather).Key(Anticipation, gather).Key(Anticipation, peak)
            .Key(Active, cleave).Key(Active, through)
            .Key(Recovery, hold).Key(Recovery, hold with { Head = 14, Flow = -70 }).Between(Recovery, hold, Stance, 0.5f).Between(Recovery, hold, Stance, 0.85f)
            .Build();
    }

    private static MoveSpec Dodge()
    {
        // Hold puts the sword at 80 + 90 + 55 = 225 degrees. tuck changes no arm angle, so that
        // value stays right through the roll and Hold is not needed again.
        var crouch = Hold(Stance with
        {
            Lean = 35, FrontShoulder = 80, FrontElbow = 90, BackShoulder = 60, BackElbow = 90,
            FrontHip = 70, FrontKnee = 100, BackHip = 10, BackKnee = 110, Flow = -90,
        }, Stance);
        var tuck = crouch with { Lean = 40, FrontHip = 110, FrontKnee = 140, BackHip = 100, BackKnee = 140 };
        // Spin goes through 90, 180 and 270, and the crouch that follows takes the place of 360.
        // The easing frame at the end is Evade as well, so the whole move has one role.
        return new MoveBuilder("dodge", DodgeSeconds, "forward roll: duck, tumble head over heels, come up in a crouch")
            .Key(Evade, crouch).Key(Evade, tuck with { Spin = 90 }).Key(Evade, tuck with { Spin = 180 }).Key(Evade, tuck with { Spin = 270 })
            .Key(Evade, crouch with { Flow = -40 }).Between(Evade, crouch, Stance, 0.6f)
            .Build();
    }
}
