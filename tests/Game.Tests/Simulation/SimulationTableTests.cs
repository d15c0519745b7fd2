using Brawler.Content.Simulation;

namespace Brawler.Game.Tests.Simulation;

/// <summary>The balance table's shape, the line a worker sends it, and the unlock pace it ends with.</summary>
public class SimulationTableTests
{
    private static BattleOutcome Outcome(int boss, bool won, int grade, float timeLeft = 30f, float health = 0.5f, int combo = 10,
        float match = 60f, float attacking = 15f, float wall = 6f, float helpless = 2f) =>
        new(boss, 7, won, timeLeft, health, combo, grade, match, attacking, wall, helpless);

    [Fact]
    public void The_table_has_a_caption_a_header_and_one_row_per_boss_with_every_column()
    {
        var first = new BossTally(2001);
        first.Add(Outcome(2001, true, 0, timeLeft: 40f, health: 0.8f, combo: 22, helpless: 1.5f));
        first.Add(Outcome(2001, true, 2, timeLeft: 20f, health: 0.4f, combo: 8, helpless: 3.5f));
        first.Add(Outcome(2001, false, BattleOutcome.NoGrade, timeLeft: 0f, health: 0f, combo: 0, match: 90f, attacking: 45f, wall: 0f));
        var second = new BossTally(2002);
        second.Add(Outcome(2002, false, BattleOutcome.NoGrade, health: 0f));

        var lines = SimulationTable.Format("average", 3, 5, [first, second], []).TrimEnd('\n').Split('\n');

        Assert.Equal("average player, 3 battles per boss, seeds 5 to 7", lines[0]);
        Assert.Equal("", lines[1]);
        Assert.Equal("| boss | wins | win rate | time left (wins) | hero health | best combo | S/A/B/C | boss attacking | boss at wall | longest without control | fights to next boss |", lines[2]);
        Assert.Equal("|---|---|---|---|---|---|---|---|---|---|---|", lines[3]);
        // Means over three battles: health (0.8 + 0.4 + 0) / 3, combo 30 / 3; shares over 210 s of matches: 75 s attacking, 12 s at the wall.
        Assert.Equal("| 2001 | 2/3 | 67 % | 30.0 s | 40 % | 10.0 | 1/0/1/0 | 36 % | 6 % | 3.5 s | - |", lines[4]);
        Assert.Equal("| 2002 | 0/1 | 0 % | - | 0 % | 10.0 | 0/0/0/0 | 25 % | 10 % | 2.0 s | - |", lines[5]);
        Assert.Equal(6, lines.Length);
    }

    [Fact]
    public void A_battle_travels_between_processes_as_one_line_and_nothing_else_reads_as_one()
    {
        var outcome = Outcome(2006, true, 1, timeLeft: 12.345678f, health: 0.123456f, combo: 31, match: 77.7f, attacking: 20.25f, wall: 3.125f, helpless: 3.99f);

        Assert.True(BattleOutcome.TryParse(outcome.ToLine(), out var back));
        Assert.Equal(outcome, back);
        foreach (var line in new[] { "", "Warning: a missing template", "battle 2001 1 1", "battle 2001 x 1 1 1 1 1 1 1 1 1", outcome.ToLine() + " 9" })
            Assert.False(BattleOutcome.TryParse(line, out _), line);
    }

    [Theory]
    // Always winning against a boss paying 100 then 40: 100, 140, 180 reaches a price of 160 in the third fight.
    [InlineData(1.0, 3)]
    // Winning half the time: 55, 95, 127.5, 156.25, 183.1 coins expected after each fight.
    [InlineData(0.5, 5)]
    // Never winning: 10 coins a loss, 16 fights.
    [InlineData(0.0, 16)]
    public void The_unlock_pace_counts_expected_coins_of_first_wins_rematches_and_losses(double winRate, int fights)
    {
        UnlockPace.Level[] levels = [new(0, 100, 40), new(160, 150, 60)];

        Assert.Equal([fights], UnlockPace.FightsToUnlockNext([winRate, 0.5], levels));
    }

    [Fact]
    public void The_purse_left_after_one_unlock_carries_on_to_the_next()
    {
        // 3 wins pay 180 for a price of 160; the 20 left and one more first win of 150 buy the third boss at 170.
        UnlockPace.Level[] levels = [new(0, 100, 40), new(160, 150, 60), new(170, 0, 0)];

        Assert.Equal([3, 1], UnlockPace.FightsToUnlockNext([1.0, 1.0, 1.0], levels));
    }

    [Fact]
    public void The_packaged_levels_are_read_in_card_order_with_their_prices_and_rewards()
    {
        var levels = UnlockPace.PackagedLevels();

        Assert.Equal(6, levels.Count);
        Assert.Equal(0, levels[0].Price);
        Assert.All(levels, l => Assert.True(l.FirstWin > l.LaterWin && l.LaterWin > UnlockPace.LossCoins));
    }
}
