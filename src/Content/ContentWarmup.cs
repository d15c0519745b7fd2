using Brawler.Content.Art;

namespace Brawler.Content;

/// <summary>
/// Paints the art and synthesises the sound on worker threads, started once per process at boot,
/// so the first screen can show progress while the game thread stays free. The game decides
/// whether to wait by <see cref="IsJoined"/>, which only the game thread sets, never by whether
/// the workers happen to be finished yet.
/// </summary>
public static class ContentWarmup
{
    private static volatile bool _joined;

    public static Task Start() => Task.WhenAll(ArtLibrary.PaintAsync(), AudioAssets.GenerateAsync());

    /// <summary>Art and sound together, 0 to 1, as the workers report it; for tools, never for the game.</summary>
    public static float Progress => 0.5f * (ArtLibrary.Progress + AudioAssets.Progress);

    /// <summary>True once the game thread has waited for everything in this process.</summary>
    public static bool IsJoined => _joined;

    /// <summary>Waits on this thread until everything is made; rethrows what the workers threw.</summary>
    public static void Join()
    {
        Start().GetAwaiter().GetResult();
        _joined = true;
    }

    /// <summary>Waits for everything; a scene's background preparation.</summary>
    public static void Wait(IProgress<float> progress)
    {
        Start().GetAwaiter().GetResult();
        progress.Report(1f);
    }
}
