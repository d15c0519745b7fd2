namespace Brawler.Desktop.Replay;

/// <summary>A progress file as the recorded run found it at its start; null content when there was none.</summary>
public sealed record RecordedFile(string Name, byte[]? Content);

/// <summary>An action key and the device keys the player had bound to it.</summary>
public sealed record RecordedBinding(int Action, int[] Sources);

/// <summary>What a recorded run started from: the build, the seed, the window, what was opened, and the player's progress.</summary>
public sealed record RecordingHeader
{
    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public bool WindowRun { get; init; }
    public bool Demo { get; init; }

    /// <summary>The data folder could not be written, so the run kept no progress.</summary>
    public bool SavingOff { get; init; }
    public int? Scene { get; init; }
    public int? Boss { get; init; }
    public string Gallery { get; init; } = "";

    /// <summary>The message the main menu showed about an earlier run's bug report, or empty.</summary>
    public string Notice { get; init; } = "";

    public IReadOnlyList<RecordedFile> ProgressFiles { get; init; } = [];

    /// <summary>The key bindings the run started with (the player's settings); empty when every key read as itself.</summary>
    public IReadOnlyList<RecordedBinding> Bindings { get; init; } = [];
}
