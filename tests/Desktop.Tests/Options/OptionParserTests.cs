/*
 * Covers the command line from raw arguments to LaunchOptions: defaults, each value's form and
 * range, and options that exclude one another. Good lines go through ParseOk, which fails with the
 * parser's own message; bad ones call OptionParser directly and look for a fragment of the error.
 * Both use Split and the same fixed environment, so the machine's own variables do not affect the
 * result.
 */
using Brawler.Desktop.Options;

namespace Brawler.Desktop.Tests.Options;

public class OptionParserTests
{
    /// <summary>
    /// Despite its name it does answer for HOME, from which the default data folder is built; every
    /// other variable is null.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = name => name == "HOME" ? "/home/player" : null;

    /// <summary>
    /// Options is read only after Ok has been asserted, because a refused line leaves it null.
    /// </summary>
    private static LaunchOptions ParseOk(string commandLine)
    {
        var result = OptionParser.Parse(Split(commandLine), NoEnvironment);
        Assert.True(result.Ok, result.Error);
        return result.Options!;
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments instead of one empty argument. Quotes mean
    /// nothing here, so a test value cannot contain a space.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void No_options_leave_every_choice_to_the_game()
    {
        var o = ParseOk("");
        // Null means not given, which must stay distinct from 0, a valid scene number.
        Assert.Null(o.StartScene);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless || o.Mute || o.Demo || o.ShowHelp || o.TestPattern);
        Assert.Equal(Gallery.None, o.Gallery);
        Assert.Equal("/home/player/.local/share/brawler", o.DataDirectory);
    }

    [Fact]
    public void Every_option_is_read_into_its_field()
    {
        // --boss goes with --scene 3 because that is the battle scene; with scene 1 the pair is
        // refused. The seed shows that a value may begin with a minus sign.
        var o = ParseOk("--scene 3 --boss 5 --seed -42 --data-dir /tmp/b --size 1920x1080 --mute --frames 120 " +
                        "--screenshot shot.png --gallery sound --demo --trace t.jsonl");
        Assert.Equal(3, o.Scene);
        Assert.Equal(5, o.Boss);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("/tmp/b", o.DataDirectory);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.True(o.Mute);
        Assert.Equal(120, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(Gallery.Sound, o.Gallery);
        Assert.True(o.Demo);
        Assert.Equal("t.jsonl", o.TracePath);
    }

    /// <summary>
    /// Boss 0 is a real choice, so --boss 0 must start scene 3 and not count as absent. Both
    /// "--name value" and "--name=value" are tried.
    /// </summary>
    [Theory]
    [InlineData("--scene 0", 0)]
    [InlineData("--scene=2", 2)]
    [InlineData("--boss 0", 3)]
    [InlineData("--boss=4", 3)]
    public void The_start_scene_is_the_battle_whenever_a_boss_is_named(string commandLine, int scene) =>
        Assert.Equal(scene, ParseOk(commandLine).StartScene);

    [Theory]
    [InlineData("widgets", Gallery.Widgets)]
    [InlineData("art", Gallery.Art)]
    [InlineData("sound", Gallery.Sound)]
    public void Galleries_are_named(string name, Gallery gallery) => Assert.Equal(gallery, ParseOk("--gallery " + name).Gallery);

    [Fact]
    public void A_relative_data_folder_is_made_absolute()
    {
        var o = ParseOk("--data-dir saves");
        // A relative path is resolved against the current directory, unlike a relative
        // XDG_DATA_HOME, which is ignored.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDirectory);
    }

    /// <summary>
    /// Three kinds of fault are covered: unknown names, values of the wrong form or range, and
    /// options that do not go together. "--scene -1" is read as a number and fails on range,
    /// whereas "--screenshot --mute" fails because an option is not taken as a path. A seed too
    /// large for an int is reported as not being a whole number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("scene", "unknown option 'scene'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene 4", "--scene must be between 0 and 3")]
    [InlineData("--scene -1", "--scene must be between 0 and 3")]
    [InlineData("--scene one", "--scene expects a whole number")]
    [InlineData("--boss 6", "--boss must be between 0 and 5")]
    [InlineData("--scene 1 --boss 2", "--boss opens the battle scene")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--frames 0", "--frames must be between 1")]
    [InlineData("--size 1280", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 0x720", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size -5x720", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 1280x720x3", "--size expects WIDTHxHEIGHT")]
    [InlineData("--gallery music", "--gallery expects widgets, art or sound")]
    [InlineData("--screenshot --mute", "--screenshot expects a path")]
    [InlineData("--data-dir=", "--data-dir expects a path")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--simulate 0", "--simulate must be between 1")]
    [InlineData("--simulate many", "--simulate expects a whole number")]
    [InlineData("--simulate 5 --skill pro", "--skill expects novice, average, expert or all")]
    [InlineData("--simulate 5 --demo", "--simulate fights its own headless battles; it cannot be combined with --demo")]
    [InlineData("--simulate 5 --trace t.jsonl", "cannot be combined with --trace")]
    [InlineData("--skill expert", "--skill says how the autoplay plays")]
    [InlineData("--demo --skill all", "--skill all is for --simulate")]
    public void A_bad_option_or_value_says_what_is_wrong(string commandLine, string expected)
    {
        var result = OptionParser.Parse(Split(commandLine), NoEnvironment);
        Assert.False(result.Ok);
        // A failure yields no options at all, so a caller cannot start the game with a half-read
        // command line.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
    }

    /// <summary>
    /// Null stands for an option left out. Skill stays the typed word, and "all" is accepted here
    /// although --demo refuses it.
    /// </summary>
    [Theory]
    [InlineData("--simulate 40", 40, null, null)]
    [InlineData("--simulate=3 --skill novice --boss 5 --seed 9", 3, "novice", 5)]
    [InlineData("--simulate 40 --skill all", 40, "all", null)]
    public void A_simulation_reads_its_battles_skill_and_boss(string commandLine, int battles, string? skill, int? boss)
    {
        var o = ParseOk(commandLine);
        Assert.Equal(battles, o.Simulate);
        Assert.Equal(skill, o.Skill);
        Assert.Equal(boss, o.Boss);
    }

    [Fact]
    public void The_demo_takes_a_skill()
    {
        Assert.Equal("novice", ParseOk("--demo --skill novice --boss 1").Skill);
        // A demo without --skill leaves it null; the parser fills in no default.
        Assert.Null(ParseOk("--demo").Skill);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        // The list is kept by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--scene", "--boss", "--seed", "--data-dir", "--size", "--mute", "--frames", "--screenshot", "--headless", "--gallery", "--demo", "--trace", "--simulate", "--skill", "--help" })
            Assert.Contains(option, OptionParser.Usage);
    }
}
