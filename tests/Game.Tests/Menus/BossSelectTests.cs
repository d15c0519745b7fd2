/*
 * Opens boss select on progress data written for each test and drives it through clicks and keys.
 * The cards are compared with the records they came from, and further tests cover selection, the
 * unlock dialog, starting a fight, leaving for the menu, music and the purse. Much of the state is
 * static (the select manager's share, the current card, playId, the coins), so it is read only
 * after a world has been opened. Several actions finish after a short delay, and the seconds
 * stepped between calls place each check before or after that moment.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.Audio;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class BossSelectTests
{
    /// <summary>
    /// Writes the records and coins in the callback given to Open, so the scene has them to show.
    /// Without arguments it uses the six standard records and an empty purse.
    /// </summary>
    private static TestWorld OpenSelect(IEnumerable<Level>? levels = null, int coins = 0) =>
        MenuWorld.Open(GameSetting.level_select, w => ProgressFiles.Write(w, levels ?? ProgressFiles.SixLevels, coins));

    private static string CardButton(int index) => $"{BossSelectScene.CardsPath}/card{index}/button";

    /// <summary>
    /// Relies on the select manager of the open scene, so call it only after OpenSelect.
    /// </summary>
    private static UICard Card(TestWorld world, int index) => UISelectManager.share!.uiCards[index];

    [Fact]
    public void Each_card_shows_its_record_lock_price_and_best_grade_in_file_order()
    {
        using var world = OpenSelect();
        var manager = world.Get<UISelectManager>();

        Assert.Equal(ProgressFiles.SixLevels.Select(l => l.Id), manager.levelInfoList.Select(l => l.levelId));
        for (var i = 0; i < ProgressFiles.SixLevels.Length; i++)
        {
            var level = ProgressFiles.SixLevels[i];
            var card = Card(world, i);
            // The card must hold the very object in the manager's list, not an equal copy, so a
            // change to one shows in the other.
            Assert.Same(manager.levelInfoList[i], card.mLevelInfo);
            Assert.Equal(!level.Unlocked, card.mLock!.ActiveSelf);
            Assert.Equal(level.Price == 0 ? "Free" : level.Price.ToString(), card.useCoinText!.Value);
            // A score of 4 stands for no grade, and a locked card hides its grade whatever the
            // score. A price of 0 reads Free.
            Assert.Equal(level.Unlocked && level.Score != 4, card.score!.Enabled);
            if (level.Unlocked && level.Score != 4) Assert.Same(manager.scoreSprites[level.Score], card.score.Sprite);
        }
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void A_grade_picture_shows_for_every_real_grade_and_none_for_no_grade(int score, bool shown)
    {
        // Replaces only the first record and keeps the others, so the screen still gets a full
        // set.
        using var world = OpenSelect([new Level(0, true, 0, Score: score), .. ProgressFiles.SixLevels.Skip(1)]);
        var card = Card(world, 0);

        Assert.Equal(shown, card.score!.Enabled);
        // Grade 0 is a real grade with its own picture and must not be taken for a missing one.
        if (shown) Assert.Same(UISelectManager.share!.GetScoreSrpite(score), card.score.Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_locked_card_shows_no_grade_until_it_is_unlocked(int score)
    {
        // Card 1 is locked but already carries a grade. The purse holds 0 coins and the unlock
        // still succeeds, after which the grade must appear without reopening the scene.
        using var world = OpenSelect([.. ProgressFiles.SixLevels.Take(1), new Level(1, false, 0, Score: score), .. ProgressFiles.SixLevels.Skip(2)]);
        var card = Card(world, 1);
        Assert.False(card.score!.Enabled);

        world.Click(CardButton(1));
        world.Click(BossSelectScene.OkPath);

        Assert.True(card.mLevelInfo!.unLock);
        Assert.True(card.score.Enabled);
        Assert.Same(UISelectManager.share!.GetScoreSrpite(score), card.score.Sprite);
    }

    [Fact]
    public void The_first_card_starts_selected_and_only_an_unlocked_card_takes_the_selection()
    {
        using var world = OpenSelect();
        Assert.Same(Card(world, 0), UISelectManager.CurrentSelectCard);
        Assert.True(Card(world, 0).click_box!.ActiveSelf);

        // Card 1 is locked: the click opens the unlock dialog and leaves the selection on card 0.
        world.Click(CardButton(1));
        Assert.Same(Card(world, 0), UISelectManager.CurrentSelectCard);
        Assert.True(world.Get<UIShopManager>().IsDialogOpen);

        world.Get<UIShopManager>().Click_Close();
        // Gives the dialog time to close before the next card is clicked.
        world.StepSeconds(0.4f);
        world.Click(CardButton(2));
        Assert.Same(Card(world, 2), UISelectManager.CurrentSelectCard);
        // Checks all the highlights, so the old card must have lost its mark as well as the new
        // one gained it.
        Assert.Equal([false, false, true, false, false, false], UISelectManager.share!.uiCards.Select(c => c.click_box!.ActiveSelf));
    }

    [Fact]
    public void Start_tells_the_host_at_once_and_fights_the_selected_boss_after_the_wait_through_the_loading_screen()
    {
        using var world = OpenSelect();
        var messages = world.HostMessages();
        world.Click(CardButton(2));

        world.Click(BossSelectScene.StartPath);
        Assert.Equal(["levelStart"], messages);
        // The wait ends between 0.25 and 0.35 seconds. At this point the scene is unchanged and
        // playId is still 5, not the selected card's 2.
        world.StepSeconds(0.25f);
        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
        Assert.Equal(5, GameSetting.playId);

        world.StepSeconds(0.1f);
        Assert.Equal(2, GameSetting.playId);
        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);
        // Loading may take up to 120 seconds of stepped time before the battle scene counts as
        // missing.
        Assert.True(world.StepUntil(() => world.Runtime.Scenes.CurrentIndex == GameSetting.level_play, 120f), "the battle never opened");
        world.Step();
        // The first opponent's id shows that the choice of card 2 survived both scene changes.
        Assert.Equal(2003, CharacterManager.share!.AIList[0].m_Id);
        Assert.Equal(["levelStart"], messages);
    }

    [Fact]
    public void A_second_press_of_Start_while_it_waits_sends_nothing_more()
    {
        using var world = OpenSelect();
        var messages = world.HostMessages();

        world.Click(BossSelectScene.StartPath);
        world.Click(BossSelectScene.StartPath);
        // Longer than the start delay, so a second message or a second start would have shown by
        // now.
        world.StepSeconds(0.4f);

        Assert.Equal(["levelStart"], messages);
        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void The_menu_button_and_Escape_go_straight_to_the_main_menu(string how)
    {
        using var world = OpenSelect();
        // The scene is checked with no extra seconds stepped, so leaving has no delay like that of
        // Start.
        if (how == "button") world.Click(BossSelectScene.MenuPath);
        else world.Press(Key.Escape);

        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
    }

    [Fact]
    public void Escape_with_the_unlock_dialog_open_closes_the_dialog_and_stays()
    {
        using var world = OpenSelect();
        world.Click(CardButton(1));
        world.StepSeconds(0.4f);

        world.Press(Key.Escape);
        world.StepSeconds(0.4f);

        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
        Assert.False(world.Get<UIShopManager>().IsDialogOpen);
        // The scale must have shrunk to exactly 0, so a dialog that is merely marked closed but
        // still visible fails.
        Assert.Equal(0f, world.Get<UIShopManager>().dialogueObj!.LocalScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_select_music_follows_the_music_switch_of_the_main_menu(bool musicOn)
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu);
        // Music starts switched on, so a single click turns it off before the scene changes.
        if (!musicOn) world.Click(MainMenuScene.MusicPath);

        world.Click(MainMenuScene.StartPath);
        world.Step();

        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
        var music = world.Get<UISelectManager>().audioSources!;
        // Switched-off music keeps playing and is only muted, so IsPlaying is true in both cases
        // and Mute carries the setting.
        Assert.True(music.IsPlaying);
        Assert.Equal(!musicOn, music.Mute);
    }

    [Fact]
    public void The_purse_shows_the_saved_coins()
    {
        using var world = OpenSelect(coins: 275);

        Assert.Equal(275, GameManager.myCoin);
        Assert.Equal("275", world.Get<UIShopManager>().myCoinText!.Value);
    }
}
