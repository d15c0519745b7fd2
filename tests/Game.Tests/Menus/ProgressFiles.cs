using System.Globalization;
using System.Xml;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

/// <summary>One boss card's record in "LevelLock" as a test lays it out.</summary>
public sealed record Level(int Id, bool Unlocked, int Price, int Score = 4, string Name = "", bool FirstWinDue = true);

/// <summary>Writes and reads the writable progress copies of a test world, as if earlier runs had left them.</summary>
public static class ProgressFiles
{
    public static readonly Level[] SixLevels =
    [
        new(0, true, 0, Name: "First"),
        new(1, false, 160, Name: "Second"),
        new(2, true, 240, Score: 1, Name: "Third"),
        new(3, false, 300, Name: "Fourth"),
        new(4, false, 430, Name: "Fifth"),
        new(5, false, 550, Name: "Sixth"),
    ];

    public static void Write(TestWorld world, IEnumerable<Level> levels, int coins)
    {
        var records = string.Concat(levels.Select(l =>
            $"<Info id=\"{l.Id}\" score=\"{l.Score}\" bossName=\"{l.Name}\" unLock=\"{(l.Unlocked ? 1 : 0)}\" difficult=\"1\" useCoin=\"{l.Price}\" getCoin1=\"100\" getCoin2=\"40\" fristBit=\"{(l.FirstWinDue ? 1 : 0)}\" />"));
        File.WriteAllText(Path.Combine(world.DataDirectory, "LevelLock.xml"), $"<Infos>{records}</Infos>");
        File.WriteAllText(Path.Combine(world.DataDirectory, "Infos.xml"), $"<Infos><Info coin=\"{coins}\" /><Info coin=\"{coins}\" /></Infos>");
    }

    /// <summary>An attribute of the "LevelLock" record with <paramref name="id"/>, as saved.</summary>
    public static string LevelAttribute(TestWorld world, int id, string name) =>
        Records(world, "LevelLock").Single(r => r.GetAttribute("id") == id.ToString(CultureInfo.InvariantCulture)).GetAttribute(name);

    /// <summary>The "coin" of every record of "Infos", as saved.</summary>
    public static List<string> SavedCoins(TestWorld world) => Records(world, "Infos").Select(r => r.GetAttribute("coin")).ToList();

    private static IEnumerable<XmlElement> Records(TestWorld world, string name)
    {
        var document = new XmlDocument();
        document.Load(Path.Combine(world.DataDirectory, name + ".xml"));
        return document.SelectNodes("/Infos/Info")!.Cast<XmlElement>();
    }
}
