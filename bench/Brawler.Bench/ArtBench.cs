using System.Diagnostics;
using Brawler.Content.Art;
using Brawler.Content.Art.Painting;

namespace Brawler.Bench;

/// <summary>
/// Start-up painting: every picture of the game painted and packed into atlases, the first time
/// in the process (cold, as a player's launch) and again when the code is warm, plus the memory
/// the atlases take.
/// </summary>
public static class ArtBench
{
    private const int WarmRuns = 3;

    public static void Run(TextWriter output)
    {
        output.WriteLine("art painting");
        var jobs = ArtLibrary.Jobs;
        var watch = Stopwatch.StartNew();
        var set = ArtPainter.PaintAll(jobs);
        var cold = watch.Elapsed.TotalMilliseconds;

        var warm = new List<double>();
        for (var i = 0; i < WarmRuns; i++)
        {
            watch.Restart();
            ArtPainter.PaintAll(jobs);
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }
        warm.Sort();

        var serial = SerialPaintMilliseconds(jobs);
        output.WriteLine($"  pictures                 {jobs.Count}");
        output.WriteLine($"  paint + pack, cold       {cold,8:F0} ms");
        output.WriteLine($"  paint + pack, warm       {warm[warm.Count / 2],8:F0} ms (median of {WarmRuns})");
        output.WriteLine($"  paint one by one         {serial,8:F0} ms (parallel speed-up {serial / warm[warm.Count / 2]:F1}x on {Environment.ProcessorCount} cores)");
        output.WriteLine($"  atlas pages              {set.Textures.Count} ({string.Join(", ", set.Textures.Select(t => $"{t.Width}x{t.Height}"))})");
        output.WriteLine($"  atlas memory             {set.MemoryBytes,8} bytes ({set.MemoryBytes / 1048576.0:F1} MiB); kept packed in {set.PackedBytes / 1048576.0:F1} MiB");
    }

    /// <summary>
    /// The art alone as a start paints it (the menu set, then the rest), in a fresh process: how
    /// long, and what painting holds at its peak above the runtime's own memory (the target is
    /// about 80 MB, so art and sound together stay near 200 MB).
    /// </summary>
    public static void RunFresh(TextWriter output)
    {
        var baseline = GenerationBench.ResidentMb("VmRSS:");
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        ArtPainter.PaintAll(ArtLibrary.JobsOf(Brawler.Content.ContentStage.Menu));
        var menuMs = watch.Elapsed.TotalMilliseconds;
        ArtPainter.PaintAll(ArtLibrary.JobsOf(Brawler.Content.ContentStage.Rest));
        var allMs = watch.Elapsed.TotalMilliseconds;
        output.WriteLine("art painting alone (fresh process, the menu set then the rest)");
        output.WriteLine($"  cold                     {allMs,8:F0} ms (the menu set {menuMs:F0} ms) on {Environment.ProcessorCount} cores");
        output.WriteLine($"  peak resident            {GenerationBench.ResidentMb("VmHWM:") - baseline,8:F0} MB above the {baseline:F0} MB before painting; {(GC.GetTotalAllocatedBytes(precise: true) - allocated) / 1e6:F0} MB allocated");
    }

    private static double SerialPaintMilliseconds(IReadOnlyList<PictureJob> jobs)
    {
        var watch = Stopwatch.StartNew();
        foreach (var job in jobs)
        {
            using var canvas = job.Paint();
        }
        return watch.Elapsed.TotalMilliseconds;
    }
}
