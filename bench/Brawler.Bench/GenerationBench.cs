using System.Diagnostics;
using Brawler.Content;
using Brawler.Content.Art;

namespace Brawler.Bench;

/// <summary>
/// All the art and all the sound made together, as a start makes them, in a fresh process (so
/// nothing is compiled or cached yet): the time until both are done, on all cores.
/// </summary>
public static class GenerationBench
{
    private const double TargetMs = 500;

    public static void Run(TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var art = ArtLibrary.PaintAsync();
        var sound = AudioAssets.GenerateAsync();
        art.Wait();
        var artMs = watch.Elapsed.TotalMilliseconds;
        sound.Wait();
        var allMs = watch.Elapsed.TotalMilliseconds;
        output.WriteLine("generation (fresh process, art and sound side by side)");
        output.WriteLine($"  all art and sound, cold   {allMs,6:0} ms (target <= {TargetMs:0}); the art alone was done at {artMs:0} ms; {Environment.ProcessorCount} cores");
    }
}
