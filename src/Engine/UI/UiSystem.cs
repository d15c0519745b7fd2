namespace Brawler.Engine.UI;

/// <summary>
/// The interface's bookkeeping: the canvases, the text measurer, the layout pass that places
/// every widget, the draw list the renderer reads, and the pointer routing of each frame.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> _canvases = new();
    private static readonly IComparer<Canvas> CanvasOrder = Comparer<Canvas>.Create(static (a, b) =>
    {
        var c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    });

    /// <summary>Measures text for layout. The desktop sets its font's measurer; headless runs use an approximation.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The enabled canvases, in draw order after the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases() => _canvases.Sort(CanvasOrder);
}
