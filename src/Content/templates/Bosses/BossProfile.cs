using System.Numerics;
using Brawler.Content.Animation.Bosses;

namespace Brawler.Content.Templates.Bosses;

/// <summary>How one boss fights, beyond the stats of its data record: its pace, its hit boxes and its skill.</summary>
public sealed record BossProfile(
    int Id,
    float ThinkTime,
    Vector2 MoveSpeed,
    float Weight,
    IReadOnlyList<HitBoxShape> AttackBoxes,
    HitBoxShape? SkillBox,
    SkillSpawn Spawn,
    string Style);

/// <summary>
/// A hit box in front of the boss, in boss space (facing right; mirrored with the boss). It runs from
/// <see cref="Near"/> to the boss's reach plus <see cref="ReachBeyond"/>, so a hero whose centre is
/// just inside the reach is always touched, and spans <see cref="Low"/> to <see cref="High"/> above the feet.
/// </summary>
public sealed record HitBoxShape(string Child, float Near, float ReachBeyond, float Low, float High);

/// <summary>
/// The six bosses. All share one brain and differ in stats (the data file), in how often they
/// think, how fast they walk and how heavy they are (here), and in their moves (frame tables, hit
/// boxes, attack sets). Weight is the body's mass: a launch and a bounce lift a boss of weight 2
/// half as fast as the hero, so it comes down sooner and lands nearer. Think times and weights
/// were tuned with the balance simulator (see data/BALANCE.md).
///
/// | boss | think  | walk (x, y) | weight | what makes it distinct                                                                   |
/// |------|--------|-------------|--------|------------------------------------------------------------------------------------------|
/// | 2001 | 0.8 s  | 2.2, 1.1    | 1.8    | slow brute: a club smash, a leaping slam that also catches a hero just behind             |
/// | 2002 | 0.85 s | 2.6, 1.3    | 1.6    | lancer: the longest, lowest thrust; its blows launch less high (2, 6), a vaulting plunge   |
/// | 2003 | 0.8 s  | 3.4, 1.8    | 1.7    | quick blades: darts up and down, a long dash cut                                           |
/// | 2004 | 0.8 s  | 2.3, 1.1    | 2.0    | ogre: the heaviest, hard to throw; wide hammer arcs and an earthquake slam all around it   |
/// | 2005 | 0.82 s | 2.8, 1.6    | 1.6    | witch: a short palm blast; her skill is a volley of three projectiles that fly on          |
/// | 2006 | 1.0 s  | 3.2, 1.7    | 1.8    | warlord: a three-blow string whose last blow always launches, a wide draw                  |
/// </summary>
public static class BossProfiles
{
    public const string AttackChild = "atkEffect";
    public const string SkillChild = "skillEffect";
    public const string Attack1Child = "atk1Effect";
    public const string Attack2Child = "atk2Effect";
    public const string Attack3Child = "atk3Effect";

    private static readonly HitBoxShape Blow = new(AttackChild, 0.15f, 0.1f, 0.2f, 1.3f);

    public static readonly IReadOnlyList<BossProfile> All =
    [
        new(2001, 0.8f, new Vector2(2.2f, 1.1f), 1.8f, [Blow], new HitBoxShape(SkillChild, -0.6f, 0.2f, 0f, 1.2f), SkillSpawn.AtImpact,
            "slow brute with a club smash and a leaping slam"),
        new(2002, 0.85f, new Vector2(2.6f, 1.3f), 1.6f, [Blow with { Near = 0.3f, ReachBeyond = 0.2f, Low = 0.5f, High = 1.2f }], new HitBoxShape(SkillChild, 0.3f, 0.2f, 0f, 1.1f), SkillSpawn.None,
            "lancer whose long, low thrusts launch less high"),
        new(2003, 0.8f, new Vector2(3.4f, 1.8f), 1.7f, [Blow with { Near = 0.1f }], new HitBoxShape(SkillChild, 0f, 0.4f, 0.1f, 1.3f), SkillSpawn.None,
            "quick twin blades with a long dash cut"),
        new(2004, 0.8f, new Vector2(2.3f, 1.1f), 2.0f, [Blow with { Near = 0f, Low = 0f, High = 1.5f }], new HitBoxShape(SkillChild, -1.2f, 0.3f, 0f, 1f), SkillSpawn.None,
            "slow ogre with wide hammer arcs and a slam all around"),
        new(2005, 0.82f, new Vector2(2.8f, 1.6f), 1.6f, [Blow with { ReachBeyond = 0f }], null, SkillSpawn.BeforeLastThreeThrows,
            "witch with a palm blast and a volley of three projectiles"),
        new(2006, 1.0f, new Vector2(3.2f, 1.7f), 1.8f,
            [Blow with { Child = Attack1Child }, Blow with { Child = Attack2Child }, Blow with { Child = Attack3Child, ReachBeyond = 0.3f, High = 1.5f }],
            new HitBoxShape(SkillChild, -0.2f, 0.3f, 0.1f, 1.4f), SkillSpawn.None,
            "warlord with a three-blow string and a wide drawing slash"),
    ];

    public static BossProfile For(int id) => All.First(p => p.Id == id);
}
