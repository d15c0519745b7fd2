/*
 * Opens each scene at a set of window sizes, brings it into the state of interest, and checks the
 * rectangles of what is drawn. OpenAt fixes the size and the wide text measurer, and Check
 * collects the children of the named groups and asserts that they are on screen and apart. Some
 * states need driving first: a running match, an open dialog, a forced result, or a held key. The
 * battle test measures twice, with the touch controls shown and with them faded.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Menus;

namespace Brawler.Game.Tests.Layout;

/// <summary>
/// Every screen laid out at the window shapes players use, from 4:3 to ultra-wide: each element
/// of it on the screen and no two over each other. Text is measured wider than the real font
/// draws it, so a line that fits here fits in the window.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Width and height pairs, also used by ControlsPageLayoutTests, so a size added here runs
    /// there too.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new()
    {
        { 800, 600 },
        { 1024, 768 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    // Backdrops, shades and moving decoration (the title's petals and glow) lie under or over the controls by design.
    private static readonly string[] Overlays = ["backdrop", "focus", "shade", "Blood", "Tips", "Banner", "petals", "title_glow"];

    private static TestWorld OpenAt(int scene, int width, int height)
    {
        var world = MenuWorld.Open(scene, w =>
        {
            w.Runtime.Screen.Resize(width, height);
            w.Runtime.Ui.TextMeasurer = new ScreenElements.WideLetters();
        });
        world.Step(5);
        return world;
    }

    /// <summary>
    /// Only direct children of a group are collected, each with the area of everything beneath it.
    /// A container whose children are checked as a group of their own must therefore be named in
    /// skip, or it would overlap its own contents. Skip compares bare names, so a name is left out
    /// of every group in the call.
    /// </summary>
    private static void Check(TestWorld world, int width, int height, string screen, string[] groups, params string[] skip)
    {
        var elements = ScreenElements.Collect(world, groups, [.. Overlays, .. skip]);
        Assert.NotEmpty(elements);
        ScreenElements.AssertApartAndOnScreen(elements, width, height, screen);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_main_menu_keeps_its_title_buttons_promotion_and_key_hint_apart(int width, int height)
    {
        using var world = OpenAt(0, width, height);

        // Petals blow across everything and the glow shines from behind the title: the screen's life, not its layout.
        Check(world, width, height, "main menu", ["Canvas"], Brawler.Content.Scenes.MainMenuScene.PetalsObject, Brawler.Content.Scenes.MainMenuScene.TitleGlowObject);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Boss_select_keeps_every_card_the_purse_and_fight_apart_and_so_does_its_unlock_dialog(int width, int height)
    {
        using var world = OpenAt(1, width, height);

        Check(world, width, height, "boss select", ["Canvas", "Canvas/cards", "Canvas/Shop"], "cards", "Shop");

        // The pattern also passes over cards without level info, and First throws if no card is
        // locked.
        var locked = world.FindAll<UICard>().First(c => c.mLevelInfo is { unLock: false });
        world.Get<UIShopManager>().OpenAskMenu(locked);
        world.Step(30);
        // Now the dialog's own children are measured, so Dialogue is skipped as a container.
        Check(world, width, height, "unlock dialog", ["Canvas/Shop", "Canvas/Shop/Dialogue"], "CoinManager", "Dialogue");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_loading_screen_keeps_its_pictures_bar_and_tip_apart(int width, int height)
    {
        using var world = OpenAt(2, width, height);

        Check(world, width, height, "loading", ["Canvas"]);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_battle_hud_keeps_bars_clock_pause_combo_arrows_joystick_and_buttons_apart(int width, int height)
    {
        using var world = OpenAt(3, width, height);
        Assert.True(world.StepUntil(() => GameManager.share?.isGame == true, 10f), "the match never started");
        // Adds one hit so that the combo display has something to draw.
        UIComboManager.share!.AddCombo();
        world.StepSeconds(1f);
        // Inactive objects are not collected, so the arrows are switched on by hand to be measured
        // together.
        foreach (var arrow in world.Object("Canvas/SupplyTips").Children) arrow.SetActive(true);

        string[] groups = ["Canvas", "Canvas/HUD", "Canvas/Pause", "Canvas/InputController", "Canvas/SupplyTips"];
        string[] skip = ["HUD", "Pause", "InputController", "SupplyTips", "Result", UIPauseManager.WindowPath];
        Check(world, width, height, "battle", groups, skip);

        // Driven by the keyboard, the controls fade and the cool-down strip shows under the hero's bars.
        world.Input.Hold(Engine.Input.Key.D);
        // Holding a movement key this long outlasts the delay and the fade of the touch controls.
        world.StepSeconds(2.5f);
        var elements = ScreenElements.Collect(world, groups, [.. Overlays, .. skip]);
        Assert.Contains("Canvas/" + BattleScene.CooldownStripObject, elements.Keys);
        // The faded button drops out because items with an alpha of 0.01 or less do not count as
        // drawn. The strip must be present, or the second measurement would not cover it.
        Assert.DoesNotContain("Canvas/InputController/" + Brawler.Game.Hero.UIInputController.AttackPath, elements.Keys);
        ScreenElements.AssertApartAndOnScreen(elements, width, height, "battle by keyboard");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_pause_window_keeps_its_switches_toggles_and_buttons_apart(int width, int height)
    {
        using var world = OpenAt(3, width, height);
        Assert.True(world.StepUntil(() => GameManager.share?.isGame == true, 10f), "the match never started");
        world.Click(BattleScene.CanvasObject + "/" + BattleScene.PauseObject + "/" + BattleScene.PauseButtonPath);
        world.StepSeconds(1f);

        var window = "Canvas/Pause/" + UIPauseManager.WindowPath;
        // The window's other children and the panel's contents are compared in one pass, with the
        // panel itself left out as their container.
        Check(world, width, height, "pause", [window, window + "/panel"], "panel");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_result_panel_keeps_its_lines_grade_coins_and_buttons_apart(int width, int height)
    {
        using var world = OpenAt(3, width, height);
        Assert.True(world.StepUntil(() => GameManager.share?.isGame == true, 10f), "the match never started");
        // Calls the result panel directly with a win, so no fight has to be played to its end.
        UIGameResult.share!.Execute(GameResult.Win, 0.1f);
        world.StepSeconds(2f);

        // The win block is measured through its children as the third group; panel, win and lose
        // are skipped as containers.
        Check(world, width, height, "result", ["Canvas/Result", "Canvas/Result/panel", "Canvas/Result/panel/win"], "panel", "win", "lose");
    }
}
