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
