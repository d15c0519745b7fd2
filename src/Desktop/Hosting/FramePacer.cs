using System.Diagnostics;

namespace Brawler.Desktop.Hosting;

/// <summary>
/// Caps the window's frame rate at the display's when vertical sync is not honoured (Xvfb, some
/// drivers), so the game does not spin a core drawing frames nobody sees. It watches the frames in
/// runs of <see cref="WatchedFrames"/>: while they arrive a refresh period apart (or slower, as
/// while the first screen waits for its pictures), vsync is doing the pacing and it never waits;
/// once a run comes much faster, it sleeps each frame until a period has passed since the last.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames in each run watched to decide whether vsync paces them.</summary>
    public const int WatchedFrames = 30;

    /// <summary>Frames closer than this share of a period (as a median) mean vsync is not honoured.</summary>
    public const double UnpacedShare = 0.75;

    /// <summary>Used when the display does not say its refresh rate.</summary>
    public const double DefaultRefreshRate = 60.0;

    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private readonly long _period;
    private readonly long[] _intervals = new long[WatchedFrames];
    private readonly long[] _sorted = new long[WatchedFrames];
    private int _watched;
    private long _last = -1;

    public FramePacer(double refreshRate)
        : this(refreshRate, Stopwatch.GetTimestamp, Thread.Sleep)
    {
    }

    /// <summary>With a clock in <see cref="Stopwatch"/> ticks and a sleep, so the pacing can be checked without waiting.</summary>
    public FramePacer(double refreshRate, Func<long> now, Action<TimeSpan> sleep)
    {
        var rate = refreshRate > 0 && double.IsFinite(refreshRate) ? refreshRate : DefaultRefreshRate;
        _period = (long)(Stopwatch.Frequency / rate);
        _now = now;
        _sleep = sleep;
    }

    /// <summary>True once the frames were seen to come faster than the display shows them.</summary>
    public bool IsCapping { get; private set; }

    public TimeSpan Period => TimeSpan.FromSeconds(_period / (double)Stopwatch.Frequency);

    /// <summary>Call once at the start of every frame; waits when the frame came early.</summary>
    public void BeginFrame()
    {
        var now = _now();
        if (IsCapping && _last >= 0)
        {
            var due = _last + _period;
            if (now < due)
            {
                _sleep(TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency));
                now = _now();
            }
            // Frames keep to the period's grid, so sleeping a little long does not slow the rate;
            // a frame a whole period late starts a fresh grid rather than making later frames hurry.
            _last = now - due < _period ? due : now;
            return;
        }
        if (_last >= 0)
        {
            _intervals[_watched++] = now - _last;
            if (_watched == WatchedFrames)
            {
                _watched = 0;
                IsCapping = MedianInterval() < _period * UnpacedShare;
            }
        }
        _last = now;
    }

    private long MedianInterval()
    {
        _intervals.CopyTo(_sorted, 0);
        Array.Sort(_sorted);
        return _sorted[WatchedFrames / 2];
    }
}
