using Brawler.Engine.Core;
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Flow;

/// <summary>Booted test worlds opened at the battle, and quick access to the battle's fighters.</summary>
public static class GameWorld
{
    public const int HeroId = 5001;

    public static TestWorld Boot(int seed = 1234, Action<Runtime>? beforeOpen = null)
    {
        var world = new TestWorld(seed);
        beforeOpen?.Invoke(world.Runtime);
        return world;
    }

    /// <summary>The battle scene opened directly with <paramref name="playId"/>, after its first frame (creation done, nothing started).</summary>
    public static TestWorld Battle(int playId = 5, int seed = 1234, Action<Runtime>? beforeOpen = null)
    {
        var world = Boot(seed, beforeOpen);
        GameSetting.playId = playId;
        world.Open(GameSetting.level_play);
        return world;
    }

    /// <summary>The battle with the match running.</summary>
    public static TestWorld RunningBattle(int playId = 5, int seed = 1234, Action<Runtime>? beforeOpen = null)
    {
        var world = Battle(playId, seed, beforeOpen);
        Assert.True(world.StepUntil(() => GameManager.share is { isGame: true }, 5f), "the match never started");
        return world;
    }

    public static Actor Hero(this TestWorld world) => CharacterManager.share!.heroList[0];

    public static Actor Boss(this TestWorld world) => CharacterManager.share!.AIList[0];

    public static T Part<T>(this Actor actor) where T : class =>
        actor.Object.GetComponent<T>() ?? throw new InvalidOperationException($"{actor.Object.Name} has no {typeof(T).Name}");
}
