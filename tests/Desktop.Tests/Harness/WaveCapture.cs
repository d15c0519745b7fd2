namespace Brawler.Desktop.Tests.Harness;

/// <summary>
/// Captures what the game plays: OpenAL Soft's wave writer, chosen with ALSOFT_DRIVERS=wave and a
/// config file naming the output, mixes every voice into a WAV file instead of a sound card.
/// Pass <see cref="Environment"/> to the game's process, then <see cref="Read"/> after it exits.
/// </summary>
public sealed class WaveCapture : IDisposable
{
    private readonly TempFolder _folder = new();

    public WaveCapture()
    {
        OutputPath = _folder.File("capture.wav");
        ConfigPath = _folder.File("alsoft.conf");
        File.WriteAllText(ConfigPath, $"[wave]\nfile={OutputPath}\n");
        Environment = new Dictionary<string, string>
        {
            ["ALSOFT_DRIVERS"] = "wave",
            ["ALSOFT_CONF"] = ConfigPath,
        };
    }

    public string OutputPath { get; }
    public string ConfigPath { get; }
    public IReadOnlyDictionary<string, string> Environment { get; }

    public bool HasOutput => File.Exists(OutputPath);

    public WavAudio Read() => WavAudio.Load(OutputPath);

    public void Dispose() => _folder.Dispose();
}
