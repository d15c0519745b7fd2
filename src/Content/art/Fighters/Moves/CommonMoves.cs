/*
 * Generates the moves that need no hand-drawn poses per fighter, using only a stance and a gait.
 * All yields them in a fixed order: idle, walk, flinch, then the four knock-down moves. Idle, walk
 * and flinch are offsets from the stance, whereas the knock-down uses fixed body poses and takes
 * just the weapon grip from the stance until the fighter gets up. Hold is the shared step that
 * recomputes weapon angles after the arms have moved, so it must run after the last change to a
 * shoulder or elbow.
 */
using Brawler.Content.Art.Fighters.Rig;
using static Brawler.Content.Art.Fighters.Moves.FrameRole;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>How a fighter walks: stride and knee lift in degrees, arm swings, extra lean.</summary>
public sealed record Gait(float Stride = 24, float KneeLift = 38, float BackArmSwing = 22, float FrontArmSwing = 8, float Lean = 4);

/// <summary>
/// The moves every fighter shares, built from its stance: breathing idle, walk cycle, flinch and
/// the knock-down (launch, fall, lying, getting up). Weapons stay in the hand the way the stance
/// holds them.
/// </summary>
public static class CommonMoves
{
    public const float IdleSeconds = 0.13f;
    public const float WalkSeconds = 0.09f;
    public const float HurtSeconds = 0.08f;
    public const float LaunchSeconds = 0.08f;
    public const float FallSeconds = 0.1f;
    public const float LyingSeconds = 0.1f;
    public const float RiseSeconds = 0.08f;

    /// <summary>
    /// Idle and Walk divide a full turn by these counts, so changing one resamples the cycle and
    /// still closes the loop, but also alters its length: 6 frames at 0.13 s last 0.78 s.
    /// </summary>
    public const int IdleFrames = 6;
    public const int WalkFrames = 8;

    /// <summary>
    /// A lazy iterator: poses are computed only as the caller enumerates, and again on a second
    /// enumeration.
    /// </summary>
    public static IEnumerable<MoveSpec> All(Pose stance, Gait gait)
    {
        yield return Idle(stance);
        yield return Walk(stance, gait);
        yield return Damage(stance);
        foreach (var move in KnockDown(stance)) yield return move;
    }

    /// <summary>Breathing: the knees give a little, the shoulders drop and the weapon dips, then back.</summary>
    public static MoveSpec Idle(Pose stance)
    {
        // The extra -3 comes on top of the arm's own movement. The front shoulder drops 3 degrees,
        // so the weapon ends 6 below its stance angle; in the back hand -4 + 5 - 3 makes it 2.
        var exhale = Hold(stance with
        {
            FrontKnee = stance.FrontKnee + 7, BackKnee = stance.BackKnee + 7, Lean = stance.Lean + 2, Head = stance.Head + 2,
            FrontShoulder = stance.FrontShoulder - 3, BackShoulder = stance.BackShoulder - 4, BackElbow = stance.BackElbow + 5,
            Flow = stance.Flow - 6,
        }, stance, extra: -3);
        var move = new MoveBuilder("idle", IdleSeconds, "breathing in the guard stance", loops: true);
        // The cosine gives blend weights 0, 0.25, 0.75, 1, 0.75, 0.25, slow at both ends of the
        // breath. The return to 0 is left out because the loop restarts there; adding it would
        // show the stance twice in a row.
        for (var i = 0; i < IdleFrames; i++)
            move.Key(Cycle, Pose.Lerp(stance, exhale, (1 - MathF.Cos(MathF.Tau * i / IdleFrames)) * 0.5f));
        return move.Build();
    }

    /// <summary>A walk: the legs swing in opposition, the swinging knee lifts, the far arm swings with the near leg.</summary>
    public static MoveSpec Walk(Pose stance, Gait g)
    {
        var move = new MoveBuilder("move", WalkSeconds, "walking forward, weapon held ready", loops: true);
        // A quarter of the sum is half the average of the two hip angles, so the legs swing around
        // a point nearer to vertical than the stance's own middle. Hips of 48 and -22 give 6.5.
        var centre = (stance.FrontHip + stance.BackHip) * 0.25f;
        for (var i = 0; i < WalkFrames; i++)
        {
            var phase = MathF.Tau * i / WalkFrames;
            var (s, c) = MathF.SinCos(phase);
            // The sine swings the hips and the cosine bends the knees, so a knee lifts only while
            // its own leg travels forward. At frame 0 the legs pass each other with the front knee
            // fully raised; at frame 2 the stride is widest and both knees are at their minimum of
            // 6. Flow and Head run at double phase because one cycle holds two steps.
            var pose = stance with
            {
                Lean = stance.Lean + g.Lean,
                FrontHip = centre + g.Stride * s,
                BackHip = centre - g.Stride * s,
                FrontKnee = 6 + g.KneeLift * MathF.Max(0, c),
                BackKnee = 6 + g.KneeLift * MathF.Max(0, -c),
                BackShoulder = stance.BackShoulder + g.BackArmSwing * s,
                FrontShoulder = stance.FrontShoulder - g.FrontArmSwing * s,
                Flow = stance.Flow - 18 + 6 * MathF.Sin(2 * phase),
                Head = stance.Head + 1.5f * MathF.Cos(2 * phase),
            };
            // The swing has moved the shoulders, so the weapon angles copied from the stance are
            // out of date until Hold recomputes them.
            move.Key(Cycle, Hold(pose, stance));
        }
        return move.Build();
    }

    /// <summary>A flinch: snapped back at the hit, then easing back into the guard.</summary>
    public static MoveSpec Damage(Pose stance)
    {
        // Offsets are relative to the stance except Flow and TwoHand, which are absolute; clearing
        // TwoHand lets the back arm fly off a two-handed weapon. The front weapon turns 25 + 15 -
        // 10 = 30 degrees.
        var recoil = Hold(stance with
        {
            X = stance.X - 0.06f, Lean = stance.Lean - 20, Head = stance.Head - 18,
            FrontShoulder = stance.FrontShoulder + 25, FrontElbow = stance.FrontElbow + 15,
            BackShoulder = stance.BackShoulder - 35, BackElbow = stance.BackElbow + 25,
            FrontKnee = stance.FrontKnee + 12, BackKnee = stance.BackKnee + 18, TwoHand = 0, Flow = 40,
        }, stance, extra: -10);
        // The last frame is 70 percent of the way back, so the stance itself is not reached within
        // this move.
        return new MoveBuilder("damage", HurtSeconds, "flinching back from a hit")
            .Key(Hurt, recoil)
            .Between(Hurt, recoil, stance, 0.3f)
            .Between(Recovery, recoil, stance, 0.7f)
            .Build();
    }

    public static IEnumerable<MoveSpec> KnockDown(Pose stance)
    {
        // Built from a new Pose, not from the stance, so the body falls the same way for different
        // fighters.
        var flung = Flail(stance, new Pose
        {
            X = -0.05f, Lean = -28, Head = -28, FrontShoulder = 120, FrontElbow = 35, BackShoulder = -110, BackElbow = 30,
            FrontHip = 35, FrontKnee = 25, BackHip = 5, BackKnee = 45, Flow = 60,
        });
        var rising = flung with { Spin = -35, FrontHip = 55, FrontKnee = 45, BackHip = 25, BackKnee = 60, FrontShoulder = 150, BackShoulder = -140 };
        var high = rising with { Spin = -60, Lean = -15, Head = -20, FrontHip = 60, FrontKnee = 35, BackHip = 40, BackKnee = 50, Flow = 90 };
        // rising and high changed the shoulders after flung was computed, so they go through Flail
        // again to bring the weapons along. Negative Spin tips the body backwards, from -35 to -60
        // here and to about -90 on the floor.
        yield return new MoveBuilder("bigDamage_start", LaunchSeconds, "knocked off the feet: snapped back, then flying up and backwards, body tipping over")
            .Key(Launch, flung).Key(Airborne, Flail(stance, rising)).Key(Airborne, Flail(stance, high)).Build();

        var tumble = Flail(stance, new Pose
        {
            Spin = -80, Lean = -5, Head = -15, FrontShoulder = 140, FrontElbow = 40, BackShoulder = 110, BackElbow = 30,
            FrontHip = 45, FrontKnee = 50, BackHip = 25, BackKnee = 40, Flow = 100,
        });
        var sinking = tumble with { Spin = -92, FrontShoulder = 160, BackShoulder = 135, FrontHip = 30, FrontKnee = 35, BackHip = 15, BackKnee = 25, Head = -8 };
        // Lay runs last and replaces the weapon angles set by Flail. It adds Spin so that the
        // weapon keeps its lie while the body turns: Spin -80 with tilt 20 gives 170 in front, and
        // 160 behind, where the tilt counts one and a half times. The tilt shrinks from 20 to 6 as
        // the floor comes closer.
        yield return new MoveBuilder("bigDamage_fall", FallSeconds, "bounced off the floor: falling flat on the back, limbs loose")
            .Key(Airborne, Lay(tumble, 20)).Key(Airborne, Lay(Pose.Ease(tumble, sinking, 0.5f), 12)).Key(Airborne, Lay(sinking, 6)).Build();

        var flat = Flail(stance, new Pose
        {
            Spin = -90, Lean = 0, Head = -12, FrontShoulder = 165, FrontElbow = 20, BackShoulder = -5, BackElbow = 10,
            FrontHip = 30, FrontKnee = 55, BackHip = 2, BackKnee = 4, Flow = 90,
        });
        var slam = flat with { Spin = -84, FrontHip = 35, FrontKnee = 30, BackHip = 20, BackKnee = 40, FrontShoulder = 130, Head = -20 };
        // Tilt starts at 12 on impact and settles to 4, then 2, so the weapons drop flat just
        // after the body does.
        yield return new MoveBuilder("bigDamage_end", LyingSeconds, "hitting the floor flat on the back, then lying still")
            .Key(Impact, Lay(slam, 12)).Key(Lying, Lay(flat, 4)).Key(Lying, Lay(flat with { Head = -6, FrontHip = 26, FrontKnee = 50, FrontShoulder = 160 }, 2)).Build();

        var sitUp = Flail(stance, new Pose
        {
            Spin = -40, Lean = 30, Head = 5, FrontShoulder = 40, FrontElbow = 40, BackShoulder = -45, BackElbow = 10,
            FrontHip = 85, FrontKnee = 110, BackHip = 95, BackKnee = 30, Flow = 40,
        });
        var kneel = Flail(stance, new Pose
        {
            Lean = 22, Head = 0, FrontShoulder = 45, FrontElbow = 50, BackShoulder = -25, BackElbow = 30,
            FrontHip = 85, FrontKnee = 95, BackHip = -25, BackKnee = 105, Flow = 10,
        });
        // The knees are set after the blend, 35 degrees deeper than the stance, to keep the
        // fighter low before the final frame. Hold is applied when it is keyed, as the blended
        // arms need matching weapon angles.
        var crouch = Pose.Ease(kneel, stance, 0.6f) with { FrontKnee = stance.FrontKnee + 35, BackKnee = stance.BackKnee + 35 };
        yield return new MoveBuilder("getUp", RiseSeconds, "pushing up from the floor to one knee, then rising into the guard")
            .Key(Rise, sitUp).Key(Rise, kneel).Key(Rise, Hold(crouch, stance)).Key(Rise, stance).Build();
    }

    /// <summary>The weapon keeps the angle to the forearm that the stance gives it (plus <paramref name="extra"/>).</summary>
    public static Pose Hold(Pose pose, Pose stance, float extra = 0) => pose with
    {
        Weapon = pose.FrontShoulder + pose.FrontElbow + (stance.Weapon - stance.FrontShoulder - stance.FrontElbow) + extra,
        BackWeapon = pose.BackShoulder + pose.BackElbow + (stance.BackWeapon - stance.BackShoulder - stance.BackElbow) + extra,
    };

    /// <summary>Weapons dropped flat beside a fighter on its back, tipped up by <paramref name="tilt"/> degrees, so nothing pokes through the floor.</summary>
    private static Pose Lay(Pose pose, float tilt) => pose with { Weapon = 270 + pose.Spin - tilt, BackWeapon = 270 + pose.Spin - tilt * 1.5f };

    /// <summary>A thrown-about pose: the hands let go of nothing, but the back hand leaves a two-handed grip.</summary>
    private static Pose Flail(Pose stance, Pose pose) => Hold(pose with { TwoHand = 0 }, stance);
}
