using System.Collections.Concurrent;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Reuses the big float buffers of canvases and rasterizers by exact length, so painting a set
/// of same-sized frames does not churn the large-object heap (which forces full collections).
/// Buffers handed back as clean (all zero) are given out again without clearing; the others are
/// cleared when someone asks for a clean one. <see cref="Trim"/> lets everything go once painting is over.
/// </summary>
internal static class BufferPool
{
    private const int MinPooledLength = 16 * 1024;

    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Clean = new();
    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Dirty = new();

    /// <summary>A buffer of all zeros.</summary>
    public static float[] RentClean(int length)
    {
        if (length < MinPooledLength) return new float[length];
        if (Take(Clean, length) is { } clean) return clean;
        if (Take(Dirty, length) is { } dirty)
        {
            Array.Clear(dirty);
            return dirty;
        }
        return new float[length];
    }

    /// <summary>A buffer with any content, for callers that write every value before reading it.</summary>
    public static float[] Rent(int length)
    {
        if (length < MinPooledLength) return new float[length];
        return Take(Dirty, length) ?? Take(Clean, length) ?? GC.AllocateUninitializedArray<float>(length);
    }

    /// <summary>Hands back a buffer whose values may be anything.</summary>
    public static void Return(float[] buffer) => Put(Dirty, buffer);

    /// <summary>Hands back a buffer the caller has left all zero.</summary>
    public static void ReturnClean(float[] buffer) => Put(Clean, buffer);

    public static void Trim()
    {
        Clean.Clear();
        Dirty.Clear();
    }

    private static float[]? Take(ConcurrentDictionary<int, ConcurrentBag<float[]>> pool, int length) =>
        pool.TryGetValue(length, out var bag) && bag.TryTake(out var buffer) ? buffer : null;

    private static void Put(ConcurrentDictionary<int, ConcurrentBag<float[]>> pool, float[] buffer)
    {
        if (buffer.Length < MinPooledLength) return;
        pool.GetOrAdd(buffer.Length, _ => new ConcurrentBag<float[]>()).Add(buffer);
    }
}
