namespace Brawler.Content.Audio;

/// <summary>Where every generated clip lives in the resource library. The README beside this file lists them.</summary>
public static class AudioPaths
{
    public const string Root = "Audio";
    public const string BattleMusic = "Audio/BGM";
    /// <summary>The layers added over each battle track in the match's last seconds; apart from <see cref="BattleMusic"/>, which holds only whole tracks.</summary>
    public const string FinaleLayers = "Audio/Finale";
    public const string MenuMusic = "Audio/Music/menu";
    public const string SelectMusic = "Audio/Music/select";
    public const string WinTune = "Audio/Music/win";
    public const string LoseTune = "Audio/Music/lose";

    public const string Hero = "Hero";
    public const string Boss = "Boss";

    public const string AttackAir = "attack_air";
    public const string AttackHitOn = "attack_hitOn";
    public const string MoveStep = "moveStep";
    public const string Damage = "damage";
    public const string BigDamage = "bigDamage";
    public const string Dead = "dead";
    public const string Attack3Air = "attack3AirSounds";

    public const string Skill1Air = "skill1_air";
    public const string Skill1Bomb = "skill1_bomb";
    public const string Skill2Air = "skill2_air";
    public const string Skill2Feng = "skill2_feng";
    public const string Skill3Air = "skill3_air";
    public const string Skill3Feng = "skill3_feng";
    public const string Skill3Hit = "skill3_hit";

    public const string UiClick = "Audio/UI/click";
    public const string UiCoin = "Audio/UI/coin";
    public const string UiUnlock = "Audio/UI/unlock";
    public const string UiLocked = "Audio/UI/locked";

    /// <summary>"Audio/Hero/damage": the folder holding every take of one clip set.</summary>
    public static string Set(string owner, string set) => $"{Root}/{owner}/{set}";

    /// <summary>"Audio/Hero/damage/0": one take of a clip set.</summary>
    public static string Variant(string owner, string set, int index) => $"{Set(owner, set)}/{index}";

    /// <summary>"Audio/Hero/skill1_air": a single clip of a fighter.</summary>
    public static string Single(string owner, string clip) => $"{Root}/{owner}/{clip}";

    public static string Battle(string track) => $"{BattleMusic}/{track}";

    /// <summary>The track a <see cref="Battle"/> path names ("Audio/BGM/iron_fists" gives "iron_fists"); null for any other path.</summary>
    public static string? TrackOf(string path) =>
        path.StartsWith(BattleMusic + "/", StringComparison.Ordinal) ? path[(BattleMusic.Length + 1)..] : null;

    public static string Finale(string track) => $"{FinaleLayers}/{track}";
}
