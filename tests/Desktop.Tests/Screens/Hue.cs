/*
 * Sorts a pixel into a colour family by turning its bytes into hue, saturation and value and
 * testing the hue against a range of degrees. Pixels too grey or too dark are refused before the
 * hue is looked at. A range holds its lower end but not its upper one, so a hue of exactly 190 is
 * blue and not teal, and a hue between ranges, such as 245, has no family.
 */
namespace Brawler.Desktop.Tests.Screens;

/// <summary>Colour families of saturated pixels, by hue in degrees.</summary>
public static class Hue
{
    private const float MinSaturation = 0.4f;
    private const float MinValue = 0.3f;

    public static bool Red(byte r, byte g, byte b) => Within(r, g, b, 345f, 15f);
    public static bool Orange(byte r, byte g, byte b) => Within(r, g, b, 15f, 50f);
    public static bool Teal(byte r, byte g, byte b) => Within(r, g, b, 150f, 190f);
    public static bool Blue(byte r, byte g, byte b) => Within(r, g, b, 190f, 240f);
    public static bool Purple(byte r, byte g, byte b) => Within(r, g, b, 250f, 300f);

    /// <summary>Saturated enough to have a hue, and that hue in [<paramref name="from"/>, <paramref name="to"/>), wrapping past 360.</summary>
    private static bool Within(byte r, byte g, byte b, float from, float to)
    {
        var (hue, saturation, value) = Hsv(r, g, b);
        if (saturation < MinSaturation || value < MinValue) return false;
        return from <= to ? hue >= from && hue < to : hue >= from || hue < to;
    }

    public static (float Hue, float Saturation, float Value) Hsv(byte r, byte g, byte b)
    {
        float rf = r / 255f, gf = g / 255f, bf = b / 255f;
        var max = MathF.Max(rf, MathF.Max(gf, bf));
        var min = MathF.Min(rf, MathF.Min(gf, bf));
        var delta = max - min;
        var saturation = max <= 0f ? 0f : delta / max;
        // Grey has no hue; the 0 returned here would fall in the red range if Within did not
        // refuse its saturation of 0 first.
        if (delta <= 0f) return (0f, saturation, max);
        var hue = max == rf ? 60f * ((gf - bf) / delta % 6f)
            : max == gf ? 60f * ((bf - rf) / delta + 2f)
            : 60f * ((rf - gf) / delta + 4f);
        // With red largest and blue above green the angle is negative: (255, 0, 51) gives -12,
        // which becomes 348 and so counts as red.
        if (hue < 0f) hue += 360f;
        return (hue, saturation, max);
    }
}
