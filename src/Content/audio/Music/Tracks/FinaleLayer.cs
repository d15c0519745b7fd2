using Brawler.Content.Audio.Music.Instruments;

namespace Brawler.Content.Audio.Music.Tracks;

/// <summary>
/// What the battle music adds for the match's last 15 seconds: a four-bar loop laid over the
/// track in step with its bars, ticking sixteenth hats, a low tom like a heartbeat and a high
/// staccato pulse on the key note. It holds no chords, so it sits over any bar of the track.
/// </summary>
public static class FinaleLayer
{
    public const int Bars = 4;
    private const double Sixteenth = 0.25;
    private const double Eighth = 0.5;
    /// <summary>Under a whole track (0.14) and its knee: heard plainly over one without burying it.</summary>
    private const float Loudness = 0.07f;
    private const int PulseOctavesUp = 2;

    private static readonly string HatLine = Grid.Times("XoxoXoxoXoxoXoxo", Bars);
    private static readonly string TomLine = Grid.Times("X.......X......." + "X.......X...X.X.", Bars / 2);
    private static readonly string RimLine = Grid.Times("....x.......x...", Bars);
    private const string PulseAccents = "x o o x o o x o";

    /// <param name="track">The battle track's name; the layer is named after it.</param>
    /// <param name="tonic">The key note, as a pitch name in the bass octave ("E2").</param>
    public static Song Compose(string track, double tempo, string tonic, KitTuning tuning)
    {
        var kit = new DrumKit(tuning);
        var pulse = Pitch.Parse(tonic) + 12 * PulseOctavesUp;
        var accents = PulseAccents.Split(' ');
        var pulseNotes = Enumerable.Range(0, Bars * 8)
            .Select(i => new Note(i * Eighth, Eighth * 0.4, pulse, accents[i % accents.Length] == "x" ? 0.85f : 0.5f));
        return new Song(track, tempo, Bars,
        [
            new Part("hats", kit, Grid.Hits(HatLine, Drum.ClosedHat, Sixteenth)) { Gain = 1f, Pan = 0.3f, Reverb = 0.05f },
            new Part("toms", kit, Grid.Hits(TomLine, Drum.TomLow, Sixteenth)) { Gain = 0.55f, Pan = -0.1f, Reverb = 0.2f },
            new Part("rim", kit, Grid.Hits(RimLine, Drum.Rim, Sixteenth)) { Gain = 0.6f, Pan = -0.3f, Reverb = 0.2f },
            new Part("pulse", Patches.Staccato, pulseNotes) { Gain = 0.55f, Pan = 0.15f, Reverb = 0.25f },
        ]) { Loudness = Loudness };
    }
}
