/*
 * Checks how Skeleton turns the angles of a pose into joint positions. Solve takes a pose, a body
 * build and the grip's offset along the weapon, and returns the figure with limbs that run from
 * Root through Joint to End. Y grows upward here and the fighter faces +X. Expected lengths are
 * taken from the shared default build, so they follow a change in its proportions.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Rig;

namespace Brawler.Game.Tests.Art.Fighters;

public class RigTests
{
    private static readonly BodyBuild Build = new();
    private const float Near = 1e-3f;

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(-90f, -1f, 0f)]
    public void Pose_angles_hang_at_zero_and_grow_towards_the_facing_side(float degrees, float x, float y)
    {
        var d = Skeleton.Dir(degrees);
        Assert.Equal(x, d.X, Near);
        Assert.Equal(y, d.Y, Near);
        // Compares directions, not angles, because 180 and -180 degrees name the same direction.
        var back = Skeleton.Dir(Skeleton.AngleOf(d));
        Assert.Equal(d.X, back.X, Near);
        Assert.Equal(d.Y, back.Y, Near);
    }

    [Fact]
    public void A_standing_fighter_stands_on_the_origin_with_its_head_on_top()
    {
        var f = Skeleton.Solve(new Pose(), Build, 0);
        // The soles stand just above the floor line, so the ink drawn round them touches it.
        var soles = MathF.Min(f.FrontLeg.End.Y, f.BackLeg.End.Y) - Build.AnkleRadius * Skeleton.HeelRadius;
        // The legs' end points lie above the soles by the ankle radius times HeelRadius, which is
        // why that product is subtracted first.
        Assert.InRange(soles, 0f, 0.02f);
        Assert.True(f.HeadCentre.Y > f.Neck.Y && f.Neck.Y > f.Hip.Y && f.Hip.Y > f.FrontLeg.Joint.Y);
        Assert.Equal(0f, f.Hip.X, Near);
    }

    [Fact]
    public void An_arm_raised_to_ninety_degrees_points_forward_and_bends_upward_at_the_elbow()
    {
        var straight = Skeleton.Solve(new Pose { FrontShoulder = 90 }, Build, 0).FrontArm;
        Assert.Equal(straight.Root.Y, straight.End.Y, 0.01f);
        Assert.Equal(Build.UpperArm + Build.Forearm, straight.End.X - straight.Root.X, 0.01f);
        var bent = Skeleton.Solve(new Pose { FrontShoulder = 90, FrontElbow = 90 }, Build, 0).FrontArm;
        // A bend of 90 on top of a shoulder at 90 turns the forearm to 180 degrees, straight up,
        // so the hand ends almost a full forearm above the elbow.
        Assert.True(bent.End.Y > bent.Joint.Y + Build.Forearm * 0.99f);
    }

    [Fact]
    public void A_backward_spin_of_ninety_degrees_lays_the_fighter_on_its_back_on_the_floor()
    {
        var f = Skeleton.Solve(new Pose { Spin = -90 }, Build, 0);
        Assert.True(f.HeadCentre.X < f.Hip.X - Build.Torso, "the head should lie behind the hips");
        Assert.True(f.FrontLeg.End.X > f.Hip.X + Build.Thigh, "the feet should lie in front of the hips");
        Assert.InRange(f.TorsoUp.X, -1f, -0.99f);
        // Lying flat, the hips can be no higher than the back is deep: the outline's farthest
        // reach behind the spine, plus a margin of 0.03.
        Assert.InRange(f.Hip.Y, 0f, Build.TorsoOutline.Max(p => -p.X) + 0.03f);
    }

    [Fact]
    public void Lift_raises_the_whole_figure_by_its_amount()
    {
        var ground = Skeleton.Solve(new Pose { FrontHip = 20 }, Build, 0);
        // Both poses share the same bent hip, so Lift is the sole difference between them.
        var raised = Skeleton.Solve(new Pose { FrontHip = 20, Lift = 0.3f }, Build, 0);
        Assert.Equal(0.3f, raised.Hip.Y - ground.Hip.Y, Near);
        Assert.Equal(0.3f, raised.HeadCentre.Y - ground.HeadCentre.Y, Near);
    }

    [Fact]
    public void Both_hands_meet_on_a_two_handed_grip()
    {
        var pose = new Pose { FrontShoulder = 40, FrontElbow = 50, Weapon = 100, TwoHand = 1 };
        const float grip = -0.2f;
        var f = Skeleton.Solve(pose, Build, grip);
        // The negative grip puts the target 0.2 behind the front hand, against the weapon's
        // direction.
        var target = f.FrontArm.End + Skeleton.Dir(pose.Weapon) * grip;
        Assert.True(Vector2.Distance(f.BackArm.End, target) < 0.01f, $"back hand {f.BackArm.End} misses the grip {target}");
        // The counter-check: with TwoHand at 0 the back hand stays more than 0.1 away, so the
        // match above is not a coincidence of the pose.
        var free = Skeleton.Solve(pose with { TwoHand = 0 }, Build, grip);
        Assert.True(Vector2.Distance(free.BackArm.End, target) > 0.1f);
    }
}
