using Brawler.Content;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

/// <summary>
/// A running battle allocates nothing per frame, hits included: sparks, floating numbers,
/// projectiles, pickups and the timed sequences a hit starts all come from pools, through a win's
/// slow motion up to the frame its result shows. Bytes are
/// counted on this thread, which runs every frame, so the figure does not depend on the machine.
/// </summary>
public class BattleAllocationTests
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 900;
    private const int MinimumRunningFrames = 400;
    private const int WholeBattleFrames = 3000;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_running_battle_on_autoplay_allocates_no_byte_per_frame_while_blows_land(int boss)
    {
        // A first battle against the same boss compiles every path and fills every cache, so what
        // is counted next is a fight's steady state, not a first call.
        using (var warm = Battle(boss)) warm.Step(WholeBattleFrames);
        using var world = Battle(boss);
        world.Step(WarmupFrames);
        var tips = UITipsManager.share!;
        var numbersBefore = tips.raised.Count;

        var allocated = 0L;
        var running = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            // The battle runs until its result shows; the frame that shows it saves the progress
            // files (coins and grade) and is the first frame after the fight.
            if (UIGameResult.share is { isShown: true }) break;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            running++;
        }

        Assert.Equal(0, world.Runtime.ErrorCount);
        Assert.True(running >= MinimumRunningFrames, $"the fight ran only {running} frames after the warm-up");
        Assert.True(tips.raised.Count - numbersBefore >= 10, $"only {tips.raised.Count - numbersBefore} blows landed in the window");
        Assert.Equal(0, allocated);
    }

    private static TestWorld Battle(int boss)
    {
        var world = new TestWorld(seed: 16);
        // The test harness's audio keeps a list of every sound played, for tests that listen; this one does not.
        world.Audio.Recording = false;
        GameLaunch.Open(world.Runtime, new LaunchRequest { Boss = boss, Demo = true });
        return world;
    }
}
