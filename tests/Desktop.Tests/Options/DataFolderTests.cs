/*
 * Checks which folder DataFolder.Default picks: an absolute XDG_DATA_HOME wins, while a null,
 * empty or relative one falls back to .local/share under HOME, with "brawler" appended either way.
 */
using Brawler.Desktop.Options;

namespace Brawler.Desktop.Tests.Options;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/brawler")]
    [InlineData(null, "/home/p", "/home/p/.local/share/brawler")]
    [InlineData("", "/home/p", "/home/p/.local/share/brawler")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/brawler")]
    public void The_default_folder_follows_the_xdg_data_home(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name)));
    }
}
