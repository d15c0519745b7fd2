using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>The enabled sprite renderers of the world, sortable into draw order without allocating.</summary>
public sealed class RendererList
{
    private readonly List<SpriteRenderer> _items = new(256);

    public int Count => _items.Count;
    public SpriteRenderer this[int index] => _items[index];

    internal void Add(SpriteRenderer r) => _items.Add(r);
    internal void Remove(SpriteRenderer r) => _items.Remove(r);

    /// <summary>
    /// Sorts into draw order: layer, order, then creation. Call once per drawn frame. The list is
    /// nearly sorted from the last frame (fighters swap places now and then), so an insertion
    /// sort is close to one pass and allocates nothing.
    /// </summary>
    public void SortForDrawing()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && Compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    private static int Compare(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    }
}
