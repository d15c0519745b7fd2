using Brawler.Content;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

/// <summary>
/// A running battle allocates nothing per frame, hits included: sparks, floating numbers,
/// projectiles, pickups and the timed sequences a hit starts all come from pools. Bytes are
/// counted on this thread, which runs every frame, so the figure does not depend on the machine.
/// </summary>
public class BattleAllocationTests
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 600;
    private const int WholeBattleFrames = 3000;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_running_battle_on_autoplay_allocates_no_byte_per_frame_while_blows_land(int boss)
    {
        // A first battle against the same boss compiles every path and fills every cache, so what
        // is counted next is a fight's steady state, not a first call.
        using (var warm = Battle(boss)) warm.Step(WholeBattleFrames);
        using var world = Battle(boss);
        world.Step(WarmupFrames);
        var tips = UITipsManager.share!;
        var numbersBefore = tips.raised.Count;

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, world.Runtime.ErrorCount);
        Assert.True(GameManager().isGame, "the battle ended inside the measured frames; measure an earlier window");
        Assert.True(tips.raised.Count - numbersBefore >= 10, $"only {tips.raised.Count - numbersBefore} blows landed in the window");
        Assert.Equal(0, allocated);
    }

    private static Brawler.Game.Flow.GameManager GameManager() => Brawler.Game.Flow.GameManager.share!;

    private static TestWorld Battle(int boss)
    {
        var world = new TestWorld(seed: 16);
        // The test harness's audio keeps a list of every sound played, for tests that listen; this one does not.
        world.Audio.Recording = false;
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = boss, Demo = true });
        return world;
    }
}
