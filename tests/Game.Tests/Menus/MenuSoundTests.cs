/*
 * Compares the names of the clips played by a button press with the ones UISounds holds, for plain
 * clicks and for the unlock dialog's answer.
 */
using Brawler.Content.Scenes;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class MenuSoundTests
{
    /// <summary>
    /// Empties the log before the action, so sounds from opening the world or from earlier clicks
    /// do not count. The names come back in the order played.
    /// </summary>
    private static List<string> PlayedSince(TestWorld world, Action act)
    {
        world.Audio.Clear();
        act();
        return world.Audio.Played.Select(p => p.Clip).ToList();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buttons_click_only_while_the_sound_switch_is_on(bool soundOn)
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu);
        GameSetting.isSound = soundOn;
        var click = world.Get<UISounds>().click!.Name;

        var played = PlayedSince(world, () => world.Click(MainMenuScene.MorePath));

        Assert.Equal(soundOn ? [click] : [], played);
    }

    /// <summary>
    /// The card's price lies above 10 and at most 500, so the two amounts fall on either side of
    /// it. Success plays click, unlock and coin; refusal plays click and locked.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(10, false)]
    public void An_unlock_chimes_and_a_refusal_sounds_locked(int coins, bool unlocks)
    {
        using var world = MenuWorld.Open(GameSetting.level_select, w => ProgressFiles.Write(w, ProgressFiles.SixLevels, coins));
        var sounds = world.Get<UISounds>();
        // Opens the dialog outside the recording, which keeps this button's own click out of the
        // expected list.
        world.Click($"{BossSelectScene.CardsPath}/card1/button");

        var played = PlayedSince(world, () => world.Click(BossSelectScene.OkPath));

        var expected = unlocks ? new[] { sounds.click!.Name, sounds.unlock!.Name, sounds.coin!.Name } : [sounds.click!.Name, sounds.locked!.Name];
        Assert.Equal(expected, played);
    }
}
