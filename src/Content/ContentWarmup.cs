using Brawler.Content.Art;

namespace Brawler.Content;

/// <summary>
/// Paints the art and synthesises the sound on worker threads, started once at boot, so the
/// first screen can show progress while the game thread stays free. <see cref="Detail"/> is what
/// the last boot asked for; the scenes wait for that set.
/// </summary>
public static class ContentWarmup
{
    private static readonly Task?[] Started = new Task?[2];

    public static ContentDetail Detail { get; private set; } = ContentDetail.Full;

    /// <summary>Starts the set of <see cref="Detail"/> if nobody has yet; the same task for every caller.</summary>
    public static Task Start()
    {
        var detail = Detail;
        lock (Started) return Started[(int)detail] ??= Task.WhenAll(ArtLibrary.PrepareAsync(detail), AudioAssets.GenerateAsync(detail));
    }

    internal static Task Start(ContentDetail detail)
    {
        Detail = detail;
        return Start();
    }

    /// <summary>Art and sound together, 0 to 1.</summary>
    public static float Progress => 0.5f * (ArtLibrary.ProgressOf(Detail) + AudioAssets.ProgressOf(Detail));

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
