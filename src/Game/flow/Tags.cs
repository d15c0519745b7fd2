namespace Brawler.Game.Flow;

/// <summary>Collider tags: the fighters' bodies (tested by hit boxes) and their feet (tested by health pickups).</summary>
public static class Tags
{
    public const string Hero = "Hero";
    public const string AI = "AI";
    public const string HeroLeg = "HeroLeg";
    public const string AILeg = "AILeg";
}
