/*
 * Exercises the key-binding page and the host's notice on the main menu, with one case from the
 * pause window. A binding test moves the focus to a row, confirms to make the page ask, then taps
 * the key to bind; the result is checked in the live bindings, the row's label and the message
 * line. Overlays share keys with the screen beneath them, so several tests also check that a key
 * closes or changes only the topmost layer. The scene index and time scale reveal a key that got
 * through.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.Input;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class ControlsPageTests
{
    private const string PausePanel = BattleScene.CanvasObject + "/" + BattleScene.PauseObject + "/" + BattleScene.PausePanelPath;

    /// <summary>
    /// Opens the page through its menu button, so the button is tested along the way. The caller
    /// owns the returned world and disposes it.
    /// </summary>
    private static TestWorld MenuWithPage(out UIControlsPage page)
    {
        var world = MenuWorld.Open(GameSetting.level_mianMenu);
        world.Click(MainMenuScene.ControlsPath);
        page = world.Get<UIControlsPage>();
        Assert.True(page.IsOpen);
        return world;
    }

    private static KeyBindings Bindings(TestWorld world) => world.Runtime.Input.Bindings;

    [Fact]
    public void Pressing_a_free_key_after_choosing_an_action_rebinds_it_and_its_label_shows_it()
    {
        using var world = MenuWithPage(out var page);

        world.Tap(Key.Down); // shows the focus on ATTACK's key
        // Confirming puts the page in its asking state, where the next key is taken as the new
        // binding and no longer as navigation.
        world.Tap(Key.Enter);
        Assert.True(page.IsAsking);
        Assert.Equal(UIControlsPage.AskingLabel, page.rows[0].KeyboardLabel.Value);
        world.Tap(Key.K);

        Assert.False(page.IsAsking);
        Assert.Equal(Key.K, PlayerControls.KeyOf(Bindings(world), PlayerControls.Attack));
        Assert.Equal("K", page.rows[0].KeyboardLabel.Value);
        Assert.Equal("ATTACK is now K.", page.message!.Value);
        Assert.True(page.IsOpen);
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_its_name_and_the_page_keeps_asking_until_Escape()
    {
        using var world = MenuWithPage(out var page);
        world.Tap(Key.Down);
        world.Tap(Key.Enter);

        // U belongs to SKILL 1, so ATTACK must keep J, and the page goes on asking instead of
        // dropping the request.
        world.Tap(Key.U);
        Assert.Equal("U is already used by SKILL 1.", page.message!.Value);
        Assert.True(page.IsAsking);
        Assert.Equal(Key.J, PlayerControls.KeyOf(Bindings(world), PlayerControls.Attack));

        // The first Escape only cancels the question and the second closes the page. Neither may
        // leave the main menu.
        world.Tap(Key.Escape);
        Assert.False(page.IsAsking);
        Assert.True(page.IsOpen);
        Assert.Equal(UIControlsPage.CancelledText, page.message.Value);
        Assert.Equal("J", page.rows[0].KeyboardLabel.Value);

        world.Tap(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
    }

    [Fact]
    public void The_pad_column_takes_a_pad_button_and_refuses_one_in_use()
    {
        using var world = MenuWithPage(out var page);
        world.Tap(Key.PadDown);
        world.Tap(Key.PadRight); // ATTACK's pad button
        // PadA is both the confirm button and ATTACK's default pad button; here it only starts the
        // question.
        world.Tap(Key.PadA);
        Assert.True(page.IsAsking);

        world.Tap(Key.PadY);
        Assert.Equal("Y is already used by SKILL 2.", page.message!.Value);
        // Follows the refusal directly, without choosing the row again, because the page is still
        // asking.
        world.Tap(Key.PadLeftShoulder);

        Assert.Equal(Key.PadLeftShoulder, PlayerControls.PadOf(Bindings(world), PlayerControls.Attack));
        Assert.Equal("LB", page.rows[0].PadLabel!.Value);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_key_back()
    {
        using var world = MenuWithPage(out var page);
        // Changes one key and one pad button straight in the bindings, so Reset has to restore
        // both columns. Row 4 is DODGE, and its label follows without a step.
        PlayerControls.TryBind(Bindings(world), PlayerControls.Dodge, Key.Space, pad: false, out _);
        PlayerControls.TryBind(Bindings(world), PlayerControls.Skill1, Key.PadLeftTrigger, pad: true, out _);
        Assert.Equal("SPACE", page.rows[4].KeyboardLabel.Value);

        world.Click("Canvas/" + ControlsPage.PageObject + "/" + ControlsPage.PanelPath + "/btn_reset");

        // Compares every action with its own defaults, which also catches a reset that disturbs an
        // untouched binding.
        foreach (var action in PlayerControls.Actions)
        {
            Assert.Equal(action.DefaultKey, PlayerControls.KeyOf(Bindings(world), action));
            Assert.Equal(action.DefaultPad, PlayerControls.PadOf(Bindings(world), action));
        }
        Assert.Equal("H", page.rows[4].KeyboardLabel.Value);
        Assert.Equal(UIControlsPage.ResetText, page.message!.Value);
    }

    [Fact]
    public void From_the_pause_window_Escape_closes_the_page_and_leaves_the_game_paused()
    {
        using var world = GameWorld.RunningBattle(playId: 1);
        var pause = world.Get<UIPauseManager>();
        pause.OnClick_Open();
        // Lets the pause window finish opening before its button is clicked.
        world.StepSeconds(0.5f);
        world.Click(PausePanel + "/btn_controls");
        var page = world.Get<UIControlsPage>();
        Assert.True(page.IsOpen);

        world.Tap(Key.Escape);

        Assert.False(page.IsOpen);
        Assert.True(pause.IsOpen);
        // A time scale of 0 shows that the single Escape closed the page without also resuming the
        // game.
        Assert.Equal(0f, world.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void While_the_page_asks_for_a_key_the_menu_under_it_does_not_move()
    {
        using var world = MenuWithPage(out var page);
        // Layer 0 is the menu's navigator, beneath the page's. Single throws unless exactly one
        // navigator has that layer.
        var menu = world.FindAll<UIKeyNavigator>().Single(n => n.layer == 0);
        world.Tap(Key.Down);
        world.Tap(Key.Enter);

        world.Tap(Key.Space); // taken by ATTACK
        // By now Space has been accepted and the question is over, so this key arrives with the
        // page open but not asking. The menu must still gain no focus and start nothing.
        world.Tap(Key.Alpha1);

        Assert.Null(menu.Focused);
        Assert.Equal(Key.Space, PlayerControls.KeyOf(Bindings(world), PlayerControls.Attack));
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
    }
}

/// <summary>
/// Checks that a message from the host opens the notice with its text and that confirm and back
/// keys close it.
/// </summary>
public sealed class NoticeTests
{
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    [InlineData(Key.PadB)]
    [InlineData(Key.Escape)]
    public void The_hosts_notice_shows_over_the_menu_and_OK_or_back_closes_it(Key key)
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu);
        var notice = world.Get<UINotice>();
        Assert.False(notice.IsOpen);

        // Delivers the message by object and method name, as the host does; the notice is checked
        // one step later.
        Brawler.Game.Host.HostCallback.Call(world.Runtime, MainMenuScene.MenuObject, "OnNoticeFromHost", "More games soon.");
        world.Step();
        Assert.True(notice.IsOpen);
        Assert.Equal("More games soon.", notice.text!.Value);

        world.Tap(key);
        Assert.False(notice.IsOpen);
        // The key that closes the notice must not also act on the menu beneath, where it could
        // start the game or leave the scene.
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
    }
}
