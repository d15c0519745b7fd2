/*
 * Checks the payout of a result in three places: the purse in memory, the coin attribute in the
 * writable file and the text on the panel. Expected rewards come from the packaged level record,
 * so the tests follow the data when its figures change. Seeds go in before the battle opens. The
 * first-win flag "fristBit" decides between the two rewards, "1" while the first is still open and
 * "0" once it has been paid.
 */
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Result;

/// <summary>Coins: a level's first win pays its first reward once, later wins the smaller one, a loss 10.</summary>
public class RewardTests
{
    private const int Level = 1;
    /// <summary>
    /// Not zero, so a payout that replaced the purse instead of adding to it would fail.
    /// </summary>
    private const int Purse = 40;

    [Fact]
    public void The_first_win_pays_the_first_reward_and_clears_the_flag_in_the_file()
    {
        using var world = ResultFixture.Battle(out _, Level, beforeOpen: w => w.SeedCoins(Purse));
        var (first, _) = ResultFixture.Rewards(Level);

        world.KillBoss();
        world.StepUntilShown();

        Assert.Equal(Purse + first, GameManager.myCoin);
        Assert.Equal((Purse + first).ToString(), ResultFixture.CoinInFile());
        Assert.Equal("0", ResultFixture.LevelAttribute(Level, "fristBit"));
        Assert.Equal("+" + first, UIGameResult.share!.addCoinText_win!.Value);
    }

    [Fact]
    public void A_later_win_pays_the_repeat_reward()
    {
        using var world = ResultFixture.Battle(out _, Level, beforeOpen: w =>
        {
            w.SeedCoins(Purse);
            // Marks the first win as already taken, which makes the record choose getCoin2 over
            // getCoin1.
            w.SeedLevel(Level, "fristBit", "0");
        });
        var (_, later) = ResultFixture.Rewards(Level);

        world.KillBoss();
        world.StepUntilShown();

        Assert.Equal(Purse + later, GameManager.myCoin);
        Assert.Equal((Purse + later).ToString(), ResultFixture.CoinInFile());
        Assert.Equal("+" + later, UIGameResult.share!.addCoinText_win!.Value);
    }

    [Fact]
    public void Winning_again_after_a_restart_pays_the_repeat_reward()
    {
        using var world = ResultFixture.Battle(out _, Level, beforeOpen: w => w.SeedCoins(Purse));
        var (first, later) = ResultFixture.Rewards(Level);
        world.KillBoss();
        world.StepUntilShown();

        UIGameResult.share!.OnClick_Restart();
        world.StepThroughLoading(GameSetting.level_play);
        // The loading helper returns as soon as the play scene stands, which can be before the
        // match runs; the killing blow has to wait for isGame.
        Assert.True(world.StepUntil(() => GameManager.share is { isGame: true }, 5f), "the restarted battle never began");
        world.KillBoss();
        world.StepUntilShown();

        // Both payouts add up: 40, then the first reward, then the repeat one. This holds only if
        // purse and cleared flag survive the reload.
        Assert.Equal(Purse + first + later, GameManager.myCoin);
        Assert.Equal((Purse + first + later).ToString(), ResultFixture.CoinInFile());
        Assert.Equal("+" + later, UIGameResult.share!.addCoinText_win!.Value);
    }

    [Fact]
    public void A_loss_pays_10_coins_and_leaves_grade_and_first_win_flag_alone()
    {
        using var world = ResultFixture.Battle(out _, Level, beforeOpen: w => w.SeedCoins(Purse));

        world.KillHero();
        world.StepUntilShown();

        Assert.Equal(GameResult.Lose, UIGameResult.share!.gameResult);
        Assert.Equal(Purse + 10, GameManager.myCoin);
        Assert.Equal((Purse + 10).ToString(), ResultFixture.CoinInFile());
        Assert.Equal("+10", UIGameResult.share.addCoinText_lose!.Value);
        Assert.Equal("4", ResultFixture.LevelAttribute(Level, "score"));
        // The level was not seeded, so "1" shows its first reward is still open after the loss,
        // where a win would have written "0".
        Assert.Equal("1", ResultFixture.LevelAttribute(Level, "fristBit"));
    }

    [Fact]
    public void A_battle_chosen_on_the_select_screen_pays_from_the_chosen_cards_record()
    {
        using var world = new Harness.TestWorld();
        world.SeedCoins(Purse);
        world.Open(GameSetting.level_select);
        world.Step();
        var chosen = Brawler.Game.Screens.UISelectManager.CurrentSelectCard!.mLevelInfo!;
        Brawler.Game.Screens.UISelectManager.share!.OnClick_Start();
        // The loading helper allows a single step to reach the loading screen, so the game time
        // between the click and the scene change has to pass here.
        world.StepSeconds(0.4f);
        world.StepThroughLoading(GameSetting.level_play);
        Assert.True(world.StepUntil(() => GameManager.share is { isGame: true }, 5f), "the battle never began");

        // The same instance, not an equal one: the battle works on the card's own record, which is
        // why the cleared flag can be read from chosen below.
        Assert.Same(chosen, UIGameResult.share!.selectedLevel);
        world.KillBoss();
        world.StepUntilShown();

        Assert.Equal(Purse + chosen.getCoin1, GameManager.myCoin);
        Assert.False(chosen.isFirstBit);
        Assert.Equal("0", ResultFixture.LevelAttribute(chosen.levelId, "fristBit"));
    }
}
