/*
 * Opens the main menu at each shared window size, brings up the controls page or the host's
 * notice, and measures what is drawn. ScreenElements collects the direct children of the panel,
 * and its assertion reports those that leave the screen or overlap.
 */
using Brawler.Content.Scenes;
using Brawler.Game.Flow;
using Brawler.Game.Host;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Menus;

namespace Brawler.Game.Tests.Layout;

/// <summary>The Controls page and the main menu's notice at every window shape: on screen, nothing over anything else.</summary>
public class ControlsPageLayoutTests
{
    private static readonly string[] Overlays = ["backdrop", "focus", "shade"];

    private static TestWorld MenuAt(int width, int height)
    {
        // Size and text measurer are set in the callback given to Open, and five steps follow
        // before anything is measured.
        var world = MenuWorld.Open(GameSetting.level_mianMenu, w =>
        {
            w.Runtime.Screen.Resize(width, height);
            w.Runtime.Ui.TextMeasurer = new ScreenElements.WideLetters();
        });
        world.Step(5);
        return world;
    }

    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Sizes), MemberType = typeof(ScreenLayoutTests))]
    public void The_controls_page_keeps_every_row_and_button_apart_and_on_screen(int width, int height)
    {
        using var world = MenuAt(width, height);
        world.Get<UIControlsPage>().Open();
        world.Step(2);

        var panel = "Canvas/" + ControlsPage.PageObject + "/" + ControlsPage.PanelPath;
        var elements = ScreenElements.Collect(world, [panel], Overlays);
        // An empty collection would pass the overlap check, so the count proves that the rows were
        // really drawn and found.
        Assert.True(elements.Count > 30, $"only {elements.Count} elements on the page");
        ScreenElements.AssertApartAndOnScreen(elements, width, height, "controls page");
    }

    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Sizes), MemberType = typeof(ScreenLayoutTests))]
    public void The_notice_keeps_its_text_and_OK_apart_and_on_screen(int width, int height)
    {
        using var world = MenuAt(width, height);
        // Sends a long message the way the host does, so the text needs real room beside the OK
        // button.
        HostCallback.Call(world.Runtime, MainMenuScene.MenuObject, "OnNoticeFromHost", "More games are on their way. For now, this is the only one here: enjoy the fight!");
        world.Step(2);

        var elements = ScreenElements.Collect(world, ["Canvas/" + MainMenuScene.NoticeObject + "/window/panel"], Overlays);
        Assert.NotEmpty(elements);
        ScreenElements.AssertApartAndOnScreen(elements, width, height, "notice");
    }
}
