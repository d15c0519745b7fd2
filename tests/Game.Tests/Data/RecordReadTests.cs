/*
 * Fixes how single attributes are converted by ReadInt, ReadFloat and ReadFlag once XMLManager has
 * returned the records. Numbers are strict and throw FormatException, while a flag never throws
 * and is false for anything but the exact text "1". Each case is written in the fixture's short
 * notation, packaged, and read back as the game would read it.
 */
using Brawler.Game.Data;
using static Brawler.Game.Tests.Data.DataStoreFixture;

namespace Brawler.Game.Tests.Data;

public sealed class RecordReadTests : IDisposable
{
    private readonly DataStoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Surrounding spaces, a leading zero and a minus sign are accepted; empty, missing, fractional
    /// and non-numeric values are not. 2147483648 is one above the int maximum and must also give
    /// FormatException, since IsType accepts no other exception type.
    /// </summary>
    [Theory]
    [InlineData("coin=5;coin=12;coin=9", "5,12,9", false)]
    [InlineData("coin=5;coin=abc;coin=9", "5", true)]
    [InlineData("coin=5;other=1;coin=9", "5", true)]
    [InlineData("coin=;coin=9", "", true)]
    [InlineData("coin=07;coin=-2;coin= 3 ", "7,-2,3", false)]
    [InlineData("coin=1;coin=2147483648", "1", true)]
    [InlineData("coin=1;coin=2.5", "1", true)]
    public void A_number_that_does_not_parse_stops_the_reader_after_the_records_before_it(string records, string applied, bool fails)
    {
        _store.Package("Infos", Records(records));
        var seen = new List<int>();

        // Conversion happens inside the loop, so records before the bad one are already applied:
        // "5;abc;9" leaves just 5 in seen.
        var error = Record.Exception(() =>
        {
            foreach (var record in XMLManager.GetXmlNodeListFromCache("Infos", DataFileNames.RecordPath))
                seen.Add(record.ReadInt("coin"));
        });

        Assert.Equal(applied, string.Join(",", seen));
        if (fails) Assert.IsType<FormatException>(error);
        else Assert.Null(error);
    }

    [Theory]
    [InlineData("2.2", 2.2f)]
    [InlineData("0.35", 0.35f)]
    [InlineData("3", 3f)]
    [InlineData("-1.5e1", -15f)]
    public void Reals_read_with_a_decimal_point(string text, float expected)
    {
        _store.Package("AIInfo", Records("dis_atk=" + text));

        Assert.Equal(expected, XMLManager.GetXmlNodeList("AIInfo", DataFileNames.RecordPath)[0].ReadFloat("dis_atk"));
    }

    /// <summary>
    /// The last case has no unLock attribute at all, which reads as false and not as an error.
    /// </summary>
    [Theory]
    [InlineData("unLock=1", true)]
    [InlineData("unLock=0", false)]
    [InlineData("unLock=true", false)]
    [InlineData("unLock= 1", false)]
    [InlineData("id=0", false)]
    public void Flags_are_true_exactly_for_1(string record, bool expected)
    {
        _store.Package("LevelLock", Records(record));

        Assert.Equal(expected, XMLManager.GetXmlNodeList("LevelLock", DataFileNames.RecordPath)[0].ReadFlag("unLock"));
    }
}
