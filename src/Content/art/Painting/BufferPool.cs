using System.Collections.Concurrent;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// Reuses the big float buffers of canvases and rasterizers by exact length, so painting a set
/// of same-sized frames does not churn the large-object heap (which forces full collections).
/// Buffers come back cleared. <see cref="Trim"/> lets everything go once painting is over.
/// </summary>
internal static class BufferPool
{
    private const int MinPooledLength = 16 * 1024;

    private static readonly ConcurrentDictionary<int, ConcurrentBag<float[]>> Free = new();

    public static float[] Rent(int length)
    {
        if (length >= MinPooledLength && Free.TryGetValue(length, out var bag) && bag.TryTake(out var buffer))
        {
            Array.Clear(buffer);
            return buffer;
        }
        return new float[length];
    }

    public static void Return(float[] buffer)
    {
        if (buffer.Length < MinPooledLength) return;
        Free.GetOrAdd(buffer.Length, _ => new ConcurrentBag<float[]>()).Add(buffer);
    }

    public static void Trim() => Free.Clear();
}
