/*
 * Composes a 16-bar Song of 64 beats, about 34 seconds at 112 beats a minute, from a chord chart,
 * two tunes and drum patterns. Compose returns it with no arranging step, so the bars stand here
 * in the order they are heard. Kick, shaker, bass, keys and pad run throughout, while rim and bell
 * belong to the first half and snare, hats, arpeggio and lead to the second. A part is kept to its
 * half by silent bars in its pattern, by a short tune, or by a 32-beat offset.
 */
using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>
/// The main menu: a warm, hopeful C major theme at 112 beats a minute. A bell sings the tune over
/// electric piano in a three-three-two rhythm; in the second half a pulse lead takes over, the
/// arpeggio and hats join, and the Dm7–G turnaround leads back to the top.
/// </summary>
public static class MenuTheme
{
    public const string Name = "menu";
    private const double Tempo = 112;
    private const int Bars = 16;
    private const int HalfBars = 8;
    private const double Bar = 4;
    private const double Sixteenth = 0.25;
    private const double Eighth = 0.5;

    private static readonly Chord[] Chart = Chord.Progression("C G Am F C G F G  Am F C G Am F Dm7 G");

    /// <summary>
    /// Two rows of four bars, eight eighths to the bar, fill 32 beats, so the bell has no notes
    /// left when the lead enters.
    /// </summary>
    private const string BellTune = """
        G4 - C5 - E5 - - D5  | D5 - - - B4 - G4 -  | A4 - C5 - E5 - - G5  | F5 - - - E5 - C5 -  |
        G4 - C5 - E5 - - G5  | D5 - G5 - B5 - - A5 | A5 - - - G5 - F5 -   | D5 - - - - - . .    |
        """;

    private const string LeadTune = """
        C6 - - - B5 - A5 -   | F5 - A5 - C6 - A5 - | G5 - - - E5 - C5 -   | D5 - E5 - G5 - - -  |
        E5 - - - A5 - C6 -   | C6 - - - A5 - F5 -  | F5 - - - E5 - D5 -   | B4 - - - D5 - - -   |
        """;

    private static readonly string KickLine = Grid.Times("X.......x.x.....", Bars);
    /// <summary>
    /// Rim and snare share out the backbeat: both strike steps 4 and 12 (beats 1 and 3), the rim in
    /// the first half, the snare in the second. The silent bars hold the snare back and keep both
    /// strings 16 bars long.
    /// </summary>
    private static readonly string RimLine = Grid.Times("....x.......x...", HalfBars) + Grid.Times("................", HalfBars);
    private static readonly string SnareLine = Grid.Times("................", HalfBars) + Grid.Times("....x.......x...", 7) + "....x.......x.xx";
    private static readonly string ShakerLine = Grid.Times("oxoxoxoxoxoxoxox", Bars);
    private static readonly string HatLine = Grid.Times("................", HalfBars) + Grid.Times("x.x.x.x.x.x.x.x.", HalfBars);

    /// <summary>
    /// Eight indices at an eighth each last 4 beats, one chord's length.
    /// </summary>
    private static readonly int[] ArpOrder = [0, 1, 2, 3, 4, 3, 2, 1];

    public static Song Compose()
    {
        var kit = new DrumKit(KitTuning.Soft);
        // 8 x 4 = 32 beats, the start of bar 9. The arpeggio comes from a slice of the chart and
        // is shifted by this afterwards; the lead passes it to Grid.Melody instead.
        var secondHalf = HalfBars * Bar;
        return new Song(Name, Tempo, Bars,
        [
            new Part("kick", kit, Grid.Hits(KickLine, Drum.Kick, Sixteenth)) { Gain = 0.75f, Reverb = 0.05f },
            new Part("rim", kit, Grid.Hits(RimLine, Drum.Rim, Sixteenth)) { Gain = 1f, Pan = 0.2f, Reverb = 0.3f },
            new Part("snare", kit, Grid.Hits(SnareLine, Drum.Snare, Sixteenth)) { Gain = 0.9f, Reverb = 0.35f },
            new Part("shaker", kit, Grid.Hits(ShakerLine, Drum.Shaker, Sixteenth)) { Gain = 0.4f, Pan = -0.4f, Reverb = 0.1f },
            new Part("hats", kit, Grid.Hits(HatLine, Drum.ClosedHat, Sixteenth)) { Gain = 0.9f, Pan = 0.4f, Reverb = 0.1f },
            new Part("bass", Patches.RoundBass, Comping.Bass(Chart, Bar, "R - - R - - F -", Eighth, 36)) { Gain = 0.4f, Reverb = 0.05f },
            new Part("keys", Patches.ElectricPiano, Comping.Chords(Chart, Bar, "x - - x - - x -", Eighth, 55, 0.7f))
                { Gain = 0.45f, Pan = -0.15f, Reverb = 0.35f },
            new Part("pad", Patches.WarmPad, Comping.Chords(Chart, Bar, "x---", 1, 60, 0.5f)) { Gain = 0.25f, Pan = 0.2f, Reverb = 0.5f },
            new Part("arp", Patches.Pluck, Comping.Arpeggio(Chart[HalfBars..], Bar, ArpOrder, Eighth, 67, 0.6, 0.55f).Select(n => n.Shift(secondHalf)))
                { Gain = 0.4f, Pan = 0.35f, Reverb = 0.3f, EchoBeats = 0.75, EchoMix = 0.3f },
            new Part("bell", Patches.Bell, Grid.Melody(BellTune, Eighth)) { Gain = 1f, Pan = 0.05f, Reverb = 0.4f, EchoBeats = 1.5, EchoMix = 0.2f },
            new Part("lead", Patches.PulseLead, Grid.Melody(LeadTune, Eighth, secondHalf)) { Gain = 0.4f, Reverb = 0.35f, EchoBeats = 0.75, EchoMix = 0.2f },
        ]) { ReverbSeconds = 2.2f, Loudness = 0.12f, Swing = 0.1 };
    }
}
