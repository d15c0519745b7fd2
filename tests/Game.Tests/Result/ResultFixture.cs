using System.Diagnostics;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Result;

/// <summary>A host that writes down every message with the game time it arrived at.</summary>
public sealed class RecordingHost(Runtime runtime) : IHostBridge
{
    public List<(string Message, float Time)> Messages { get; } = new();

    public IEnumerable<string> Names => Messages.Select(m => m.Message);

    public void Send(string message) => Messages.Add((message, runtime.Clock.Time));
}

/// <summary>Running battles brought to a chosen end, and reads of the progress files.</summary>
public static class ResultFixture
{
    /// <summary>A running battle against boss <paramref name="playId"/> with a recording host attached.</summary>
    public static TestWorld Battle(out RecordingHost host, int playId = 0, Action<TestWorld>? beforeOpen = null)
    {
        var world = new TestWorld();
        var recorder = new RecordingHost(world.Runtime);
        world.Runtime.Host = recorder;
        beforeOpen?.Invoke(world);
        GameSetting.playId = playId;
        world.Open(GameSetting.level_play);
        Assert.True(world.StepUntil(() => GameManager.share is { isGame: true }, 5f), "the match never started");
        host = recorder;
        return world;
    }

    /// <summary>Puts the figures the result reads in place: seconds left, hero health, best combo.</summary>
    public static void SetFigures(this TestWorld world, int timeLeft, int heroHp, int bestCombo)
    {
        UITimeManager.share!.time = timeLeft;
        world.Hero().m_ActorData!.hp = heroHp;
        UIComboManager.share!.SetMaxCombe(bestCombo);
    }

    /// <summary>The boss falls to a blow of the hero, as in a fight.</summary>
    public static void KillBoss(this TestWorld world)
    {
        var boss = world.Boss();
        boss.TakeDamage(world.Hero(), boss.m_ActorData!.hp, new Vector2(1f, 3f));
    }

    public static void KillHero(this TestWorld world)
    {
        var hero = world.Hero();
        hero.TakeDamage(world.Boss(), hero.m_ActorData!.hp, new Vector2(1f, 3f));
    }

    /// <summary>Steps until the result is shown; returns the game seconds it took.</summary>
    public static float StepUntilShown(this TestWorld world)
    {
        var start = world.Runtime.Clock.Time;
        Assert.True(world.StepUntil(() => UIGameResult.share!.isShown, 10f), "the result was never shown");
        return world.Runtime.Clock.Time - start;
    }

    /// <summary>
    /// Steps through the loading screen until scene <paramref name="index"/> stands. The loading
    /// screen waits for real work on worker threads, so this gives it real time, not game time.
    /// </summary>
    public static void StepThroughLoading(this TestWorld world, int index)
    {
        var limit = Stopwatch.StartNew();
        if (world.Runtime.Scenes.CurrentIndex != GameSetting.level_loading) world.Step();
        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);
        while (world.Runtime.Scenes.CurrentIndex != index && limit.Elapsed < LoadingLimit)
        {
            world.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(index, world.Runtime.Scenes.CurrentIndex);
    }

    private static readonly TimeSpan LoadingLimit = TimeSpan.FromSeconds(60);

    /// <summary>The attribute of the "LevelLock" record with id <paramref name="levelId"/>, as the writable copy holds it.</summary>
    public static string LevelAttribute(int levelId, string name) =>
        XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath)
            .Single(r => r.GetAttribute("id") == levelId.ToString()).GetAttribute(name);

    /// <summary>The first-win and later-win rewards of a level, as the packaged data sets them.</summary>
    public static (int First, int Later) Rewards(int levelId)
    {
        var record = XMLManager.GetXmlNodeList(DataFileNames.LevelLock, DataFileNames.RecordPath).Single(r => r.GetAttribute("id") == levelId.ToString());
        return (int.Parse(record.GetAttribute("getCoin1")), int.Parse(record.GetAttribute("getCoin2")));
    }

    public static string CoinInFile() =>
        XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath).Single().GetAttribute("coin");

    /// <summary>Makes the writable copy of "LevelLock" and sets one attribute of record <paramref name="levelId"/> in it.</summary>
    public static void SeedLevel(this TestWorld world, int levelId, string name, string value)
    {
        XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath);
        XMLManager.SetXml(DataFileNames.LevelLock, DataFileNames.RecordPath, levelId, name, value);
    }

    public static void SeedCoins(this TestWorld world, int coins)
    {
        XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath);
        XMLManager.SetXml(DataFileNames.Infos, DataFileNames.RecordPath, "coin", coins.ToString());
    }
}
