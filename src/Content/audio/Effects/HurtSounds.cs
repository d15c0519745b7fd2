using Brawler.Content.Audio.Synth;

namespace Brawler.Content.Audio.Effects;

/// <summary>What a fighter sounds like when it is hurt, thrown and beaten.</summary>
public static class HurtSounds
{
    private static readonly (Vowel From, Vowel To)[] GruntVowels = [(Vowel.Uh, Vowel.Uh), (Vowel.Ah, Vowel.Uh), (Vowel.Eh, Vowel.Oh)];

    /// <summary>A short grunt over a soft body knock.</summary>
    public static float[] Damage(FighterVoice v, int variant, int seed)
    {
        var b = new SfxBuilder(0.3f, seed);
        var p = v.VoiceHz * b.Vary(0.92f, 1.08f);
        var (from, to) = GruntVowels[variant % GruntVowels.Length];
        var length = b.Vary(0.17f, 0.22f);
        b.Voice(0.008f, length, Curve.Geometric((0f, p * 1.15f), (0.05f, p * 1.22f), (length, p * 0.85f)),
            from, to, v.VoiceSize, 1f, v.Growl, 0.12f);
        b.Thump(0f, 140f - 40f * v.Weight, 60f, 0.03f, 0.12f, 0.35f);
        b.Burst(0f, 0.04f, 1500f, 0.8f, 0.25f);
        return b.Saturate(1.3f).Samples;
    }

    /// <summary>A heavy blow that sends the fighter flying: a pained cry, a deep impact and the rush of air.</summary>
    public static float[] BigDamage(FighterVoice v, int variant, int seed)
    {
        var b = new SfxBuilder(0.6f, seed);
        var p = v.VoiceHz * b.Vary(0.94f, 1.06f);
        var length = b.Vary(0.38f, 0.46f);
        var to = variant % 2 == 0 ? Vowel.Oh : Vowel.Uh;
        b.Voice(0.015f, length, Curve.Geometric((0f, p * 1.3f), (0.08f, p * 1.48f), (length, p * 0.9f)),
            Vowel.Ah, to, v.VoiceSize, 1f, v.Growl, 0.18f);
        b.Thump(0f, 150f - 30f * v.Weight, 45f, 0.04f, 0.3f + 0.1f * v.Weight, 0.7f);
        b.Burst(0f, 0.08f, 2000f * b.Vary(0.85f, 1.15f), 0.7f, 0.4f);
        b.Whoosh(0.05f, 0.4f, 300f, 1400f, 0.25f, 0.35f);
        return b.Saturate(1.5f).Samples;
    }

    /// <summary>The last breath: a long falling groan, then the body hits the floor and bounces once.</summary>
    public static float[] Dead(FighterVoice v, int variant, int seed)
    {
        var groan = 0.8f + 0.3f * v.Weight;
        var b = new SfxBuilder(groan + 0.9f, seed);
        var p = v.VoiceHz * b.Vary(0.94f, 1.06f);
        var end = variant % 2 == 0 ? Vowel.Oo : Vowel.Oh;
        b.Voice(0f, groan, Curve.Geometric((0f, p * 1.35f), (0.1f, p * 1.42f), (groan, p * 0.6f)),
            Vowel.Ah, end, v.VoiceSize, 1f, v.Growl + 0.1f, 0.22f);
        var fall = groan - 0.05f;
        var bounce = fall + b.Vary(0.2f, 0.26f);
        b.Thump(fall, 110f - 30f * v.Weight, 45f, 0.03f, 0.35f + 0.15f * v.Weight, 0.85f);
        b.Burst(fall, 0.12f, 500f, 0.7f, 0.5f, NoiseBand.Low);
        b.Thump(bounce, 100f - 25f * v.Weight, 50f, 0.02f, 0.2f, 0.35f);
        b.Burst(bounce, 0.06f, 600f, 0.7f, 0.25f, NoiseBand.Low);
        b.Crackle(fall, 0.3f, 200f, 3000f, 0.06f);
        return b.Saturate(1.3f).Samples;
    }
}
