using Brawler.Content.Art;

namespace Brawler.Content.Scenes;

// What the loading screen waits for before the battle opens.
public static partial class BattleScene
{
    private const int ProgressPollMilliseconds = 15;

    /// <summary>
    /// Paints every picture the battle shows and makes its sounds and music (once per process),
    /// reporting how far the painting has got. The battle track is not among them: the battle makes
    /// the one it picks as it starts.
    /// </summary>
    public static void Prepare(IProgress<float> progress)
    {
        var detail = ContentWarmup.Detail;
        var painting = ArtLibrary.PrepareAsync(detail);
        while (!painting.Wait(ProgressPollMilliseconds)) progress.Report(ArtLibrary.ProgressOf(detail));
        AudioAssets.StageAsync(ContentStage.Rest, detail).GetAwaiter().GetResult();
        progress.Report(1f);
    }
}
