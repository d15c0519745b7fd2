/*
 * Checks that DataFolder and OptionParser turn away paths that cannot be used and accept those
 * that can. The tests build each obstacle in a TempFolder or borrow one from /proc and /dev, so
 * they need a Linux system with mkfifo. Refusals are judged by the returned value and by a
 * fragment of the error text, and some tests also check that probing a path left nothing behind on
 * disk.
 */
using Brawler.Desktop.Options;
using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Options;

/// <summary>Folders and trace paths that cannot serve are refused before the game runs, with what is wrong.</summary>
public class BadFolderTests
{
    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_a_home_folder_there_is_no_default_data_folder(string systemHome)
    {
        // The lookup answers null for every variable, so only systemHome is left, and neither an
        // empty nor a relative one is accepted.
        Assert.Null(DataFolder.Default(_ => null, systemHome));
        // An absolute XDG_DATA_HOME is enough by itself; the unusable home no longer matters.
        Assert.Equal("/x/brawler", DataFolder.Default(name => name == "XDG_DATA_HOME" ? "/x" : null, systemHome));
    }

    public enum Spot { FileInPlace, FileOnTheWay, DevNull }

    [Theory]
    [InlineData(Spot.FileInPlace, "not a folder")]
    [InlineData(Spot.FileOnTheWay, "cannot be made")]
    [InlineData(Spot.DevNull, "not a folder")]
    public void A_data_folder_that_cannot_be_had_is_refused(Spot spot, string expected)
    {
        using var temp = new TempFolder();
        // FileInPlace puts a file at the folder's own path. FileOnTheWay puts it at the parent,
        // "share", so "share/brawler" cannot be created beneath it.
        var folder = spot switch
        {
            Spot.FileInPlace => temp.File("brawler"),
            Spot.FileOnTheWay => Path.Combine(temp.File("share"), "brawler"),
            _ => "/dev/null",
        };
        // /dev/null already exists and is no folder, so nothing is written for it.
        if (spot != Spot.DevNull) File.WriteAllText(spot == Spot.FileInPlace ? folder : temp.File("share"), "a file");

        Assert.Null(DataFolder.Prepare(folder, out var error));
        Assert.Contains(expected, error);
        Assert.Contains(folder, error);
    }

    [Fact]
    public void A_folder_that_takes_no_files_is_read_only_and_a_missing_one_is_made()
    {
        // The superuser may write anywhere but in the kernel's own folders.
        Assert.Equal(DataFolderState.ReadOnly, DataFolder.Prepare("/proc", out _));
        using var temp = new TempFolder();
        var fresh = Path.Combine(temp.Path, "a", "b");
        // Neither "a" nor "b" exists yet, so Prepare has to make both levels.
        Assert.Equal(DataFolderState.Writable, DataFolder.Prepare(fresh, out _));
        Assert.True(Directory.Exists(fresh));
        // Whatever Prepare does to find out that the folder is writable must leave no file in it.
        Assert.Empty(Directory.GetFileSystemEntries(fresh));
    }

    public enum TraceSpot { Folder, Link, MissingFolder, NotWritable, Pipe }

    [Theory]
    [InlineData(TraceSpot.Folder, "is a folder")]
    [InlineData(TraceSpot.Link, "is a symbolic link")]
    [InlineData(TraceSpot.MissingFolder, "does not exist")]
    [InlineData(TraceSpot.NotWritable, "cannot be written")]
    [InlineData(TraceSpot.Pipe, "is a named pipe")]
    public void A_trace_path_that_cannot_serve_is_a_bad_value(TraceSpot spot, string expected)
    {
        using var temp = new TempFolder();
        // The last arm serves NotWritable; Pipe lands there too, but its path is replaced below.
        var path = spot switch
        {
            TraceSpot.Folder => temp.Path,
            TraceSpot.Link => temp.File("trace.jsonl"),
            TraceSpot.MissingFolder => Path.Combine(temp.Path, "nowhere", "trace.jsonl"),
            _ => "/proc/trace.jsonl",
        };
        // The link's target does not exist, so the link dangles and the last assertion can notice
        // a file created through it.
        if (spot == TraceSpot.Link) File.CreateSymbolicLink(path, temp.File("elsewhere.txt"));
        if (spot == TraceSpot.Pipe)
        {
            path = temp.File("pipe");
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            // Without this wait the parser could look at the path before the pipe is there.
            mkfifo.WaitForExit();
        }

        // HOME is supplied so that a default data folder can be found and the trace path is the
        // only thing wrong.
        var result = OptionParser.Parse(["--trace", path], name => name == "HOME" ? "/home/player" : null);

        Assert.False(result.Ok);
        Assert.Contains("--trace", result.Error);
        Assert.Contains(expected, result.Error);
        Assert.False(File.Exists(temp.File("elsewhere.txt")));
    }

    [Fact]
    public void A_trace_path_that_will_do_is_left_as_it_was()
    {
        using var temp = new TempFolder();
        var fresh = temp.File("new.jsonl");
        var old = temp.File("old.jsonl");
        File.WriteAllText(old, "kept until the battle starts");

        Assert.True(OptionParser.Parse(["--trace", fresh], name => name == "HOME" ? "/home/player" : null).Ok);
        Assert.True(OptionParser.Parse(["--trace", old], name => name == "HOME" ? "/home/player" : null).Ok);
        // Parsing may check the path but must neither create a missing file nor, as the next line
        // checks, empty an existing one.
        Assert.False(File.Exists(fresh));
        Assert.Equal("kept until the battle starts", File.ReadAllText(old));
    }
}
