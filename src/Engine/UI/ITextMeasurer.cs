namespace Brawler.Engine.UI;

/// <summary>
/// Measures text the way the renderer will draw it, so wrapping and alignment are worked out in
/// the engine. Sizes are in the same units as the font size (canvas units for widgets).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> (one line, no markup) at <paramref name="fontSize"/>.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line's top to the next at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A measurer with no font: fixed fractions of the size per character. Used headless.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float SpaceWidth = 0.3f;
    public const float LineSpacing = 1.2f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        foreach (var c in text) w += c == ' ' ? SpaceWidth : CharacterWidth;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
