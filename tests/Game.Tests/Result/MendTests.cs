/*
 * Opens the play scene directly through ResultFixture.Battle, lands a killing blow, steps until
 * the result shows and then compares the purse in memory with the progress file. Progress is
 * seeded through beforeOpen, which runs before the scene opens, so the battle starts from those
 * values.
 */
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Host;

namespace Brawler.Game.Tests.Result;

/// <summary>A battle opened directly, without the boss select screen, still pays, saves and reports its win.</summary>
public class MendTests
{
    private const int Level = 2;

    [Fact]
    public void A_fresh_install_opened_at_the_battle_pays_and_saves_a_first_win()
    {
        using var world = ResultFixture.Battle(out var host, Level);
        Assert.Equal(Level, UIGameResult.share!.selectedLevel!.levelId);
        var (first, _) = ResultFixture.Rewards(Level);

        world.KillBoss();
        world.StepUntilShown();
        // The host is told about a second after the result shows, so host.Names is complete only
        // after this wait.
        world.StepSeconds(1.2f);

        Assert.Equal(first, GameManager.myCoin);
        Assert.Equal(first.ToString(), ResultFixture.CoinInFile());
        Assert.Equal("0", ResultFixture.LevelAttribute(Level, "fristBit"));
        Assert.Equal(new[] { MessageToJava.Pass }, host.Names);
    }

    [Fact]
    public void The_stored_purse_is_loaded_before_coins_are_added_so_none_are_lost()
    {
        using var world = ResultFixture.Battle(out _, Level, beforeOpen: w => w.SeedCoins(500));
        Assert.Equal(500, GameManager.myCoin);

        world.KillHero();
        world.StepUntilShown();

        // 500 seeded plus 10 for a loss; a purse counted from zero would leave 10 here.
        Assert.Equal("510", ResultFixture.CoinInFile());
    }

    [Fact]
    public void A_level_already_won_is_read_from_the_file_and_pays_the_repeat_reward()
    {
        using var world = ResultFixture.Battle(out _, Level, beforeOpen: w => w.SeedLevel(Level, "fristBit", "0"));
        Assert.False(UIGameResult.share!.selectedLevel!.isFirstBit);

        world.KillBoss();
        world.StepUntilShown();

        Assert.Equal(ResultFixture.Rewards(Level).Later, GameManager.myCoin);
    }
}
