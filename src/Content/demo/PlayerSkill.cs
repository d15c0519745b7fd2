namespace Brawler.Content.Demo;

/// <summary>How the autoplay uses its skills.</summary>
public enum SkillPlan
{
    /// <summary>Presses a skill whenever the mana is there, near the boss or not.</summary>
    Whenever,
    /// <summary>Spends the dearest skill it can pay for when the boss is in reach, now and then.</summary>
    InReach,
    /// <summary>Spends every skill the moment it is ready with the boss in reach, and answers a boss's move it sees starting with one that cannot be interrupted.</summary>
    Planned,
}

/// <summary>
/// What separates one player from another, for the autoplay: how late it sees the boss move, how
/// often its hands fumble, whether it spends skills with a plan, dodges, and walks to a pickup.
///
/// | skill   | sees after | presses every | late press | wrong button | skills   | juggles a launch | rolls from a blow / a skill | pickup below | spacing  |
/// |---------|------------|---------------|------------|--------------|----------|------------------|-----------------------------|--------------|----------|
/// | novice  | 0.45 s     | 0.12 s (mash) | 20 %       | 10 %         | whenever | never            | 5 % / 5 %                   | never        | crowds   |
/// | average | 0.25 s     | 0.25 s        | 12 %       | 6 %          | in reach | half the time    | 30 % / 45 %                 | 30 % health  | keeps it |
/// | expert  | 0.12 s     | 0.12 s        | 3 %        | 1 %          | planned  | always           | never / never               | 50 % health  | keeps it |
///
/// The odds are per press. A late press comes its reaction time plus up to
/// <see cref="LateSpreadSeconds"/> after it was meant, often too late to chain; a wrong button
/// fires a skill at random or rolls away. Out of reach, a fumbling player now and then swings at air.
/// A roll saves no health (a hit still costs it; it only cannot throw the hero) and gives the boss
/// room and time, so the expert never rolls: it answers a boss's move with a skill that cannot be
/// interrupted, or keeps swinging. Its plan spends every skill the moment it is ready in reach.
/// </summary>
public sealed record PlayerSkill(
    string Name,
    float ReactionSeconds,
    float PressGapSeconds,
    float LateChance,
    float WasteChance,
    SkillPlan Skills,
    float JuggleChance,
    float DodgeBlowChance,
    float DodgeSkillChance,
    float PickupBelow,
    bool KeepsSpacing)
{
    public const float LateSpreadSeconds = 0.3f;

    public static readonly PlayerSkill Novice = new("novice", 0.45f, 0.12f, 0.20f, 0.10f, SkillPlan.Whenever, 0f, 0.05f, 0.05f, 0f, false);
    public static readonly PlayerSkill Average = new("average", 0.25f, 0.25f, 0.12f, 0.06f, SkillPlan.InReach, 0.5f, 0.30f, 0.45f, 0.30f, true);
    public static readonly PlayerSkill Expert = new("expert", 0.12f, 0.12f, 0.03f, 0.01f, SkillPlan.Planned, 1f, 0f, 0f, 0.50f, true);

    /// <summary>The three skills, weakest first.</summary>
    public static readonly IReadOnlyList<PlayerSkill> All = [Novice, Average, Expert];

    /// <summary>The skill named <paramref name="name"/> ("novice", "average" or "expert"), or null.</summary>
    public static PlayerSkill? Named(string name) => All.FirstOrDefault(s => s.Name == name);
}
