using System.Collections.Concurrent;
using System.Numerics;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Reuses the big float buffers of canvases and rasterizers, so painting hundreds of frames does
/// not churn the large-object heap (whose allocations take a process-wide lock and fresh pages).
/// Lengths are rounded up to a few sizes per doubling, so pictures of nearby sizes share buffers:
/// a rented buffer may be longer than asked for, and its user keeps to the length it asked for.
/// Buffers handed back as clean (all zero) are given out again without clearing; the others are
/// cleared when someone asks for a clean one. A request takes the shortest free buffer that is
/// long enough, however much longer (the big arena canvases painted first are reused by the
/// fighters' smaller ones instead of lying idle beside new buffers); only a buffer that must be
/// cleared first is looked for no further than twice the length. <see cref="Trim"/> lets
/// everything go once painting is over.
/// </summary>
internal static class BufferPool
{
    private const int MinPooledLength = 16 * 1024;
    /// <summary>Pooled sizes per doubling of length (a power of two): at most a quarter of a buffer goes unused.</summary>
    private const int SizesPerDoubling = 4;

    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Clean = new();
    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Dirty = new();
    private static int _longest;

    /// <summary>A buffer of all zeros.</summary>
    public static float[] RentClean(int length)
    {
        if (length < MinPooledLength) return new float[length];
        length = SizeFor(length);
        if (Take(Clean, length, int.MaxValue) is { } clean) return clean;
        if (Take(Dirty, length, SizesPerDoubling) is { } dirty)
        {
            Array.Clear(dirty);
            return dirty;
        }
        return Touched(new float[length]);
    }

    /// <summary>A buffer with any content, for callers that write every value before reading it.</summary>
    public static float[] Rent(int length)
    {
        if (length < MinPooledLength) return new float[length];
        length = SizeFor(length);
        return Take(Dirty, length, int.MaxValue) ?? Take(Clean, length, int.MaxValue) ?? GC.AllocateUninitializedArray<float>(length);
    }

    /// <summary>
    /// Writes to every memory page of a new buffer. Fresh pages read first are mapped to the
    /// system's shared zero page, and the first write after that must flush every painting
    /// thread's address cache; writing first gets a private page straight away.
    /// </summary>
    private static float[] Touched(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i += FloatsPerMemoryPage) buffer[i] = 0;
        return buffer;
    }

    private const int FloatsPerMemoryPage = 4096 / sizeof(float);

    /// <summary>Hands back a buffer whose values may be anything.</summary>
    public static void Return(float[] buffer) => Put(Dirty, buffer);

    /// <summary>Hands back a buffer the caller has left all zero.</summary>
    public static void ReturnClean(float[] buffer) => Put(Clean, buffer);

    public static void Trim()
    {
        Clean.Clear();
        Dirty.Clear();
    }

    /// <summary>The pooled length for a request: the next of 4, 5, 6 or 7 times a power of two.</summary>
    internal static int SizeFor(int length)
    {
        var highBit = 63 - BitOperations.LeadingZeroCount((ulong)(length - 1));
        var shift = Math.Max(0, highBit - BitOperations.Log2(SizesPerDoubling));
        var unit = 1L << shift;
        var size = (length + unit - 1) / unit * unit;
        return (int)Math.Min(size, Array.MaxLength);
    }

    /// <summary>A free buffer of <paramref name="length"/>, or else of one of the next <paramref name="steps"/> pooled sizes.</summary>
    private static float[]? Take(ConcurrentDictionary<int, ConcurrentBag<float[]>> pool, int length, int steps)
    {
        var size = length;
        var longest = Volatile.Read(ref _longest);
        for (var step = 0; step <= steps && size <= longest; step++)
        {
            if (pool.TryGetValue(size, out var bag) && bag.TryTake(out var buffer)) return buffer;
            size = SizeFor(size + 1);
        }
        return null;
    }

    private static void Put(ConcurrentDictionary<int, ConcurrentBag<float[]>> pool, float[] buffer)
    {
        if (buffer.Length < MinPooledLength) return;
        for (var longest = Volatile.Read(ref _longest); buffer.Length > longest; longest = Volatile.Read(ref _longest))
            if (Interlocked.CompareExchange(ref _longest, buffer.Length, longest) == longest) break;
        pool.GetOrAdd(buffer.Length, _ => new ConcurrentBag<float[]>()).Add(buffer);
    }
}
