/*
 * Checks that XML carrying a document type with entities is refused on packaged reads, first
 * progress reads and writes, and that a refusal leaves the disk as it was. One test first proves
 * that the internal-entity text does expand in a plain XmlDocument, so the refusals are not caused
 * by broken test data. Each test uses its own DataStoreFixture, disposed afterwards.
 */
using System.Xml;
using Brawler.Game.Data;

namespace Brawler.Game.Tests.Data;

public sealed class DocumentTypeTests : IDisposable
{
    private readonly DataStoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    private const string InternalEntity =
        "<!DOCTYPE Infos [<!ENTITY boom \"EXPANDED\">]><Infos><Info tip=\"&boom;\"/></Infos>";

    /// <summary>
    /// Builds an entity pointing at a real local file by its file URI, so a resolving reader would
    /// have something to load.
    /// </summary>
    private static string ExternalEntity(string file) =>
        $"<!DOCTYPE Infos [<!ENTITY leak SYSTEM \"{new Uri(file).AbsoluteUri}\">]><Infos><Info tip=\"x\">&leak;</Info></Infos>";

    [Fact]
    public void The_entity_fixture_would_expand_under_a_permissive_reader()
    {
        var permissive = new XmlDocument();
        permissive.LoadXml(InternalEntity);
        Assert.Equal("EXPANDED", ((XmlElement)permissive.SelectSingleNode("/Infos/Info")!).GetAttribute("tip"));
    }

    [Fact]
    public void A_packaged_file_with_an_entity_is_refused_unexpanded()
    {
        _store.Package("Tips", InternalEntity);

        var error = Assert.Throws<XmlException>(() => XMLManager.GetXmlNodeList("Tips", DataFileNames.RecordPath));

        Assert.DoesNotContain("EXPANDED", error.Message);
        Assert.Throws<XmlException>(() => SafeXml.Parse(InternalEntity));
    }

    [Fact]
    public void A_packaged_progress_file_with_an_external_entity_is_refused_and_not_copied()
    {
        var secret = Path.Combine(_store.Folder, "secret.txt");
        File.WriteAllText(secret, "SECRET");
        _store.Package("LevelLock", ExternalEntity(secret));

        Assert.Throws<XmlException>(() => XMLManager.GetXmlNodeListFromCache("LevelLock", DataFileNames.RecordPath));

        // The copy is made on first read, so its absence shows that parsing failed before anything
        // was saved.
        Assert.False(File.Exists(_store.CopyPath("LevelLock")));
    }

    [Fact]
    public void A_writable_copy_with_an_entity_is_refused_by_writes()
    {
        File.WriteAllText(_store.CopyPath("Infos"), InternalEntity);

        Assert.Throws<XmlException>(() => XMLManager.SetXml("Infos", DataFileNames.RecordPath, "coin", "1"));

        // Comparing the full text proves that the failed write did not rewrite the file, not even
        // its formatting.
        Assert.Equal(InternalEntity, File.ReadAllText(_store.CopyPath("Infos")));
    }
}
