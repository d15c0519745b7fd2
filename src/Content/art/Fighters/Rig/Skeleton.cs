using System.Numerics;

namespace Brawler.Content.Art.Fighters.Rig;

/// <summary>Forward kinematics of the rig: a pose and a build give a <see cref="PosedFigure"/>.</summary>
public static class Skeleton
{
    private const float DegToRad = MathF.PI / 180f;
    /// <summary>The ink outline drawn round the soles (about 2.4 px at 160 px per unit) also stands on the floor.</summary>
    private const float InkBelowSoles = 0.015f;
    /// <summary>Past this much spin a fighter is down, and what it holds rests on the floor with it.</summary>
    private const float DownSpin = 45f;

    /// <summary>Unit vector for a pose angle: 0 down, 90 forward, 180 up.</summary>
    public static Vector2 Dir(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * DegToRad);
        return new Vector2(s, -c);
    }

    public static float AngleOf(Vector2 v) => MathF.Atan2(v.X, -v.Y) / DegToRad;

    /// <param name="secondGrip">Where the back hand holds the front weapon, along it from the front hand (negative: behind).</param>
    public static PosedFigure Solve(in Pose pose, BodyBuild b, float secondGrip, ItemReach front = default, ItemReach back = default)
    {
        var hip = new Vector2(pose.X, 0);
        var torsoUp = Dir(180 - pose.Lean);
        var forward = new Vector2(torsoUp.Y, -torsoUp.X);
        var neck = hip + torsoUp * b.Torso;
        var headUp = Dir(180 - pose.Lean - pose.Head);
        var head = neck + headUp * (b.Neck + b.HeadRadius);
        var shoulderBase = neck - torsoUp * (b.Torso * b.ShoulderDrop);
        var frontShoulder = shoulderBase + forward * (b.ShoulderSpread * 0.3f);
        var backShoulder = shoulderBase - forward * b.ShoulderSpread + torsoUp * (b.ShoulderSpread * 0.4f);

        var frontArm = Chain(frontShoulder, pose.FrontShoulder, pose.FrontElbow, b.UpperArm, b.Forearm);
        var backArm = Chain(backShoulder, pose.BackShoulder, pose.BackElbow, b.UpperArm, b.Forearm);
        if (pose.TwoHand > 0)
        {
            var target = frontArm.End + Dir(pose.Weapon) * secondGrip;
            var (upper, lower) = Reach(backShoulder, target, b.UpperArm, b.Forearm);
            var up = LerpAngle(pose.BackShoulder, upper, pose.TwoHand);
            var low = LerpAngle(pose.BackShoulder + pose.BackElbow, lower, pose.TwoHand);
            backArm = Chain(backShoulder, up, low - up, b.UpperArm, b.Forearm);
        }
        var frontLeg = Chain(hip + forward * b.HipSpread, pose.FrontHip, -pose.FrontKnee, b.Thigh, b.Shin);
        var backLeg = Chain(hip - forward * b.HipSpread, pose.BackHip, -pose.BackKnee, b.Thigh, b.Shin);

        var figure = new PosedFigure
        {
            Hip = hip, Neck = neck, HeadCentre = head, HeadUp = headUp, TorsoUp = torsoUp,
            FrontArm = frontArm, BackArm = backArm, FrontLeg = frontLeg, BackLeg = backLeg,
            WeaponAngle = pose.Weapon, BackWeaponAngle = pose.BackWeapon, FlowAngle = pose.Flow,
            Glow = pose.Glow, Glint = pose.Glint, Spin = pose.Spin, Mirror = pose.Mirror, WeaponBehind = pose.WeaponBehind,
        };
        figure = Spun(figure, pose.Spin);
        var lowest = LowestPoint(figure, b);
        if (MathF.Abs(pose.Spin) >= DownSpin && pose.Spin > -270)
        {
            lowest = MathF.Min(lowest, LowestOfItem(figure.FrontArm.End, figure.WeaponAngle, front));
            lowest = MathF.Min(lowest, LowestOfItem(figure.BackArm.End, figure.BackWeaponAngle, back));
        }
        return Moved(figure, new Vector2(0, pose.Lift - lowest + InkBelowSoles));
    }

    private static Limb Chain(Vector2 root, float upperAngle, float bend, float upperLength, float lowerLength)
    {
        var joint = root + Dir(upperAngle) * upperLength;
        return new Limb(root, joint, joint + Dir(upperAngle + bend) * lowerLength);
    }

    /// <summary>Two-bone reach with the elbow bending the natural way; stretches out when the target is too far.</summary>
    private static (float Upper, float Lower) Reach(Vector2 root, Vector2 target, float a, float b)
    {
        var to = target - root;
        var d = Math.Clamp(to.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        var baseAngle = AngleOf(to);
        var atRoot = MathF.Acos(Math.Clamp((a * a + d * d - b * b) / (2 * a * d), -1, 1)) / DegToRad;
        var upper = baseAngle - atRoot;
        var elbow = root + Dir(upper) * a;
        return (upper, AngleOf(root + Vector2.Normalize(to) * d - elbow));
    }

    private static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * t;
    }

    private static PosedFigure Spun(PosedFigure f, float spin)
    {
        if (spin == 0) return f;
        var pivot = f.Hip;
        Vector2 R(Vector2 p) => pivot + Rotate(p - pivot, spin);
        Limb L(Limb l) => new(R(l.Root), R(l.Joint), R(l.End));
        return f with
        {
            Neck = R(f.Neck), HeadCentre = R(f.HeadCentre), HeadUp = Rotate(f.HeadUp, spin), TorsoUp = Rotate(f.TorsoUp, spin),
            FrontArm = L(f.FrontArm), BackArm = L(f.BackArm), FrontLeg = L(f.FrontLeg), BackLeg = L(f.BackLeg),
            WeaponAngle = f.WeaponAngle - spin, BackWeaponAngle = f.BackWeaponAngle - spin, FlowAngle = f.FlowAngle - spin,
        };
    }

    /// <summary>Turns a vector clockwise (the way a forward spin tips the body) by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * DegToRad);
        return new Vector2(v.X * c + v.Y * s, -v.X * s + v.Y * c);
    }

    private static float LowestPoint(in PosedFigure f, BodyBuild b)
    {
        // Hair, hoods and helmets stand out behind the skull; on a fighter's back they touch the floor first.
        var low = MathF.Min(f.HeadCentre.Y - b.HeadRadius, (f.HeadCentre - f.HeadForward * (b.HeadRadius * (b.HeadBack - 1))).Y - b.HeadRadius);
        low = MathF.Min(low, f.Hip.Y - b.HipRadius);
        foreach (var p in b.TorsoOutline)
            low = MathF.Min(low, (f.Hip + f.TorsoForward * p.X + f.TorsoUp * (p.Y * b.Torso)).Y);
        low = MathF.Min(low, f.Neck.Y - b.ShoulderRadius);
        foreach (var leg in (ReadOnlySpan<Limb>)[f.FrontLeg, f.BackLeg])
        {
            low = MathF.Min(low, leg.Joint.Y - b.KneeRadius);
            var (heel, toe) = Foot(leg, f.Spin, b);
            low = MathF.Min(low, heel.Y - b.AnkleRadius * HeelRadius);
            low = MathF.Min(low, toe.Y - b.AnkleRadius * ToeRadius);
        }
        foreach (var arm in (ReadOnlySpan<Limb>)[f.FrontArm, f.BackArm])
        {
            low = MathF.Min(low, arm.Joint.Y - b.ElbowRadius);
            low = MathF.Min(low, arm.End.Y - b.HandRadius);
        }
        return low;
    }

    /// <summary>The boot is a tapered capsule from heel to toe with these radii, in ankle radii.</summary>
    public const float HeelRadius = 1.05f;
    public const float ToeRadius = 0.8f;

    /// <summary>Centres of the heel and toe ends of the boot.</summary>
    public static (Vector2 Heel, Vector2 Toe) Foot(in Limb leg, float spin, BodyBuild b)
    {
        var d = FootDirection(leg, spin);
        return (leg.End - d * (b.AnkleRadius * 0.2f), leg.End + d * b.FootLength);
    }

    /// <summary>The way the toes point: mostly square to the body's down, turning a little with the shin.</summary>
    public static Vector2 FootDirection(in Limb leg, float spin) => Dir(90 + 0.3f * leg.LowerAngle - 0.7f * spin);

    private static float LowestOfItem(Vector2 hand, float angle, ItemReach item)
    {
        if (item.Tip <= 0 && item.Butt <= 0) return float.MaxValue;
        var d = Dir(angle);
        return MathF.Min(hand.Y + d.Y * item.Tip, hand.Y - d.Y * item.Butt) - item.HalfWidth;
    }

    private static PosedFigure Moved(PosedFigure f, Vector2 by) => f with
    {
        Hip = f.Hip + by, Neck = f.Neck + by, HeadCentre = f.HeadCentre + by,
        FrontArm = f.FrontArm.Moved(by), BackArm = f.BackArm.Moved(by),
        FrontLeg = f.FrontLeg.Moved(by), BackLeg = f.BackLeg.Moved(by),
    };
}
