/*
 * Covers buying a locked boss on the select screen, from the offer dialog to the saved progress.
 * The tests write a progress copy with a chosen price and purse, click the locked card's button
 * and then OK or Cancel. Results are checked in three places that must agree: the level and coin
 * values in memory, the XML files on disk, and the dialog's text and buttons. The last test writes
 * no progress and checks the files that opening the screen creates.
 */
using Brawler.Content.Scenes;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class UnlockTests
{
    /// <summary>
    /// Serves both as the level id changed in the records and as the index into uiCards, which
    /// works because SixLevels lists its ids in order from 0.
    /// </summary>
    private const int LockedCard = 3;
    private static readonly string LockedButton = $"{BossSelectScene.CardsPath}/card{LockedCard}/button";

    private static TestWorld OpenWithPrice(int price, int coins)
    {
        // Only this card's record is replaced, and it is forced to be locked; the other five keep
        // their SixLevels values.
        var levels = ProgressFiles.SixLevels.Select(l => l.Id == LockedCard ? l with { Price = price, Unlocked = false } : l);
        return MenuWorld.Open(GameSetting.level_select, w => ProgressFiles.Write(w, levels, coins));
    }

    private static bool Shown(TestWorld world, string path) => world.Object(path).ActiveInHierarchy;

    /// <summary>
    /// The rows cover a purse that exactly meets the price, one with coins to spare (1000 - 300 =
    /// 700), and a free boss bought with an empty purse.
    /// </summary>
    [Theory]
    [InlineData(300, 300, 0)]
    [InlineData(300, 1000, 700)]
    [InlineData(0, 0, 0)]
    public void Enough_coins_unlock_the_boss_spend_the_price_and_save_both(int price, int coins, int left)
    {
        using var world = OpenWithPrice(price, coins);
        var shop = world.Get<UIShopManager>();
        var card = UISelectManager.share!.uiCards[LockedCard];

        world.Click(LockedButton);
        Assert.Equal(UIShopManager.OfferText(price), shop.dialogContents_text!.Value);
        world.Click(BossSelectScene.OkPath);

        Assert.Equal("Unlock Success!", shop.dialogContents_text.Value);
        Assert.True(card.mLevelInfo!.unLock);
        Assert.False(card.mLock!.ActiveSelf);
        Assert.Equal("1", ProgressFiles.LevelAttribute(world, LockedCard, "unLock"));
        Assert.Equal(left, GameManager.myCoin);
        // Infos holds two records, and the purse has to be written to both.
        Assert.Equal([left.ToString(), left.ToString()], ProgressFiles.SavedCoins(world));
        Assert.Equal(left.ToString(), shop.myCoinText!.Value);
        // The order is OK, Cancel, Success, Fail: once the purchase is through, the two choices
        // give way to the success button alone.
        Assert.Equal([false, false, true, false], new[] { BossSelectScene.OkPath, BossSelectScene.CancelPath, BossSelectScene.SuccessPath, BossSelectScene.FailPath }.Select(p => Shown(world, p)));
        // Buying a boss does not select it; the player still has to pick the card.
        Assert.NotSame(card, UISelectManager.CurrentSelectCard);
    }

    /// <summary>
    /// 299 against 300 pins the limit: one coin short is already refused.
    /// </summary>
    [Theory]
    [InlineData(300, 299)]
    [InlineData(160, 0)]
    public void Too_few_coins_refuse_and_change_nothing(int price, int coins)
    {
        using var world = OpenWithPrice(price, coins);
        var shop = world.Get<UIShopManager>();
        var card = UISelectManager.share!.uiCards[LockedCard];

        world.Click(LockedButton);
        world.Click(BossSelectScene.OkPath);

        Assert.Equal("Coins Shortage! Collect more coins at previous bosses!", shop.dialogContents_text!.Value);
        Assert.False(card.mLevelInfo!.unLock);
        Assert.True(card.mLock!.ActiveSelf);
        Assert.Equal("0", ProgressFiles.LevelAttribute(world, LockedCard, "unLock"));
        Assert.Equal(coins, GameManager.myCoin);
        // The refused purchase must leave the disk as it was too, so both saved records still hold
        // the starting purse.
        Assert.Equal([coins.ToString(), coins.ToString()], ProgressFiles.SavedCoins(world));
        Assert.Equal([false, false, false, true], new[] { BossSelectScene.OkPath, BossSelectScene.CancelPath, BossSelectScene.SuccessPath, BossSelectScene.FailPath }.Select(p => Shown(world, p)));
    }

    [Fact]
    public void The_offer_shows_the_price_in_amber_and_cancel_closes_it_over_the_dialog_time()
    {
        using var world = OpenWithPrice(300, 0);
        var shop = world.Get<UIShopManager>();

        world.Click(LockedButton);
        // Value keeps the colour markup, while DisplayText is what the player reads once the
        // markup is taken out.
        Assert.Equal("Need <color=#FFC300FF>300</color> coins unlock the Boss?", shop.dialogContents_text!.Value);
        Assert.Equal("Need 300 coins unlock the Boss?", shop.dialogContents_text.DisplayText);
        // Long enough for the dialog to finish scaling: exactly 1 when open here, and exactly 0
        // after the cancel below.
        world.StepSeconds(0.35f);
        Assert.Equal(1f, shop.dialogueObj!.LocalScale.X);

        world.Click(BossSelectScene.CancelPath);
        world.StepSeconds(0.35f);
        Assert.Equal(0f, shop.dialogueObj.LocalScale.X);
        Assert.False(shop.IsDialogOpen);
    }

    [Fact]
    public void An_unlocked_boss_stays_unlocked_and_the_purse_stays_spent_on_the_next_visit()
    {
        using var world = OpenWithPrice(300, 450);
        world.Click(LockedButton);
        world.Click(BossSelectScene.OkPath);

        world.Click(BossSelectScene.MenuPath);
        // Wipes the purse in memory, so the 150 expected below (450 - 300) can only come from the
        // saved file on the next visit.
        GameManager.myCoin = 0;
        world.Click(MainMenuScene.StartPath);
        world.Step();

        Assert.True(UISelectManager.share!.uiCards[LockedCard].mLevelInfo!.unLock);
        Assert.False(UISelectManager.share.uiCards[LockedCard].mLock!.ActiveSelf);
        Assert.Equal(150, GameManager.myCoin);
    }

    [Fact]
    public void A_fresh_install_gets_progress_copies_from_the_packaged_files_on_its_first_visit()
    {
        // No setup callback is passed, so this world starts without progress written by the test.
        using var world = MenuWorld.Open(GameSetting.level_select);

        Assert.True(File.Exists(Path.Combine(world.DataDirectory, "LevelLock.xml")));
        Assert.True(File.Exists(Path.Combine(world.DataDirectory, "Infos.xml")));
        Assert.Equal(6, UISelectManager.share!.levelInfoList.Count);
        Assert.True(UISelectManager.share.uiCards[0].mLevelInfo!.unLock);
    }
}
