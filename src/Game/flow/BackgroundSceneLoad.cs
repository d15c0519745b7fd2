using Brawler.Engine.Core;
using Brawler.Engine.Scenes;
using Brawler.Engine.Timing;

namespace Brawler.Game.Flow;

/// <summary>
/// The loading screen's core: once started it loads the scene named by
/// <see cref="GameSetting.nextLevelIndex"/> in the background, and the engine switches to it as
/// soon as the load is done.
/// </summary>
public sealed class BackgroundSceneLoad : Component
{
    public SceneLoadOperation? async;

    protected override void OnStart() => StartSequence(Load());

    private IEnumerable<Wait> Load()
    {
        async = Runtime.Scenes.LoadInBackground(GameSetting.nextLevelIndex);
        yield return Wait.For(async);
    }
}
