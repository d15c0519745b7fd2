/*
 * Drives the boss select screen with keys alone, on six levels and a purse written to the progress
 * files before the screen opens. One test fights straight away; the other walks to a locked card
 * and sends one Enter for each stage of the purchase.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.Input;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class SelectKeyboardTests
{
    private static TestWorld OpenSelect(int coins) =>
        MenuWorld.Open(GameSetting.level_select, w => ProgressFiles.Write(w, ProgressFiles.SixLevels, coins));

    [Fact]
    public void Enter_before_any_arrow_fights_the_selected_boss()
    {
        using var world = OpenSelect(0);
        var messages = world.HostMessages();

        world.Tap(Key.Enter);
        world.StepSeconds(0.4f);

        Assert.Equal(["levelStart"], messages);
        Assert.Equal(0, GameSetting.playId);
    }

    [Fact]
    public void Arrows_reach_a_card_and_Enter_on_a_locked_card_opens_the_offer_without_accepting_it()
    {
        using var world = OpenSelect(1000);
        var shop = world.Get<UIShopManager>();

        // From the starting selection these three arrows end on card 3, the locked boss priced at
        // 300.
        world.Tap(Key.Up);
        world.Tap(Key.Up);
        world.Tap(Key.Right);
        world.Tap(Key.Enter);

        Assert.True(shop.IsDialogOpen);
        Assert.Equal(UIShopManager.OfferText(300), shop.dialogContents_text!.Value);
        Assert.False(UISelectManager.share!.uiCards[3].mLevelInfo!.unLock);

        // This second Enter is the one that accepts: 1000 - 300 leaves 700.
        world.Tap(Key.Enter);
        Assert.True(UISelectManager.share.uiCards[3].mLevelInfo!.unLock);
        Assert.Equal(700, GameManager.myCoin);

        // Closing the result must not also start the fight, hence the check that the scene is
        // still the select screen.
        world.Tap(Key.Enter);
        Assert.False(shop.IsDialogOpen);
        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
        Assert.Empty(world.Errors);
    }
}
