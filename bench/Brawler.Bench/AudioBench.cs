/*
 * Measures synthesis from the outside in: Run takes the whole catalogue cold, then repeats it
 * warm, then has OneByOne render each recipe and song in sequence. The cold pass has to come
 * first, because only the first Generate in the process meets code that is not yet compiled. The
 * sequential totals divided by the warm median give the parallel speed-up.
 */
using System.Diagnostics;
using Brawler.Content.Audio;
using Brawler.Content.Audio.Effects;
using Brawler.Content.Audio.Music;

namespace Brawler.Bench;

/// <summary>
/// Start-up sound: every effect and every piece of music synthesised, the first time in the
/// process (cold, as a player's launch) and again when the code is warm; then each clip one by one
/// to show where the time goes, and the memory the samples take.
/// </summary>
public static class AudioBench
{
    private const int WarmRuns = 3;

    public static void Run(TextWriter output)
    {
        output.WriteLine("audio synthesis");
        // Compilation time is summed over all threads, while the stopwatch shows elapsed time, so
        // with several threads compiling at once this figure can exceed the cold one.
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
        var watch = Stopwatch.StartNew();
        var catalogue = AudioCatalogue.Generate();
        var cold = watch.Elapsed.TotalMilliseconds;
        var jit = (System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds;

        var warm = new List<double>();
        for (var i = 0; i < WarmRuns; i++)
        {
            watch.Restart();
            AudioCatalogue.Generate();
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }
        warm.Sort();
        // With three sorted runs the index is 3 / 2 = 1, the middle value, so one disturbed run
        // does not move the result.
        var median = warm[warm.Count / 2];

        var seconds = catalogue.Clips.Sum(c => (double)c.Clip.Length);
        output.WriteLine($"  clips                    {catalogue.Paths.Count} ({seconds:F0} s of sound)");
        output.WriteLine($"  synthesise all, cold     {cold,8:F0} ms (of which compiling code {jit:F0} ms, on all threads)");
        output.WriteLine($"  synthesise all, warm     {median,8:F0} ms (median of {WarmRuns})");

        var (effects, music, slowest) = OneByOne();
        output.WriteLine($"  effects one by one       {effects,8:F0} ms");
        output.WriteLine($"  music one by one         {music,8:F0} ms (slowest: {slowest.Path}, {slowest.Milliseconds:F0} ms)");
        // For example, 900 ms of effects and 2100 ms of music against a warm median of 600 ms
        // print 5.0x.
        output.WriteLine($"  parallel speed-up        {(effects + music) / median,8:F1}x on {Environment.ProcessorCount} cores");
        output.WriteLine($"  PCM                      {catalogue.PcmBytes,8} bytes ({catalogue.PcmBytes / 1048576.0:F1} MiB)");
    }

    private static (double Effects, double Music, (string Path, double Milliseconds) Slowest) OneByOne()
    {
        var watch = Stopwatch.StartNew();
        foreach (var recipe in SoundEffectList.All()) recipe.Render();
        var effects = watch.Elapsed.TotalMilliseconds;

        var music = 0.0;
        var slowest = ("", 0.0);
        foreach (var (path, compose) in MusicList.All())
        {
            watch.Restart();
            // The song is composed inside the timed span, so its figure covers composing as well
            // as rendering.
            SongRenderer.Render(compose(), path);
            var ms = watch.Elapsed.TotalMilliseconds;
            music += ms;
            if (ms > slowest.Item2) slowest = (path, ms);
        }
        return (effects, music, slowest);
    }
}
