/*
 * Checks the match clock: its ticks, the pickups it drops, and the loss it brings at zero. Each
 * test builds a quiet battle first and then reaches the clock, the pickup list, the match state
 * and the result through their static share. StepUntil stops at the first step that meets its
 * condition, so the checks see the state right at the tick.
 */
using System.Globalization;
using Brawler.Game.Battle;
using Brawler.Game.Flow;

namespace Brawler.Game.Tests.Battle;

public sealed class ClockTests
{
    /// <summary>
    /// Going 26 to 25 drops three pickups and 27 to 26 none; 1 to 0 also drops none, though zero is
    /// a multiple of 25, and ends the match instead.
    /// </summary>
    [Theory]
    [InlineData(26, 25, 3, false)]
    [InlineData(51, 50, 3, false)]
    [InlineData(76, 75, 3, false)]
    [InlineData(27, 26, 0, false)]
    [InlineData(2, 1, 0, false)]
    [InlineData(1, 0, 0, true)]
    public void A_tick_counts_down_drops_pickups_on_multiples_of_25_and_ends_the_match_at_zero(int from, int to, int pickups, bool timedOut)
    {
        using var world = BattleWorld.Quiet();
        var clock = UITimeManager.share!;
        clock.time = from;

        Assert.True(world.StepUntil(() => clock.time != from, 1.1f), "the clock did not tick");

        Assert.Equal(to, clock.time);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), clock.timeText!.Value);
        Assert.Equal(pickups, SupplyManager.share!.suppliesList.Count);
        Assert.Equal(!timedOut, GameManager.share!.isGame);
        Assert.Equal(timedOut ? GameResult.Lose : GameResult.None, UIGameResult.share!.gameResult);
    }

    [Fact]
    public void Time_out_is_a_loss_shown_a_second_later_and_the_clock_never_goes_below_zero()
    {
        using var world = BattleWorld.Quiet();
        var clock = UITimeManager.share!;
        clock.time = 1;
        Assert.True(world.StepUntil(() => clock.time == 0, 1.1f));
        // The moment of reaching zero is kept so that the result's delay, 1 to 1.1 s, can be
        // measured from it.
        var stoppedAt = world.Runtime.Clock.Time;

        Assert.True(world.StepUntil(() => UIGameResult.share!.isShown, 3f), "the result never came");
        Assert.InRange(world.Runtime.Clock.Time - stoppedAt, 1f, 1.1f);

        // Three seconds would be room for three more ticks if the clock were still counting.
        world.StepSeconds(3f);
        Assert.Equal(0, clock.time);
        Assert.Equal("0", clock.timeText!.Value);
        Assert.False(clock.canCountTime);
    }

    [Fact]
    public void From_the_start_the_clock_drops_pickups_at_75_50_and_25_left_and_runs_out_after_90_seconds()
    {
        using var world = BattleWorld.Quiet();
        var clock = UITimeManager.share!;
        var drops = new List<int>();
        var seen = 0;
        // The first tick is taken outside the loop and proves that the clock starts at 90.
        Assert.Equal(89, WaitForTick(world, clock, 90));

        // The limit of 120 s ends the loop even if the match never does; the checks below then
        // fail instead of the test hanging.
        while (GameManager.share!.isGame && world.Runtime.Clock.Time < 120f)
        {
            world.Step();
            var count = SupplyManager.share!.suppliesList.Count;
            if (count > seen) drops.Add(clock.time);
            // The last count is followed downwards too, so after old pickups expire a new drop
            // still shows as a rise.
            seen = count;
        }

        Assert.Equal([75, 50, 25], drops);
        Assert.Equal(0, clock.time);
        Assert.Equal(GameResult.Lose, UIGameResult.share!.gameResult);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_clock_only_moves_while_allowed_and_while_the_match_runs(bool allowed, bool running)
    {
        using var world = BattleWorld.Quiet();
        var clock = UITimeManager.share!;
        // Each case switches off just one of the two conditions, so either alone must be enough to
        // stop the clock.
        clock.canCountTime = allowed;
        GameManager.share!.SetGame(running);
        var before = clock.time;

        world.StepSeconds(3f);

        Assert.Equal(before, clock.time);
    }

    private static int WaitForTick(Harness.TestWorld world, UITimeManager clock, int from)
    {
        // A missing tick is not reported here: the value returned is then still the starting one,
        // and the caller's comparison fails.
        world.StepUntil(() => clock.time != from, 1.1f);
        return clock.time;
    }
}
