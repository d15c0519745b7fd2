using System.Diagnostics;
using Brawler.Content;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Bench;

/// <summary>
/// What a battle frame costs. Headless: the real battle with the hero on autoplay against each
/// boss, the median nanoseconds and the mean bytes allocated per frame while the fight is on
/// (until its result shows), beside an empty frame, and how many frames allocate at all (and how
/// many of those make no new object). A battle won inside the frames reports the frame its result
/// shows apart: that frame saves the progress files. Desktop: the same busy battle drawn at
/// 1280x720 beside an empty scene drawn by the same renderer, frames alternating.
/// </summary>
public static class BattleBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float FrameTime = 1f / 60f;
    /// <summary>The banner has gone and both fighters are at it.</summary>
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 900;
    private const int Seed = 16;
    private const int BusyBoss = 4;
    private const int WholeBattleFrames = 6000;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"battle frame (headless, autoplay, frames {WarmupFrames}..{WarmupFrames + MeasuredFrames})");
        var empty = MeasureHeadless(boss: null);
        output.WriteLine($"  {"empty frame",-28} {empty.Ns,10:F0} ns/frame {empty.Bytes,10:F1} bytes/frame");
        for (var boss = 0; boss < 6; boss++)
        {
            var r = MeasureHeadless(boss);
            var result = r.ResultFrame is { } at ? $"; won, the result shows at frame {WarmupFrames + at} and that frame allocates {r.ResultBytes} B saving the progress files" : "";
            output.WriteLine($"  {"battle against " + (2001 + boss),-28} {r.Ns,10:F0} ns/frame {r.Bytes,10:F1} bytes/frame " +
                             $"({r.Ns / empty.Ns:0.0}x the empty frame; {r.AllocatingFrames} of {r.RunningFrames} running frames allocate, {r.QuietAllocating} of them making no object{result})");
        }
    }

    /// <summary>
    /// The busy battle headless in this process, as a fresh process meets it (booted as a headless
    /// run boots, with no pixels), then again after a whole battle has been fought: a frame's
    /// median, 99th percentile and maximum over the same frames. Start it in a process of its own.
    /// </summary>
    public static void RunFresh(TextWriter output)
    {
        output.WriteLine($"battle frame (headless, autoplay against {2001 + BusyBoss}, frames {WarmupFrames}..{WarmupFrames + MeasuredFrames}, no pixels)");
        var fresh = FrameTimes(Content.ContentDetail.NoPixels);
        Report(output, "fresh process", fresh);
        RunWhole(BusyBoss, Content.ContentDetail.NoPixels);
        Report(output, "after a whole battle", FrameTimes(Content.ContentDetail.NoPixels));
    }

    private static void Report(TextWriter output, string what, double[] sortedNs)
    {
        var p99 = sortedNs[(int)Math.Ceiling(sortedNs.Length * 0.99) - 1];
        output.WriteLine($"  {what,-22} median {sortedNs[sortedNs.Length / 2] / 1000,7:0.0} us   99th percentile {p99 / 1000,7:0.0} us   max {sortedNs[^1] / 1000,8:0.0} us");
    }

    private static double[] FrameTimes(Content.ContentDetail detail)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brawler-battle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = Battle(dir, BusyBoss, detail);
            for (var i = 0; i < WarmupFrames; i++) rt.Frame(FrameTime);
            var times = new double[MeasuredFrames];
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                rt.Frame(FrameTime);
                times[i] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            }
            Array.Sort(times);
            return times;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The busy battle drawn at 1280x720; needs a process of its own (one MonoGame game per process).</summary>
    public static void RunDesktop(TextWriter output) => DesktopBattleBench.Run(output, BusyBoss, Seed, WarmupFrames);

    /// <summary>A booted runtime: the battle against <paramref name="boss"/> on autoplay, or no scene at all.</summary>
    internal static Runtime Battle(string dir, int? boss, ContentDetail detail = ContentDetail.Full)
    {
        var rt = new Runtime(new RuntimeOptions(dir) { Seed = Seed, ScreenWidth = Width, ScreenHeight = Height, AudioOutput = new HeadlessAudio { Recording = false } });
        Boot.Start(rt, detail);
        if (boss is { } b) GameLaunch.Open(rt, new LaunchRequest { Boss = b, Demo = true });
        else rt.CreateObject("camera").AddComponent<Camera>();
        return rt;
    }

    /// <summary>
    /// One battle is fought to the end first, so what is measured is the steady state: no code
    /// compiled, no cache filled, no picture or sound made for the first time.
    /// </summary>
    private readonly record struct HeadlessFigures(double Ns, double Bytes, int RunningFrames, int AllocatingFrames, int QuietAllocating, int? ResultFrame, long ResultBytes);

    private static HeadlessFigures MeasureHeadless(int? boss)
    {
        if (boss is not null) RunWhole(boss);
        var dir = Path.Combine(Path.GetTempPath(), "brawler-battle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = Battle(dir, boss);
            for (var i = 0; i < WarmupFrames; i++) rt.Frame(FrameTime);
            var allocating = 0;
            var quiet = 0;
            var objects = ObjectsIn(rt);
            var times = new double[MeasuredFrames];
            var bytes = 0L;
            var running = 0;
            int? resultFrame = null;
            var resultBytes = 0L;
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                rt.Frame(FrameTime);
                rt.Renderers.SortForDrawing();
                times[i] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                if (resultFrame is not null) continue;
                if (UIGameResult.share is { isShown: true })
                {
                    resultFrame = i;
                    resultBytes = made;
                    continue;
                }
                running++;
                bytes += made;
                var now = ObjectsIn(rt);
                if (made > 0)
                {
                    allocating++;
                    if (now <= objects) quiet++;
                }
                objects = now;
            }
            Array.Sort(times);
            return new HeadlessFigures(times[MeasuredFrames / 2], (double)bytes / Math.Max(1, running), running, allocating, quiet, resultFrame, resultBytes);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void RunWhole(int? boss, ContentDetail detail = ContentDetail.Full)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brawler-battle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = Battle(dir, boss, detail);
            for (var i = 0; i < WholeBattleFrames; i++) rt.Frame(FrameTime);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static int ObjectsIn(Runtime rt)
    {
        var count = 0;
        var roots = rt.Roots;
        for (var i = 0; i < roots.Count; i++) count += ObjectsUnder(roots[i]);
        return count;
    }

    private static int ObjectsUnder(SceneObject obj)
    {
        var count = 1;
        for (var i = 0; i < obj.Children.Count; i++) count += ObjectsUnder(obj.Children[i]);
        return count;
    }
}
