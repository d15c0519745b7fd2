using Brawler.Desktop.Input;

namespace Brawler.Desktop.Options;

/// <summary>The review screens that can be opened instead of the game.</summary>
public enum Gallery { None, Widgets, Art, Sound }

/// <summary>
/// What the command line asked for. Null means "not given": the game decides (first scene,
/// boss chosen on the select screen, seed from the clock).
/// </summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Scene to open (0 main menu, 1 boss select, 2 loading, 3 battle).</summary>
    public int? Scene { get; init; }

    /// <summary>Boss to fight (0-5); the battle scene opens directly.</summary>
    public int? Boss { get; init; }

    public int? Seed { get; init; }

    /// <summary>The writable folder, already resolved (the option or the XDG default).</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>False when the data folder exists but takes no files: the game plays on without saving.</summary>
    public bool DataDirectoryWritable { get; init; } = true;

    /// <summary>The folder of the desktop settings (keys, volumes, window), already resolved; null when there is no home to keep them in.</summary>
    public string? ConfigDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>True when --size chose the window's size; otherwise the remembered size is used.</summary>
    public bool SizeGiven { get; init; }
    public bool Mute { get; init; }

    /// <summary>Quit after this many frames with exit code 0.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame at exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>No window, no audio device, fixed 1/60 s frames as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    public Gallery Gallery { get; init; }
    public bool Demo { get; init; }

    /// <summary>Where to write the battle's state as JSON lines.</summary>
    public string? TracePath { get; init; }

    /// <summary>Keys pressed at given frames, on top of the keyboard.</summary>
    public KeyScript? Keys { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Battles to simulate against each boss instead of opening the game.</summary>
    public int? Simulate { get; init; }

    /// <summary>How well the autoplay plays: "novice", "average", "expert" or (for --simulate) "all"; null for the default.</summary>
    public string? Skill { get; init; }

    /// <summary>This process is one of a simulation's workers: it fights its battles and prints one line each.</summary>
    public bool SimulateWorker { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Where to write the application icon's pictures instead of running the game.</summary>
    public string? IconFolder { get; init; }

    /// <summary>Where to write the recording of this run as it goes.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back instead of reading the devices.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Keep every run's recording in the reports folder, not only those of runs that hit a fault.</summary>
    public bool KeepRecording { get; init; }

    /// <summary>The main menu's message about an earlier run's bug report; set at start-up, not by an option.</summary>
    public string? MenuNotice { get; init; }

    /// <summary>Open the host's own test pattern instead of any scene (for checking the renderer and sound output).</summary>
    public bool TestPattern { get; init; }

    /// <summary>The scene the command line opens: the battle when a boss is given.</summary>
    public int? StartScene => Boss is not null ? BattleScene : Scene;

    public const int BattleScene = 3;
}
