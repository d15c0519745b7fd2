using System.Numerics;
using System.Runtime.InteropServices;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// A float buffer outside the managed heap for a canvas, its shape coverage, its clips and its
/// blurs. Disposed, its memory waits in a pool for the next picture of about the same size
/// (lengths are rounded up to a few sizes per doubling, and a block serves the requests that
/// round to its size), so painting does not fault in fresh pages for every picture; the pool lets the
/// biggest idle memory go to the system whenever more than <see cref="IdleCapBytes"/> waits, and
/// <see cref="Trim"/> lets it all go once painting is over. Unlike large managed arrays, memory let
/// go leaves no garbage behind for a later full collection. A buffer nobody disposed is freed by
/// the finalizer. Thread-safe: a block is given to one buffer at a time.
/// </summary>
internal sealed unsafe class NativeFloats : IDisposable
{
    /// <summary>Bytes of idle memory the pool keeps for later pictures.</summary>
    public const long IdleCapBytes = 32L * 1024 * 1024;

    /// <summary>Pooled sizes per doubling of length (a power of two): at most a quarter of a block goes unused.</summary>
    private const int SizesPerDoubling = 4;

    private static readonly object Gate = new();
    private static readonly SortedDictionary<int, Stack<IntPtr>> Idle = new();
    private static long _liveBytes;
    private static long _idleBytes;

    private float* _values;
    private readonly int _capacity;

    public int Length { get; }

    private NativeFloats(int length, bool clear)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _capacity = SizeFor(Math.Max(1, length));
        _values = TakeOrMake(_capacity);
        if (clear) Span.Clear();
    }

    /// <summary>Bytes of every buffer in use, in the whole process.</summary>
    public static long LiveBytes => Interlocked.Read(ref _liveBytes);

    /// <summary>Bytes waiting in the pool.</summary>
    public static long IdleBytes
    {
        get { lock (Gate) return _idleBytes; }
    }

    /// <summary>A buffer of <paramref name="length"/> zeros.</summary>
    public static NativeFloats Zeroed(int length) => new(length, clear: true);

    /// <summary>A buffer of <paramref name="length"/> values of any content, for callers that write every value before reading it.</summary>
    public static NativeFloats Uninitialized(int length) => new(length, clear: false);

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_values == null, this);
            return new Span<float>(_values, Length);
        }
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    ~NativeFloats() => Release();

    private void Release()
    {
        var values = _values;
        if (values == null) return;
        _values = null;
        Give(values, _capacity);
    }

    /// <summary>Lets every idle block go to the system.</summary>
    public static void Trim()
    {
        lock (Gate)
        {
            foreach (var stack in Idle.Values)
                while (stack.TryPop(out var block)) NativeMemory.Free((void*)block);
            Idle.Clear();
            _idleBytes = 0;
        }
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

    private static float* TakeOrMake(int capacity)
    {
        Interlocked.Add(ref _liveBytes, capacity * (long)sizeof(float));
        lock (Gate)
        {
            if (Idle.TryGetValue(capacity, out var stack) && stack.TryPop(out var block))
            {
                _idleBytes -= capacity * (long)sizeof(float);
                return (float*)block;
            }
        }
        return (float*)NativeMemory.Alloc((nuint)capacity * sizeof(float));
    }

    private static void Give(float* block, int capacity)
    {
        Interlocked.Add(ref _liveBytes, -capacity * (long)sizeof(float));
        lock (Gate)
        {
            if (!Idle.TryGetValue(capacity, out var stack)) Idle[capacity] = stack = new Stack<IntPtr>();
            stack.Push((IntPtr)block);
            _idleBytes += capacity * (long)sizeof(float);
            while (_idleBytes > IdleCapBytes)
            {
                var (size, biggest) = Idle.Last(kv => kv.Value.Count > 0);
                NativeMemory.Free((void*)biggest.Pop());
                _idleBytes -= size * (long)sizeof(float);
            }
        }
    }
}
