using System.Globalization;

namespace Brawler.Game.Battle;

/// <summary>
/// Decimal texts of small numbers, made once, so the clock, the counter and the floating damage
/// and healing numbers allocate nothing as they tick or pop up.
/// </summary>
public static class HudNumbers
{
    public const int Cached = 1000;

    private static readonly string[] Texts = Make("");
    private static readonly string[] LossTexts = Make("-");
    private static readonly string[] GainTexts = Make("+");

    public static string Of(int value) => Lookup(Texts, "", value);

    /// <summary>A floating loss of health: "-17".</summary>
    public static string Loss(int value) => Lookup(LossTexts, "-", value);

    /// <summary>A floating gain of health: "+50".</summary>
    public static string Gain(int value) => Lookup(GainTexts, "+", value);

    private static string Lookup(string[] texts, string sign, int value) =>
        value is >= 0 and < Cached ? texts[value] : sign + value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(string sign)
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++) texts[i] = sign + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
