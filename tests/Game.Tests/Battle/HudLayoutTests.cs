/*
 * Checks that the top row and the combo counter keep their places at several wide window sizes.
 * The order matters: the window is resized, the counter is made visible, and a draw list is built
 * before the screen rectangles are read and compared in pixels.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Flow;

namespace Brawler.Game.Tests.Battle;

public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void The_bars_keep_their_corners_and_the_clock_the_middle_without_touching_in_any_wide_window(int width, int height)
    {
        using var world = GameWorld.Battle();
        world.Runtime.Screen.Resize(width, height);
        // The counter has scale zero until a hit, so one is landed and half a second lets its pop
        // settle at full size.
        UIComboManager.share!.AddCombo();
        world.StepSeconds(0.5f);
        world.Runtime.Ui.BuildDrawList();

        var hero = Rect(world, "Canvas/HUD/HeroBarManager");
        var boss = Rect(world, "Canvas/HUD/AIBarManager");
        var clock = Rect(world, "Canvas/Time");
        var combo = Rect(world, "Canvas/Combo");
        // Only the height sets the scale: 1080 gives 1.5 at both 1920 and 2560 wide, so a wider
        // window adds space between the bars, not larger margins.
        var scale = height / 720f;

        Assert.Equal(BattleScene.BarsMargin.X * scale, hero.X, 1);
        Assert.Equal(width - BattleScene.BarsMargin.X * scale, boss.XMax, 1);
        Assert.Equal(width / 2f, clock.Center.X, 1);
        Assert.True(hero.XMax < clock.X && clock.XMax < boss.X, $"top row overlaps: {hero} {clock} {boss}");
        Assert.True(combo.Y > boss.YMax, $"the combo counter {combo} overlaps the boss bars {boss}");
        foreach (var r in new[] { hero, boss, clock, combo })
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{r} leaves the {width}x{height} screen");
    }

    private static UiRect Rect(Harness.TestWorld world, string path) => world.FindObject(path)!.GetComponent<RectTransform>()!.ScreenRect;
}
