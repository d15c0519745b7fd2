/*
 * Holds a three-bar cue as text grids and builds a Song from them. Compose parses each grid with a
 * step length in beats, then pairs the result with a patch or the drum kit and its own mix
 * settings. Cells times step must come to four beats a bar in each grid, or the parts drift apart.
 * The song is set not to loop.
 */
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>The win: a brass fanfare in C, a triplet call up the chord, F and G pushing to a big C, bells and cymbal ringing out.</summary>
public static class VictoryTune
{
    public const string Name = "win";
    private const double Tempo = 144;
    /// <summary>
    /// Must agree with the grids: 3 bars of 4 beats make 36 triplet cells, 12 beat cells or 48
    /// sixteenth cells.
    /// </summary>
    private const int Bars = 3;
    private const double Triplet = 1.0 / 3.0;
    private const double Beat = 1;
    private const double Sixteenth = 0.25;

    /// <summary>
    /// The closing C6 with its dashes fills 9 of 12 cells, 3 beats, matching the brass chord's 3 of
    /// 4.
    /// </summary>
    private const string Call = """
        G4 G4 G4 C5 - - E5 - - G5 - E5  | F5 - - A5 - - G5 - - B5 - D6  | C6! - - - - - - - - . . .
        """;

    private const string Brass = """
        .  C4+E4+G4 - -                 | F4+A4+C5 - G4+B4+D5 -         | C4+E4+G4+C5! - - .
        """;

    private const string Bells = """
        .  .  .  .                      | .  .  .  .                    | C6+E6+G6 - - -
        """;

    private const string Bass = """
        .  C3 - -                       | F2 - G2 -                     | C2 - - .
        """;

    private static readonly string TomLine = "................" + "............XxXx" + "................";
    /// <summary>
    /// The first hit is cell 5, beat two of bar one, where brass and bass enter; bar two's hits
    /// fall on the F and G changes.
    /// </summary>
    private static readonly string KickLine = "....X..........." + "X.......X......." + "X...............";
    private static readonly string CrashLine = "................" + "................" + "X...............";
    private static readonly string SnareLine = "................" + "............xxXX" + "................";

    public static Song Compose()
    {
        // One kit instance serves all four drum parts.
        var kit = new DrumKit(KitTuning.Punchy);
        return new Song(Name, Tempo, Bars,
        [
            new Part("call", Patches.Brass, Grid.Melody(Call, Triplet)) { Gain = 0.55f, Reverb = 0.35f },
            new Part("brass", Patches.Stab, Grid.Melody(Brass, Beat)) { Gain = 0.35f, Pan = -0.2f, Reverb = 0.35f },
            new Part("bells", Patches.Bell, Grid.Melody(Bells, Beat)) { Gain = 0.4f, Pan = 0.3f, Reverb = 0.5f },
            new Part("bass", Patches.RoundBass, Grid.Melody(Bass, Beat)) { Gain = 0.4f, Reverb = 0.05f },
            new Part("toms", kit, Grid.Hits(TomLine, Drum.TomLow, Sixteenth)) { Gain = 0.6f, Reverb = 0.3f },
            new Part("snare", kit, Grid.Hits(SnareLine, Drum.Snare, Sixteenth)) { Gain = 0.5f, Reverb = 0.3f },
            new Part("kick", kit, Grid.Hits(KickLine, Drum.Kick, Sixteenth)) { Gain = 0.8f, Reverb = 0.05f },
            new Part("crash", kit, Grid.Hits(CrashLine, Drum.Crash, Sixteenth)) { Gain = 0.45f, Pan = 0.2f, Reverb = 0.3f },
        ]) { Loops = false, RingOutSeconds = 2f, ReverbSeconds = 2f, Loudness = 0.14f };
    }
}
