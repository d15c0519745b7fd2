using System.Collections.Concurrent;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Room for finished pictures' packed pixels until they are laid out on atlas pages: a few big
/// arrays carved into pieces, instead of one large-object allocation per picture (those take a
/// process-wide lock, and painting threads queue on it). Once an atlas is built its slabs go
/// back (<see cref="Release"/>) to a pool shared by every atlas, so the pictures of the next
/// atlas fill the same memory instead of leaving large garbage behind. Thread-safe.
/// </summary>
internal sealed class PixelSlabs
{
    /// <summary>Pixels per slab (4 MiB: every atlas has a slab part filled); pieces over a quarter of that get an array of their own.</summary>
    internal const int SlabPixels = 1024 * 1024;

    private static readonly ConcurrentBag<uint[]> Free = new();

    private readonly object _gate = new();
    private readonly List<uint[]> _taken = new();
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
                _slab = Free.TryTake(out var free) ? free : GC.AllocateUninitializedArray<uint>(SlabPixels);
                _taken.Add(_slab);
                _used = 0;
            }
            var piece = new ArraySegment<uint>(_slab, _used, count);
            _used += count;
            return piece;
        }
    }

    /// <summary>Hands every slab back to the shared pool; no piece taken so far may be read again.</summary>
    public void Release()
    {
        lock (_gate)
        {
            foreach (var slab in _taken) Free.Add(slab);
            _taken.Clear();
            _slab = null;
            _used = 0;
        }
    }

    /// <summary>Lets the pooled slabs go once nothing is being painted.</summary>
    public static void Trim() => Free.Clear();
}
