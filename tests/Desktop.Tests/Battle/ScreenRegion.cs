using Brawler.Desktop.Tests.Harness;

namespace Brawler.Desktop.Tests.Battle;

/// <summary>A rectangle of a screenshot (pixels, top-left origin) and what its pixels look like.</summary>
public readonly record struct ScreenRegion(int X0, int Y0, int X1, int Y1)
{
    public int Area => (X1 - X0) * (Y1 - Y0);

    /// <summary>The share of pixels in the region that <paramref name="match"/> accepts.</summary>
    public double Share(PngImage image, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = Y0; y < Y1; y++)
        for (var x = X0; x < X1; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (match(r, g, b)) n++;
        }
        return n / (double)Area;
    }

    /// <summary>Mean brightness of the region, 0 to 255.</summary>
    public double Brightness(PngImage image)
    {
        double sum = 0;
        for (var y = Y0; y < Y1; y++)
        for (var x = X0; x < X1; x++)
        {
            var (r, g, b, _) = image[x, y];
            sum += 0.299 * r + 0.587 * g + 0.114 * b;
        }
        return sum / Area;
    }

    public static bool Light(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;
    public static bool Gold(byte r, byte g, byte b) => r > 200 && g > 150 && b < 140 && r > b + 80;
    public static bool Orange(byte r, byte g, byte b) => r > 200 && g is > 90 and < 200 && b < 90;
    public static bool NightBlue(byte r, byte g, byte b) => b > r + 20 && b > g + 10 && r + g + b < 300;
    public static bool HealthRed(byte r, byte g, byte b) => r > 170 && g < 90 && b < 110;
}
