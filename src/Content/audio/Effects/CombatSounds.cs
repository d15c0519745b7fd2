using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>Swings, landed blows and footsteps, shaped by the fighter's <see cref="FighterVoice"/>.</summary>
public static class CombatSounds
{
    /// <summary>Swings are cut above this so they rush rather than hiss.</summary>
    private const float SwingTopHz = 4500f;

    public static float[] Swing(FighterVoice v, int seed)
    {
        var b = new SfxBuilder(v.SwingSeconds * 1.25f + 0.05f, seed);
        var length = v.SwingSeconds * b.Vary(0.88f, 1.12f);
        b.Whoosh(0f, length, v.SwingLowHz * b.Vary(0.9f, 1.1f), v.SwingHighHz * b.Vary(0.85f, 1.15f), 0.8f, b.Vary(0.38f, 0.55f));
        if (v.Weight > 0.5f)
            b.FilteredNoise(0f, Curve.Constant(260f), Curve.Linear((0f, 0f), (length * 0.5f, 0.5f * v.Weight), (length, 0f)), 0.7f, NoiseBand.Low);
        return b.Highpass(120f).Lowpass(SwingTopHz).Samples;
    }

    /// <summary>The finishing swing: longer, two layers of air, a low woof and a shout from the hero.</summary>
    public static float[] BigSwing(FighterVoice v, int seed)
    {
        var length = v.SwingSeconds * 1.8f;
        var b = new SfxBuilder(length + 0.1f, seed);
        b.Whoosh(0f, length, v.SwingLowHz * 0.8f, v.SwingHighHz * b.Vary(0.9f, 1.1f), 0.8f, b.Vary(0.45f, 0.6f), 1.1f);
        b.Whoosh(length * 0.15f, length * 0.8f, v.SwingLowHz * 0.6f, v.SwingHighHz * 0.55f, 0.45f, 0.5f, 0.9f);
        b.FilteredNoise(0f, Curve.Constant(220f), Curve.Linear((0f, 0f), (length * 0.55f, 0.45f), (length, 0f)), 0.7f, NoiseBand.Low);
        var shout = v.VoiceHz * b.Vary(1.15f, 1.3f);
        b.Voice(0.01f, 0.17f, Curve.Geometric((0f, shout), (0.04f, shout * 1.08f), (0.17f, shout * 0.9f)),
            Vowel.Eh, Vowel.Ah, v.VoiceSize, 0.45f, v.Growl, 0.2f);
        return b.Highpass(90f).Lowpass(SwingTopHz).Samples;
    }

    /// <summary>A blow landing: a bright crack for snap, a mid smack for flesh, a short sub thump for weight.</summary>
    public static float[] Hit(FighterVoice v, int seed)
    {
        var heavy = v.Weight;
        var b = new SfxBuilder(0.4f, seed);
        var pitch = b.Vary(0.9f, 1.1f);
        b.Thump(0f, 180f * (1f - 0.3f * heavy) * pitch, 60f * (1f - 0.2f * heavy), 0.025f, 0.13f + 0.1f * heavy, 0.8f);
        b.Burst(0f, 0.07f + 0.04f * heavy, 1200f * (1f - 0.3f * heavy) * pitch, 1f, 1f);
        b.Burst(0f, 0.03f, 3000f * b.Vary(0.85f, 1.2f) * (1f - 0.2f * heavy), 0.8f, 0.8f);
        b.Burst(0.001f, 0.012f, 6500f, 0.7f, 0.3f, NoiseBand.High);
        return b.Saturate(2.5f).Lowpass(10000f).Samples;
    }

    /// <summary>A foot meeting the floor: a soft thud, a scuff and a little grit.</summary>
    public static float[] Step(FighterVoice v, int seed)
    {
        var heavy = v.Weight;
        var b = new SfxBuilder(0.16f + 0.12f * heavy, seed);
        var pitch = b.Vary(0.88f, 1.12f);
        b.Thump(0f, (125f - 45f * heavy) * pitch, (75f - 25f * heavy) * pitch, 0.012f, 0.07f + 0.1f * heavy, 0.7f);
        b.Burst(0f, 0.06f + 0.05f * heavy, (650f - 250f * heavy) * pitch, 0.7f, 0.6f, NoiseBand.Low);
        b.Burst(0.004f, 0.04f, 3500f * b.Vary(0.8f, 1.2f), 1.2f, 0.12f);
        b.Crackle(0.002f, 0.05f, 300f, 4000f, 0.08f);
        return b.Lowpass(5000f).Samples;
    }
}
