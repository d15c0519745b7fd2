using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>The enabled sprite renderers of the world, sortable into draw order without allocating.</summary>
public sealed class RendererList
{
    private readonly List<SpriteRenderer> _items = new(256);
    private static readonly Comparison<SpriteRenderer> DrawOrder = Compare;
    private static readonly IComparer<SpriteRenderer> DrawOrderComparer = Comparer<SpriteRenderer>.Create(DrawOrder);

    public int Count => _items.Count;
    public SpriteRenderer this[int index] => _items[index];

    internal void Add(SpriteRenderer r) => _items.Add(r);
    internal void Remove(SpriteRenderer r) => _items.Remove(r);

    /// <summary>Sorts into draw order: layer, order, then creation. Call once per drawn frame.</summary>
    public void SortForDrawing() => _items.Sort(DrawOrderComparer);

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
