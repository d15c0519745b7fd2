/*
 * Composes a 12-bar Song of 48 beats, 24 seconds at 120 beats a minute, and returns it straight
 * from Compose. Drum lines are strings of 16 sixteenths a bar, the hook is read in eighths, and
 * bass, piano and arpeggio take their notes from Chart, one chord to a bar. The sound thickens at
 * bar 5, where clap and arpeggio join and the crash strikes again.
 */
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>
/// The boss select screen: a sly A dorian groove at 120 beats a minute, twelve bars. Syncopated
/// bass and off-beat piano, swung a little, under a hook that asks "who's next?"; the E7 at the end
/// leans back into Am7.
/// </summary>
public static class SelectTheme
{
    public const string Name = "select";
    private const double Tempo = 120;
    private const int Bars = 12;
    /// <summary>
    /// Length of the opening before clap and arpeggio enter, not of the Hook string, which runs
    /// through all 12 bars. The literal 8 in ClapLine equals Bars - HookBars, and the 3 and 7 in
    /// CrashLine rest on the same split, so change them together.
    /// </summary>
    private const int HookBars = 4;
    private const double Bar = 4;
    private const double Sixteenth = 0.25;
    private const double Eighth = 0.5;

    private static readonly Chord[] Chart = Chord.Progression("Am7 D Am7 D  F G Em Am  F G E7 E7");

    private const string Hook = """
        A4 - C5 - E5 - D5 C5  | D5 - - - F#5 - E5 -  | A4 - C5 - E5 - G5 -  | F#5 - - - A5 - - -     |
        A5 - - - G5 - F5 -    | D5 - G5 - B5 - A5 -  | G5 - - - E5 - B4 -   | C5 - - - A4 - - -      |
        C5 - F5 - A5 - C6 -   | B5 - - - G5 - D5 -   | G#5! - - - B5 - - -  | D6 - - - B5 - G#5 E5   |
        """;

    /// <summary>
    /// One bar of sixteen steps. Notes start on steps 0, 3, 6, 8, 10, 12 and 15, so each kick (0,
    /// 3, 6 and 10) lands together with a bass note.
    /// </summary>
    private const string Groove = "R..R..O.R.F.R..A";

    private static readonly string KickLine = Grid.Times("X..x..x...x.....", Bars);
    private static readonly string SnareLine = Grid.Times("....X.......X...", 11) + "....X.......X.XX";
    private static readonly string ClapLine = Grid.Times("................", HookBars) + Grid.Times("....x.......x...", 8);
    private static readonly string HatLine = Grid.Times("x.x.x.x.x.x.x.x.", Bars);
    /// <summary>
    /// Step 14 is beat 3.5, the bar's last off-beat eighth; the closed hat has a hit there too.
    /// </summary>
    private static readonly string OpenHatLine = Grid.Times("..............x.", Bars);
    private static readonly string CrashLine = "X..............." + Grid.Times("................", 3) + "X..............." + Grid.Times("................", 7);

    /// <summary>
    /// Eight eighths fill one bar. The indices reach 5 although a triad such as F has three notes,
    /// so the order relies on Comping.Arpeggio taking an index past them.
    /// </summary>
    private static readonly int[] ArpOrder = [0, 2, 1, 3, 2, 4, 3, 5];

    public static Song Compose()
    {
        var kit = new DrumKit(KitTuning.Punchy);
        return new Song(Name, Tempo, Bars,
        [
            new Part("kick", kit, Grid.Hits(KickLine, Drum.Kick, Sixteenth)) { Gain = 0.8f, Reverb = 0.04f },
            new Part("snare", kit, Grid.Hits(SnareLine, Drum.Snare, Sixteenth)) { Gain = 0.6f, Reverb = 0.25f },
            new Part("clap", kit, Grid.Hits(ClapLine, Drum.Clap, Sixteenth)) { Gain = 1.2f, Pan = -0.1f, Reverb = 0.35f },
            new Part("hats", kit, Grid.Hits(HatLine, Drum.ClosedHat, Sixteenth)) { Gain = 0.8f, Pan = 0.35f, Reverb = 0.05f },
            new Part("open hat", kit, Grid.Hits(OpenHatLine, Drum.OpenHat, Sixteenth)) { Gain = 0.6f, Pan = 0.35f, Reverb = 0.1f },
            new Part("crash", kit, Grid.Hits(CrashLine, Drum.Crash, Sixteenth)) { Gain = 0.3f, Pan = -0.3f, Reverb = 0.2f },
            new Part("bass", Patches.DriveBass, Comping.Bass(Chart, Bar, Groove, Sixteenth, 33)) { Gain = 0.7f, Reverb = 0.02f },
            new Part("keys", Patches.ElectricPiano, Comping.Chords(Chart, Bar, "..x...x...x..x..", Sixteenth, 57, 0.75f))
                { Gain = 0.45f, Pan = -0.25f, Reverb = 0.25f },
            new Part("arp", Patches.Mallet, Comping.Arpeggio(Chart[HookBars..], Bar, ArpOrder, Eighth, 69, 0.5, 0.5f).Select(n => n.Shift(HookBars * Bar)))
                { Gain = 0.55f, Pan = 0.4f, Reverb = 0.3f },
            new Part("lead", Patches.PulseLead, Grid.Melody(Hook, Eighth)) { Gain = 0.3f, Pan = 0.05f, Reverb = 0.3f, EchoBeats = 0.75, EchoMix = 0.3f },
        ]) { Loudness = 0.12f, Swing = 0.2 };
    }
}
