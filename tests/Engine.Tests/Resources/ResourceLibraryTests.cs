/*
 * Checks that listing a folder only reads registered paths, while loading runs their factories.
 * Each factory records its path and returns it as the resource, so the tests can see both what was
 * made and in which order.
 */
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Resources;

namespace Brawler.Engine.Tests.Resources;

public sealed class ResourceLibraryTests
{
    private static (ResourceLibrary Library, List<string> Made) Library(params string[] paths)
    {
        var library = new ResourceLibrary(new Log());
        var made = new List<string>();
        foreach (var path in paths)
            library.RegisterFactory(path, () =>
            {
                made.Add(path);
                return path;
            });
        return (library, made);
    }

    [Theory]
    [InlineData("Music", new[] { "Music/a", "Music/b", "Music/deep/c" })]
    [InlineData("Music/", new[] { "Music/a", "Music/b", "Music/deep/c" })]
    [InlineData("Music/deep", new[] { "Music/deep/c" })]
    [InlineData("Mus", new string[0])]
    [InlineData("Other", new string[0])]
    public void Listing_a_folder_gives_its_paths_in_order_and_makes_none_of_them(string folder, string[] expected)
    {
        // Registered out of order to exercise the sorting. "MusicBox/x" and "Musical" begin with
        // the same letters as the folder but lie outside it, so matching must stop at a whole path
        // segment.
        var (library, made) = Library("Music/b", "MusicBox/x", "Music/deep/c", "Music/a", "Musical");

        Assert.Equal(expected, library.PathsUnder(folder));
        Assert.Empty(made);
    }

    [Fact]
    public void Loading_one_listed_path_makes_only_that_one_and_loading_the_folder_gives_the_listed_order()
    {
        var (library, made) = Library("Music/b", "Music/a", "Music/c");

        var listed = library.PathsUnder("Music");
        // The sorted list is a, b, c, so index 1 is "Music/b".
        Assert.Equal("Music/b", library.Load<string>(listed[1]));
        Assert.Equal(["Music/b"], made);
        Assert.Equal(listed, library.LoadAll<string>("Music"));
    }
}
