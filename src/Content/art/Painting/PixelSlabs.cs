namespace Brawler.Content.Art.Painting;

/// <summary>
/// Room for finished pictures' packed pixels until they are copied into atlas pages: a few big
/// arrays carved into pieces, instead of one large-object allocation per picture (those take a
/// process-wide lock, and painting threads queue on it). Thread-safe.
/// </summary>
internal sealed class PixelSlabs
{
    /// <summary>Pixels per slab (4 MiB: every atlas has a slab part filled); pieces over a quarter of that get an array of their own.</summary>
    private const int SlabPixels = 1024 * 1024;

    private readonly object _gate = new();
    private uint[]? _slab;
    private int _used;

    /// <summary>A piece of <paramref name="count"/> pixels with unspecified content, for the caller to fill.</summary>
    public ArraySegment<uint> Take(int count)
    {
        if (count > SlabPixels / 4) return new ArraySegment<uint>(GC.AllocateUninitializedArray<uint>(count));
        lock (_gate)
        {
            if (_slab is null || _used + count > _slab.Length)
            {
                _slab = GC.AllocateUninitializedArray<uint>(SlabPixels);
                _used = 0;
            }
            var piece = new ArraySegment<uint>(_slab, _used, count);
            _used += count;
            return piece;
        }
    }
}
