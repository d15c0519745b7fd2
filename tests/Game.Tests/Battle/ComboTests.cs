/*
 * Checks the combo counter: how long a run lasts, what its text and best count show, and how its
 * scale follows the hits. Hits turns a list of gaps into AddCombo calls with game time stepped
 * between them, and the tests then read the counter through UIComboManager.share.
 */
using System.Globalization;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

public sealed class ComboTests
{
    private static void Hits(TestWorld world, UIComboManager combo, string gaps)
    {
        // The first hit comes before any gap, so an empty list means one hit and "2.9,2.9" means
        // three.
        combo.AddCombo();
        foreach (var gap in gaps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            world.StepSeconds(float.Parse(gap, CultureInfo.InvariantCulture));
            combo.AddCombo();
        }
    }

    /// <summary>
    /// In "1,1,1,1,3.2,1" five hits land before the 3.2 s gap ends the run and two after it, giving
    /// 2 running and 5 best. In the last case a run of 8 is overtaken by one of 12, so the best
    /// follows the running count.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1)]
    [InlineData("2.9,2.9", 3, 3)]
    [InlineData("2.9,2.9,3.1", 1, 3)]
    [InlineData("3.1", 1, 1)]
    [InlineData("1,1,1,1,3.2,1", 2, 5)]
    [InlineData("0.5,0.5,0.5,0.5,0.5,0.5,0.5,3.5,0.5,0.5,0.5,0.5,0.5,0.5,0.5,0.5,0.5,0.5,0.5", 12, 12)]
    public void A_combo_runs_while_no_gap_between_hits_exceeds_three_seconds_and_the_best_counts_the_running_one(string gaps, int running, int best)
    {
        using var world = BattleWorld.Quiet();
        var combo = UIComboManager.share!;

        Hits(world, combo, gaps);

        Assert.Equal(running, combo.GetCombo());
        Assert.Equal(running.ToString(CultureInfo.InvariantCulture), combo._countText!.Value);
        Assert.Equal(best, combo.GetMaxCombo());
    }

    [Fact]
    public void The_counter_pops_on_every_hit_and_shrinks_away_when_the_combo_ends()
    {
        using var world = BattleWorld.Quiet();
        var combo = UIComboManager.share!;
        Assert.Equal(0f, combo.Object.LocalScale.X);

        combo.AddCombo();
        world.StepSeconds(0.5f);
        Assert.Equal(1f, combo.Object.LocalScale.X, 3);

        combo.AddCombo();
        world.Step();
        // One step after the hit the scale must be on its way, neither gone nor settled at 1.
        Assert.True(combo.Object.LocalScale.X is > 0f and not 1f, "a second hit does not pop the counter again");

        world.StepSeconds(3.5f);
        Assert.Equal(0f, combo.Object.LocalScale.X);
        Assert.Equal(0, combo.GetCombo());
        Assert.Equal(2, combo.GetMaxCombo());
    }

    [Fact]
    public void The_window_is_measured_in_game_time()
    {
        using var world = BattleWorld.Quiet();
        var combo = UIComboManager.share!;
        combo.AddCombo();

        world.Runtime.Clock.TimeScale = 0.5f;
        // Five seconds at half speed are 2.5 s of game time, inside the three-second window;
        // measured in unscaled time the run would have ended.
        world.StepSeconds(5f);
        combo.AddCombo();

        Assert.Equal(2, combo.GetCombo());
    }
}
