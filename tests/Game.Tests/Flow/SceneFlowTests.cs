/*
 * Checks how the settings and scene requests in GameSetting behave across boots, frames and scene
 * changes. Each test boots its own world and moves it on by hand: a requested scene becomes
 * current only once a frame has run, while Open returns with the scene already showing. The
 * settings are static and outlive the world that changed them, so the tests rely on the next boot
 * to put them back.
 */
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Flow;

public sealed class SceneFlowTests
{
    private static readonly TimeSpan LoadPatience = TimeSpan.FromSeconds(120);

    [Fact]
    public void A_fresh_start_has_the_start_up_settings_even_after_a_run_that_changed_them()
    {
        // This world is disposed before the second one boots, so a value could carry over only
        // through the statics. Each value set here differs from the one asserted below, so a boot
        // that skipped one of them would fail the test.
        using (GameWorld.Boot())
        {
            GameSetting.isSound = false;
            GameSetting.isMusic = false;
            GameSetting.isJoystickDynamic = true;
            GameSetting.isTest = true;
            GameSetting.playId = 2;
            GameSetting.nextLevelIndex = 3;
        }

        using var fresh = GameWorld.Boot();

        Assert.True(GameSetting.isSound);
        Assert.True(GameSetting.isMusic);
        Assert.False(GameSetting.isJoystickDynamic);
        Assert.False(GameSetting.isTest);
        Assert.Equal(5, GameSetting.playId);
        Assert.Equal(0, GameSetting.nextLevelIndex);
        Assert.Equal(new ActorActiveArea(-0.6f, -2f, -4f, 12f), GameSetting.RoleActiveArea);
    }

    [Fact]
    public void Loading_by_the_loading_screen_shows_it_first_and_then_the_asked_scene()
    {
        using var world = GameWorld.Boot();
        world.Open(GameSetting.level_mianMenu);

        GameSetting.LoadSceneByLoading(GameSetting.level_play);
        // Before any frame runs the menu is still current, but the target is already stored in
        // nextLevelIndex.
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
        Assert.Equal(GameSetting.level_play, GameSetting.nextLevelIndex);

        world.Step();
        Assert.Equal(GameSetting.level_loading, world.Runtime.Scenes.CurrentIndex);

        // The battle's pictures are painted on worker threads while the loading screen shows.
        var seen = new List<int>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The clock measures real time, because worker threads do not speed up with the stepped
        // frames. It keeps a stuck load from hanging the run; the assert after the loop then
        // reports the loading scene.
        while (world.Runtime.Scenes.CurrentIndex == GameSetting.level_loading && clock.Elapsed < LoadPatience)
        {
            world.Step();
            seen.Add(world.Runtime.Scenes.CurrentIndex);
        }
        Assert.Equal(GameSetting.level_play, world.Runtime.Scenes.CurrentIndex);
        // The index was noted after every step, so even a single frame back in the menu would be
        // caught.
        Assert.DoesNotContain(GameSetting.level_mianMenu, seen);
    }

    [Fact]
    public void Settings_chosen_in_one_scene_hold_in_the_next()
    {
        using var world = GameWorld.Boot();
        world.Open(GameSetting.level_mianMenu);
        GameSetting.isMusic = false;
        GameSetting.isJoystickDynamic = true;

        world.Open(GameSetting.level_select);
        world.Open(GameSetting.level_play);

        Assert.False(GameSetting.isMusic);
        Assert.True(GameSetting.isJoystickDynamic);
    }

    [Fact]
    public void A_direct_scene_change_waits_for_the_end_of_the_frame()
    {
        using var world = GameWorld.Boot();
        world.Open(GameSetting.level_mianMenu);

        GameSetting.LoadScene(GameSetting.level_select);

        // The request alone must leave the menu current; the step below carries it out.
        Assert.Equal(GameSetting.level_mianMenu, world.Runtime.Scenes.CurrentIndex);
        world.Step();
        Assert.Equal(GameSetting.level_select, world.Runtime.Scenes.CurrentIndex);
    }
}
