using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>Menu sounds: a button click, a coin, a boss unlocked and a locked one refused.</summary>
public static class UiSounds
{
    private static readonly float[] UnlockArpeggio = [1046.5f, 1318.5f, 1568f, 2093f];
    private const float UnlockNoteSpacing = 0.07f;

    public static float[] Click(int seed)
    {
        var b = new SfxBuilder(0.08f, seed);
        b.Tone(0f, Wave.Sine, Curve.Constant(1750f), Curve.Linear((0f, 1f), (0.03f, 0f)));
        b.Tone(0f, Wave.Triangle, Curve.Geometric((0f, 2600f), (0.02f, 2000f)), Curve.Linear((0f, 0.5f), (0.025f, 0f)));
        return b.Burst(0f, 0.012f, 5000f, 0.8f, 0.5f, NoiseBand.High).Samples;
    }

    /// <summary>The two-note chime of a coin: a short B, then a ringing E above it.</summary>
    public static float[] Coin(int seed)
    {
        var b = new SfxBuilder(0.55f, seed);
        b.Tone(0f, Wave.Pulse, Curve.Constant(988f), Curve.Linear((0f, 0.5f), (0.07f, 0.45f), (0.075f, 0f)), 7000f);
        b.Tone(0.07f, Wave.Pulse, Curve.Constant(1319f), Curve.Linear((0f, 0.5f), (0.1f, 0.35f), (0.42f, 0f)), 7000f);
        return b.Bell(0.07f, 2637f, 0.35f, 0.15f, 2f, 1f).Samples;
    }

    /// <summary>A lock clacks open and a bright arpeggio rings out.</summary>
    public static float[] Unlock(int seed)
    {
        var b = new SfxBuilder(1.2f, seed);
        b.Burst(0f, 0.03f, 2000f, 2f, 0.5f);
        b.Thump(0f, 300f, 150f, 0.01f, 0.06f, 0.3f);
        for (var i = 0; i < UnlockArpeggio.Length; i++)
        {
            var start = 0.05f + i * UnlockNoteSpacing;
            b.Bell(start, UnlockArpeggio[i], 0.7f, 0.32f, 3.5f, 1.4f);
            b.Tone(start, Wave.Triangle, Curve.Constant(UnlockArpeggio[i]), Curve.Linear((0f, 0.15f), (0.5f, 0f)));
        }
        b.FilteredNoise(0.05f, Curve.Constant(9000f), Curve.Linear((0f, 0f), (0.3f, 0.06f), (0.9f, 0f)), 0.8f, NoiseBand.High);
        return b.Lowpass(11000f).Samples;
    }

    /// <summary>"No": the lock rattles and two low buzzes fall a fourth.</summary>
    public static float[] Locked(int seed)
    {
        var b = new SfxBuilder(0.42f, seed);
        b.Burst(0f, 0.03f, 900f, 2f, 0.3f);
        var first = Curve.Linear((0f, 0.4f), (0.11f, 0.35f), (0.12f, 0f));
        var second = Curve.Linear((0f, 0.4f), (0.2f, 0.3f), (0.22f, 0f));
        b.Tone(0f, Wave.Square, Curve.Constant(196f), first, 2400f).Tone(0f, Wave.Square, Curve.Constant(196f), first, 2400f, 15f);
        b.Tone(0.15f, Wave.Square, Curve.Constant(147f), second, 2400f).Tone(0.15f, Wave.Square, Curve.Constant(147f), second, 2400f, 15f);
        return b.Samples;
    }
}
