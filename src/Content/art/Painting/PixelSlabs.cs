using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Room for finished pictures' packed pixels until they are laid out on atlas pages: a few big
/// native blocks (<see cref="NativeFloats"/>, outside its pool) carved into pieces, instead of one
/// allocation per picture. Once an atlas is built its slabs go back (<see cref="Release"/>) to a
/// pool shared by every atlas, so the pictures of the next atlas fill the same memory, and
/// <see cref="Trim"/> gives them to the system once painting is over: they leave no large garbage
/// resident while the sound is still being made. Thread-safe.
/// </summary>
internal sealed class PixelSlabs
{
    /// <summary>Pixels per slab (4 MiB: every atlas has a slab part filled); pieces over a quarter of that get an array of their own.</summary>
    internal const int SlabPixels = 1024 * 1024;

    private static readonly ConcurrentBag<NativeFloats> Free = new();

    private readonly object _gate = new();
    private readonly List<NativeFloats> _taken = new();
    private NativeFloats? _slab;
    private int _used;

    /// <summary>A piece of <paramref name="count"/> pixels with unspecified content, for the caller to fill.</summary>
    public Piece Take(int count)
    {
        lock (_gate)
        {
            // A big piece gets a block of its own, let go with the slabs.
            if (count > SlabPixels / 4)
            {
                var own = NativeFloats.Unpooled(count);
                _taken.Add(own);
                return new Piece(own, 0, count);
            }
            if (_slab is null || _used + count > SlabPixels)
            {
                _slab = Free.TryTake(out var free) ? free : NativeFloats.Unpooled(SlabPixels);
                _taken.Add(_slab);
                _used = 0;
            }
            var piece = new Piece(_slab, _used, count);
            _used += count;
            return piece;
        }
    }

    /// <summary>A stretch of a slab.</summary>
    public readonly record struct Piece(NativeFloats Slab, int Offset, int Count)
    {
        public Span<uint> Values => MemoryMarshal.Cast<float, uint>(Slab.Span).Slice(Offset, Count);
    }

    /// <summary>Hands every slab back to the shared pool; no piece taken so far may be read again.</summary>
    public void Release()
    {
        lock (_gate)
        {
            foreach (var slab in _taken)
            {
                if (slab.Length == SlabPixels) Free.Add(slab);
                else slab.Dispose();
            }
            _taken.Clear();
            _slab = null;
            _used = 0;
        }
    }

    /// <summary>Lets the pooled slabs go once nothing is being painted.</summary>
    public static void Trim()
    {
        while (Free.TryTake(out var slab)) slab.Dispose();
    }
}
