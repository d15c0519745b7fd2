/*
 * Writes damaged content over the working copy of a data file and checks what XMLManager does on
 * the next read. With a packaged file to fall back on, the damaged copy is kept under a .corrupt
 * name and a fresh one takes its place; without one, the read throws and the copy stays as it was.
 * Each test has its own DataStoreFixture, which supplies the folder and the log lines.
 */
using System.Text;
using Brawler.Engine.Diagnostics;
using Brawler.Game.Data;
using static Brawler.Game.Tests.Data.DataStoreFixture;

namespace Brawler.Game.Tests.Data;

public sealed class CorruptCopyTests : IDisposable
{
    /// <summary>
    /// Shorthand that Records turns into a file's content and Describe gives back, so both sides
    /// compare as plain text.
    /// </summary>
    private const string Packaged = "id=0,score=4,unLock=1;id=1,score=4,unLock=0";
    private readonly DataStoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Raw bytes, because some cases are not text worth parsing. Two roots break the rules of XML,
    /// and a document type must be refused even though the rest is well formed.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "truncated", Encoding.UTF8.GetBytes(Records("id=0,score=1,unLock=1;id=1,score=2,unLock=1"))[..40] },
        { "empty", [] },
        { "zeroes after a crash", new byte[64] },
        { "two roots", Encoding.UTF8.GetBytes("<Infos/><Infos/>") },
        { "a document type", Encoding.UTF8.GetBytes("<!DOCTYPE Infos [<!ENTITY e \"1\">]><Infos><Info id=\"0\" score=\"&e;\"/></Infos>") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_copy_is_kept_aside_and_replaced_by_a_fresh_one(string what, byte[] damaged)
    {
        _ = what;
        _store.Package("LevelLock", Records(Packaged));
        var path = _store.CopyPath("LevelLock");
        File.WriteAllBytes(path, damaged);

        var records = XMLManager.GetXmlNodeListFromCache("LevelLock", DataFileNames.RecordPath);

        Assert.Equal(Packaged, Describe(records));
        Assert.Equal(Packaged, _store.CopyRecords("LevelLock"));
        var kept = Assert.Single(Directory.GetFiles(_store.Folder, "LevelLock.xml.*.corrupt"));
        // Compared byte by byte, since the kept file must be the damaged one unchanged.
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        var line = Assert.Single(_store.LogLines, l => l.Level == LogLevel.Warning);
        Assert.Contains(path, line.Message);
        Assert.Contains(kept, line.Message);
    }

    [Fact]
    public void A_second_damaged_copy_in_the_same_second_is_kept_under_its_own_name()
    {
        _store.Package("Infos", Records("coin=0"));
        File.WriteAllText(_store.CopyPath("Infos"), "<Infos>");
        XMLManager.GetXmlNodeListFromCache("Infos", DataFileNames.RecordPath);
        // The first read has already put a fresh copy in place, so this damages a good file again.
        // Both kept files must survive even if their names would carry the same time.
        File.WriteAllText(_store.CopyPath("Infos"), "<Info");
        XMLManager.GetXmlNodeListFromCache("Infos", DataFileNames.RecordPath);

        // Sorted by content, because the order in which the folder lists its files is not fixed.
        var kept = Directory.GetFiles(_store.Folder, "Infos.xml.*.corrupt").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "<Info", "<Infos>" }, kept);
    }

    [Fact]
    public void Without_a_packaged_file_a_damaged_copy_stays_where_it_is()
    {
        var path = _store.CopyPath("LevelLock");
        File.WriteAllText(path, "<Infos>");

        Assert.Throws<FileNotFoundException>(() => XMLManager.GetXmlNodeListFromCache("LevelLock", DataFileNames.RecordPath));

        // The folder holds this one file only, so nothing was set aside and no new copy was made.
        Assert.Equal(new[] { path }, Directory.GetFiles(_store.Folder));
        Assert.Equal("<Infos>", File.ReadAllText(path));
    }
}
