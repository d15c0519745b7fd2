/*
 * Turns the command line into one LaunchOptions record or one error message, stopping at the first
 * problem. Parse walks the arguments once, and each case of its switch copies the record with one
 * more property set, fetching text through the local function Value and checking it with a Read
 * method. These share one error variable, which is looked at after the switch. Once the arguments
 * are read, Parse refuses options that cannot go together, and last of all it settles the data and
 * settings folders.
 */
using System.Globalization;

namespace Brawler.Desktop.Options;

/// <summary>The outcome of reading the command line: options, or what was wrong with it.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of the two: Options is set when Error is null, and null otherwise.
    /// Callers may use Options without a null check only after testing this.
    /// </summary>
    public bool Ok => Error is null;
}

/// <summary>Reads the command line into <see cref="LaunchOptions"/>. Accepts "--name value" and "--name=value".</summary>
public static class OptionParser
{
    /// <summary>
    /// The highest number --scene takes is one less than this, and --boss works the same way with
    /// BossCount. Usage spells both ranges out as text, so a change here has to be made there too.
    /// </summary>
    public const int SceneCount = 4;
    public const int BossCount = 6;
    private const int MaxWindowSide = 16384;
    public const int MaxSimulatedBattles = 100000;
    /// <summary>
    /// Must stay a constant, because ReadSkill uses it inside a pattern.
    /// </summary>
    public const string AllSkills = "all";

    /// <summary>
    /// Printed on standard output for --help and on the error stream after a bad option. The text
    /// is written by hand, not built from the switch in Parse, so a new or changed option must be
    /// edited in both places. The indent of the closing quotes is cut from each line.
    /// </summary>
    public const string Usage = """
        Usage: Brawler [options]

          --scene N          open scene N (0 main menu, 1 boss select, 2 loading, 3 battle)
          --boss N           open a battle against boss N (0-5) directly
          --seed N           seed of every random draw, to replay a run
          --data-dir PATH    folder for progress files and screenshots
                             (default $XDG_DATA_HOME/brawler or ~/.local/share/brawler)
          --size WxH         window size (default: as the window was left, 1280x720 at first)
          --mute             no sound
          --frames N         quit after N frames with exit code 0
          --screenshot PATH  write a PNG of the last frame at exit
          --headless         no window and no sound device; fixed 1/60 s frames, as fast as possible
          --gallery NAME     widgets, art or sound: review screens instead of the game
          --demo             the hero plays by itself
          --trace PATH       write the battle's state as JSON lines
          --keys SCRIPT      press keys at given frames (from 1): J@150 presses J in frame 150,
                             D@100-160 holds D over frames 100 to 160; entries separated by commas;
                             pad buttons are PadA, PadB, PadX, PadY, PadStart, PadLeft ...
          --simulate N       fight N headless battles against each boss (or the --boss given)
                             with the hero on autoplay, and print the balance table
          --skill NAME       how well the autoplay plays: novice, average (--simulate's default),
                             expert (--demo's default), or all (--simulate only)
          --version          the game's version
          --write-icons DIR  paint the application icon into DIR as brawler-64.png,
                             brawler-128.png and brawler-256.png, then exit
          --record PATH      write everything the run takes in (seed, version, window size,
                             input, frame times) to PATH as it goes
          --replay PATH      play a recording back, in a window or with --headless, to the
                             frame it ended at; progress is read from the recording and
                             written under the data folder's "replay" folder only
          --keep-recording   keep this run's recording in the data folder's "reports" folder
          --help             this text
        """;

    /// <summary>
    /// Options may come in any order, and a later value replaces an earlier one of the same option:
    /// --boss 1 --boss 4 fights boss 4. Variables are read through the delegate, so a caller can
    /// supply its own environment. Reading is not free of side effects, since checking a --trace
    /// path opens the file.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var o = new LaunchOptions();
        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // The split is at the first '=', so --trace=a=b has the value "a=b". The position must
            // be above 2 for a name to stand between the dashes and the sign; "--=x" stays whole
            // and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (inlineValue is not null && arg is "--help" or "--mute" or "--headless" or "--demo" or "--test-pattern" or "--simulate-worker")
            if (inlineValue is not null && arg is "--help" or "--version" or "--mute" or "--headless" or "--demo" or "--test-pattern" or "--keep-recording")
                return Fail($"{arg} takes no value");

            string? error = null;
            // Takes the inline value if there is one, otherwise the next argument, moving the
            // loop's own index so that the value is not read again as an option. It must therefore
            // be called only once per option. At the end of the list it sets error and returns an
            // empty text; the Read methods see that error, because Value runs before their bodies
            // do, and leave it alone.
            string Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 < args.Count) return args[++i];
                error = $"{arg} needs a value";
                return "";
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--version":
                    o = o with { ShowVersion = true };
                    break;
                case "--write-icons":
                    o = o with { IconFolder = ReadPath(arg, Value(), ref error) };
                    break;
                case "--scene":
                    o = o with { Scene = ReadInt(arg, Value(), 0, SceneCount - 1, ref error) };
                    break;
                case "--boss":
                    o = o with { Boss = ReadInt(arg, Value(), 0, BossCount - 1, ref error) };
                    break;
                case "--seed":
                    o = o with { Seed = ReadInt(arg, Value(), int.MinValue, int.MaxValue, ref error) };
                    break;
                case "--frames":
                    o = o with { Frames = ReadInt(arg, Value(), 1, int.MaxValue, ref error) };
                    break;
                case "--data-dir":
                    dataDir = ReadPath(arg, Value(), ref error);
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = ReadPath(arg, Value(), ref error) };
                    break;
                case "--trace":
                    o = o with { TracePath = ReadPath(arg, Value(), ref error) };
                    // The check touches the disk: it opens the file for writing, and one that did
                    // not exist is created and deleted again. It runs only when ReadPath found a
                    // path.
                    if (error is null && o.TracePath is { } trace && TracePath.Problem(trace) is { } problem) error = $"{arg}: {problem}";
                    break;
                case "--size":
                    var (w, h) = ReadSize(arg, Value(), ref error);
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--keys":
                    var script = Value();
                    // Parse assigns error in every case, so without this test a missing value
                    // would be reported as an empty script.
                    if (error is null) o = o with { Keys = KeyScriptParser.Parse(script, out error) };
                    break;
                case "--gallery":
                    o = o with { Gallery = ReadGallery(arg, Value(), ref error) };
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--demo":
                    o = o with { Demo = true };
                    break;
                case "--test-pattern":
                    o = o with { TestPattern = true };
                    break;
                case "--simulate":
                    o = o with { Simulate = ReadInt(arg, Value(), 1, MaxSimulatedBattles, ref error) };
                    break;
                case "--skill":
                    o = o with { Skill = ReadSkill(arg, Value(), ref error) };
                    break;
                case "--simulate-worker":
                    o = o with { SimulateWorker = true };
                    break;
                case "--record":
                    o = o with { RecordPath = ReadPath(arg, Value(), ref error) };
                    break;
                case "--replay":
                    o = o with { ReplayPath = ReadPath(arg, Value(), ref error) };
                    break;
                case "--keep-recording":
                    o = o with { KeepRecording = true };
                    break;
                default:
                    // Quotes the argument as typed, with any "=value" that was cut from arg.
                    return Fail($"unknown option '{args[i]}'");
            }
            if (error is not null) return Fail(error);
        }

        // These checks wait until the loop is over, so the order of the options makes no
        // difference. An explicit --scene 3 may stand beside --boss, as both mean the battle.
        if (o.Scene is { } scene && o.Boss is not null && scene != LaunchOptions.BattleScene)
            return Fail($"--boss opens the battle scene ({LaunchOptions.BattleScene}); it cannot be combined with --scene {scene}");
        if (o.Headless && o.ScreenshotPath is not null)
            return Fail("--screenshot needs a window; a --headless run draws no pixels");
        if (o.Simulate is not null && SimulationClash(o) is { } clash)
            return Fail($"--simulate fights its own headless battles; it cannot be combined with {clash}");
        if (o.Skill is not null && o.Simulate is null && !o.Demo)
            return Fail("--skill says how the autoplay plays: give it with --simulate or --demo");
        // Only --demo can still be without --simulate here, since the check above has refused a
        // skill that has neither.
        if (o.Skill == AllSkills && o.Simulate is null)
            return Fail($"--skill {AllSkills} is for --simulate; --demo plays one skill");
        if (o.ReplayPath is not null && ReplayConflict(o, args) is { } conflict)
            return Fail($"--replay plays the recorded run as it was; it cannot be combined with {conflict}");
        if (o.TestPattern && o.RecordPath is not null)
            return Fail("--record records the game; the --test-pattern screen is not one");

        // A relative --data-dir is made absolute against the current folder. When it is given, the
        // default is not asked for, so a missing HOME does not fail the run here.
        var folder = dataDir is null ? DataFolder.Default(environment) : Path.GetFullPath(dataDir);
        if (folder is null)
            return Fail("there is no home folder to keep progress in: HOME is not set; set HOME or XDG_DATA_HOME, or give --data-dir");
        return new ParseResult(o with { DataDirectory = folder, ConfigDirectory = Settings.SettingsFolder.Default(environment) }, null);
    }

    private static ParseResult Fail(string error) => new(null, error);

    /// <summary>
    /// Names the first clash in the order listed, or null when there is none. Options that are not
    /// listed, such as --boss, --seed and --skill, may go with --simulate.
    /// </summary>
    private static string? SimulationClash(LaunchOptions o) =>
        o.Scene is not null ? "--scene" : o.Gallery != Gallery.None ? "--gallery" : o.ScreenshotPath is not null ? "--screenshot"
        : o.TracePath is not null ? "--trace" : o.Keys is not null ? "--keys" : o.Frames is not null ? "--frames"
        : o.Demo ? "--demo" : o.TestPattern ? "--test-pattern" : o.RecordPath is not null ? "--record"
        : o.ReplayPath is not null ? "--replay" : null;

    /// <summary>
    /// The names are case-sensitive. "all" is accepted here even for --demo, because --simulate may
    /// come later on the line; Parse refuses the pair after the loop.
    /// </summary>
    private static string? ReadSkill(string option, string text, ref string? error)
    {
        if (error is not null) return null;
        if (text is "novice" or "average" or "expert" or AllSkills) return text;
        error = $"{option} expects novice, average, expert or {AllSkills}; got '{text}'";
        return null;
    }

    /// <summary>The first option given that a replay takes from its recording instead.</summary>
    private static string? ReplayConflict(LaunchOptions o, IReadOnlyList<string> args)
    {
        if (o.Seed is not null) return "--seed";
        if (o.Scene is not null) return "--scene";
        if (o.Boss is not null) return "--boss";
        if (o.Keys is not null) return "--keys";
        if (o.Demo) return "--demo";
        if (o.Gallery != Gallery.None) return "--gallery";
        if (o.TestPattern) return "--test-pattern";
        if (o.RecordPath is not null) return "--record";
        // Looks at the raw arguments and matches both spellings, "--size 800x600" and
        // "--size=800x600".
        if (args.Any(a => a == "--size" || a.StartsWith("--size=", StringComparison.Ordinal))) return "--size";
        return null;
    }

    /// <summary>
    /// Both bounds are included: --boss 6 fails with "must be between 0 and 5, got 6". A leading
    /// sign is allowed, spaces are not, and a number too big for an int is reported as not a whole
    /// number. An error already set is kept and the text is not looked at, as in the other Read
    /// methods.
    /// </summary>
    private static int? ReadInt(string option, string text, int min, int max, ref string? error)
    {
        if (error is not null) return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            error = $"{option} expects a whole number, got '{text}'";
            return null;
        }
        if (v < min || v > max)
        {
            error = $"{option} must be between {min} and {max}, got {v}";
            return null;
        }
        return v;
    }

    private static string? ReadPath(string option, string text, ref string? error)
    {
        if (error is not null) return null;
        // Stops an option from being swallowed as a path: in "--trace --mute" the value would be
        // "--mute". A path that really starts with two dashes can be given as "./--name".
        if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} expects a path, got '{text}'";
            return null;
        }
        return text;
    }

    private static (int, int) ReadSize(string option, string text, ref string? error)
    {
        // Returned along with an error only to fill the tuple; Parse fails before the size is
        // used.
        var fallback = (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        if (error is not null) return fallback;
        var x = text.IndexOfAny(['x', 'X']);
        // The x must have something before it, and both sides must be bare digits. For 1280x720 it
        // is at index 4, leaving "1280" and "720"; in 1280x720x2 the height would be "720x2",
        // which fails.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= MaxWindowSide && h is > 0 and <= MaxWindowSide)
            return (w, h);
        error = $"{option} expects WIDTHxHEIGHT with sides from 1 to {MaxWindowSide}, like 1280x720; got '{text}'";
        return fallback;
    }

    /// <summary>
    /// Names are matched in lower case only. None cannot be asked for by name; it comes back only
    /// with an error.
    /// </summary>
    private static Gallery ReadGallery(string option, string text, ref string? error)
    {
        if (error is not null) return Gallery.None;
        switch (text)
        {
            case "widgets": return Gallery.Widgets;
            case "art": return Gallery.Art;
            case "sound": return Gallery.Sound;
            default:
                error = $"{option} expects widgets, art or sound; got '{text}'";
                return Gallery.None;
        }
    }
}
