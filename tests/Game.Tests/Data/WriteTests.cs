/*
 * Checks the three SetXml overloads: by a named id attribute, by "id", and on every record the
 * path selects. Write maps a Form value to its overload so that one table of cases can drive them
 * all, always against the LevelLock file. Writes go to the writable copy alone, which must already
 * exist, either from WriteCopy or from an earlier cached read. The packaged file stays as it was.
 */
using Brawler.Game.Data;
using static Brawler.Game.Tests.Data.DataStoreFixture;

namespace Brawler.Game.Tests.Data;

public sealed class WriteTests : IDisposable
{
    private const string RecordPath = DataFileNames.RecordPath;
    private readonly DataStoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Names the overload under test, because overloads cannot be passed as theory data.
    /// </summary>
    public enum Form { ByNamedId, ById, EveryRecord }

    /// <summary>
    /// Ids are matched by exact text: 7 changes "7" but not "07", " 7" or "+7". Duplicate ids are
    /// all changed, an unknown id changes nothing, and a record without an id is skipped. A missing
    /// key is added as a new last attribute, so "id=1,score=4" gains ",unLock=1". An empty value is
    /// stored and does not remove the attribute. For forms without an id name, that column is
    /// ignored.
    /// </summary>
    public static TheoryData<string, Form, string, int, string, string, string> Cases => new()
    {
        // records before,                      form,            idName,    id, key,      value, records after
        { "id=1,score=4;id=2,score=4",           Form.ById,        "id",       9, "score",  "0",   "id=1,score=4;id=2,score=4" },
        { "id=3,score=4;id=5,score=4;id=3,score=4", Form.ById,     "id",       3, "score",  "0",   "id=3,score=0;id=5,score=4;id=3,score=0" },
        { "id=07,score=4;id=7,score=4",          Form.ById,        "id",       7, "score",  "1",   "id=07,score=4;id=7,score=1" },
        { "id= 7,score=4;id=+7,score=4",         Form.ById,        "id",       7, "score",  "1",   "id= 7,score=4;id=+7,score=4" },
        { "id=-3,score=4;id=3,score=4",          Form.ById,        "id",      -3, "score",  "1",   "id=-3,score=1;id=3,score=4" },
        { "score=4;id=0,score=4",                Form.ById,        "id",       0, "score",  "2",   "score=4;id=0,score=2" },
        { "id=1,score=4",                        Form.ById,        "id",       1, "unLock", "1",   "id=1,score=4,unLock=1" },
        { "id=1,score=4",                        Form.ById,        "id",       1, "score",  "",    "id=1,score=" },
        { "levelId=2,id=1,x=0;levelId=1,id=2,x=0", Form.ByNamedId, "levelId",  2, "x",      "1",   "levelId=2,id=1,x=1;levelId=1,id=2,x=0" },
        { "coin=5;coin=7;id=1",                  Form.EveryRecord, "",         0, "coin",   "120", "coin=120;coin=120;id=1,coin=120" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_change_exactly_the_matching_records(string before, Form form, string idName, int id, string key, string value, string after)
    {
        _store.WriteCopy("LevelLock", Records(before));

        Write(form, idName, id, key, value);

        Assert.Equal(after, _store.CopyRecords("LevelLock"));
    }

    [Fact]
    public void Every_record_form_leaves_elements_outside_the_record_path_alone()
    {
        _store.WriteCopy("Infos", "<Infos><Info coin=\"5\"/><Bank coin=\"5\"/></Infos>");

        XMLManager.SetXml("Infos", RecordPath, "coin", "0");

        // Compares the root element and not the raw file, so indentation or a declaration added by
        // saving does not matter. Bank has the same attribute but is not on the record path.
        Assert.Equal("<Infos><Info coin=\"0\" /><Bank coin=\"5\" /></Infos>", SafeXml.Load(_store.CopyPath("Infos")).DocumentElement!.OuterXml);
    }

    [Theory]
    [InlineData(Form.ByNamedId)]
    [InlineData(Form.ById)]
    [InlineData(Form.EveryRecord)]
    public void Writes_without_a_writable_copy_fail_and_create_nothing(Form form)
    {
        // A packaged file is available, yet a write must not fall back to it or create the copy
        // itself; only a cached read does that.
        _store.Package("LevelLock", Records("id=0,score=4"));

        Assert.Throws<FileNotFoundException>(() => Write(form, "id", 0, "score", "1"));

        Assert.Empty(Directory.GetFiles(_store.Folder));
    }

    [Fact]
    public void A_write_leaves_the_packaged_file_untouched()
    {
        _store.Package("LevelLock", Records("id=0,score=4"));
        // This read is needed for its side effect: it makes the copy, without which the write
        // below would throw.
        XMLManager.GetXmlNodeListFromCache("LevelLock", RecordPath);

        XMLManager.SetXml("LevelLock", RecordPath, 0, "score", "0");

        Assert.Equal("id=0,score=4", Describe(XMLManager.GetXmlNodeList("LevelLock", RecordPath)));
    }

    private static void Write(Form form, string idName, int id, string key, string value)
    {
        // A new Form value needs a case here, as an unmatched one would write nothing.
        switch (form)
        {
            case Form.ByNamedId: XMLManager.SetXml("LevelLock", RecordPath, idName, id, key, value); break;
            case Form.ById: XMLManager.SetXml("LevelLock", RecordPath, id, key, value); break;
            case Form.EveryRecord: XMLManager.SetXml("LevelLock", RecordPath, key, value); break;
        }
    }
}
