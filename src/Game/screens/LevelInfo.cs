using System.Xml;
using Brawler.Game.Data;

namespace Brawler.Game.Screens;

/// <summary>One level (one boss) as its record in "LevelLock" describes it. The battle's boss id is <see cref="levelId"/> + 2001.</summary>
public sealed class LevelInfo
{
    public int levelId;
    public int score;
    public string bossName = "";
    public bool unLock;
    public int difficult;
    public int useCoin;
    public int getCoin1;
    public int getCoin2;
    public bool isFirstBit;

    /// <summary>
    /// Reads the attributes in the order "id", "score", "bossName", "unLock", "difficult",
    /// "useCoin", "getCoin1", "getCoin2", "fristBit". A numeric attribute that is not a number
    /// throws <see cref="FormatException"/>.
    /// </summary>
    public static LevelInfo FromRecord(XmlElement record) => new()
    {
        levelId = record.ReadInt("id"),
        score = record.ReadInt("score"),
        bossName = record.ReadText("bossName"),
        unLock = record.ReadFlag("unLock"),
        difficult = record.ReadInt("difficult"),
        useCoin = record.ReadInt("useCoin"),
        getCoin1 = record.ReadInt("getCoin1"),
        getCoin2 = record.ReadInt("getCoin2"),
        isFirstBit = record.ReadFlag("fristBit"),
    };
}
