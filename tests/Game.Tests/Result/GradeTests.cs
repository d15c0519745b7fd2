/*
 * Fixes the time, health and combo of a battle through SetFigures, ends it, and compares the
 * result screen with the level record on disk. A grade counts the criteria missed, so 0 is best
 * and 3 is a win that passed none; a stored 4 is worse than either and gives way to any win.
 * Records are seeded through beforeOpen, ahead of the battle.
 */
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Result;

/// <summary>A won fight is graded on time left, health left (at least half) and best combo (at least 20).</summary>
public class GradeTests
{
    // The hero starts with 1000 health: 500 is exactly half.
    [Theory]
    [InlineData(45, 500, 20, new[] { 1, 2, 3 }, 0)]
    [InlineData(45, 499, 20, new[] { 1, 3 }, 1)]
    [InlineData(45, 500, 19, new[] { 1, 2 }, 1)]
    [InlineData(0, 1000, 35, new[] { 2, 3 }, 1)]
    [InlineData(1, 499, 19, new[] { 1 }, 2)]
    [InlineData(0, 120, 0, new int[0], 3)]
    public void A_win_is_graded_by_the_criteria_it_passes(int timeLeft, int heroHp, int bestCombo, int[] passed, int grade)
    {
        using var world = ResultFixture.Battle(out _, playId: 2);
        // The rows with 499 and 500 test the half-health limit only while the starting health is
        // 1000.
        Assert.Equal(1000, world.Hero().m_ActorData!.GetStartHP);
        world.SetFigures(timeLeft, heroHp, bestCombo);

        world.KillBoss();
        world.StepUntilShown();

        var result = UIGameResult.share!;
        // Criteria are numbered 1 for time, 2 for health and 3 for combo. With 45 s, 499 health
        // and a combo of 20 the list is 1 and 3: one miss, so grade 1.
        Assert.Equal(passed, result.PassItemList);
        Assert.Same(result.scoreSprites[grade], result.score!.Sprite);
        Assert.Equal(grade.ToString(), ResultFixture.LevelAttribute(2, "score"));
        Assert.Equal(timeLeft.ToString(), result.TimeItem!.value!.Value);
        Assert.Equal(heroHp.ToString(), result.HPItem!.value!.Value);
        Assert.Equal(bestCombo.ToString(), result.ComboItem!.value!.Value);
    }

    /// <summary>
    /// Lower is better: a stored 1 survives a new 2 but is replaced by a new 0.
    /// </summary>
    [Theory]
    [InlineData("1", 2, "1")]
    [InlineData("1", 0, "0")]
    [InlineData("2", 2, "2")]
    [InlineData("3", 1, "1")]
    [InlineData("4", 3, "3")]
    public void Only_a_better_grade_than_the_stored_one_is_written(string stored, int grade, string expected)
    {
        using var world = ResultFixture.Battle(out _, playId: 3, beforeOpen: w => w.SeedLevel(3, "score", stored));
        var (time, hp, combo) = FiguresFor(grade);
        world.SetFigures(time, hp, combo);

        world.KillBoss();
        world.StepUntilShown();

        Assert.Equal(expected, ResultFixture.LevelAttribute(3, "score"));
        // The neighbouring level keeps its packaged grade, so the write reached only the level
        // played.
        Assert.Equal("4", ResultFixture.LevelAttribute(2, "score"));
    }

    [Fact]
    public void A_loss_by_time_out_shows_time_0_and_never_touches_the_stored_grade()
    {
        using var world = ResultFixture.Battle(out _, playId: 1, beforeOpen: w => w.SeedLevel(1, "score", "2"));
        // Health and combo would pass, so the loss comes from the clock alone, which has one
        // second left.
        world.SetFigures(timeLeft: 1, heroHp: 1000, bestCombo: 30);

        Assert.True(world.StepUntil(() => UIGameResult.share!.isShown, 5f), "the clock never ran out");

        var result = UIGameResult.share!;
        Assert.Equal(GameResult.Lose, result.gameResult);
        Assert.Equal("0", result.TimeItem!.value!.Value);
        Assert.DoesNotContain(UIGameResult.TimeCriterion, result.PassItemList);
        Assert.Equal("2", ResultFixture.LevelAttribute(1, "score"));
        Assert.Equal("1", ResultFixture.LevelAttribute(1, "fristBit"));
    }

    /// <summary>
    /// Gives figures that miss exactly as many criteria as the grade says: grade 2 keeps the time
    /// but fails health (100 of 1000) and combo (3).
    /// </summary>
    private static (int Time, int Hp, int Combo) FiguresFor(int grade) => grade switch
    {
        0 => (45, 900, 25),
        1 => (45, 900, 3),
        2 => (45, 100, 3),
        _ => (0, 100, 3),
    };
}
