/*
 * Checks the built-in font's table, where each character maps to space-separated strokes of four
 * digits.
 */
using Brawler.Desktop.Fonts;

namespace Brawler.Desktop.Tests.Fonts;

public class StrokeGlyphTests
{
    [Fact]
    public void Every_stroke_of_the_built_in_font_lies_on_its_grid()
    {
        foreach (var (c, strokes) in StrokeGlyphs.Strokes)
        foreach (var stroke in strokes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // This check comes first because the next two index all four characters. Digits 0 and
            // 2 are held to the width, 1 and 3 to the height, limits included: a width of 4 would
            // accept 0 to 4.
            Assert.True(stroke.Length == 4 && stroke.All(char.IsAsciiDigit), $"'{c}': stroke '{stroke}' is not four digits");
            Assert.True(stroke[0] - '0' <= StrokeGlyphs.GridWidth && stroke[2] - '0' <= StrokeGlyphs.GridWidth, $"'{c}': '{stroke}' is wider than the grid");
            Assert.True(stroke[1] - '0' <= StrokeGlyphs.GridHeight && stroke[3] - '0' <= StrokeGlyphs.GridHeight, $"'{c}': '{stroke}' is taller than the grid");
        }
    }

    [Fact]
    public void The_built_in_font_has_every_letter_digit_and_the_fallback_mark()
    {
        foreach (var c in "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789?")
            Assert.True(StrokeGlyphs.Strokes.ContainsKey(c), $"no strokes for '{c}'");
    }
}
