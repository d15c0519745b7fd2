/*
 * Tests the main menu's buttons, its messages to the host and its music switch. OpenMenu attaches
 * a recording host before the scene opens and returns the list it fills, so a test sees the
 * opening message and whatever follows, in order. Clicks and keys then go through the MenuWorld
 * helpers, which run a frame after the input, and the results are read from the message list, the
 * current scene, QuitRequested or GameSetting.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Host;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class MainMenuTests
{
    /// <summary>
    /// The recorder goes in through the callback because the menu sends "start" while it opens;
    /// attached later, it would miss that. The local variable is needed because a lambda cannot
    /// assign an out parameter.
    /// </summary>
    private static TestWorld OpenMenu(out List<string> messages)
    {
        List<string>? sent = null;
        var world = MenuWorld.Open(GameSetting.level_mianMenu, w => sent = w.HostMessages());
        messages = sent!;
        return world;
    }

    /// <summary>
    /// The boss select is already the current scene after the click's one frame, with no loading
    /// screen between. Coming back opens the menu anew, hence the second "start".
    /// </summary>
    [Fact]
    public void The_menu_says_start_each_time_it_opens_and_Start_opens_the_boss_select_directly()
    {
        using var world = OpenMenu(out var messages);
        Assert.Equal(["start"], messages);

        world.Click(MainMenuScene.StartPath);
        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);

        world.Click(BossSelectScene.MenuPath);
        Assert.Equal(["start", "start"], messages);
    }

    /// <summary>
    /// A click on Exit is a request: the message goes out, but QuitRequested stays false until the
    /// host answers.
    /// </summary>
    [Theory]
    [InlineData(MainMenuScene.MorePath, "moreGame")]
    [InlineData(MainMenuScene.ExitPath, "exit")]
    public void More_and_Exit_ask_the_host_and_leave_the_game_running(string path, string message)
    {
        using var world = OpenMenu(out var messages);

        world.Click(path);

        Assert.Equal(["start", message], messages);
        Assert.False(world.Runtime.QuitRequested);
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
    }

    /// <summary>
    /// This is the other half of leaving: the host calls back by object and method name, and that
    /// call sets QuitRequested. The argument's text makes no difference to the result.
    /// </summary>
    [Fact]
    public void The_host_answering_exit_through_the_menu_object_quits()
    {
        using var world = OpenMenu(out _);

        Assert.True(HostCallback.Call(world.Runtime, HostCallback.MainMenuObject, HostCallback.ExitFromHost, "whatever"));

        Assert.True(world.Runtime.QuitRequested);
    }

    [Fact]
    public void A_test_build_of_the_menu_sends_nothing_and_quits_on_Exit()
    {
        // The loading scene serves as the stage, so the hand-made MainMenuManager below does not
        // share it with the real menu's own.
        using var world = MenuWorld.Open(GameSetting.level_loading);
        var messages = world.HostMessages();
        var exit = world.Runtime.CreateObject("exit").AddComponent(new Button());

        // isTest and the button are set in the initialiser, before AddComponent attaches the
        // manager. No frame runs before the click, so the button must be wired up by then.
        world.Runtime.CreateObject("TestMenu").AddComponent(new MainMenuManager { isTest = true, btn_exit = exit });
        exit.Click();

        Assert.Empty(messages);
        Assert.True(world.Runtime.QuitRequested);
    }

    /// <summary>
    /// Two flips bring the switch back to where it began, and after each the setting, the mute and
    /// the picture must agree. The menu music is muted here, whereas the pause window stops the
    /// battle music.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void The_music_switch_flips_the_setting_mutes_the_menu_music_and_shows_its_state(string how)
    {
        using var world = OpenMenu(out _);
        var menu = world.Get<MainMenuManager>();
        var picture = menu.btn_music!.GetComponent<Image>()!;
        Assert.False(menu.audioSource!.Mute);
        Assert.Same(menu.sprite_music_on, picture.Sprite);

        Flip();
        Assert.False(GameSetting.isMusic);
        Assert.True(menu.audioSource.Mute);
        Assert.Same(menu.sprite_music_off, picture.Sprite);

        Flip();
        Assert.True(GameSetting.isMusic);
        Assert.False(menu.audioSource.Mute);
        Assert.Same(menu.sprite_music_on, picture.Sprite);

        void Flip()
        {
            if (how == "button") world.Click(MainMenuScene.MusicPath);
            else world.Tap(MainMenuManager.MusicKey);
        }
    }

    [Fact]
    public void Music_switched_off_stays_off_when_the_menu_opens_again()
    {
        using var world = OpenMenu(out _);
        world.Click(MainMenuScene.MusicPath);

        world.Click(MainMenuScene.StartPath);
        world.Click(BossSelectScene.MenuPath);
        world.Step();

        // Fetched only after the return, because reopening the scene builds a new manager; the
        // state has to come from GameSetting.
        var menu = world.Get<MainMenuManager>();
        Assert.True(menu.audioSource!.Mute);
        Assert.Same(menu.sprite_music_off, menu.btn_music!.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Down shows START and then reaches EXIT, whose message leaves the menu open, so Up can go
    /// back to START and Enter can open the boss select.
    /// </summary>
    [Fact]
    public void The_keyboard_reaches_every_menu_button()
    {
        using var world = OpenMenu(out var messages);

        world.Tap(Key.Down);
        world.Tap(Key.Down);
        world.Tap(Key.Enter);
        Assert.Equal(["start", "exit"], messages);

        world.Tap(Key.Up);
        world.Tap(Key.Enter);
        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
    }

    /// <summary>
    /// Enter works with no focus on show and acts on the default control, START.
    /// </summary>
    [Fact]
    public void Enter_before_any_arrow_starts()
    {
        using var world = OpenMenu(out _);

        world.Tap(Key.Enter);

        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
    }
}
