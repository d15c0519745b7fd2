using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>
/// The epic battle track: A minor at 150 beats a minute on the falling Am–G–F–E, with a galloping
/// bass. A brass lead calls over the first eight bars; in the second eight the kick gallops with
/// the bass, the stabs come in and the tune climbs to the top of the E chord before dropping home.
/// Over the whole loop (77 s): both halves, the call again over the galloping kick with the brass an
/// octave down, a bridge on F–C–G–E that holds back and gallops in again, then the climb twice.
/// </summary>
public static class LastStand
{
    public const string Name = "last_stand";
    private const double Tempo = 150;
    private const int Bars = 16;
    private const int HalfBars = 8;
    private const double Bar = 4;
    private const double Sixteenth = 0.25;
    private const double Eighth = 0.5;

    private static readonly Chord[] Chart = Chord.Progression("Am G F E Am G F E  Dm Am F E Dm Am E E");

    private const string Lead = """
        A4 - - E5 - - A5 -     | G5 - - F5 - - D5 -    | C5 - - F5 - - A5 -    | G#5 - - - B5 - - -    |
        A5! - - - C6 - B5 A5   | B5 - - - D6 - - -     | C6 - - - A5 - F5 -    | E5 - - - G#5 - B5 -   |
        D5 - F5 - A5 - D6 -    | C6! - - - B5 - A5 -   | A5 - - - F5 - C6 -    | B5 - - - G#5 - E5 -   |
        F5 - - - A5 - D6 -     | E6! - - - C6 - A5 -   | G#5 - - - B5 - D6 -   | E6 - - - B5 - G#5 E5  |
        """;

    private const string Gallop = "R.RR R.RR R.RR R.RR";

    private static readonly string KickLine = Grid.Times("X.......X.x.....", HalfBars) + Grid.Times("X.xxX.xxX.xxX.xx", HalfBars);
    private static readonly string SnareLine =
        Grid.Times("....X.......X...", 7) + "....X.......XxXx" + Grid.Times("....X.......X...", 7) + "....X...........";
    private static readonly string HatLine = Grid.Times("x.x.x.x.x.x.x.x.", Bars);
    private static readonly string TomLine = Grid.Times("................", 15) + "........XxXxXXXX";
    private static readonly string CrashLine = Grid.Times("X..............." + Grid.Times("................", 3), 4);

    private const string Sections = "A B a C b B";
    private static readonly Chord[] BridgeChart = Chord.Progression("F F C C G G E E");
    private const string BridgeLead = """
        F4 - - - A4 - C5 -     | F5 - - - - - - -     | E5 - - - G5 - C6 -     | G5 - - - - - - -     |
        D5 - - - G5 - B5 -     | D6 - - - B5 - G5 -   | G#5 - - - B5 - E6 -    | E5 - - - G#5 - B5 -  |
        """;
    private static readonly string BridgeKick = Grid.Times("X.......X.x.....", 6) + Grid.Times("X.xxX.xxX.xxX.xx", 2);
    private static readonly string BridgeSnare = Grid.Times("................", 6) + "....X.......X..." + "X.X.X.X.XxXxXXXX";
    private static readonly string BridgeHats = Grid.Times("x.x.x.x.x.x.x.x.", 8);
    private static readonly string BridgeToms = Grid.Times("................", 7) + "........XxXxXXXX";
    private static readonly string BridgeCrash = "X..............." + Grid.Times("................", 7);

    /// <summary>The layer added over this track in the match's last 15 seconds.</summary>
    public static Song ComposeFinale() => FinaleLayer.Compose(Name, Tempo, "A2", KitTuning.Punchy);

    public static Song Compose()
    {
        var kit = new DrumKit(KitTuning.Punchy);
        var chorus = Chart[HalfBars..];
        var core = new Song(Name, Tempo, Bars,
        [
            new Part("kick", kit, Grid.Hits(KickLine, Drum.Kick, Sixteenth)) { Gain = 0.85f, Reverb = 0.03f },
            new Part("snare", kit, Grid.Hits(SnareLine, Drum.Snare, Sixteenth)) { Gain = 0.75f, Reverb = 0.3f },
            new Part("hats", kit, Grid.Hits(HatLine, Drum.ClosedHat, Sixteenth)) { Gain = 0.9f, Pan = 0.3f, Reverb = 0.05f },
            new Part("toms", kit, Grid.Hits(TomLine, Drum.TomLow, Sixteenth)) { Gain = 0.7f, Pan = -0.2f, Reverb = 0.25f },
            new Part("crash", kit, Grid.Hits(CrashLine, Drum.Crash, Sixteenth)) { Gain = 0.35f, Pan = -0.3f, Reverb = 0.25f },
            new Part("bass", Patches.DriveBass, Comping.Bass(Chart, Bar, Gallop, Sixteenth, 33)) { Gain = 0.5f, Reverb = 0.02f },
            new Part("pad", Patches.WarmPad, Comping.Chords(Chart, Bar, "x---", 1, 52, 0.6f)) { Gain = 0.32f, Pan = -0.2f, Reverb = 0.45f },
            new Part("stabs", Patches.Stab, Comping.Chords(chorus, Bar, "X.....x.....x...", Sixteenth, 57).Select(n => n.Shift(HalfBars * Bar)))
                { Gain = 0.3f, Pan = 0.25f, Reverb = 0.25f },
            new Part("lead", Patches.Brass, Grid.Melody(Lead, Eighth)) { Gain = 0.55f, Pan = 0.05f, Reverb = 0.35f, EchoBeats = 0.75, EchoMix = 0.2f },
        ]) { ReverbSeconds = 2.2f };
        return Form.Arrange(core, Bridge(kit), Sections);
    }

    private static Part[] Bridge(DrumKit kit) =>
    [
        new Part("kick", kit, Grid.Hits(BridgeKick, Drum.Kick, Sixteenth)),
        new Part("snare", kit, Grid.Hits(BridgeSnare, Drum.Snare, Sixteenth)),
        new Part("hats", kit, Grid.Hits(BridgeHats, Drum.ClosedHat, Sixteenth)),
        new Part("toms", kit, Grid.Hits(BridgeToms, Drum.TomLow, Sixteenth)),
        new Part("crash", kit, Grid.Hits(BridgeCrash, Drum.Crash, Sixteenth)),
        new Part("bass", Patches.DriveBass, Comping.Bass(BridgeChart, Bar, c => c < 6 ? "R-------R-------" : Gallop, Sixteenth, 33)),
        new Part("pad", Patches.WarmPad, Comping.Chords(BridgeChart, Bar, "x---", 1, 52, 0.6f)),
        new Part("lead", Patches.Brass, Grid.Melody(BridgeLead, Eighth)),
    ];
}
