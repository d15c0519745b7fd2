namespace Brawler.Game.Data;

/// <summary>The logical names of the game's five data files and the path of their records.</summary>
public static class DataFileNames
{
    public const string HeroInfo = "HeroInfo";
    public const string AIInfo = "AIInfo";
    public const string Tips = "Tips";
    public const string LevelLock = "LevelLock";
    public const string Infos = "Infos";

    /// <summary>Every reader and writer selects its records with this path.</summary>
    public const string RecordPath = "/Infos/Info";

    /// <summary>Packaged text resources live at this prefix followed by the logical name.</summary>
    public const string ResourcePrefix = "XML/";

    public static readonly IReadOnlyList<string> All = [HeroInfo, AIInfo, Tips, LevelLock, Infos];

    public static string ResourcePath(string name) => ResourcePrefix + name;
}
