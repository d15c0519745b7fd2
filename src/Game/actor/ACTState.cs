namespace Brawler.Game.Actors;

/// <summary>A fighter's action state, derived from the tag of its current animation state.</summary>
public enum ACTState
{
    Idle = 0,
    Move = 1,
    Attack = 2,
    Skill = 3,
    Damage = 4,
    BigDamage_Start = 5,
    BigDamage_Fall = 6,
    BigDamage_End = 7,
    Dodge = 8,
}

/// <summary>Facing, and the sign applied to horizontal pushes and offsets. Shown by mirroring (x scale 1 or −1).</summary>
public enum ACTDriction
{
    Right = 1,
    Left = -1,
}

/// <summary>Where a fighter is in a knock-down.</summary>
public enum ACTFlyState
{
    Ground = 0,
    Start = 1,
    Fly = 2,
    Fall = 3,
}
