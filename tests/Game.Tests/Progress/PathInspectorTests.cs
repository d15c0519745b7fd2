/*
 * Builds one kind of thing at a path in a temporary folder and checks which PathKind the inspector
 * reports. The folder belongs to the test instance, and xUnit makes a new instance for each row,
 * so rows cannot see each other's leftovers. The links, mkfifo and /dev/null need a Unix-like
 * system.
 */
using System.Diagnostics;
using Brawler.Game.Data;

namespace Brawler.Game.Tests.Progress;

/// <summary>What stands at a path is told without opening it, links followed to where they lead.</summary>
public sealed class PathInspectorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brawler-paths-").FullName;

    /// <summary>
    /// Recursive deletion removes links without following them, which matters because one row links
    /// back to this very folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public enum Thing { Nothing, File, Folder, LinkToFile, LinkToFolder, LinkToNowhere, LinkLoop, Pipe, InsideAFile }

    [Theory]
    [InlineData(Thing.Nothing, PathKind.Missing)]
    [InlineData(Thing.File, PathKind.RegularFile)]
    [InlineData(Thing.Folder, PathKind.Folder)]
    [InlineData(Thing.LinkToFile, PathKind.RegularFile)]
    [InlineData(Thing.LinkToFolder, PathKind.Folder)]
    [InlineData(Thing.LinkToNowhere, PathKind.BrokenLink)]
    [InlineData(Thing.LinkLoop, PathKind.BrokenLink)]
    [InlineData(Thing.Pipe, PathKind.Pipe)]
    [InlineData(Thing.InsideAFile, PathKind.Missing)]
    public void Each_thing_is_told_apart(Thing thing, PathKind expected)
    {
        var path = Path.Combine(_folder, "x");
        var file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "text");
        // Thing.Nothing has no case, so the path stays empty for it.
        switch (thing)
        {
            case Thing.File: File.WriteAllText(path, "text"); break;
            case Thing.Folder: Directory.CreateDirectory(path); break;
            case Thing.LinkToFile: File.CreateSymbolicLink(path, file); break;
            case Thing.LinkToFolder: File.CreateSymbolicLink(path, _folder); break;
            case Thing.LinkToNowhere: File.CreateSymbolicLink(path, Path.Combine(_folder, "nowhere")); break;
            case Thing.LinkLoop:
                // The two links point at each other, so following them never reaches a target;
                // that is reported like a link to nowhere.
                File.CreateSymbolicLink(path, path + "2");
                File.CreateSymbolicLink(path + "2", path);
                break;
            case Thing.Pipe:
                // The wait matters: inspecting before mkfifo has finished could find nothing
                // there.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            // The parent is a regular file, so nothing can exist below it and the answer is
            // Missing, not an error.
            case Thing.InsideAFile: path = Path.Combine(file, "x"); break;
        }

        Assert.Equal(expected, PathInspector.Inspect(path));
    }

    [Fact]
    public void A_device_is_neither_a_file_nor_a_pipe() => Assert.Equal(PathKind.Special, PathInspector.Inspect("/dev/null"));
}
