using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.UI;

/// <summary>
/// A text in its rectangle: font size in canvas units, colour, alignment, wrapping at the
/// rectangle's width, and colour markup (see <see cref="RichText"/>). It is laid out into
/// <see cref="Runs"/> when drawn or asked, and again only when something that shapes it changes.
/// It does not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    public const float DefaultFontSize = 24f;

    /// <summary>Room for a few colours from the start, so the first layout of a pooled text (a damage number) does not grow it mid-fight.</summary>
    private const int UsualRuns = 4;

    private readonly List<ColorSpan> _spans = new(UsualRuns);
    private readonly List<TextRun> _runs = new(UsualRuns);
    private string _value = "";
    private string _display = "";
    private bool _parsed;
    private LayoutKey _laidOut;
    private float _contentWidth;
    private float _contentHeight;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _value) || value == _value) return;
            _value = value;
            _parsed = false;
        }
    }

    public float FontSize { get; set; } = DefaultFontSize;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Reads colour markup; off, the tags are shown as they are.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _parsed = false;
        }
    }
    private bool _richText = true;

    public TextEffect Effect { get; set; }
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the shadow falls, or how thick the outline is, in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>The characters shown, markup removed.</summary>
    public string DisplayText
    {
        get
        {
            EnsureParsed();
            return _display;
        }
    }

    /// <summary>The laid-out pieces, for the renderer: positions in the text's own units from its rectangle's top-left.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureLayout();
            return _runs;
        }
    }

    /// <summary>Width of the longest line, after wrapping.</summary>
    public float ContentWidth
    {
        get
        {
            EnsureLayout();
            return _contentWidth;
        }
    }

    /// <summary>Height of all lines.</summary>
    public float ContentHeight
    {
        get
        {
            EnsureLayout();
            return _contentHeight;
        }
    }

    private readonly record struct LayoutKey(string Value, bool RichText, float FontSize, float LineSpacing, TextAnchor Alignment,
        float Width, float Height, bool Wrap, ITextMeasurer? Measurer);

    private void EnsureParsed()
    {
        if (_parsed) return;
        _parsed = true;
        if (_richText) _display = UI.RichText.Parse(_value, _spans);
        else
        {
            _display = _value;
            _spans.Clear();
            if (_value.Length > 0) _spans.Add(new ColorSpan(0, _value.Length, null));
        }
    }

    private void EnsureLayout() => EnsureLayout(RectTransform.FrameOf(Object).Local.Size);

    internal void EnsureLayout(Vector2 size)
    {
        var measurer = Runtime.Ui.TextMeasurer;
        var key = new LayoutKey(_value, _richText, FontSize, LineSpacing, Alignment, size.X, size.Y, Wrap, measurer);
        if (key == _laidOut && _parsed) return;
        EnsureParsed();
        _laidOut = key;
        TextLayout.Build(_display, _spans, FontSize, LineSpacing, Alignment, size.X, size.Y, Wrap, measurer, _runs, out _contentWidth, out _contentHeight);
    }
}
