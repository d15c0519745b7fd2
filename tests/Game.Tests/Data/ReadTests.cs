/*
 * Separates the two ways of reading data: GetXmlNodeList goes to the packaged file, while
 * GetXmlNodeListFromCache goes to the writable copy and creates it from the packaged file when
 * there is none. The tests register packaged text or write a copy in the fixture, read through
 * XMLManager, and compare the records in short notation. They also fix what happens when the
 * source is missing or malformed: the read throws and no copy is left behind.
 */
using System.Xml;
using Brawler.Game.Data;
using static Brawler.Game.Tests.Data.DataStoreFixture;

namespace Brawler.Game.Tests.Data;

public sealed class ReadTests : IDisposable
{
    private const string RecordPath = DataFileNames.RecordPath;
    private readonly DataStoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void First_progress_read_makes_the_writable_copy_from_the_packaged_file()
    {
        _store.Package("LevelLock", Records("id=0,score=4,unLock=1;id=1,score=4,unLock=0"));
        Assert.False(File.Exists(_store.CopyPath("LevelLock")));

        var records = XMLManager.GetXmlNodeListFromCache("LevelLock", RecordPath);

        Assert.Equal("id=0,score=4,unLock=1;id=1,score=4,unLock=0", Describe(records));
        Assert.Equal("id=0,score=4,unLock=1;id=1,score=4,unLock=0", _store.CopyRecords("LevelLock"));
    }

    [Fact]
    public void Later_progress_reads_see_writes_made_in_between()
    {
        _store.Package("LevelLock", Records("id=0,score=4;id=1,score=4"));
        XMLManager.GetXmlNodeListFromCache("LevelLock", RecordPath);

        // The index-free int overload selects by id, so this changes the record with id 1 after
        // the copy was made by the read above.
        XMLManager.SetXml("LevelLock", RecordPath, 1, "score", "2");

        Assert.Equal("id=0,score=4;id=1,score=2", Describe(XMLManager.GetXmlNodeListFromCache("LevelLock", RecordPath)));
    }

    [Fact]
    public void An_existing_writable_copy_wins_over_a_changed_packaged_file()
    {
        _store.Package("Infos", Records("coin=0"));
        XMLManager.GetXmlNodeListFromCache("Infos", RecordPath);
        // Registers new content under the same name once the copy exists. Progress must still come
        // from the copy, or an updated package would reset the player.
        _store.Package("Infos", Records("coin=999"));

        Assert.Equal("coin=0", Describe(XMLManager.GetXmlNodeListFromCache("Infos", RecordPath)));
    }

    [Fact]
    public void Packaged_read_never_sees_the_writable_copy()
    {
        _store.Package("HeroInfo", Records("hp=1000"));
        // The two sources differ on purpose, so the value read shows which one was used.
        _store.WriteCopy("HeroInfo", Records("hp=1"));

        Assert.Equal("hp=1000", Describe(XMLManager.GetXmlNodeList("HeroInfo", RecordPath)));
    }

    [Theory]
    [InlineData("/Infos/Info", "a=1;a=2")]
    [InlineData("/Infos/Missing", "")]
    [InlineData("/Infos/Info/@a", "")]
    public void Reads_return_only_the_elements_the_path_selects(string nodePath, string expected)
    {
        _store.Package("Tips", "<Infos><Info a=\"1\"/><Other a=\"9\"/><Info a=\"2\"/></Infos>");

        Assert.Equal(expected, Describe(XMLManager.GetXmlNodeList("Tips", nodePath)));
        Assert.Equal(expected, Describe(XMLManager.GetXmlNodeListFromCache("Tips", nodePath)));
    }

    [Fact]
    public void Missing_packaged_file_fails_both_reads_and_writes_nothing()
    {
        Assert.Throws<FileNotFoundException>(() => XMLManager.GetXmlNodeList("Nowhere", RecordPath));
        Assert.Throws<FileNotFoundException>(() => XMLManager.GetXmlNodeListFromCache("Nowhere", RecordPath));

        // Covers the cached read too, which must not leave an empty or partial copy that later
        // reads would prefer.
        Assert.Empty(Directory.GetFiles(_store.Folder));
        Assert.Contains(_store.LogLines, line => line.Message.Contains("XML/Nowhere"));
    }

    [Fact]
    public void Malformed_packaged_file_fails_the_first_progress_read_without_making_a_copy()
    {
        // The Info element is never closed, so parsing fails. With a copy made before parsing, the
        // bad text would be kept as progress.
        _store.Package("LevelLock", "<Infos><Info id=\"0\"></Infos>");

        Assert.Throws<XmlException>(() => XMLManager.GetXmlNodeListFromCache("LevelLock", RecordPath));
        Assert.Empty(Directory.GetFiles(_store.Folder));
    }
}
