using Brawler.Content;
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Layout;

namespace Brawler.Game.Tests.Menus;

/// <summary>The host's start-up message (where the last run's bug report went) is a line on the first main menu that takes no clicks and covers nothing.</summary>
public sealed class MenuNoticeTests
{
    private const string Path = "Canvas/" + MainMenuScene.ReportNoticeObject;
    private const string ReportNotice = "The last run stopped on a fault. Its bug report is in the data folder, reports/20261225-170246-528-01-fault";

    private static TestWorld MenuWith(string? notice, int width = 1280, int height = 720, bool savingOff = false) =>
        MenuWorld.Open(GameSetting.level_mianMenu, w =>
        {
            w.Runtime.Screen.Resize(width, height);
            w.Runtime.Ui.TextMeasurer = new ScreenElements.WideLetters();
            if (savingOff) ProgressSaving.Stop("the test took the data folder away");
            GameLaunch.Open(w.Runtime, new LaunchRequest { Scene = GameSetting.level_mianMenu, MenuNotice = notice });
        });

    [Theory]
    [InlineData(ReportNotice, true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_first_main_menu_shows_the_launch_notice_only_when_there_is_one(string? notice, bool shown)
    {
        using var world = MenuWith(notice);

        var obj = world.FindObject(Path);
        Assert.Equal(shown, obj is not null);
        Assert.NotNull(world.FindObject(MainMenuScene.StartPath));
        if (!shown) return;
        var text = obj!.GetComponent<Text>()!;
        Assert.Equal(notice, text.Value);
        Assert.False(text.RaycastTarget);

        // Said once: the menu the player comes back to has no notice.
        world.Click(MainMenuScene.StartPath);
        world.Click(BossSelectScene.MenuPath);
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
        Assert.Null(world.FindObject(Path));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_notice_stays_clear_of_the_menu_and_of_the_saving_notice(int width, int height)
    {
        using var world = MenuWith(ReportNotice, width, height, savingOff: true);
        world.Step(5);

        // The backdrop lies under everything, the focus frame over its control, the drifting petals and the title's glow over the scene.
        var elements = ScreenElements.Collect(world, ["Canvas"], "backdrop", "focus", "petals", "title_glow");
        var notice = Assert.Contains(Path, elements);
        Assert.Contains(MainMenuScene.SavingNoticePath, elements.Keys);
        foreach (var (name, rect) in elements)
            if (name != Path) ScreenElements.AssertApartAndOnScreen(new() { [Path] = notice, [name] = rect }, width, height, "main menu");
    }
}
