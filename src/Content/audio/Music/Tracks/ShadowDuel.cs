/*
 * Builds a 16-bar core Song and an 8-bar bridge from text patterns and chord charts, and joins
 * them through Form.Arrange. The core is written as two halves of eight bars, and most drum lines
 * change pattern at that seam. Compose creates the DrumKit and shares it with Bridge, so both play
 * on the same instance. ComposeFinale builds a separate Song through FinaleLayer with the same
 * Name, Tempo and kit tuning, which keeps the layer matched to the track.
 */
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>
/// The tense battle track: D minor at 126 beats a minute over a nervous sixteenth-note bass.
/// The first eight bars move slowly (two bars a chord) in half time; the second eight double the
/// drums, send the strings up an octave and end on the Neapolitan E flat and A7, which tip back
/// into D minor at the top. Over the whole loop (76 s): both halves, the slow half again under the
/// doubled drums, a bridge on Gm–Eb–A7 over a held bass that tightens into the pulse, then the
/// second half once more.
/// </summary>
public static class ShadowDuel
{
    public const string Name = "shadow_duel";
    private const double Tempo = 126;
    private const int Bars = 16;
    private const int HalfBars = 8;
    private const double Bar = 4;
    private const double Sixteenth = 0.25;
    private const double Eighth = 0.5;

    /// <summary>
    /// One entry lasts one bar, so a chord held for two bars is written twice. The bass lambda and
    /// the slices in Compose count on these positions.
    /// </summary>
    private static readonly Chord[] Chart = Chord.Progression("Dm Dm Bb Bb Gm Gm A A  Dm Bb Gm A Dm Bb Eb A7");

    private const string Lead = """
        D5 - - - - - E5 F5     | E5 - D5 - A4 - - -     | D5 - - - - - F5 -      | E5 - - - D5 - - -    |
        Bb4 - - - D5 - G5 -    | F5 - - - E5 - D5 -     | C#5 - - - E5 - - -     | A4 - - - . . . .     |
        A5! - - - F5 - D5 -    | D5 - F5 - Bb5 - A5 -   | G5 - - - D5 - Bb4 -    | C#5 - E5 - A5 - G5 - |
        F5! - - - E5 - D5 -    | D5 - - - F5 - Bb5 -    | G5! - - - - - Bb5 -    | A5 - - - G5 - E5 C#5 |
        """;

    private const string Pulse = "RrrRrrRr RrrRrrRr";
    /// <summary>
    /// Differs from Pulse in the last three sixteenths, steps 13 to 15. Compose picks it when c % 4
    /// == 3, that is for chords 3, 7, 11 and 15, so the bass turns at the end of every four bars.
    /// </summary>
    private const string PulseTurn = "RrrRrrRr RrrRrOrA";

    private static readonly string KickLine = Grid.Times("X..x......x.....", HalfBars) + Grid.Times("X..x..x...x..x..", HalfBars);
    /// <summary>
    /// Half time comes from a single hit on step 8 (beat 2); the second half strikes steps 4 and 12
    /// (beats 1 and 3), twice as often. The last bar ends in four sixteenths.
    /// </summary>
    private static readonly string SnareLine = Grid.Times("........X.......", HalfBars) + Grid.Times("....X.......X...", 7) + "....X.......XXXX";
    private static readonly string RimLine = Grid.Times("......x.......x.", HalfBars) + Grid.Times("................", HalfBars);
    private static readonly string ShakerLine = Grid.Times("xoooxoooxoooxooo", HalfBars) + Grid.Times("xoxoxoxoxoxoxoxo", HalfBars);
    private static readonly string HatLine = Grid.Times("................", HalfBars) + Grid.Times("..x...x...x...x.", HalfBars);
    /// <summary>
    /// High and low toms split one fill in bar 8: high on steps 8 to 11, low on 12 to 15. In bar 16
    /// the low tom takes steps 8 to 11 and the snare finishes on 12 to 15, so moving one line means
    /// moving its partner.
    /// </summary>
    private static readonly string TomHighLine = Grid.Times("................", 7) + "........XoXo...." + Grid.Times("................", 8);
    private static readonly string TomLowLine = Grid.Times("................", 7) + "............XxXx" + Grid.Times("................", 7) + "........XxXx....";
    private static readonly string CrashLine = "X..............." + Grid.Times("................", 7) + "X..............." + Grid.Times("................", 7);

    /// <summary>
    /// Eight eighths last 4 beats, one chord's length.
    /// </summary>
    private static readonly int[] StringOrder = [0, 1, 2, 1, 0, 1, 2, 3];

    /// <summary>
    /// Five sections of eight bars make 160 beats, about 76 seconds at 126 beats a minute.
    /// </summary>
    private const string Sections = "A B a C B";
    private static readonly Chord[] BridgeChart = Chord.Progression("Gm Gm Eb Eb Gm Gm A7 A7");
    private const string BridgeLead = """
        G4 - - - - - Bb4 -     | D5 - - - - - - -     | Eb5 - - - D5 - Bb4 -   | G4 - - - - - - -     |
        G4 - - - Bb4 - D5 -    | G5 - - - F5 - D5 -   | E5 - - - C#5 - A4 -    | C#5 - - - E5 - G5 -  |
        """;
    /// <summary>
    /// The last two bars use the kick pattern of the core's second half, the section that follows
    /// the bridge.
    /// </summary>
    private static readonly string BridgeKick = Grid.Times("X.........x.....", 6) + Grid.Times("X..x..x...x..x..", 2);
    /// <summary>
    /// Silent for six bars, then one half-time hit, then a bar whose second half is a sixteenth
    /// roll, doubled by the toms on steps 8 to 15.
    /// </summary>
    private static readonly string BridgeSnare = Grid.Times("................", 6) + "........X......." + "....X...XXXXXXXX";
    private static readonly string BridgeRim = Grid.Times("......x.......x.", 8);
    private static readonly string BridgeShaker = Grid.Times("xoooxoooxoooxooo", 8);
    private static readonly string BridgeToms = Grid.Times("................", 7) + "........XxXxXxXx";
    private static readonly string BridgeCrash = "X..............." + Grid.Times("................", 7);

    /// <summary>The layer added over this track in the match's last 15 seconds.</summary>
    public static Song ComposeFinale() => FinaleLayer.Compose(Name, Tempo, "D2", KitTuning.Deep);

    public static Song Compose()
    {
        var kit = new DrumKit(KitTuning.Deep);
        // The two halves are built apart because their settings differ: 50 against 62, twelve
        // semitones higher. The second arpeggio also counts from beat 0, so it is shifted by 8 x 4
        // = 32 beats before the two are joined.
        var strings = Comping.Arpeggio(Chart[..HalfBars], Bar, StringOrder, Eighth, 50, 0.5, 0.7f)
            .Concat(Comping.Arpeggio(Chart[HalfBars..], Bar, StringOrder, Eighth, 62, 0.5, 0.75f).Select(n => n.Shift(HalfBars * Bar)));
        var core = new Song(Name, Tempo, Bars,
        [
            new Part("kick", kit, Grid.Hits(KickLine, Drum.Kick, Sixteenth)) { Gain = 0.95f, Reverb = 0.05f },
            new Part("snare", kit, Grid.Hits(SnareLine, Drum.Snare, Sixteenth)) { Gain = 0.7f, Reverb = 0.35f },
            new Part("rim", kit, Grid.Hits(RimLine, Drum.Rim, Sixteenth)) { Gain = 1f, Pan = 0.3f, Reverb = 0.3f },
            new Part("shaker", kit, Grid.Hits(ShakerLine, Drum.Shaker, Sixteenth)) { Gain = 0.45f, Pan = -0.35f, Reverb = 0.1f },
            new Part("hats", kit, Grid.Hits(HatLine, Drum.ClosedHat, Sixteenth)) { Gain = 1f, Pan = 0.35f, Reverb = 0.1f },
            new Part("toms", kit, Grid.Hits(TomHighLine, Drum.TomHigh, Sixteenth).Concat(Grid.Hits(TomLowLine, Drum.TomLow, Sixteenth)))
                { Gain = 0.7f, Pan = -0.15f, Reverb = 0.3f },
            new Part("crash", kit, Grid.Hits(CrashLine, Drum.Crash, Sixteenth)) { Gain = 0.35f, Pan = 0.3f, Reverb = 0.3f },
            new Part("bass", Patches.DeepBass, Comping.Bass(Chart, Bar, c => c % 4 == 3 ? PulseTurn : Pulse, Sixteenth, 31))
                { Gain = 0.6f, Reverb = 0.03f },
            new Part("pad", Patches.DarkPad, Comping.Chords(Chart, Bar, "x---", 1, 50, 0.55f)) { Gain = 0.35f, Pan = 0.15f, Reverb = 0.5f },
            new Part("strings", Patches.Staccato, strings) { Gain = 0.5f, Pan = -0.3f, Reverb = 0.3f },
            new Part("lead", Patches.PulseLead, Grid.Melody(Lead, Eighth)) { Gain = 0.32f, Pan = 0.1f, Reverb = 0.35f, EchoBeats = 0.75, EchoMix = 0.25f },
        ]) { ReverbSeconds = 2.4f };
        // The bridge is passed apart from the core, so it does not count towards Bars.
        return Form.Arrange(core, Bridge(kit), Sections);
    }

    /// <summary>
    /// Supplies only names, instruments and notes; the mix is set in Compose on the parts with the
    /// same names, so keep the names matched. There are no hats here. The bass holds one root a bar
    /// for chords 0 to 5 and returns to Pulse for 6 and 7, the two bars of A7, just as the kick
    /// gets busier.
    /// </summary>
    private static Part[] Bridge(DrumKit kit) =>
    [
        new Part("kick", kit, Grid.Hits(BridgeKick, Drum.Kick, Sixteenth)),
        new Part("snare", kit, Grid.Hits(BridgeSnare, Drum.Snare, Sixteenth)),
        new Part("rim", kit, Grid.Hits(BridgeRim, Drum.Rim, Sixteenth)),
        new Part("shaker", kit, Grid.Hits(BridgeShaker, Drum.Shaker, Sixteenth)),
        new Part("toms", kit, Grid.Hits(BridgeToms, Drum.TomLow, Sixteenth)),
        new Part("crash", kit, Grid.Hits(BridgeCrash, Drum.Crash, Sixteenth)),
        new Part("bass", Patches.DeepBass, Comping.Bass(BridgeChart, Bar, c => c < 6 ? "R---------------" : Pulse, Sixteenth, 31)),
        new Part("pad", Patches.DarkPad, Comping.Chords(BridgeChart, Bar, "x---", 1, 50, 0.55f)),
        new Part("strings", Patches.Staccato, Comping.Arpeggio(BridgeChart, Bar, StringOrder, Eighth, 50, 0.5, 0.6f)),
        new Part("lead", Patches.PulseLead, Grid.Melody(BridgeLead, Eighth)),
    ];
}
