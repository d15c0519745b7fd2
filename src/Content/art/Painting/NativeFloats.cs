using System.Numerics;
using System.Runtime.InteropServices;

namespace Brawler.Content.Art.Painting;

/// <summary>
/// A float buffer outside the managed heap for a canvas, its shape coverage, its clips and its
/// blurs, and for laying out atlas bands. Disposed, its block waits in a pool for the next picture
/// of about the same size (lengths are rounded up to a few sizes per doubling, and a block serves
/// requests of down to about half its size), so painting does not fault in fresh pages for every
/// picture. Whenever the blocks in use and idle would take more than <see cref="CapBytes"/>, idle
/// ones go back to the system (<see cref="SystemMemory"/>), biggest first, and <see cref="Trim"/>
/// lets every idle one go once painting is over: unlike large managed arrays, memory let go leaves
/// no garbage resident until a full collection. A buffer nobody disposed is freed by the
/// finalizer. Thread-safe: a block is given to one buffer at a time.
/// </summary>
internal sealed unsafe class NativeFloats : IDisposable
{
    /// <summary>Bytes of blocks, in use and idle, past which the pool frees idle ones (biggest first) rather than keep them.</summary>
    public const long CapBytes = 56L * 1024 * 1024;

    /// <summary>Pooled sizes per doubling of length (a power of two): at most a quarter of a block goes unused.</summary>
    private const int SizesPerDoubling = 4;

    private static readonly object Gate = new();
    private static readonly SortedDictionary<int, Stack<IntPtr>> Idle = new();
    private static long _liveBytes;
    private static long _idleBytes;

    private IntPtr _values;
    private readonly int _capacity;
    private readonly bool _pooled;

    public int Length { get; }

    private NativeFloats(int length, bool clear, bool pooled = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _pooled = pooled;
        if (pooled) (_values, _capacity) = TakeOrMake(SizeFor(Math.Max(1, length)));
        else (_values, _capacity) = ((IntPtr)SystemMemory.Allocate((nuint)Math.Max(1, length) * sizeof(float)), Math.Max(1, length));
        if (clear) Span.Clear();
    }

    /// <summary>Bytes of every buffer in use, in the whole process.</summary>
    public static long LiveBytes
    {
        get { lock (Gate) return _liveBytes; }
    }

    /// <summary>Bytes waiting in the pool.</summary>
    public static long IdleBytes
    {
        get { lock (Gate) return _idleBytes; }
    }

    /// <summary>A buffer of <paramref name="length"/> zeros.</summary>
    public static NativeFloats Zeroed(int length) => new(length, clear: true);

    /// <summary>A buffer of <paramref name="length"/> values of any content, for callers that write every value before reading it.</summary>
    public static NativeFloats Uninitialized(int length) => new(length, clear: false);

    /// <summary>As <see cref="Uninitialized"/>, but outside the pool and its cap: made for it alone and freed when disposed (for callers that keep their own few buffers).</summary>
    public static NativeFloats Unpooled(int length) => new(length, clear: false, pooled: false);

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_values == IntPtr.Zero, this);
            return new Span<float>((void*)_values, Length);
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
        if (values == IntPtr.Zero) return;
        _values = IntPtr.Zero;
        if (_pooled) Give(values, _capacity);
        else SystemMemory.Free((void*)values, (nuint)_capacity * sizeof(float));
    }

    /// <summary>Lets every idle block go to the system.</summary>
    public static void Trim()
    {
        lock (Gate)
        {
            foreach (var (size, stack) in Idle)
                while (stack.TryPop(out var block)) SystemMemory.Free((void*)block, (nuint)size * sizeof(float));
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

    /// <summary>An idle block of <paramref name="size"/> or of one of the next sizes up to about twice it, else a new one; and its size.</summary>
    private static (IntPtr Block, int Size) TakeOrMake(int size)
    {
        lock (Gate)
        {
            var longest = size;
            for (var step = 0; step < SizesPerDoubling; step++) longest = SizeFor(longest + 1);
            foreach (var (length, stack) in Idle)
            {
                if (length < size || stack.Count == 0) continue;
                if (length > longest) break;
                var bytes = length * (long)sizeof(float);
                _idleBytes -= bytes;
                _liveBytes += bytes;
                return (stack.Pop(), length);
            }
            var made = size * (long)sizeof(float);
            LetIdleGoWhileOver(CapBytes - made);
            _liveBytes += made;
        }
        return ((IntPtr)SystemMemory.Allocate((nuint)size * sizeof(float)), size);
    }

    private static void Give(IntPtr block, int size)
    {
        lock (Gate)
        {
            var bytes = size * (long)sizeof(float);
            _liveBytes -= bytes;
            if (!Idle.TryGetValue(size, out var stack)) Idle[size] = stack = new Stack<IntPtr>();
            stack.Push(block);
            _idleBytes += bytes;
            LetIdleGoWhileOver(CapBytes);
        }
    }

    /// <summary>Frees idle blocks, biggest first, while the blocks in use and idle take more than <paramref name="bytes"/>. Under <see cref="Gate"/>.</summary>
    private static void LetIdleGoWhileOver(long bytes)
    {
        while (_liveBytes + _idleBytes > bytes && _idleBytes > 0)
        {
            var (size, biggest) = Idle.Last(kv => kv.Value.Count > 0);
            SystemMemory.Free((void*)biggest.Pop(), (nuint)size * sizeof(float));
            _idleBytes -= size * (long)sizeof(float);
        }
    }
}
