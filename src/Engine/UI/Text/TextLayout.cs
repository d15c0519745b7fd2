namespace Brawler.Engine.UI;

/// <summary>
/// Breaks displayed text into lines and lines into coloured runs: lines end at line breaks and,
/// when wrapping, before the word that would pass the width (a word longer than a whole line is
/// broken between characters). Lines are aligned inside the rectangle.
/// </summary>
internal static class TextLayout
{
    private readonly record struct Line(int Start, int End);

    public static void Build(string text, List<ColorSpan> spans, float fontSize, float lineSpacing, TextAnchor anchor,
        float width, float height, bool wrap, ITextMeasurer measurer, List<TextRun> runs, out float contentWidth, out float contentHeight)
    {
        runs.Clear();
        var lines = BreakLines(text, fontSize, wrap ? width : float.PositiveInfinity, measurer);
        var lineHeight = measurer.LineHeight(fontSize) * lineSpacing;
        contentHeight = lines.Count * lineHeight;
        contentWidth = 0f;
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch { 0 => 0f, 1 => (height - contentHeight) * 0.5f, _ => height - contentHeight };
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var lineWidth = measurer.Measure(text.AsSpan(line.Start, line.End - line.Start), fontSize);
            contentWidth = Math.Max(contentWidth, lineWidth);
            var x = column switch { 0 => 0f, 1 => (width - lineWidth) * 0.5f, _ => width - lineWidth };
            var y = top + li * lineHeight;
            AddRuns(text, spans, line, x, y, fontSize, measurer, runs);
        }
    }

    private static void AddRuns(string text, List<ColorSpan> spans, Line line, float x, float y, float fontSize, ITextMeasurer measurer, List<TextRun> runs)
    {
        foreach (var span in spans)
        {
            var start = Math.Max(span.Start, line.Start);
            var end = Math.Min(span.Start + span.Length, line.End);
            if (end <= start) continue;
            // The whole text is the usual run, and Substring gives it back without a copy.
            var piece = text.Substring(start, end - start);
            var w = measurer.Measure(piece, fontSize);
            runs.Add(new TextRun(piece, x, y, w, span.Color));
            x += w;
        }
    }

    /// <summary>The lines of the text being laid out; reused, as a text that changes every frame must not allocate.</summary>
    [ThreadStatic] private static List<Line>? _lines;

    private static List<Line> BreakLines(string text, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var lines = _lines ??= new List<Line>();
        lines.Clear();
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            WrapParagraph(text, paragraphStart, paragraphEnd, fontSize, maxWidth, measurer, lines);
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }
        return lines;
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<Line> lines)
    {
        var lineStart = start;
        while (true)
        {
            if (Fits(text, lineStart, end, fontSize, maxWidth, measurer))
            {
                lines.Add(new Line(lineStart, TrimEnd(text, lineStart, end)));
                return;
            }
            var breakAt = LastFittingBreak(text, lineStart, end, fontSize, maxWidth, measurer);
            lines.Add(new Line(lineStart, TrimEnd(text, lineStart, breakAt)));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    /// <summary>The end of the longest start of the line that fits: after a word if one fits, else after as many characters as fit (at least one).</summary>
    private static int LastFittingBreak(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var lastSpace = -1;
        for (var i = start + 1; i < end; i++)
        {
            if (text[i] != ' ' || text[i - 1] == ' ') continue;
            if (!Fits(text, start, i, fontSize, maxWidth, measurer)) break;
            lastSpace = i;
        }
        if (lastSpace > start) return lastSpace;
        var chars = start + 1;
        while (chars < end && Fits(text, start, chars + 1, fontSize, maxWidth, measurer)) chars++;
        return chars;
    }

    private static bool Fits(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer) =>
        float.IsPositiveInfinity(maxWidth) || measurer.Measure(text.AsSpan(start, TrimEnd(text, start, end) - start), fontSize) <= maxWidth + 0.01f;

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }
}
