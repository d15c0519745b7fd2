using System.Numerics;

namespace Brawler.Content.Art.Fighters.Rig;

/// <summary>
/// Where every joint of a posed fighter lies, in world units with y up and the fighter's position
/// (its feet centre on the ground) at the origin. Angles use the pose's convention (degrees from
/// straight down, growing forward) after the whole-body spin.
/// </summary>
public readonly record struct PosedFigure
{
    public Vector2 Hip { get; init; }
    public Vector2 Neck { get; init; }
    public Vector2 HeadCentre { get; init; }
    /// <summary>Unit vector from the chin to the crown.</summary>
    public Vector2 HeadUp { get; init; }
    /// <summary>Unit vector from the hip to the neck.</summary>
    public Vector2 TorsoUp { get; init; }
    public Limb FrontArm { get; init; }
    public Limb BackArm { get; init; }
    public Limb FrontLeg { get; init; }
    public Limb BackLeg { get; init; }
    public float WeaponAngle { get; init; }
    public float BackWeaponAngle { get; init; }
    public float FlowAngle { get; init; }
    public float Glow { get; init; }
    public float Glint { get; init; }
    /// <summary>The whole-body turn that was applied (pose degrees).</summary>
    public float Spin { get; init; }
    public bool Mirror { get; init; }
    public bool WeaponBehind { get; init; }

    /// <summary>The torso's forward direction (perpendicular to <see cref="TorsoUp"/>).</summary>
    public Vector2 TorsoForward => new(TorsoUp.Y, -TorsoUp.X);
    public Vector2 HeadForward => new(HeadUp.Y, -HeadUp.X);
}

/// <summary>How far a held item reaches from the hand: forward to its tip, back to its butt, and half its width.</summary>
public readonly record struct ItemReach(float Tip, float Butt, float HalfWidth);

/// <summary>Root (shoulder or hip), middle joint and end (hand or ankle) of a limb.</summary>
public readonly record struct Limb(Vector2 Root, Vector2 Joint, Vector2 End)
{
    public Limb Moved(Vector2 by) => new(Root + by, Joint + by, End + by);
    /// <summary>Direction of the lower bone, in the pose's degrees.</summary>
    public float LowerAngle => Skeleton.AngleOf(End - Joint);
    public float UpperAngle => Skeleton.AngleOf(Joint - Root);
}
