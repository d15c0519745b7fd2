/*
 * Turns text patterns into a 16-bar core Song and an 8-bar bridge, then has Form.Arrange order
 * them into the full loop. Steps times step length must come to 4 beats for each bar, or a part
 * drifts away from the others. Compose makes one DrumKit, plays the core's drums on it and passes
 * it to Bridge for the same use. ComposeFinale gives the same Name and Tempo to FinaleLayer, so a
 * change of tempo reaches both.
 */
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>
/// The driving battle track: E minor rock at 140 beats a minute. Eight bars of verse over a
/// pumping bass, then eight bars where the kick goes four to the floor, an arpeggio joins and the
/// lead climbs; the B7 at the end pulls straight back into the top. Over the whole loop (82 s):
/// verse, chorus, the verse again under the chorus drums with the lead an octave down, a bridge
/// on Am–C–D where the drums drop away and build back, then the chorus twice.
/// </summary>
public static class IronFists
{
    public const string Name = "iron_fists";
    private const double Tempo = 140;
    private const int Bars = 16;
    /// <summary>
    /// Splits the core in two: bars 1 to 8 are the verse and 9 to 16 the chorus. It also stands in
    /// for the chorus length, which holds because 16 - 8 = 8. The literal 7s and 15 in the drum
    /// lines rest on the same split and do not follow this constant.
    /// </summary>
    private const int VerseBars = 8;
    private const double Bar = 4;
    private const double Sixteenth = 0.25;
    private const double Eighth = 0.5;

    private static readonly Chord[] Chart = Chord.Progression("Em C G D Em C Am B7  C D Em Em C D B7 B7");

    /// <summary>
    /// Each row holds four bars of eight steps, and the bar lines take no step: 4 rows x 32 steps x
    /// 0.5 = 64 beats, the length of the core.
    /// </summary>
    private const string Lead = """
        E5 - - B4 E5 F#5 G5 -  | E5 - - - . C5 D5 E5  | D5 - - B4 D5 E5 G5 -   | F#5 - - - E5 - D5 -  |
        E5 - - B4 E5 F#5 G5 -  | G5 - E5 - C5 - E5 -  | A5 - - - G5 - E5 -     | F#5 - - - D#5 - B4 - |
        G5 - - - - - E5 -      | F#5 - - - - - A5 -   | B5! - - - - - - -      | G5 - A5 - B5 - D6 -  |
        E6! - - - D6 - C6 -    | D6 - - - A5 - F#5 -  | D#6! - - - B5 - F#5 -  | A5 - - - F#5 - D#5 - |
        """;

    private const string VerseBass = "R R O R R R O R";
    private const string ChorusBass = "R R O R R R F A";

    /// <summary>
    /// Sixteen characters of 0.25 beats make a bar. The verse kick falls on steps 0, 6, 8 and 10,
    /// which are beats 0, 1.5, 2 and 2.5; the chorus kick falls on beats 0, 1, 2, 3 and 3.5.
    /// </summary>
    private static readonly string KickLine = Grid.Times("X.....x.X.x.....", VerseBars) + Grid.Times("X...X...X...X.x.", VerseBars);
    private static readonly string SnareLine =
        Grid.Times("....X.......X...", 7) + "....X.......XoXx" + Grid.Times("....X.......X...", 7) + "....X...XoXoXXXX";
    /// <summary>
    /// The hats stop halfway through bar 16, at step 8, the step where the tom fill begins.
    /// </summary>
    private static readonly string HatLine = Grid.Times("X.x.X.x.X.x.X.x.", VerseBars) + Grid.Times("XoxoXoxoXoxoXoxo", 7) + "XoxoXoxo........";
    private static readonly string TomLine = Grid.Times("................", 15) + "........x.x.X.X.";
    private static readonly string CrashLine = "X..............." + Grid.Times("................", 7) + "X..............." + Grid.Times("................", 7);

    /// <summary>
    /// Sixteen indices at a sixteenth each last 4 beats, so one pass fits one chord exactly.
    /// </summary>
    private static readonly int[] ArpOrder = [0, 1, 2, 3, 2, 1, 0, 1, 0, 1, 2, 3, 4, 3, 2, 1];

    /// <summary>
    /// Six sections of eight bars make 192 beats, about 82 seconds at 140 beats a minute.
    /// </summary>
    private const string Sections = "A B a C b B";
    private static readonly Chord[] BridgeChart = Chord.Progression("Am Am C C Am Am D D");
    private const string BridgeLead = """
        A4 - - - - - C5 -      | E5 - - - - - - -     | G5 - - - E5 - C5 -     | D5 - - - - - - -     |
        A4 - - - - - C5 -      | E5 - - - A5 - - -    | F#5 - - - - - A5 -     | D5 - - - F#5 - A5 -  |
        """;
    private static readonly string BridgeKick = Grid.Times("X.......X.......", 6) + Grid.Times("X...X...X...X...", 2);
    /// <summary>
    /// Six silent bars, one bar of backbeat, then a roll that goes from eighths to sixteenths.
    /// </summary>
    private static readonly string BridgeSnare = Grid.Times("................", 6) + "....X.......X..." + "X.X.X.X.XXXXXXXX";
    private static readonly string BridgeHats = Grid.Times("..x...x...x...x.", 8);
    private static readonly string BridgeToms = Grid.Times("................", 7) + "........x.x.X.X.";
    private static readonly string BridgeCrash = "X..............." + Grid.Times("................", 7);

    /// <summary>The layer added over this track in the match's last 15 seconds.</summary>
    public static Song ComposeFinale() => FinaleLayer.Compose(Name, Tempo, "E2", KitTuning.Punchy);

    public static Song Compose()
    {
        var kit = new DrumKit(KitTuning.Punchy);
        var verse = Chart[..VerseBars];
        // Notes made from this slice count from beat 0 again, so the chorus stabs and the arpeggio
        // are shifted by VerseBars * Bar = 32 beats. Without the shift they would sound over the
        // verse.
        var chorus = Chart[VerseBars..];
        var core = new Song(Name, Tempo, Bars,
        [
            new Part("kick", kit, Grid.Hits(KickLine, Drum.Kick, Sixteenth)) { Gain = 0.9f, Reverb = 0.03f },
            new Part("snare", kit, Grid.Hits(SnareLine, Drum.Snare, Sixteenth)) { Gain = 0.75f, Reverb = 0.25f },
            new Part("hats", kit, Grid.Hits(HatLine, Drum.ClosedHat, Sixteenth)) { Gain = 0.6f, Pan = 0.3f, Reverb = 0.05f },
            new Part("toms", kit, Grid.Hits(TomLine, Drum.TomMid, Sixteenth)) { Gain = 0.6f, Pan = -0.2f, Reverb = 0.2f },
            new Part("crash", kit, Grid.Hits(CrashLine, Drum.Crash, Sixteenth)) { Gain = 0.35f, Pan = -0.3f, Reverb = 0.2f },
            new Part("bass", Patches.DriveBass, Comping.Bass(Chart, Bar, c => c < VerseBars ? VerseBass : ChorusBass, Eighth, 35))
                { Gain = 0.55f, Reverb = 0.02f },
            new Part("pad", Patches.WarmPad, Comping.Chords(verse, Bar, "x---", 1, 52, 0.6f)) { Gain = 0.35f, Pan = -0.2f, Reverb = 0.4f },
            new Part("stabs", Patches.Stab, Comping.Chords(verse, Bar, "x.........x..x..", Sixteenth, 52)
                .Concat(Comping.Chords(chorus, Bar, "X..x..x...x.x...", Sixteenth, 52).Select(n => n.Shift(VerseBars * Bar))))
                { Gain = 0.3f, Pan = 0.25f, Reverb = 0.2f },
            new Part("arp", Patches.Pluck, Comping.Arpeggio(chorus, Bar, ArpOrder, Sixteenth, 64, 0.7, 0.6f).Select(n => n.Shift(VerseBars * Bar)))
                { Gain = 0.3f, Pan = -0.35f, Reverb = 0.25f, EchoBeats = 0.75, EchoFeedback = 0.3f, EchoMix = 0.25f },
            new Part("lead", Patches.SawLead, Grid.Melody(Lead, Eighth)) { Gain = 0.4f, Pan = 0.05f, Reverb = 0.3f, EchoBeats = 0.75, EchoMix = 0.2f },
        ]);
        return Form.Arrange(core, Bridge(kit), Sections);
    }

    /// <summary>
    /// Gives only names, instruments and notes; gain, pan, reverb and echo are set in Compose on
    /// parts of the same names, so rename a part in both places. The bass lambda gets the chord's
    /// index: 0 to 5 hold a long root, while 6 and 7, the two bars of D, take up the verse figure
    /// again.
    /// </summary>
    private static Part[] Bridge(DrumKit kit) =>
    [
        new Part("kick", kit, Grid.Hits(BridgeKick, Drum.Kick, Sixteenth)),
        new Part("snare", kit, Grid.Hits(BridgeSnare, Drum.Snare, Sixteenth)),
        new Part("hats", kit, Grid.Hits(BridgeHats, Drum.ClosedHat, Sixteenth)),
        new Part("toms", kit, Grid.Hits(BridgeToms, Drum.TomMid, Sixteenth)),
        new Part("crash", kit, Grid.Hits(BridgeCrash, Drum.Crash, Sixteenth)),
        new Part("bass", Patches.DriveBass, Comping.Bass(BridgeChart, Bar, c => c < 6 ? "R-------" : VerseBass, Eighth, 35)),
        new Part("pad", Patches.WarmPad, Comping.Chords(BridgeChart, Bar, "x---", 1, 52, 0.6f)),
        new Part("arp", Patches.Pluck, Comping.Arpeggio(BridgeChart, Bar, ArpOrder, Sixteenth, 64, 0.7, 0.45f)),
        new Part("lead", Patches.SawLead, Grid.Melody(BridgeLead, Eighth)),
    ];
}
