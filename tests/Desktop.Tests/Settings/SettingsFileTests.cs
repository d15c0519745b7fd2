/*
 * Checks how the desktop settings file is saved, loaded and located, calling the settings code
 * directly on a temporary folder. A sound file must come back with the values saved, and a missing
 * one must give the defaults silently. Damaged or oversized files must be moved out of the way
 * with one log line, and something that is not a file must not block the load. Each test that
 * loads or saves takes a fresh log from Recording and judges the outcome by the values read, the
 * lines logged and what is left on disk.
 */
using Brawler.Desktop.Settings;
using Brawler.Desktop.Tests.Harness;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Tests.Settings;

public sealed class SettingsFileTests
{
    /// <summary>
    /// The sink goes on appending to the returned list as the log is written, so a test can take
    /// the list first, run the code and count the lines afterwards. The level is put in front so
    /// that a test can check it too.
    /// </summary>
    private static (Log Log, List<string> Lines) Recording()
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((level, line) => lines.Add($"{level}: {line}"));
        return (log, lines);
    }

    [Fact]
    public void What_is_saved_is_what_is_read_back()
    {
        using var temp = new TempFolder();
        var path = SettingsFile.PathIn(temp.File("brawler"));
        var keys = DesktopSettings.DefaultKeys();
        // Attack has PadA by default, so it has to give that button up before skill2 can take it:
        // a file with one key on two actions is refused on loading, as the damaged cases show.
        keys["attack"] = new ActionKeys(Key.K, Key.PadY);
        keys["skill2"] = new ActionKeys(Key.I, Key.PadA);
        var saved = new DesktopSettings { Keys = keys, MusicVolume = 0.25f, SoundVolume = 0.8f, WindowWidth = 1024, WindowHeight = 768, FullScreen = true };
        var (log, lines) = Recording();

        SettingsFile.Save(path, saved, log);
        var read = SettingsFile.Load(path, log);

        Assert.Equal(new ActionKeys(Key.K, Key.PadY), read.Keys["attack"]);
        Assert.Equal(new ActionKeys(Key.I, Key.PadA), read.Keys["skill2"]);
        // An action that was not changed must survive the round trip as well, including its
        // Key.None for the pad.
        Assert.Equal(new ActionKeys(Key.A, Key.None), read.Keys["left"]);
        Assert.Equal((0.25f, 0.8f, 1024, 768, true), (read.MusicVolume, read.SoundVolume, read.WindowWidth, read.WindowHeight, read.FullScreen));
        Assert.Empty(lines);
        // The settings file must be the only one in the folder after a save, so a temporary or
        // set-aside file left behind fails the test.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(temp.File("brawler")).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_means_the_defaults_and_nothing_logged()
    {
        using var temp = new TempFolder();
        var (log, lines) = Recording();
        var read = SettingsFile.Load(temp.File("settings.xml"), log);
        Assert.Equal(new ActionKeys(Key.J, Key.PadA), read.Keys["attack"]);
        Assert.Equal((1f, 1f, 1280, 720, false), (read.MusicVolume, read.SoundVolume, read.WindowWidth, read.WindowHeight, read.FullScreen));
        Assert.Empty(lines);
    }

    /// <summary>
    /// The opening of a sound file, deliberately without its closing tag: AllKeys supplies the keys
    /// and the closing tag, so only the two joined make a whole document. Its width of 1024 and
    /// music volume of 0.5 differ from the defaults of 1280 and 1, which lets a test tell a file
    /// that was read from one that was dropped.
    /// </summary>
    private const string Good = """<settings><window width="1024" height="768" fullScreen="0"/><volume music="0.5" sound="1"/>""";
    /// <summary>
    /// Lists the nine actions, with only the attributes of attack open to change, so a case can
    /// spoil one key and leave the rest sound. The default value ends in a space because a raw
    /// string cannot have a quote right against its closing quotes.
    /// </summary>
    private static string AllKeys(string attack = """keyboard="J" pad="PadA" """) =>
        $"<key action=\"attack\" {attack}/>" + """
        <key action="skill1" keyboard="U" pad="PadX"/><key action="skill2" keyboard="I" pad="PadY"/>
        <key action="skill3" keyboard="O" pad="PadRightShoulder"/><key action="dodge" keyboard="H" pad="PadB"/>
        <key action="left" keyboard="A" pad="None"/><key action="right" keyboard="D" pad="None"/>
        <key action="up" keyboard="W" pad="None"/><key action="down" keyboard="S" pad="None"/></settings>
        """;

    /// <summary>
    /// Each row spoils the sound file in one way; keyboard U, for instance, collides with skill1.
    /// The rows built with Replace depend on the exact text of Good and AllKeys: if that text
    /// changes and no longer matches, Replace alters nothing and the row holds a sound file.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "cut short", Good + "<key action=\"attack\" keyb" },
        { "not XML", "volume=1\nkeys=J" },
        { "a key on two actions", Good + AllKeys("""keyboard="U" pad="PadA" """) },
        { "a menu key", Good + AllKeys("""keyboard="Enter" pad="PadA" """) },
        { "an unknown key", Good + AllKeys("""keyboard="Banana" pad="PadA" """) },
        { "a number for a key", Good + AllKeys("""keyboard="12" pad="PadA" """) },
        { "a pad button on the keyboard", Good + AllKeys("""keyboard="PadX" pad="PadA" """) },
        { "a volume above 1", Good.Replace("music=\"0.5\"", "music=\"2\"") + AllKeys() },
        { "a window of 10 pixels", Good.Replace("width=\"1024\"", "width=\"10\"") + AllKeys() },
        { "an action missing", Good + AllKeys().Replace("<key action=\"dodge\" keyboard=\"H\" pad=\"PadB\"/>", "") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_the_defaults_are_used(string what, string content)
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.xml");
        File.WriteAllText(path, content);
        var (log, lines) = Recording();

        var read = SettingsFile.Load(path, log);

        // Most rows still carry a readable width of 1024 and a volume of 0.5, so finding the
        // defaults here shows that one bad entry drops the whole file and not just itself.
        Assert.Equal(new DesktopSettings().WindowWidth, read.WindowWidth);
        Assert.Equal(new ActionKeys(Key.J, Key.PadA), read.Keys["attack"]);
        Assert.Equal(1f, read.MusicVolume);
        var line = Assert.Single(lines);
        Assert.StartsWith("Warning: settings", line);
        Assert.False(File.Exists(path), what);
        // The spoiled content must be kept unchanged under the new name, so that the user's
        // settings can still be recovered by hand.
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "settings.xml.*.corrupt"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// The control for the damaged cases: it shows that their shared text loads without a
    /// complaint, so each row is refused for its own change and not for a mistake in the base.
    /// </summary>
    [Fact]
    public void The_good_file_of_the_damaged_cases_reads()
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.xml");
        File.WriteAllText(path, Good + AllKeys());
        var (log, lines) = Recording();

        var read = SettingsFile.Load(path, log);

        Assert.Empty(lines);
        Assert.Equal((0.5f, 1024), (read.MusicVolume, read.WindowWidth));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a dangling link")]
    public async Task Something_not_a_file_in_its_place_is_never_opened_and_the_defaults_are_used(string what)
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.xml");
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            case "a named pipe":
                // Waiting for mkfifo to exit makes sure the pipe exists before the load starts.
                // The command has to be on the machine's path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "a dangling link": File.CreateSymbolicLink(path, temp.File("nowhere")); break;
        }
        var (log, lines) = Recording();

        // A pipe opened for reading would wait for a writer: the load must return without opening it.
        var load = Task.Run(() => SettingsFile.Load(path, log));
        // Without the time limit, a load stuck on the pipe would hang the whole test run; with it
        // the test fails after 30 seconds and names the case.
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, $"loading settings from {what} did not return");

        Assert.Equal(new ActionKeys(Key.J, Key.PadA), (await load).Keys["attack"]);
        // Unlike a path with nothing at it, which loads silently, these cases must be reported
        // once.
        Assert.Single(lines);
    }

    [Fact]
    public void A_huge_file_is_refused_unread_and_set_aside()
    {
        using var temp = new TempFolder();
        var path = temp.File("settings.xml");
        // The padding is 1,048,576 spaces and the two tags add 21 characters, which puts the file
        // just over one mebibyte.
        File.WriteAllText(path, "<settings>" + new string(' ', 1 << 20) + "</settings>");
        var (log, lines) = Recording();

        var read = SettingsFile.Load(path, log);

        Assert.Equal((1280, 720), (read.WindowWidth, read.WindowHeight));
        Assert.Single(lines);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void With_no_home_folder_there_is_no_settings_folder(string? home)
    {
        // The environment is passed in as a function, so the cases leave the variables of the test
        // process alone. A home that is null, empty or relative yields no folder; "/h" yields a
        // path under .config, while XDG_CONFIG_HOME is used without adding .config.
        Assert.Null(SettingsFolder.Default(name => name == "HOME" ? home : null, systemHome: ""));
        Assert.Equal("/h/.config/brawler", SettingsFolder.Default(name => name == "HOME" ? "/h" : null, systemHome: ""));
        Assert.Equal("/x/brawler", SettingsFolder.Default(name => name == "XDG_CONFIG_HOME" ? "/x" : null, systemHome: ""));
    }

    [Fact]
    public void With_no_settings_folder_nothing_is_read_or_written_and_one_line_says_so()
    {
        var (log, lines) = Recording();

        var read = SettingsFile.Load(SettingsFile.PathIn(null), log);
        // Loading and saving share one log, so the single line expected below is the total for
        // both calls.
        SettingsFile.Save(SettingsFile.PathIn(null), read, log);

        Assert.Equal(new ActionKeys(Key.J, Key.PadA), read.Keys["attack"]);
        Assert.Single(lines);
    }
}
