/*
 * Builds a two-bar Song from three note strings, which Grid.Melody reads at a given step length in
 * beats, and returns it from Compose with looping turned off.
 */
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>The loss: a slow sigh in A minor, falling through F and E7 to rest, unconsoled, on Am.</summary>
public static class DefeatTune
{
    public const string Name = "lose";
    private const double Tempo = 88;
    private const int Bars = 2;
    private const double Eighth = 0.5;
    private const double Beat = 1;

    private const string Sigh = """
        E5 - D5 - C5 - - -               | B4 - - G#4 A4 - - -
        """;

    /// <summary>
    /// One step here is a whole beat, so four steps fill a bar where the sigh needs eight eighths.
    /// The keys and the pad both read this string, so a chord changed here changes in both.
    /// </summary>
    private const string Keys = """
        A3+C4+E4 - F3+A3+C4 -            | E3+G#3+B3+D4 - A3+C4+E4 -
        """;

    private const string Bass = """
        A2 - F2 -                        | E2 - A1 -
        """;

    public static Song Compose() => new(Name, Tempo, Bars,
    [
        new Part("sigh", Patches.PulseLead, Grid.Melody(Sigh, Eighth)) { Gain = 0.5f, Reverb = 0.45f, EchoBeats = 0.75, EchoMix = 0.2f },
        new Part("keys", Patches.ElectricPiano, Grid.Melody(Keys, Beat)) { Gain = 0.5f, Pan = -0.2f, Reverb = 0.4f },
        new Part("pad", Patches.DarkPad, Grid.Melody(Keys, Beat)) { Gain = 0.3f, Pan = 0.2f, Reverb = 0.5f },
        new Part("bass", Patches.RoundBass, Grid.Melody(Bass, Beat)) { Gain = 0.35f, Reverb = 0.05f },
    ]) { Loops = false, RingOutSeconds = 2.5f, ReverbSeconds = 2.5f, Loudness = 0.12f };
}
