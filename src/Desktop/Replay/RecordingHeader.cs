namespace Brawler.Desktop.Replay;

/// <summary>A progress file as the recorded run found it at its start; null content when there was none.</summary>
public sealed record RecordedFile(string Name, byte[]? Content);

/// <summary>What a recorded run started from: the build, the seed, the window, what was opened, and the player's progress.</summary>
public sealed record RecordingHeader
{
    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public bool WindowRun { get; init; }
    public bool Demo { get; init; }
    public int? Scene { get; init; }
    public int? Boss { get; init; }
    public string Gallery { get; init; } = "";

    /// <summary>The message the main menu showed about an earlier run's bug report, or empty.</summary>
    public string Notice { get; init; } = "";

    public IReadOnlyList<RecordedFile> ProgressFiles { get; init; } = [];
}
