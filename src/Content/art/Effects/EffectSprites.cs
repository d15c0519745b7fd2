namespace Brawler.Content.Art.Effects;

/// <summary>Resource paths of the effect sprites and how many frames each flipbook has.</summary>
public static class EffectSprites
{
    public const int HitFrames = 6;
    public const int SlashFrames = 4;
    public const int GroundBurstFrames = 8;
    public const int WhirlwindFrames = 6;
    public const int GreatWindFrames = 8;
    public const int DustFrames = 5;

    /// <summary>Spark where the hero's blow lands on the boss (gold).</summary>
    public static string HitOnBoss(int frame) => $"Sprites/Effects/hit_ai/{frame}";
    /// <summary>Spark where the boss's blow lands on the hero (crimson).</summary>
    public static string HitOnHero(int frame) => $"Sprites/Effects/hit_hero/{frame}";
    /// <summary>Weapon trail of chain attack 1, 2 or 3; pivot at the swing's centre (the hero's chest).</summary>
    public static string Slash(int attack, int frame) => $"Sprites/Effects/slash{attack}/{frame}";
    /// <summary>Skill 1: a burst out of the ground in front of the hero; pivot on the ground at its centre.</summary>
    public static string GroundBurst(int frame) => $"Sprites/Effects/skill1_burst/{frame}";
    /// <summary>Skill 2: a whirlwind around the hero, loops; pivot at the hero's feet.</summary>
    public static string Whirlwind(int frame) => $"Sprites/Effects/skill2_whirlwind/{frame}";
    /// <summary>Skill 3: the great wind finisher, a gale rolling forward (facing right); pivot on the ground at its root.</summary>
    public static string GreatWind(int frame) => $"Sprites/Effects/skill3_greatwind/{frame}";
    /// <summary>A puff of dust for landings, dodges and get-ups; pivot on the ground.</summary>
    public static string Dust(int frame) => $"Sprites/Effects/dust/{frame}";

    /// <summary>The soft shadow under a fighter; pivot at its centre. 1.2 world units wide.</summary>
    public const string Shadow = "Sprites/Effects/shadow";
    /// <summary>The health pickup lying on the floor; pivot at its bottom centre.</summary>
    public const string HealthPickup = "Sprites/Effects/health_pickup";
    /// <summary>A soft glow to pulse under the pickup; pivot at its centre.</summary>
    public const string HealthPickupGlow = "Sprites/Effects/health_pickup_glow";
}
