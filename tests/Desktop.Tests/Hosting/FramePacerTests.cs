/*
 * Checks FramePacer's frame cap without real waiting, by giving it a clock and a sleep function
 * that only move a counter. Each test alternates BeginFrame, where the pacer may sleep, with Work,
 * which stands for the time a frame takes. The outcome is then read from the clock's ticks, the
 * total time slept, or the pacer's IsCapping and Period. Run holds the loop for the frame rate
 * tests; the others drive the clock themselves to change the pace midway or look at the sleep.
 */
using System.Diagnostics;
using Brawler.Desktop.Hosting;

namespace Brawler.Desktop.Tests.Hosting;

/// <summary>The window's frame cap, on a pretend clock: frames take as long as the "work" says, sleeps move the clock.</summary>
public class FramePacerTests
{
    private sealed class PretendClock
    {
        /// <summary>
        /// Counted in Stopwatch units, of which Stopwatch.Frequency make a second, and not in the
        /// 100 ns ticks of TimeSpan; Sleep and Work convert to match.
        /// </summary>
        public long Ticks;
        public TimeSpan Slept;
        public long Now() => Ticks;
        public void Sleep(TimeSpan t)
        {
            Slept += t;
            Ticks += (long)(t.TotalSeconds * Stopwatch.Frequency);
        }
        public void Work(double ms) => Ticks += (long)(ms / 1000.0 * Stopwatch.Frequency);
    }

    /// <summary>Runs frames of <paramref name="workMs"/> each; returns the frames per second seen over the last second.</summary>
    private static (double Fps, FramePacer Pacer) Run(double refresh, double workMs, int frames = 300)
    {
        var clock = new PretendClock();
        var pacer = new FramePacer(refresh, clock.Now, clock.Sleep);
        long lastSecondStart = 0;
        var lastSecondFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            pacer.BeginFrame();
            // Measures the last 61 frames, so the pacer has settled by then. With 300 frames the
            // clock is noted at frame 239, and frames 239 to 299 are counted. That is about a
            // second at 60 Hz but only 0.42 s at 144 Hz.
            if (i == frames - 61) lastSecondStart = clock.Ticks;
            if (i >= frames - 61) lastSecondFrames++;
            clock.Work(workMs);
        }
        // Closes the last counted frame: its wait happens at the start of the next one, and
        // without this call 61 frames would be divided by 60 full periods.
        pacer.BeginFrame();
        var seconds = (clock.Ticks - lastSecondStart) / (double)Stopwatch.Frequency;
        return (lastSecondFrames / seconds, pacer);
    }

    [Theory]
    [InlineData(60.0, 2.0)]
    [InlineData(60.0, 0.1)]
    [InlineData(75.0, 4.0)]
    [InlineData(144.0, 1.0)]
    public void Frames_that_vsync_does_not_hold_back_are_capped_at_the_display_rate(double refresh, double workMs)
    {
        var (fps, pacer) = Run(refresh, workMs);

        Assert.True(pacer.IsCapping);
        Assert.InRange(fps, refresh * 0.97, refresh * 1.03);
    }

    /// <summary>
    /// The first and last cases sit right at the limit. Work cuts off fractions of a tick, so such
    /// a frame can fall a hair short of the period, and the pacer must still not sleep at all.
    /// </summary>
    [Theory]
    [InlineData(60.0, 1000.0 / 60.0)]
    [InlineData(60.0, 20.0)]
    [InlineData(144.0, 1000.0 / 144.0)]
    public void Frames_already_a_period_apart_are_never_held_back(double refresh, double frameMs)
    {
        var clock = new PretendClock();
        var pacer = new FramePacer(refresh, clock.Now, clock.Sleep);
        for (var i = 0; i < 200; i++)
        {
            pacer.BeginFrame();
            clock.Work(frameMs);
        }

        Assert.False(pacer.IsCapping);
        Assert.Equal(TimeSpan.Zero, clock.Slept);
    }

    /// <summary>
    /// Frames of 25 ms are slower than the 16.7 ms period, so capping must be off after the first
    /// loop; the 1 ms frames after it must switch it on again.
    /// </summary>
    [Fact]
    public void Slow_first_frames_do_not_stop_the_cap_once_frames_come_fast()
    {
        var clock = new PretendClock();
        var pacer = new FramePacer(60.0, clock.Now, clock.Sleep);
        // The first screen while the pictures are painted: slow frames, slower than the display.
        for (var i = 0; i < 90; i++)
        {
            pacer.BeginFrame();
            clock.Work(25.0);
        }
        Assert.False(pacer.IsCapping);
        for (var i = 0; i < 90; i++)
        {
            pacer.BeginFrame();
            clock.Work(1.0);
        }

        Assert.True(pacer.IsCapping);
    }

    [Fact]
    public void A_slow_frame_is_not_made_up_by_hurrying_the_next_ones()
    {
        var clock = new PretendClock();
        var pacer = new FramePacer(60.0, clock.Now, clock.Sleep);
        for (var i = 0; i < 100; i++)
        {
            pacer.BeginFrame();
            clock.Work(1.0);
        }
        // A 200 ms stall covers about twelve periods. A pacer that kept to its old timetable would
        // let the next frames through at once, 1 ms apart; the gap after the stall must instead be
        // a full period of about 16.7 ms.
        clock.Work(200.0);
        pacer.BeginFrame();
        var afterStall = clock.Ticks;
        clock.Work(1.0);
        pacer.BeginFrame();

        var gap = (clock.Ticks - afterStall) / (double)Stopwatch.Frequency;
        Assert.InRange(gap, 1.0 / 60 * 0.97, 1.0 / 60 * 1.03);
    }

    /// <summary>
    /// NaN needs its own case because each ordered comparison with it is false, so a plain test for
    /// zero or less would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void A_display_that_gives_no_rate_is_taken_as_60_hz(double refresh)
    {
        var pacer = new FramePacer(refresh, () => 0, _ => { });

        Assert.Equal(1.0 / 60, pacer.Period.TotalSeconds, 6);
    }
}
