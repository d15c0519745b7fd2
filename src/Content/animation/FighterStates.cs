namespace Brawler.Content.Animation;

/// <summary>
/// The animation vocabulary every fighter shares: parameter names (the texts the animation driver
/// sets) and state names and tags (the texts the game tests).
///
/// | state          | tag            | what it shows                                   |
/// |----------------|----------------|-------------------------------------------------|
/// | idle           | idle           | standing                                        |
/// | move           | move           | walking                                         |
/// | damage         | damage         | a flinch from a normal hit                      |
/// | bigDamage      | bigDamage      | launched, rising and flying to the first bounce |
/// | bigDamage_fall | bigDamage      | the bounce and the fall                         |
/// | bigDamage_end  | bigDamage_end  | lying on the floor                              |
/// | getUp          | bigDamage      | getting up                                      |
///
/// The whole knock-down except the lying pose carries the tag "bigDamage", which keeps a fighter
/// from taking pickups and the hero from starting moves while it is knocked about. Lying carries
/// "bigDamage_end", so the get-up command reports the fighter as <c>BigDamage_End</c>.
/// </summary>
public static class FighterStates
{
    public const string MoveParam = "move";
    public const string AttackParam = "atk";
    public const string SkillParam = "skill";
    public const string DodgeTrigger = "dodge";
    public const string DamageTrigger = "damage";
    public const string LaunchTrigger = "bigDamage_start";
    public const string FallTrigger = "bigDamage_fall";
    public const string LandTrigger = "bigDamage_end";
    public const string GetUpTrigger = "getUp";

    public const string Idle = "idle";
    public const string Move = "move";
    public const string Damage = "damage";
    public const string Launch = "bigDamage";
    public const string Fall = "bigDamage_fall";
    public const string Lying = "bigDamage_end";
    public const string GetUp = "getUp";

    public const string IdleTag = "idle";
    public const string MoveTag = "move";
    public const string DamageTag = "damage";
    public const string KnockDownTag = "bigDamage";
    public const string LyingTag = "bigDamage_end";
}
