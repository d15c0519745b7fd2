/*
 * Puts something unusable where a progress file belongs and checks that the game still opens with
 * packaged data. Put creates the obstacle, WithoutHanging opens the select screen under a time
 * limit, and the asserts then look at the screen, the data folder and the log. With saving on, the
 * obstacle is renamed to a .corrupt name and replaced; with saving off, the disk is left as it
 * was.
 */
using System.Diagnostics;
using System.Text;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using static Brawler.Game.Tests.Progress.StoredFiles;

namespace Brawler.Game.Tests.Progress;

/// <summary>Whatever stands in a progress file's place, the select screen opens whole: a thing that is not a readable file of sane XML is set aside and a fresh copy made, never opened if opening could hang.</summary>
public sealed class UnusableFileTests
{
    public enum Thing { Folder, LinkToNowhere, LinkLoop, NamedPipe, Unreadable, Huge, DeeplyNested, WrongRoot }

    public static TheoryData<Thing> Things()
    {
        var things = new TheoryData<Thing> { Thing.Folder, Thing.LinkToNowhere, Thing.LinkLoop, Thing.NamedPipe, Thing.Huge, Thing.DeeplyNested, Thing.WrongRoot };
        // Permissions do not stop the superuser: the case only shows anything for a normal user.
        if (Environment.UserName != "root") things.Add(Thing.Unreadable);
        return things;
    }

    [Theory]
    [MemberData(nameof(Things))]
    public void Anything_in_a_progress_files_place_is_set_aside_and_the_select_screen_opens_whole(Thing thing)
    {
        using var world = new TestWorld();
        // Both files are spoiled before the scene opens, so the levels and the purse must recover
        // in the same start.
        foreach (var file in new[] { DataFileNames.LevelLock, DataFileNames.Infos }) Put(world, thing, PathOf(world, file));

        // Opening a pipe would wait for a writer forever.
        WithoutHanging(() =>
        {
            world.Open(GameSetting.level_select);
            world.Step();
        });

        Assert.Equal(0, world.Runtime.ErrorCount);
        Assert.NotNull(UISelectManager.CurrentSelectCard);
        Assert.Equal(6, UISelectManager.share!.levelInfoList.Count);
        // The spoiled files that contain a purse say 9, so 0 shows that the packaged value was
        // used and nothing was salvaged from them.
        Assert.Equal(0, GameManager.myCoin);
        foreach (var file in new[] { DataFileNames.LevelLock, DataFileNames.Infos })
        {
            Assert.Equal(PathKind.RegularFile, PathInspector.Inspect(PathOf(world, file)));
            // Exactly one set-aside entry per file: the obstacle is kept under a new name, and the
            // fresh copy is not itself set aside later.
            Assert.Single(Directory.GetFileSystemEntries(world.DataDirectory, file + ".xml.*.corrupt"));
            Assert.Single(Warnings(world), l => l.Contains(PathOf(world, file), StringComparison.Ordinal));
        }
        // Recovering from a bad file must not switch saving off for the session.
        Assert.True(ProgressSaving.IsOn);
    }

    [Fact]
    public void A_pipe_in_the_place_while_saving_is_off_is_left_alone_and_the_packaged_data_serves_the_session()
    {
        using var world = new TestWorld();
        var path = PathOf(world, DataFileNames.LevelLock);
        Put(world, Thing.NamedPipe, path);
        ProgressSaving.Stop("a test says so");

        WithoutHanging(() =>
        {
            world.Open(GameSetting.level_select);
            world.Step();
            // The second opening shows that the packaged data keeps serving and that the log does
            // not repeat its line about this path.
            world.Open(GameSetting.level_select);
            world.Step();
        });

        Assert.Equal(6, UISelectManager.share!.levelInfoList.Count);
        Assert.Equal(PathKind.Pipe, PathInspector.Inspect(path));
        Assert.Single(world.LogLines, l => l.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_of_a_hundred_thousand_nested_elements_is_refused_at_reading()
    {
        using var world = new TestWorld();
        Put(world, Thing.DeeplyNested, PathOf(world, DataFileNames.Infos));
        // Confirms the input really is large: 100,000 pairs of 3 and 4 characters make 700,000,
        // plus the wrapper.
        Assert.True(new FileInfo(PathOf(world, DataFileNames.Infos)).Length > 600_000);

        Assert.Equal("0", XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath).Single().GetAttribute("coin"));
        GameManager.AddCoin(5);

        // The purse was read as 0 and not 9, so adding 5 gives 5, and AddCoin has already written
        // it to disk.
        Assert.Equal("5", OnDisk(world, DataFileNames.Infos, 0, "coin"));
        Assert.True(new FileInfo(PathOf(world, DataFileNames.Infos)).Length < 1000);
    }

    /// <summary>Runs <paramref name="work"/> on a thread of its own, so a hang fails the test instead of stopping the run.</summary>
    private static void WithoutHanging(Action work)
    {
        Exception? failure = null;
        // An exception left unhandled on this thread would end the whole test process, so it is
        // carried out in a variable. The thread is a background one so that a stuck open cannot
        // keep the process alive.
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "opening the select screen hung");
        // Read only after Join has succeeded, when the thread is finished and its failure is
        // visible here.
        if (failure is not null) throw new Xunit.Sdk.XunitException("the select screen failed to open: " + failure);
    }

    private static void Put(TestWorld world, Thing thing, string path)
    {
        switch (thing)
        {
            case Thing.Folder:
                Directory.CreateDirectory(path);
                // Makes the folder non-empty, so a plain non-recursive delete could not clear it
                // away.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case Thing.LinkToNowhere:
                File.CreateSymbolicLink(path, Path.Combine(world.DataDirectory, "nowhere.xml"));
                break;
            case Thing.LinkLoop:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case Thing.NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                // Checks the setup: had mkfifo failed, the tests would be exercising a merely
                // missing file.
                Assert.Equal(PathKind.Pipe, PathInspector.Inspect(path));
                break;
            case Thing.Unreadable:
                File.WriteAllText(path, "<Infos><Info coin=\"9\"/></Infos>");
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case Thing.Huge:
                // The padding alone takes MaxBytes bytes, one for each character, so the markup
                // around it pushes the file over the limit.
                var padding = new string('x', SafeXml.MaxBytes);
                File.WriteAllText(path, $"<Infos><Info coin=\"9\" id=\"0\" note=\"{padding}\"/></Infos>");
                break;
            case Thing.DeeplyNested:
                var text = new StringBuilder("<Infos><Info coin=\"9\">");
                for (var i = 0; i < 100_000; i++) text.Append("<a>");
                for (var i = 0; i < 100_000; i++) text.Append("</a>");
                File.WriteAllText(path, text.Append("</Info></Infos>").ToString());
                break;
            case Thing.WrongRoot:
                // Well-formed XML whose record has the right name, but under a root that the
                // record path does not match.
                File.WriteAllText(path, "<Save><Info coin=\"9\"/></Save>");
                break;
        }
    }
}
