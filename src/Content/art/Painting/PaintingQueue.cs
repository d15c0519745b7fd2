namespace Brawler.Content.Art.Painting;

/// <summary>
/// Hands picture jobs to painting workers in their painting order, keeping the canvases painted at
/// once within a budget of bytes: a worker gets the first waiting job whose canvas fits beside
/// those being painted (a job always starts when nothing else is being painted), and waits when
/// none does. A job's canvas size is found without painting it (<see cref="CanvasSizeProbe"/>)
/// the first time the queue looks at it. Thread-safe.
/// </summary>
internal sealed class PaintingQueue
{
    private readonly List<Entry> _waiting;
    private readonly long _budget;
    private long _held;

    private sealed class Entry(PictureJob job)
    {
        public PictureJob Job { get; } = job;
        public long Bytes { get; set; } = -1;
    }

    /// <summary>A job given to a worker and the bytes it holds until <see cref="Done"/>.</summary>
    public readonly record struct Taken(PictureJob Job, long Bytes);

    public PaintingQueue(IEnumerable<PictureJob> inOrder, long budgetBytes)
    {
        _waiting = inOrder.Select(j => new Entry(j)).ToList();
        _budget = budgetBytes;
    }

    /// <summary>Bytes of the canvases being painted now.</summary>
    public long Held
    {
        get { lock (_waiting) return _held; }
    }

    /// <summary>The next job that fits, waiting until one does; null once every job has been handed out.</summary>
    public Taken? Take()
    {
        lock (_waiting)
        {
            while (true)
            {
                if (_waiting.Count == 0) return null;
                for (var i = 0; i < _waiting.Count; i++)
                {
                    var entry = _waiting[i];
                    if (entry.Bytes < 0) entry.Bytes = Footprint(entry.Job);
                    if (_held != 0 && _held + entry.Bytes > _budget) continue;
                    _waiting.RemoveAt(i);
                    _held += entry.Bytes;
                    return new Taken(entry.Job, entry.Bytes);
                }
                Monitor.Wait(_waiting);
            }
        }
    }

    /// <summary>The job's canvas is gone: its bytes may go to the next.</summary>
    public void Done(Taken taken)
    {
        lock (_waiting)
        {
            _held -= taken.Bytes;
            Monitor.PulseAll(_waiting);
        }
    }

    /// <summary>The bytes a job's canvas holds while painted: four floats of colour a pixel, one of shape coverage and one of a clip, as the buffers are made.</summary>
    internal static long Footprint(PictureJob job)
    {
        var (width, height) = CanvasSizeProbe.Of(job);
        var pixels = width * height;
        return ((long)NativeFloats.SizeFor(pixels * 4) + NativeFloats.SizeFor((width + 2) * height) + NativeFloats.SizeFor(pixels)) * sizeof(float);
    }
}
