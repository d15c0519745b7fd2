/*
 * Checks how Text breaks a string into positioned runs and how the draw list turns those runs into
 * screen pixels and colours. MakeText builds a label with the shared font size, and reading Runs
 * gives the laid out result for the current properties and measurer. Expected positions are sums
 * of the constants below, so they hold for the headless measurer with its fixed character widths.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class TextLayoutTests : IDisposable
{
    // The headless measurer: 0.55 of the size per character, 0.3 per space, lines 1.2 of the size.
    private const float Size = 20f;
    private const float Char = 11f;
    private const float Space = 6f;
    private const float Line = 24f;

    private readonly UiTestKit _k = new();

    public void Dispose() => _k.Dispose();

    private Text MakeText(string value, float width, float height = 200f, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = _k.Add<Text>(_k.Box("text", Vector2.Zero, new Vector2(width, height)));
        text.FontSize = Size;
        text.Alignment = alignment;
        text.Value = value;
        return text;
    }

    [Fact]
    public void Wrapping_breaks_before_the_word_that_would_pass_the_width()
    {
        // The width is exactly that of "aaa bbb", 33 + 6 + 33 = 72, so a line that just fits is
        // not broken. The space at the break belongs to neither run.
        var text = MakeText("aaa bbb ccc", 3 * Char + Space + 3 * Char);

        Assert.Equal([("aaa bbb", 0f, 0f), ("ccc", 0f, Line)], text.Runs.Select(r => (r.Text, r.X, r.Y)).ToArray());
    }

    [Fact]
    public void A_word_longer_than_the_line_is_broken_between_characters_and_line_breaks_are_kept()
    {
        // 34 units hold three characters of 11 but not a fourth. The explicit break starts "xy" on
        // the fourth line, at y = 3 * 24 = 72.
        var text = MakeText("abcdefgh\nxy", 3 * Char + 1f);

        Assert.Equal(["abc", "def", "gh", "xy"], text.Runs.Select(r => r.Text).ToArray());
        Assert.Equal(3 * Line, text.Runs[^1].Y);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        // Narrower than a single word, so with wrapping on this would be split inside its words.
        var text = MakeText("aaa bbb ccc", 30f);
        text.Wrap = false;

        Assert.Equal(["aaa bbb ccc"], text.Runs.Select(r => r.Text).ToArray());
    }

    /// <summary>
    /// The text is 44 wide and 24 high, so centring it in 200 by 100 gives x = 78 and y = 38.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, (200f - 4 * Char) / 2, (100f - Line) / 2)]
    [InlineData(TextAnchor.LowerRight, 200f - 4 * Char, 100f - Line)]
    [InlineData(TextAnchor.UpperCenter, (200f - 4 * Char) / 2, 0f)]
    public void Lines_are_aligned_inside_the_rectangle(TextAnchor alignment, float x, float y)
    {
        var text = MakeText("abcd", 200f, 100f, alignment);

        var run = Assert.Single(text.Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, run.Y, 3);
    }

    [Fact]
    public void Coloured_markup_splits_a_line_into_runs_placed_one_after_another()
    {
        var text = MakeText("ab<color=#FF0000>cd</color>e", 500f);

        // Positions continue from the run before: two characters of 11 put "cd" at 22, and "e"
        // follows at 44.
        Assert.Equal([("ab", 0f), ("cd", 2 * Char), ("e", 4 * Char)], text.Runs.Select(r => (r.Text, r.X)).ToArray());
        // No colour means that the run takes the text's own.
        Assert.Null(text.Runs[0].Color);
        Assert.Equal(Rendering.Color.Red, text.Runs[1].Color);
    }

    [Fact]
    public void The_draw_list_puts_runs_in_screen_pixels_at_the_font_size_in_pixels()
    {
        // This screen size gives a canvas scale of 1.5, so a mix-up of units and pixels would
        // show.
        using var k = new UiTestKit(1920, 1080);
        var text = k.Add<Text>(k.Rect("t", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(200f, 50f)));
        text.FontSize = Size;
        text.Value = "ab<color=#FF000080>cd</color>";
        text.Color = new Rendering.Color(1f, 1f, 1f, 0.5f);

        var item = Assert.Single(k.Runtime.Ui.BuildDrawList().ToArray());

        Assert.Equal(30f, item.FontPixels, 3);
        // The rectangle's top is 10 + 50 = 60 units above the bottom, so y = 1080 - 90 = 990.
        Assert.Equal(new Vector2(15f, 1080f - 60f * 1.5f), item.RunPosition(item.Text!.Runs[0]));
        Assert.Equal(new Vector2(15f + 2 * Char * 1.5f, 1080f - 90f), item.RunPosition(item.Text.Runs[1]));
        // The alpha of the markup multiplies that of the text: 0.5 * 128 / 255 is about 0.251.
        Assert.Equal(0.5f * (128f / 255f), item.RunColor(item.Text.Runs[1]).A, 4);
        Assert.Equal(0.5f, item.RunColor(item.Text.Runs[0]).A);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Spaces count as full characters here, unlike in the headless measurer.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void A_new_measurer_lays_texts_out_again()
    {
        var text = MakeText("aa bb", 50f);
        // Forces a layout with the old measurer, where 4 * 11 + 6 = 50 just fits. With the new one
        // the line needs 100, so runs kept from before would fail below.
        Assert.Single(text.Runs);

        _k.Runtime.Ui.TextMeasurer = new WideMeasurer();

        Assert.Equal(["aa", "bb"], text.Runs.Select(r => r.Text).ToArray());
    }
}
