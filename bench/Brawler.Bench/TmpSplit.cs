/*
 * Times the painting of the art jobs, with one line of milliseconds per atlas and trim setting,
 * after painting the first 40 untimed as a warm-up.
 */
using System.Diagnostics;
using Brawler.Content.Art;
namespace Brawler.Bench;
public static class TmpSplit
{
    public static void Run(TextWriter o)
    {
        foreach (var j in ArtLibrary.Jobs.Take(40)) { using var c = j.Paint(); }
        foreach (var g in ArtLibrary.Jobs.GroupBy(j => j.Atlas + (j.Trim ? " trim" : "")))
        {
            var w = Stopwatch.StartNew();
            foreach (var j in g) { using var c = j.Paint(); }
            o.WriteLine($"{g.Key} {g.Count()} {w.Elapsed.TotalMilliseconds:F0} ms");
        }
    }
}
