using Brawler.Content;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Brawler.Game.Tests.Soak;

/// <summary>
/// Whole battles against every boss with the hero on autoplay, as `--demo --boss N --seed S` runs
/// them: every frame the fighters stay in range and in the arena, nothing throws, and when the
/// fight is over the world holds no more objects than a fight leaves lying about.
/// </summary>
public class DemoSoakTests(ITestOutputHelper output)
{
    public const int Frames = 6000;

    /// <summary>Pickups, their glows and shadows and the last floating numbers may still lie about.</summary>
    public const int LeftoverObjects = 40;

    [Theory]
    [InlineData(0, 11)]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    [InlineData(3, 14)]
    [InlineData(4, 15)]
    [InlineData(5, 16)]
    public void A_whole_autoplayed_battle_keeps_every_invariant(int boss, int seed)
    {
        using var world = new TestWorld(seed);
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = boss, Demo = true });
        var invariants = new BattleInvariants();
        world.Step();
        var baseline = ObjectCount.Of(world.Runtime);
        var peak = baseline;
        long shownAt = -1;
        for (long frame = 1; frame < Frames; frame++)
        {
            world.Step();
            invariants.Check(world.Runtime, frame);
            peak = Math.Max(peak, ObjectCount.Of(world.Runtime));
            if (shownAt < 0 && UIGameResult.share is { isShown: true }) shownAt = frame;
        }

        var hero = CharacterManager.share!.heroList[0].m_ActorData!;
        var bossStats = CharacterManager.share.AIList[0].m_ActorData!;
        var end = ObjectCount.Of(world.Runtime);
        output.WriteLine($"boss {boss + 2001}: {UIGameResult.share!.gameResult} shown at frame {shownAt}, clock {UITimeManager.share!.time}, " +
                         $"hero {hero.GetHP}/{hero.GetStartHP}, boss {bossStats.GetHP}/{bossStats.GetStartHP}, best combo {UIComboManager.share!.GetMaxCombo()}, " +
                         $"objects {baseline} at start, {peak} at most, {end} at the end");

        Assert.Empty(invariants.Breaks);
        Assert.Empty(world.Errors);
        Assert.True(shownAt > 0, "the battle never ended");
        Assert.InRange(end, 0, baseline + LeftoverObjects);
    }
}
