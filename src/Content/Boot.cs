using Brawler.Engine.Core;

namespace Brawler.Content;

/// <summary>
/// Puts the game together in a fresh runtime: class-level settings back to their start-up
/// values, every asset, template and data file in the resource library, and the four scenes
/// in the director. Runs at every app start and in every test.
/// </summary>
public static class Boot
{
    /// <summary>Makes <paramref name="runtime"/> current and registers everything in it. Opens no scene.</summary>
    public static Runtime Start(Runtime runtime)
    {
        runtime.MakeCurrent();
        foreach (var step in Steps) step(runtime);
        return runtime;
    }

    /// <summary>The registration steps, in order; each subsystem of the content adds its own.</summary>
    private static readonly List<Action<Runtime>> Steps = new();
}
