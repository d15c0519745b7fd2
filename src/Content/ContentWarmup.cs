using Brawler.Content.Art;

namespace Brawler.Content;

/// <summary>
/// Paints the art and synthesises the sound on worker threads, started once at boot, so the
/// first screen can show progress while the game thread stays free.
/// </summary>
public static class ContentWarmup
{
    public static Task Start() => Task.WhenAll(ArtLibrary.PaintAsync(), AudioAssets.GenerateAsync());

    /// <summary>Art and sound together, 0 to 1.</summary>
    public static float Progress => 0.5f * (ArtLibrary.Progress + AudioAssets.Progress);

    public static bool IsDone => Start().IsCompleted;

    /// <summary>Waits for everything, reporting progress; for a scene's background preparation.</summary>
    public static void Wait(IProgress<float> progress)
    {
        var all = Start();
        while (!all.Wait(15)) progress.Report(Progress);
        all.GetAwaiter().GetResult();
        progress.Report(1f);
    }
}
