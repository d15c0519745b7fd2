/*
 * Checks how the promotion panel on the menu screen changes height as icons are added and cleared.
 * Each test opens a fresh world at the menu, adds icons, steps time forward and reads the height
 * of the panel's rect. The empty panel is 200 high and eases towards a new target frame by frame,
 * so most tests step for a while before they compare.
 */
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class PromotionTests
{
    /// <summary>
    /// Seconds to wait for the easing. At a fifteenth of the gap per frame, 240 frames leave less
    /// than a millionth of it, well inside the 0.01 tolerance.
    /// </summary>
    private const float Settle = 4f;

    private static TestWorld OpenMenu() => MenuWorld.Open(GameSetting.level_mianMenu);

    private static float Height(TestWorld world) => world.Get<UIPromotionWar>().mRectTransform!.Height;

    private static void AddIcons(TestWorld world, int count)
    {
        for (var i = 0; i < count; i++) world.Tap(UIPromotionWar.AddKey);
    }

    /// <summary>
    /// Four icons fill a row and a row adds 70: five icons need two rows, 200 + 2 * 70 = 340, and
    /// nine need three, 410.
    /// </summary>
    [Theory]
    [InlineData(0, 200f)]
    [InlineData(1, 270f)]
    [InlineData(3, 270f)]
    [InlineData(5, 340f)]
    [InlineData(9, 410f)]
    public void The_panel_settles_at_a_row_of_icon_height_for_each_row(int icons, float height)
    {
        using var world = OpenMenu();

        AddIcons(world, icons);
        world.StepSeconds(Settle);

        Assert.Equal(icons, world.Get<UIPromotionWar>().allIconCount);
        Assert.Equal(height, Height(world), 0.01f);
    }

    [Fact]
    public void A_full_row_leaves_the_height_where_it_was_until_the_next_icon()
    {
        using var world = OpenMenu();
        AddIcons(world, 3);
        world.StepSeconds(Settle);
        var settled = Height(world);

        AddIcons(world, 1);
        world.StepSeconds(Settle);
        // No tolerance here: the fourth icon still fits the first row, so the target must not move
        // at all.
        Assert.Equal(settled, Height(world));

        AddIcons(world, 1);
        world.StepSeconds(Settle);
        Assert.Equal(340f, Height(world), 0.01f);
    }

    [Fact]
    public void Each_frame_closes_a_fifteenth_of_the_gap_at_sixty_frames_a_second()
    {
        using var world = OpenMenu();
        // A direct call instead of a key tap, so the one Step below is the only frame the test
        // asks for between the change and the reading: 200 + 70 / 15, about 204.67.
        world.Get<UIPromotionWar>().AddIcon();

        world.Step();

        Assert.Equal(200f + 70f / 15f, Height(world), 0.01f);
    }

    [Fact]
    public void Clearing_removes_every_icon_and_the_next_icon_starts_a_new_first_row()
    {
        using var world = OpenMenu();
        var panel = world.Get<UIPromotionWar>();
        AddIcons(world, 6);

        world.Tap(UIPromotionWar.ClearKey);
        world.StepSeconds(Settle);
        Assert.Empty(panel.myGridList);
        Assert.Empty(panel.otherGameIconParent!.Object.Children);
        Assert.Equal(200f, Height(world), 0.01f);

        AddIcons(world, 3);
        world.StepSeconds(Settle);
        world.Runtime.Ui.BuildDrawList();
        var cells = panel.myGridList.Select(i => i.GetComponent<RectTransform>()!.AnchoredPosition).ToList();
        // Three different X values on one shared Y mean a single row, so the six cleared icons no
        // longer take up places in the grid.
        Assert.Equal(3, cells.Select(c => c.X).Distinct().Count());
        Assert.Single(cells.Select(c => c.Y).Distinct());
        Assert.Equal(270f, Height(world), 0.01f);
    }

    [Fact]
    public void The_panel_holds_still_while_game_time_stands_still()
    {
        using var world = OpenMenu();
        world.Runtime.Clock.TimeScale = 0f;

        AddIcons(world, 1);
        world.StepSeconds(1f);

        Assert.Equal(200f, Height(world));
    }
}
