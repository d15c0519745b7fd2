using Brawler.Content.Art;
using Brawler.Content.Data;
using Brawler.Content.Scenes;
using Brawler.Content.Templates;
using Brawler.Engine.Core;
using Brawler.Game.Flow;

namespace Brawler.Content;

/// <summary>
/// Puts the game together in a fresh runtime: class-level settings back to their start-up
/// values, every data file, asset and template in the resource library, and the four scenes
/// in the director. Runs at every app start and in every test. Opens no scene. A run that draws
/// nothing and plays to no device boots with <see cref="ContentDetail.NoPixels"/>. A window boots
/// holding the warm-up and calls <see cref="ContentWarmup.Release"/> once its first
/// frame is presented, so generation does not compete with that frame.
/// </summary>
public static class Boot
{
    /// <summary>
    /// Lists every picture and clip on a worker thread, so <see cref="Start"/> finds them listed;
    /// a window calls it before it makes its window, which takes the main thread a while.
    /// </summary>
    public static void ListContentInBackground() => Task.Run(() =>
    {
        _ = ArtLibrary.Jobs;
        _ = AudioAssets.Paths;
    });

    public static Runtime Start(Runtime runtime, ContentDetail detail = ContentDetail.Full, bool holdWarmup = false)
    {
        runtime.MakeCurrent();
        StartupState.Reset();
        PlayerControls.ResetToDefaults(runtime.Input.Bindings);
        GameLaunch.ResetForBoot();
        var library = runtime.Resources;
        DataFiles.Register(library);
        ArtLibrary.Register(library, detail);
        AudioAssets.Register(library, detail);
        TemplateCatalog.Register(library);
        SceneCatalog.Register(runtime);
        Galleries.Register(runtime);
        ContentWarmup.Start(detail, holdWarmup);
        return runtime;
    }
}
