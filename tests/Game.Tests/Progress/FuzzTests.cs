/*
 * Feeds damaged progress files to the select screen and checks that it recovers. Each round takes
 * the packaged file, damages it in a random way, works out what a plain XML parser makes of the
 * result, and only then opens the screen. That independent judgement decides whether one warning
 * or none is expected. The round ends by saving through ProgressChange and reading the file again,
 * which must add no warning. Totals by kind and outcome go to the test output.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using Brawler.Engine.Resources;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Xunit.Abstractions;
using static Brawler.Game.Tests.Progress.StoredFiles;

namespace Brawler.Game.Tests.Progress;

/// <summary>
/// Seeded damage to each progress file (truncation, byte flips, removed and repeated records,
/// wrong types, huge and negative numbers, document types with external entities, stray text):
/// the select screen always opens whole with no error, the damage is reported in one line (none
/// when nothing the game reads was hurt), and the next save leaves a file that reads clean.
/// Set BRAWLER_FUZZ_MUTATIONS for a longer run.
/// </summary>
public sealed class FuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// A missing or unparsable variable gives 300 rounds for each file.
    /// </summary>
    private static readonly int Mutations = int.TryParse(Environment.GetEnvironmentVariable("BRAWLER_FUZZ_MUTATIONS"), out var n) ? n : 300;

    /// <summary>
    /// The order matters because Mutate picks by position: the first four are wrong types and the
    /// last six are huge or negative numbers, while stray text may use any of them. A value added
    /// in the middle shifts those ranges.
    /// </summary>
    private static readonly string[] WrongValues = ["", "abc", "1.5", "true", "0x10", " ", "٣", "-0", "+7", "99999999999", "-2147483649", "2147483647", "-1", "-2147483648", "1e9"];

    [Theory]
    [InlineData(DataFileNames.LevelLock, 141)]
    [InlineData(DataFileNames.Infos, 142)]
    public void Any_damage_to_a_progress_file_ends_with_a_whole_select_screen_and_one_line(string file, int seed)
    {
        // One generator serves all rounds, so the damage in a round depends on every draw before
        // it; to repeat round 50, run the rounds before it too.
        var random = new Random(seed);
        var kinds = new Dictionary<string, int>();
        var outcomes = new Dictionary<string, int>();
        for (var i = 0; i < Mutations; i++)
        {
            using var world = new TestWorld(seed: i);
            var packaged = world.Runtime.Resources.Load<TextAsset>(DataFileNames.ResourcePath(file))!.Text;
            var (kind, damaged) = Mutate(packaged, random);
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            File.WriteAllBytes(PathOf(world, file), damaged);
            // Must come after the damaged file is written, since the judgement copies it from the
            // world's folder, and before the screen opens, since the game may then replace it.
            var expected = Expected(damaged, world, file);

            world.Open(GameSetting.level_select);
            world.Step(2);

            var what = $"mutation {i} ({kind}): {Encoding.UTF8.GetString(damaged).ReplaceLineEndings(" ")}";
            Assert.True(world.Runtime.ErrorCount == 0, what + "\n" + string.Join("\n", world.LogLines));
            Assert.True(UISelectManager.CurrentSelectCard is not null, what);
            // Whatever was lost, repeated or misnumbered, the list must come out as six levels in
            // order.
            Assert.True(string.Join(",", UISelectManager.share!.levelInfoList.Select(l => l.levelId)) == "0,1,2,3,4,5", what + ": " + string.Join(",", UISelectManager.share.levelInfoList.Select(l => l.levelId)));
            Assert.All(UISelectManager.share.levelInfoList, level => Assert.InRange(level.score, 0, 4));
            Assert.Equal(GameManager.myCoin.ToString(CultureInfo.InvariantCulture), UIShopManager.share!.myCoinText!.Value);
            // Only lines that name this file's path count, so a message about another file cannot
            // hide a missing one or add to the total.
            var lines = Warnings(world).Where(l => l.Contains(PathOf(world, file), StringComparison.Ordinal)).ToList();
            Assert.True(lines.Count == (expected == Damage.None ? 0 : 1), what + "\n" + string.Join("\n", lines));
            outcomes[expected.ToString()] = outcomes.GetValueOrDefault(expected.ToString()) + 1;

            // Sets an extra attribute on every record to force a save; reading the file back must
            // then leave the number of warnings unchanged.
            new ProgressChange().SetEvery(file, "fuzzed", "1").Commit();
            var before = Warnings(world).Count;
            XMLManager.GetXmlNodeListFromCache(file, DataFileNames.RecordPath);
            Assert.True(Warnings(world).Count == before, what + ": the saved file still needed mending");
        }
        output.WriteLine($"{file}: {Mutations} mutations; " + string.Join(", ", kinds.OrderBy(k => k.Key).Select(k => $"{k.Key} {k.Value}")));
        output.WriteLine("outcomes: " + string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}")));
    }

    /// <summary>
    /// None means the game reads exactly what the parser sees, Unreadable that the file does not
    /// parse or has the wrong root, and Mended that it parses but the game reads it differently.
    /// The last two each call for one warning.
    /// </summary>
    private enum Damage { None, Unreadable, Mended }

    /// <summary>What reading the damaged file must come to: judged by parsing it apart from the game and comparing with what the game reads.</summary>
    private static Damage Expected(byte[] damaged, TestWorld world, string file)
    {
        XmlDocument raw;
        try
        {
            // With document types prohibited, the reader throws on the external entity mutation,
            // which therefore counts as Unreadable and never resolves the entity.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new MemoryStream(damaged), settings);
            raw = new XmlDocument();
            raw.Load(reader);
        }
        catch (XmlException)
        {
            return Damage.Unreadable;
        }
        if (raw.DocumentElement?.Name != "Infos") return Damage.Unreadable;
        return Judge(Describe(Records(raw)), world, file);
    }

    private static Damage Judge(string asRead, TestWorld world, string file)
    {
        // The game's reading of the same bytes, in a world of its own so its log and files stay apart.
        using var probe = new TestWorld();
        File.Copy(PathOf(world, file), PathOf(probe, file));
        var read = Describe(XMLManager.GetXmlNodeListFromCache(file, DataFileNames.RecordPath));
        // The reading above ran with the probe as the current runtime, so the outer world has to
        // be made current again before the caller opens a scene in it.
        world.Runtime.MakeCurrent();
        return read == asRead ? Damage.None : Damage.Mended;
    }

    /// <summary>
    /// Flattens records to text such as "id=0,score=4;id=1,score=4", so a change in any value, in
    /// the attributes present or in the order of either shows up as a difference.
    /// </summary>
    private static string Describe(IEnumerable<XmlElement> records) =>
        string.Join(";", records.Select(r => string.Join(",", r.Attributes.Cast<XmlAttribute>().Select(a => a.Name + "=" + a.Value))));

    private static (string Kind, byte[] Bytes) Mutate(string packaged, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(packaged);
        switch (random.Next(9))
        {
            case 0:
                // The length kept is always below the full length, so at least one byte goes, and
                // it can be 0, which gives an empty file.
                return ("truncated", bytes[..random.Next(bytes.Length)]);
            case 1:
                var flipped = (byte[])bytes.Clone();
                // Replaces one to three bytes. The new byte may equal the old one or fall where
                // the game does not look, which is how a round can end with no damage to report.
                for (var k = random.Next(1, 4); k > 0; k--) flipped[random.Next(flipped.Length)] = (byte)random.Next(256);
                return ("byte flips", flipped);
            case 2:
                return ("record removed", Edit(packaged, random, (records, r) => records[r].ParentNode!.RemoveChild(records[r])));
            case 3:
                // The copy goes in after a record picked by a second draw, so the repeated id may
                // appear out of order as well as next to its twin.
                return ("record repeated", Edit(packaged, random, (records, r) => records[r].ParentNode!.InsertAfter(records[r].CloneNode(true), records[random.Next(records.Count)])));
            case 4:
                return ("wrong type", Edit(packaged, random, (records, r) => SetRandomAttribute(records[r], random, WrongValues[random.Next(4)])));
            case 5:
                return ("huge or negative", Edit(packaged, random, (records, r) => SetRandomAttribute(records[r], random, WrongValues[9 + random.Next(6)])));
            case 6:
                return ("attribute removed", Edit(packaged, random, (records, r) => records[r].Attributes.RemoveAt(random.Next(records[r].Attributes.Count))));
            case 7:
                // Drops the packaged XML declaration, because a new one is put in front together
                // with the document type, and a declaration may only stand at the very start.
                var body = packaged[(packaged.IndexOf("?>", StringComparison.Ordinal) + 2)..];
                // Each attribute value that is exactly "0" becomes a reference to the external
                // entity.
                return ("external entity", Encoding.UTF8.GetBytes(
                    "<?xml version=\"1.0\"?><!DOCTYPE Infos [<!ENTITY leak SYSTEM \"file:///etc/passwd\">]>" + body.Replace("\"0\"", "\"&leak;\"")));
            default:
                // The insertion point may be anywhere, including inside a tag or a value, and the
                // less-than sign after the stray value is there to upset the markup.
                var at = random.Next(packaged.Length);
                return ("stray text", Encoding.UTF8.GetBytes(packaged[..at] + WrongValues[random.Next(WrongValues.Length)] + "<" + packaged[at..]));
        }
    }

    private static void SetRandomAttribute(XmlElement record, Random random, string value) =>
        record.Attributes[random.Next(record.Attributes.Count)].Value = value;

    /// <summary>
    /// Applies the change to the parsed document and writes it out again, so these mutations stay
    /// well-formed XML and test the handling of bad content, not of bad syntax. The callback gets
    /// all records and the index of the one drawn.
    /// </summary>
    private static byte[] Edit(string packaged, Random random, Action<List<XmlElement>, int> change)
    {
        var document = new XmlDocument();
        document.LoadXml(packaged);
        var records = Records(document);
        change(records, random.Next(records.Count));
        return Encoding.UTF8.GetBytes(document.OuterXml);
    }
}
