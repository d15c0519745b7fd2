/*
 * Drives the menus, the unlock dialog, the pause window and the result panel by key presses alone
 * and checks where the focus lands and what a press does. A test opens a world through OpenSelect,
 * MenuWorld, ResultFixture or OpenScreen, sends keys with Tap, which also runs a frame, and reads
 * the focus back from the one UIKeyNavigator that is listening. The first arrow on a freshly
 * opened screen shows the focus on its default control without moving it, so key counts here are
 * one higher than the moves. Settings and managers are read through statics such as GameSetting
 * and UISelectManager.share.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Result;

namespace Brawler.Game.Tests.Menus;

/// <summary>Every menu steered by the keyboard alone and by the game-pad alone.</summary>
public sealed class KeyAndPadNavigationTests
{
    /// <summary>The keyboard's and the pad's way of saying the same thing.</summary>
    public sealed record Device(string Name, Key Left, Key Right, Key Up, Key Down, Key Press, Key Back)
    {
        /// <summary>
        /// Gives a theory case the short device name; the ToString a record generates would list
        /// all the keys.
        /// </summary>
        public override string ToString() => Name;
    }

    public static readonly Device Keyboard = new("keyboard", Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Escape);
    public static readonly Device Pad = new("pad", Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown, Key.PadA, Key.PadB);
    public static TheoryData<Device> Devices => new() { Keyboard, Pad };

    /// <summary>
    /// The progress is written in the callback that runs before the scene opens, so the cards are
    /// built from it. Writing it after Open would come too late for the first frame.
    /// </summary>
    private static TestWorld OpenSelect(int coins = 0) =>
        MenuWorld.Open(GameSetting.level_select, w => ProgressFiles.Write(w, ProgressFiles.SixLevels, coins));

    /// <summary>
    /// Turns the focused button into a card index by comparing it with the cards' own buttons. The
    /// result is -1 while the focus is on something that is not a card, such as FIGHT.
    /// </summary>
    private static int FocusedCard(TestWorld world) =>
        Array.FindIndex(UISelectManager.share!.uiCards, c => c.mButton == Navigator(world, 0).Focused);

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws when no navigator of the layer is
    /// listening and also when two are.
    /// </summary>
    private static UIKeyNavigator Navigator(TestWorld world, int layer) => world.FindAll<UIKeyNavigator>().Single(n => n.layer == layer && n.IsListening);

    /// <summary>
    /// Starting on card 2, two Lefts give 1 and then 0, and three Rights from 0 end on 3. Card 3 is
    /// locked in this progress, so the focus must be able to rest on locked cards too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void Left_goes_left_and_right_goes_right_along_the_cards(Device d)
    {
        using var world = OpenSelect();

        world.Tap(d.Up); // shows the focus on FIGHT
        world.Tap(d.Up);
        Assert.Equal(2, FocusedCard(world));
        world.Tap(d.Left);
        Assert.Equal(1, FocusedCard(world));
        world.Tap(d.Left);
        Assert.Equal(0, FocusedCard(world));
        world.Tap(d.Right);
        world.Tap(d.Right);
        world.Tap(d.Right);
        Assert.Equal(3, FocusedCard(world));
    }

    /// <summary>
    /// The first press only selects: the card becomes CurrentSelectCard, the focus jumps to FIGHT
    /// and the host hears nothing. The same key pressed again then acts on FIGHT, which sends
    /// levelStart and sets playId to the chosen level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void Press_on_an_unlocked_card_chooses_it_and_moves_on_to_FIGHT_so_a_second_press_fights_it(Device d)
    {
        using var world = OpenSelect();
        var messages = world.HostMessages();

        world.Tap(d.Up);
        world.Tap(d.Up); // card 2, unlocked
        world.Tap(d.Press);

        Assert.Equal(2, UISelectManager.CurrentSelectCard!.mLevelInfo!.levelId);
        Assert.Equal(world.Object(BossSelectScene.StartPath).GetComponent<Button>(), Navigator(world, 0).Focused);
        Assert.Empty(messages);

        world.Tap(d.Press);
        // The start is not checked in the frame of the press; 0.4 seconds are run first so that
        // the message has time to go out.
        world.StepSeconds(0.4f);
        Assert.Equal(["levelStart"], messages);
        Assert.Equal(2, GameSetting.playId);
    }

    /// <summary>
    /// Moving to card 1 before going down is what gives the last step its meaning: Up must return
    /// to 1, not to card 2, where the first Up from FIGHT lands.
    /// </summary>
    [Fact]
    public void Right_from_FIGHT_stays_on_FIGHT_and_Up_goes_back_to_the_card_it_came_from()
    {
        using var world = OpenSelect();
        var fight = world.Object(BossSelectScene.StartPath).GetComponent<Button>();

        world.Tap(Key.Up);
        world.Tap(Key.Right);
        Assert.Equal(fight, Navigator(world, 0).Focused);

        world.Tap(Key.Up);
        world.Tap(Key.Left); // card 1
        world.Tap(Key.Down);
        Assert.Equal(fight, Navigator(world, 0).Focused);
        world.Tap(Key.Up);
        Assert.Equal(1, FocusedCard(world));
    }

    /// <summary>
    /// One key has two meanings, depending on what is on top. With the dialog open, B closes it and
    /// buys nothing, so card 3 stays locked although 1000 coins are there; with the dialog gone,
    /// the next B leaves the screen.
    /// </summary>
    [Fact]
    public void Pad_B_closes_the_unlock_dialog_and_then_leaves_for_the_main_menu()
    {
        using var world = OpenSelect(1000);
        var shop = world.Get<UIShopManager>();

        world.Tap(Key.PadUp);
        world.Tap(Key.PadUp);
        world.Tap(Key.PadRight); // card 3, locked
        world.Tap(Key.PadA);
        Assert.True(shop.IsDialogOpen);

        world.Tap(Key.PadB);
        Assert.False(shop.IsDialogOpen);
        Assert.False(UISelectManager.share!.uiCards[3].mLevelInfo!.unLock);

        world.Tap(Key.PadB);
        world.Step();
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
    }

    /// <summary>
    /// Down twice is one step to show START and one to reach EXIT; Up then returns to START, and
    /// the press proves it by opening the boss select.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void The_main_menu_goes_down_to_EXIT_and_up_to_START(Device d)
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu);

        world.Tap(d.Down); // shows the focus on START
        world.Tap(d.Down);
        Assert.Equal(world.Object(MainMenuScene.ExitPath).GetComponent<Button>(), Navigator(world, 0).Focused);
        world.Tap(d.Up);
        world.Tap(d.Press);
        world.Step();
        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
    }

    /// <summary>
    /// AGAIN is the default, so the first Left merely shows it and the second moves to MENU.
    /// Pressing MENU goes by way of the loading screen, which is why the current scene is
    /// level_loading while nextLevelIndex holds the main menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void The_result_panel_is_steered_between_MENU_on_the_left_and_AGAIN_on_the_right(Device d)
    {
        using var world = ResultFixture.Battle(out var host, playId: 0);
        world.KillBoss();
        world.StepUntilShown();
        // Another second runs after the panel is shown, before its buttons are looked up and
        // steered.
        world.StepSeconds(1f);
        var menu = world.Object("Canvas/Result/" + BattleScene.MenuButtonPath).GetComponent<Button>();
        var again = world.Object("Canvas/Result/" + BattleScene.RestartButtonPath).GetComponent<Button>();

        world.Tap(d.Left); // shows the focus on AGAIN
        Assert.Equal(again, Navigator(world, BattleScene.ResultNavigatorLayer).Focused);
        world.Tap(d.Left);
        Assert.Equal(menu, Navigator(world, BattleScene.ResultNavigatorLayer).Focused);
        world.Tap(d.Right);
        Assert.Equal(again, Navigator(world, BattleScene.ResultNavigatorLayer).Focused);
        world.Tap(d.Left);
        world.Tap(d.Press);
        world.Step();

        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);
        Assert.Equal(GameSetting.level_mianMenu, GameSetting.nextLevelIndex);
        Assert.DoesNotContain("restart", host.Names);
    }

    /// <summary>
    /// Whether a dialog opens with a visible focus depends on the last kind of input. The second
    /// half opens the same dialog by a direct call after a pointer click, so no key press comes
    /// between the click and the check.
    /// </summary>
    [Fact]
    public void A_dialog_opened_from_the_keys_shows_its_focus_at_once_and_one_opened_after_a_click_does_not()
    {
        using var world = OpenSelect(1000);
        var shop = world.Get<UIShopManager>();
        var ok = world.Object("Canvas/Shop/Dialogue/btn_ok").GetComponent<Button>();

        world.Tap(Key.Up);
        world.Tap(Key.Up);
        world.Tap(Key.Right); // card 3, locked
        world.Tap(Key.Enter);
        Assert.True(shop.IsDialogOpen);
        Assert.Equal(ok, Navigator(world, 1).Focused);
        Assert.True(world.Object("Canvas/Shop/Dialogue/focus").ActiveSelf);

        world.Tap(Key.Escape);
        world.Input.Tap(new System.Numerics.Vector2(5f, 400f)); // a click on nothing
        // These frames let the click be taken in before the dialog opens; otherwise Escape could
        // still count as the latest input.
        world.Step(2);
        shop.OpenAskMenu(UISelectManager.share!.uiCards[3]);
        world.Step();
        Assert.Null(Navigator(world, 1).Focused);
    }

    /// <summary>
    /// The panel's navigator must stay silent during the fight, or the movement keys would steer
    /// hidden buttons as well.
    /// </summary>
    [Fact]
    public void No_navigator_listens_on_the_result_panel_before_it_is_shown()
    {
        using var world = ResultFixture.Battle(out _, playId: 0);
        Assert.DoesNotContain(world.FindAll<UIKeyNavigator>(), n => n.IsListening);
    }

    public static TheoryData<string> Screens => new() { "main menu", "boss select", "unlock dialog", "pause", "result", "controls", "widget gallery" };

    /// <summary>From the default control, the four directions lead to every control of the screen.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_of_a_screen_can_be_reached_with_the_arrows(string screen)
    {
        using var world = OpenScreen(screen);
        // Exactly one navigator may listen, whatever its layer. A screen beneath a dialog that
        // kept listening would make Single throw.
        var navigator = world.FindAll<UIKeyNavigator>().Single(n => n.IsListening);
        var reachable = navigator.controls.Where(c => c.IsActiveAndEnabled && c.Interactable).ToHashSet();

        // Shows the default control, which seeds the search; before a key is pressed Focused can
        // be null.
        world.Tap(Key.Down);
        var seen = new HashSet<Selectable> { navigator.Focused! };
        var queue = new Queue<Selectable>(seen);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
            {
                // A tap moves the focus, so it is put back on the control under test before the
                // next direction is tried. Without this the four keys would form one walk instead
                // of four separate steps from the same place.
                navigator.Focus(from);
                world.Tap(key);
                // Add returns false for a control already seen, so a control enters the queue once
                // and the search ends even where the arrows lead round in a circle.
                if (navigator.Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        }

        // The sets must match both ways: a control the arrows miss fails the test, and so does
        // landing on one that is inactive or not interactable.
        Assert.True(reachable.SetEquals(seen), "never reached: " + string.Join(", ", reachable.Except(seen)));
    }

    /// <summary>
    /// Brings a world to the named screen and hands it to the caller, who disposes it. The default
    /// branch is the result screen, so a name added to Screens without its own case would silently
    /// test the result panel again.
    /// </summary>
    private static TestWorld OpenScreen(string screen)
    {
        switch (screen)
        {
            case "main menu":
                return MenuWorld.Open(GameSetting.level_mianMenu);
            case "boss select":
                return OpenSelect();
            case "widget gallery":
                return MenuWorld.Open(Brawler.Content.Galleries.Widgets);
            case "controls":
                var menu = MenuWorld.Open(GameSetting.level_mianMenu);
                menu.Click(MainMenuScene.ControlsPath);
                return menu;
            case "unlock dialog":
                var select = OpenSelect(1000);
                select.Get<UIShopManager>().OpenAskMenu(UISelectManager.share!.uiCards[3]);
                select.Step();
                return select;
            case "pause":
                var battle = Flow.GameWorld.RunningBattle(playId: 1);
                battle.Get<UIPauseManager>().OnClick_Open();
                battle.StepSeconds(0.5f);
                return battle;
            default:
                var result = ResultFixture.Battle(out _, playId: 0);
                result.KillBoss();
                result.StepUntilShown();
                result.StepSeconds(1f);
                return result;
        }
    }
}
