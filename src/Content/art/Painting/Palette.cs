using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Painting;

/// <summary>Colour helpers for deriving tones: lit and shadow sides, outlines, mixes, hex literals.</summary>
public static class Palette
{
    private const float LitAmount = 0.12f;
    private const float ShadeAmount = 0.32f;
    private const float InkAmount = 0.78f;
    private static readonly Color WarmLight = new(1f, 0.96f, 0.85f);
    private static readonly Color CoolShadow = new(0.16f, 0.12f, 0.32f);
    private static readonly Color InkBase = new(0.08f, 0.05f, 0.1f);

    /// <summary>"#RRGGBB" or "RRGGBBAA" to a colour; throws on a typo so a bad palette fails loudly at start-up.</summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour");

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t) with { A = a.A + (b.A - a.A) * t };

    public static Color Lighten(Color c, float t) => Mix(c, Color.White with { A = c.A }, t);
    public static Color Darken(Color c, float t) => Mix(c, Color.Black with { A = c.A }, t);

    /// <summary>The side facing the light: a touch brighter and warmer.</summary>
    public static Color Lit(Color c) => Mix(c, WarmLight with { A = c.A }, LitAmount);

    /// <summary>The side away from the light: darker and shifted toward violet, as painted shadows are.</summary>
    public static Color Shade(Color c) => Mix(c, CoolShadow with { A = c.A }, ShadeAmount);

    /// <summary>A deep outline colour that still carries a little of the part's hue.</summary>
    public static Color Ink(Color c) => Mix(c, InkBase, InkAmount) with { A = 1f };

    /// <summary>A colour from hue (turns, 0..1), saturation and value.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var i = (int)h;
        var f = h - i;
        var p = value * (1 - saturation);
        var q = value * (1 - saturation * f);
        var t = value * (1 - saturation * (1 - f));
        return (i % 6) switch
        {
            0 => new Color(value, t, p, alpha),
            1 => new Color(q, value, p, alpha),
            2 => new Color(p, value, t, alpha),
            3 => new Color(p, q, value, alpha),
            4 => new Color(t, p, value, alpha),
            _ => new Color(value, p, q, alpha),
        };
    }
}
