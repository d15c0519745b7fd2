using System.Numerics;

namespace Brawler.Content.Art.Fighters.Rig;

/// <summary>
/// A fighter's proportions in world units: bone lengths, the thickness of each limb at its joints,
/// and the torso's side outline. The torso outline is given as (forward, up) points from the hip,
/// "up" as a fraction of <see cref="Torso"/>, drawn smoothed.
/// </summary>
public sealed record BodyBuild
{
    public float Thigh { get; init; } = 0.40f;
    public float Shin { get; init; } = 0.40f;
    public float UpperArm { get; init; } = 0.29f;
    public float Forearm { get; init; } = 0.27f;
    public float Torso { get; init; } = 0.52f;
    public float Neck { get; init; } = 0.05f;
    public float HeadRadius { get; init; } = 0.135f;
    /// <summary>How far hair or headgear reaches behind the head's centre, in head radii.</summary>
    public float HeadBack { get; init; } = 1.1f;

    public float HipRadius { get; init; } = 0.085f;
    public float KneeRadius { get; init; } = 0.062f;
    public float AnkleRadius { get; init; } = 0.045f;
    public float ShoulderRadius { get; init; } = 0.062f;
    public float ElbowRadius { get; init; } = 0.05f;
    public float WristRadius { get; init; } = 0.042f;
    public float HandRadius { get; init; } = 0.052f;
    public float FootLength { get; init; } = 0.15f;
    public float NeckRadius { get; init; } = 0.05f;

    /// <summary>How far apart the two hip and shoulder joints sit, front to back.</summary>
    public float HipSpread { get; init; } = 0.03f;
    public float ShoulderSpread { get; init; } = 0.035f;
    /// <summary>Shoulder joints below the neck base, as a fraction of the torso.</summary>
    public float ShoulderDrop { get; init; } = 0.12f;

    public Vector2[] TorsoOutline { get; init; } = StandardTorso;

    /// <summary>A fit torso: narrow waist, chest forward.</summary>
    public static readonly Vector2[] StandardTorso =
    [
        new(-0.11f, -0.06f), new(0.10f, -0.06f), new(0.12f, 0.25f), new(0.16f, 0.62f),
        new(0.12f, 0.98f), new(0.04f, 1.06f), new(-0.07f, 1.04f), new(-0.14f, 0.9f),
        new(-0.14f, 0.55f), new(-0.10f, 0.25f),
    ];

    /// <summary>Every length multiplied by <paramref name="s"/>.</summary>
    public BodyBuild Scaled(float s) => this with
    {
        Thigh = Thigh * s, Shin = Shin * s, UpperArm = UpperArm * s, Forearm = Forearm * s, Torso = Torso * s,
        Neck = Neck * s, HeadRadius = HeadRadius * s, HipRadius = HipRadius * s, KneeRadius = KneeRadius * s,
        AnkleRadius = AnkleRadius * s, ShoulderRadius = ShoulderRadius * s, ElbowRadius = ElbowRadius * s,
        WristRadius = WristRadius * s, HandRadius = HandRadius * s, FootLength = FootLength * s,
        NeckRadius = NeckRadius * s, HipSpread = HipSpread * s, ShoulderSpread = ShoulderSpread * s,
        TorsoOutline = TorsoOutline.Select(p => new Vector2(p.X * s, p.Y)).ToArray(),
    };
}
