/*
 * Checks RichText.Parse, which strips colour tags from a string, returns the text to display and
 * fills a list of spans that index into that text. One theory compares fixed inputs with spans
 * written as short strings, where Name gives the colour. A seeded random test then checks what
 * must hold for any input: the spans are in order and cover the displayed text without gaps or
 * overlaps.
 */
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class RichTextTests
{
    private static readonly Color Amber = Color.FromBytes(0xFF, 0xC3, 0x00);
    private static readonly Color Red = Color.FromBytes(0xFF, 0x00, 0x00);
    private static readonly Color HalfBlue = Color.FromBytes(0x00, 0x00, 0xFF, 0x80);

    // Source -> displayed text and its spans as "text|colour" (colour "-" for the text's own).
    public static TheoryData<string, string, string[]> Cases() => new()
    {
        { "plain", "plain", ["plain|-"] },
        { "", "", [] },
        { "Need <color=#FFC300FF>300</color> coins unlock the Boss?", "Need 300 coins unlock the Boss?", ["Need |-", "300|amber", " coins unlock the Boss?|-"] },
        { "<color=#FF0000>red</color>", "red", ["red|red"] },
        { "<COLOR=\"#0000FF80\">blue</Color>!", "blue!", ["blue|halfblue", "!|-"] },
        { "<color=#FF0000>a<color=#0000FF80>b</color>c</color>", "abc", ["a|red", "b|halfblue", "c|red"] },
        { "<color=#FF0000>open and never closed", "<color=#FF0000>open and never closed", ["<color=#FF0000>open and never closed|-"] },
        { "closed </color> with nothing open", "closed </color> with nothing open", ["closed </color> with nothing open|-"] },
        { "<color=#GG0000>bad hex</color>", "<color=#GG0000>bad hex</color>", ["<color=#GG0000>bad hex</color>|-"] },
        { "<color=red>named</color>", "<color=red>named</color>", ["<color=red>named</color>|-"] },
        { "<color=#FF0000 no end", "<color=#FF0000 no end", ["<color=#FF0000 no end|-"] },
        { "<b>other tags stay</b>", "<b>other tags stay</b>", ["<b>other tags stay</b>|-"] },
        { "<color=#FF0000>x</color></color>", "x</color>", ["x|red", "</color>|-"] },
        { "<color=#FF0000><color=#FFC300FF>y</color>", "<color=#FF0000>y", ["<color=#FF0000>|-", "y|amber"] },
        { "<<color=#FF0000>>x</color>", "<>x", ["<|-", ">x|red"] },
    };

    /// <summary>
    /// A closing tag pairs with the nearest open one, and tags left unpaired stay visible. With two
    /// openings and one closing, the inner tag colours the y and the outer one is shown as plain
    /// text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_becomes_coloured_spans_and_anything_unreadable_stays_text(string source, string display, string[] spans)
    {
        var found = new List<ColorSpan>();

        var shown = RichText.Parse(source, found);

        Assert.Equal(display, shown);
        // Spans are cut from the displayed text, not the source, so offsets that still counted the
        // removed tags would fail here.
        Assert.Equal(spans, found.Select(s => $"{shown.Substring(s.Start, s.Length)}|{Name(s.Color)}").ToArray());
    }

    /// <summary>
    /// A colour outside the known three falls back to its own text, so a failed comparison shows
    /// what was found.
    /// </summary>
    private static string Name(Color? c) =>
        c is null ? "-" : c == Amber ? "amber" : c == Red ? "red" : c == HalfBlue ? "halfblue" : c.ToString()!;

    [Fact]
    public void Random_markup_never_throws_and_spans_cover_the_displayed_text()
    {
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(5);
        // Partial pieces can join into whole tags, such as the last two, or break off anywhere.
        string[] pieces = ["<color=#FF0000>", "</color>", "<color=#00FF0080>", "<", ">", "<color=", "#", "abc", " ", "</col", "or>"];
        var spans = new List<ColorSpan>();
        for (var n = 0; n < 500; n++)
        {
            var source = string.Concat(Enumerable.Range(0, random.Next(12)).Select(_ => pieces[random.Next(pieces.Length)]));
            // The list is reused for all the parses, so the length check also requires Parse to
            // clear old spans.
            var shown = RichText.Parse(source, spans);
            Assert.Equal(shown.Length, spans.Sum(s => s.Length));
            var at = 0;
            foreach (var s in spans)
            {
                // Each span must start where the one before it ended.
                Assert.Equal(at, s.Start);
                at += s.Length;
            }
        }
    }
}
