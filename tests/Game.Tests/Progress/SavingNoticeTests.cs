using Brawler.Content.Scenes;
using Brawler.Game.Data;
using Brawler.Game.Tests.Harness;
using Brawler.Game.Tests.Layout;
using Brawler.Game.Tests.Menus;

namespace Brawler.Game.Tests.Progress;

/// <summary>The main menu tells the player when progress will not be kept, in a line of its own that stays clear of the rest.</summary>
public sealed class SavingNoticeTests
{
    private const string Notice = MainMenuScene.SavingNoticePath;

    private static TestWorld MenuAt(int width, int height, bool savingOff)
    {
        var world = MenuWorld.Open(0, w =>
        {
            w.Runtime.Screen.Resize(width, height);
            w.Runtime.Ui.TextMeasurer = new ScreenElements.WideLetters();
            if (savingOff) ProgressSaving.Stop("the test took the data folder away");
        });
        world.Step(5);
        return world;
    }

    [Fact]
    public void While_saves_reach_the_disk_the_menu_says_nothing()
    {
        using var world = MenuAt(1280, 720, savingOff: false);

        Assert.Null(ScreenElements.Cover(world.Runtime.Ui.BuildDrawList().ToArray(), world.Object(Notice)));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void With_saving_off_the_menu_says_progress_will_not_be_kept_clear_of_everything_else(int width, int height)
    {
        using var world = MenuAt(width, height, savingOff: true);

        // The backdrop and the title's drifting petals and glow lie under everything, the keyboard's focus frame over the control it marks.
        var elements = ScreenElements.Collect(world, ["Canvas"], "backdrop", "petals", "title_glow", "focus");
        var notice = Assert.Contains(Notice, elements);
        Assert.Contains("progress will not be kept", world.Object(Notice).GetComponent<Engine.UI.Text>()!.Value);
        foreach (var (name, rect) in elements)
            if (name != Notice) ScreenElements.AssertApartAndOnScreen(new() { [Notice] = notice, [name] = rect }, width, height, "main menu");
    }
}
