using Brawler.Content;
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

/// <summary>The host's start-up message (where the last run's bug report went) is a line on the main menu that takes no clicks.</summary>
public sealed class MenuNoticeTests
{
    [Theory]
    [InlineData("The last run stopped on a fault. A bug report is in /data/reports/x-fault", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_main_menu_shows_the_launch_notice_only_when_there_is_one(string? notice, bool shown)
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu, w =>
            GameLaunch.Open(w.Runtime, new LaunchRequest { Scene = GameSetting.level_mianMenu, MenuNotice = notice }));

        var obj = world.FindObject("Canvas/" + MainMenuScene.ReportNoticeObject);
        Assert.Equal(shown, obj is not null);
        if (!shown) return;
        var text = obj!.GetComponent<Text>()!;
        Assert.Equal(notice, text.Value);
        Assert.False(text.RaycastTarget);
        Assert.NotNull(world.FindObject(MainMenuScene.StartPath));
    }
}
