namespace Brawler.Content.Audio.Effects;

/// <summary>The three lowest resonances (Hz) of a vowel as an adult man says it.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ah = new(730f, 1090f, 2440f);
    public static readonly Vowel Uh = new(640f, 1190f, 2390f);
    public static readonly Vowel Oh = new(570f, 840f, 2410f);
    public static readonly Vowel Eh = new(530f, 1840f, 2480f);
    public static readonly Vowel Oo = new(300f, 870f, 2240f);

    public Vowel Lerp(Vowel to, float f) =>
        new(F1 + (to.F1 - F1) * f, F2 + (to.F2 - F2) * f, F3 + (to.F3 - F3) * f);
}
