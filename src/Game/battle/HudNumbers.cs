using System.Globalization;

namespace Brawler.Game.Battle;

/// <summary>Decimal texts of small numbers, made once, so the clock and the counter allocate nothing as they tick.</summary>
public static class HudNumbers
{
    public const int Cached = 1000;

    private static readonly string[] Texts = Make();

    public static string Of(int value) =>
        value is >= 0 and < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
