using System.Diagnostics;
using Brawler.Content;
using Brawler.Content.Art;

namespace Brawler.Bench;

/// <summary>
/// All the art and all the sound made as a start makes them (the menu set, its pictures and sounds
/// side by side, then the rest's pictures, then its sounds), in a fresh process (so nothing is compiled or cached yet):
/// when the menu set was done and when everything was, on all cores.
/// </summary>
public static class GenerationBench
{
    private const double TargetMs = 500;

    public static void Run(TextWriter output)
    {
        var baseline = ResidentMb("VmRSS:");
        var watch = Stopwatch.StartNew();
        var menuArt = ArtLibrary.StageAsync(ContentStage.Menu, ContentDetail.Full);
        var menuSound = AudioAssets.StageAsync(ContentStage.Menu);
        var art = ArtLibrary.PrepareAsync(ContentDetail.Full);
        var sound = AudioAssets.GenerateAsync();
        Task.WaitAll(menuArt, menuSound);
        var menuMs = watch.Elapsed.TotalMilliseconds;
        art.Wait();
        var artMs = watch.Elapsed.TotalMilliseconds;
        sound.Wait();
        var allMs = watch.Elapsed.TotalMilliseconds;
        output.WriteLine("generation (fresh process, the menu set first, then the rest's pictures, then its sounds)");
        output.WriteLine($"  all art and sound, cold   {allMs,6:0} ms (target <= {TargetMs:0}); the menu set was done at {menuMs:0} ms, the art at {artMs:0} ms; {Environment.ProcessorCount} cores");
        output.WriteLine($"  peak resident of the process {ResidentMb("VmHWM:"),6:0} MB ({baseline:0} MB before generation began); {GC.GetTotalAllocatedBytes(precise: true) / 1e6:0} MB allocated");
    }

    /// <summary>A figure of this process's /proc status in MB; NaN where there is none (not Linux).</summary>
    internal static double ResidentMb(string field)
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
            return line is null ? double.NaN : long.Parse(line[field.Length..].Trim().Split(' ')[0]) * 1024 / 1e6;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }
}
