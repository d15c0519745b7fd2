using System.Text;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

/// <summary>A stretch of displayed characters with one colour; without a colour it takes the text's own.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color? Color);

/// <summary>
/// Reads colour markup: <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c> (also #RRGGBB, and the value may
/// be quoted). Tags may nest; the innermost colour wins. A tag that cannot be read, an opening tag
/// that is never closed and a closing tag with nothing open are kept as plain text. Never throws.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    private enum TagKind { Open, Close }

    private readonly record struct Tag(int Start, int Length, TagKind Kind, Color Color);

    /// <summary>Splits <paramref name="source"/> into the text to display and its colour spans (in order, covering all of it).</summary>
    public static string Parse(string source, List<ColorSpan> spans)
    {
        spans.Clear();
        // Most texts (every number of the HUD) hold no tag at all: they take no tag lists.
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) spans.Add(new ColorSpan(0, source.Length, null));
            return source;
        }
        var tags = MatchedTags(source);
        if (tags.Count == 0)
        {
            if (source.Length > 0) spans.Add(new ColorSpan(0, source.Length, null));
            return source;
        }
        var display = new StringBuilder(source.Length);
        var colors = new Stack<Color>();
        var read = 0;
        var spanStart = 0;
        foreach (var tag in tags)
        {
            display.Append(source, read, tag.Start - read);
            read = tag.Start + tag.Length;
            Close(spans, spanStart, display.Length, colors);
            spanStart = display.Length;
            if (tag.Kind == TagKind.Open) colors.Push(tag.Color);
            else colors.Pop();
        }
        display.Append(source, read, source.Length - read);
        Close(spans, spanStart, display.Length, colors);
        return display.ToString();
    }

    private static void Close(List<ColorSpan> spans, int start, int end, Stack<Color> colors)
    {
        if (end <= start) return;
        Color? color = colors.Count > 0 ? colors.Peek() : null;
        spans.Add(new ColorSpan(start, end - start, color));
    }

    /// <summary>The tags that take effect: every well-formed opening tag paired with a later closing tag.</summary>
    private static List<Tag> MatchedTags(string s)
    {
        var found = new List<Tag>();
        var open = new Stack<int>();
        var matched = new List<bool>();
        var i = s.IndexOf('<');
        while (i >= 0 && i < s.Length)
        {
            if (TryRead(s, i, out var tag))
            {
                found.Add(tag);
                matched.Add(false);
                if (tag.Kind == TagKind.Open) open.Push(found.Count - 1);
                else if (open.Count > 0)
                {
                    matched[open.Pop()] = true;
                    matched[^1] = true;
                }
                i = s.IndexOf('<', i + tag.Length);
            }
            else
            {
                i = s.IndexOf('<', i + 1);
            }
        }
        var result = new List<Tag>(found.Count);
        for (var k = 0; k < found.Count; k++)
            if (matched[k]) result.Add(found[k]);
        return result;
    }

    private static bool TryRead(string s, int at, out Tag tag)
    {
        tag = default;
        var rest = s.AsSpan(at);
        if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(at, CloseTag.Length, TagKind.Close, default);
            return true;
        }
        if (!rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase)) return false;
        var end = rest.IndexOf('>');
        if (end < 0) return false;
        var value = rest[OpenPrefix.Length..end].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var color)) return false;
        tag = new Tag(at, end + 1, TagKind.Open, color);
        return true;
    }
}
