/*
 * Checks that saving is all or nothing: CreateFile prepares the new content in a temporary file,
 * calls BeforeReplace with its path, and only then replaces the target. Tests break a save by
 * throwing from that static hook and then look for an unchanged old file and no leftovers. The
 * fixture clears the hook on disposal, so a planted failure stays within its test.
 */
using Brawler.Game.Data;

namespace Brawler.Game.Tests.Data;

public sealed class SaveTests : IDisposable
{
    private readonly DataStoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// The cases cover shrinking, growing from empty, emptying, and characters that take more than
    /// one byte in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("a much longer old file that must not leave a tail behind", "new")]
    [InlineData("", "<Infos><Info coin=\"3\" /></Infos>")]
    [InlineData("old", "")]
    [InlineData("old", "münze: 5 €")]
    public void CreateFile_replaces_the_whole_file(string old, string content)
    {
        var path = Path.Combine(_store.Folder, "Infos.xml");
        File.WriteAllText(path, old);

        IOUntility.CreateFile(path, content);

        // Bytes are compared because reading as text would hide a byte order mark; the expected
        // bytes have none.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_store.Folder));
    }

    [Fact]
    public void CreateFile_makes_the_missing_folders_on_the_way()
    {
        var path = Path.Combine(_store.Folder, "saves", "slot1", "LevelLock.xml");

        IOUntility.CreateFile(path, "<Infos />");

        Assert.Equal("<Infos />", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_broken_before_the_replace_keeps_the_old_file_byte_for_byte_and_no_temporary_file()
    {
        var path = Path.Combine(_store.Folder, "LevelLock.xml");
        // Starts with a UTF-8 byte order mark and ends with CR LF, details that a rewrite through
        // text could lose unnoticed.
        var old = new byte[] { 0xEF, 0xBB, 0xBF, (byte)'<', (byte)'a', (byte)'/', (byte)'>', (byte)'\r', (byte)'\n' };
        File.WriteAllBytes(path, old);
        string? tempSeen = null;
        IOUntility.BeforeReplace = temp =>
        {
            // Recorded so the test can prove that the hook ran. By then the temporary file must
            // already hold the complete new text.
            tempSeen = temp;
            Assert.Equal("<Infos>new</Infos>", File.ReadAllText(temp));
            throw new IOException("disk full");
        };

        var error = Assert.Throws<IOException>(() => IOUntility.CreateFile(path, "<Infos>new</Infos>"));

        Assert.Equal("disk full", error.Message);
        Assert.NotNull(tempSeen);
        Assert.Equal(old, File.ReadAllBytes(path));
        // The target must be the sole file, so the temporary one is removed even though the save
        // threw.
        Assert.Equal(new[] { path }, Directory.GetFiles(_store.Folder));
    }

    [Fact]
    public void A_broken_first_save_leaves_no_file_at_all()
    {
        var path = Path.Combine(_store.Folder, "Infos.xml");
        IOUntility.BeforeReplace = _ => throw new IOException("disk full");

        Assert.Throws<IOException>(() => IOUntility.CreateFile(path, "<Infos />"));

        Assert.Empty(Directory.GetFiles(_store.Folder));
    }

    [Fact]
    public void A_broken_SetXml_save_keeps_the_old_progress()
    {
        _store.WriteCopy("LevelLock", DataStoreFixture.Records("id=0,score=3"));
        // Set after WriteCopy, which writes directly and does not go through CreateFile. The
        // failure must reach the caller of SetXml, not be swallowed.
        IOUntility.BeforeReplace = _ => throw new IOException("disk full");

        Assert.Throws<IOException>(() => XMLManager.SetXml("LevelLock", DataFileNames.RecordPath, 0, "score", "0"));

        IOUntility.BeforeReplace = null;
        Assert.Equal("id=0,score=3", _store.CopyRecords("LevelLock"));
    }
}
