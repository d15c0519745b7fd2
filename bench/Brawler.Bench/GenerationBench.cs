using System.Diagnostics;
using Brawler.Content;
using Brawler.Content.Art;

namespace Brawler.Bench;

/// <summary>
/// All the art and all the sound made as a start makes them (the menu set first, then the rest,
/// pictures and sounds side by side), in a fresh process (so nothing is compiled or cached yet):
/// when the menu set was done and when everything was, on all cores.
/// </summary>
public static class GenerationBench
{
    private const double TargetMs = 500;

    public static void Run(TextWriter output)
    {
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
        output.WriteLine("generation (fresh process, art and sound side by side, the menu set first)");
        output.WriteLine($"  all art and sound, cold   {allMs,6:0} ms (target <= {TargetMs:0}); the menu set was done at {menuMs:0} ms, the art at {artMs:0} ms; {Environment.ProcessorCount} cores");
    }
}
