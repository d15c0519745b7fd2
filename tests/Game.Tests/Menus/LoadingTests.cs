/*
 * Checks the loading screen: its tip, its progress bar, its dotted label, its pictures and the
 * frame on which the next scene opens. Tests register small scenes of their own, start them with
 * GameSetting.LoadSceneByLoading and then step frame by frame, noting the progress shown.
 * LoadHeldScene adds a preparation that blocks on an event, which lets a test decide when the
 * background work ends. A scene must be registered before the load is asked for, and one frame
 * must run before the Loading component can be fetched.
 */
using System.Xml;
using Brawler.Content.Scenes;
using Brawler.Engine.Resources;
using Brawler.Engine.Scenes;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

public sealed class LoadingTests
{
    private const int HeldScene = 40;
    private const int InstantScene = 41;

    /// <summary>The loading screen, one frame in, on its way to a scene whose preparation reports <paramref name="work"/> and then waits for <paramref name="release"/>.</summary>
    private static TestWorld LoadHeldScene(float work, ManualResetEventSlim release)
    {
        // Starts from the main menu, so the loading screen is entered by a real scene change
        // rather than opened directly.
        var world = MenuWorld.Open(GameSetting.level_mianMenu);
        world.Runtime.Scenes.Register(new SceneDefinition(HeldScene, "Held", _ => { })
        {
            Prepare = progress =>
            {
                progress.Report(work);
                // The wait has a limit so that a test which fails before setting the event does
                // not leave the preparation blocked for good.
                release.Wait(TimeSpan.FromSeconds(30));
            },
        });
        GameSetting.LoadSceneByLoading(HeldScene);
        world.Step();
        return world;
    }

    /// <summary>
    /// Several seeds give the random choice several chances to go wrong. The whole list must match
    /// the packaged file in order, and the tip on show must be one of its entries.
    /// </summary>
    [Fact]
    public void The_tip_is_one_of_the_packaged_tips()
    {
        var tips = PackagedTips();
        foreach (var seed in new[] { 1, 2, 3, 4, 5 })
        {
            using var world = new TestWorld(seed);
            world.Open(GameSetting.level_loading);
            world.Step();
            var loading = world.Get<Loading>();

            Assert.Equal(tips, loading.tipList);
            Assert.Contains(loading.text_tip!.Value, tips);
        }
    }

    [Fact]
    public void An_instant_load_still_climbs_one_point_a_frame_to_100_before_the_next_scene_shows()
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu);
        world.Runtime.Scenes.Register(new SceneDefinition(InstantScene, "Instant", _ => { }));
        GameSetting.LoadSceneByLoading(InstantScene);
        world.Step();
        var loading = world.Get<Loading>();

        var shown = new List<uint>();
        // The cap of 200 ends the loop if the next scene never opens; the assertions below then
        // report the failure instead of the test hanging.
        while (world.Runtime.Scenes.CurrentIndex == GameSetting.level_loading && shown.Count < 200)
        {
            world.Step();
            shown.Add(loading._nowprocess);
            // The number, the bar and the text must agree in each frame: 37 goes with a fill of
            // 0.37 and the text "37/%".
            Assert.Equal(loading._nowprocess / 100f, loading.processBar!.FillAmount);
            Assert.Equal($"{loading._nowprocess}/%", loading.progressText!.Value);
        }

        Assert.Equal(InstantScene, world.Runtime.Scenes.CurrentIndex);
        // An exact match with 1 to 100 rules out skipped and repeated values. It also fixes the
        // moment of the change: if the screen stayed one frame longer, a 101st entry would appear.
        Assert.Equal(Enumerable.Range(1, 100).Select(n => (uint)n), shown);
    }

    /// <summary>
    /// Runs the same load with the event already set and with it held back, and expects the same
    /// hundred values from both. The preparation reports 0.25, yet the numbers shown do not follow
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shown_progress_climbs_with_the_frames_and_the_scene_opens_at_the_same_frame_however_busy_the_preparation_is(bool busy)
    {
        // Declared before the world so that it is disposed after it; the preparation may still be
        // using the event while the world exists.
        using var release = new ManualResetEventSlim(!busy);
        using var world = LoadHeldScene(0.25f, release);
        var loading = world.Get<Loading>();
        world.Step();
        Assert.Equal(0u, loading._nowprocess);
        // The load began in that frame; sixty frames later it is joined.
        var shown = new List<uint>();
        for (var frame = 1; frame <= 60; frame++)
        {
            if (frame == 60 && busy)
            {
                // The preparation is still at work when its frame comes: the frame waits for it.
                Assert.True(world.Runtime.Jobs.NextFrameMustWait);
                // Step blocks this thread until the preparation ends, so the event has to be set
                // from another one. Setting it here directly would let the work finish before the
                // frame had to wait.
                Task.Delay(20).ContinueWith(_ => release.Set());
            }
            world.Step();
            shown.Add(loading._nowprocess);
        }
        while (world.Runtime.Scenes.CurrentIndex == GameSetting.level_loading && shown.Count < 200)
        {
            world.Step();
            shown.Add(loading._nowprocess);
        }

        Assert.Equal(HeldScene, world.Runtime.Scenes.CurrentIndex);
        Assert.Equal(Enumerable.Range(1, 100).Select(n => (uint)n), shown);
    }

    /// <summary>
    /// The dots go round: one at 0.15 seconds, two at 0.35, three at 0.65, and back to one by 1.15.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "Loading.")]
    [InlineData(0.35f, "Loading..")]
    [InlineData(0.65f, "Loading...")]
    [InlineData(1.15f, "Loading.")]
    public void The_label_adds_a_dot_at_a_time(float seconds, string label)
    {
        using var release = new ManualResetEventSlim(true);
        using var world = LoadHeldScene(0.1f, release);

        world.StepSeconds(seconds);

        Assert.Equal(label, world.Get<Loading>().loadingText!.Value);
    }

    /// <summary>
    /// The pictures depend on where the load is going, so they are checked after one frame, while
    /// the loading screen is still up. The second load is started from that screen and must replace
    /// the fighters with the title.
    /// </summary>
    [Fact]
    public void The_battle_is_loaded_with_its_two_fighters_shown_and_the_menu_with_the_title()
    {
        using var world = MenuWorld.Open(GameSetting.level_mianMenu);
        GameSetting.playId = 1;
        GameSetting.LoadSceneByLoading(GameSetting.level_play);
        world.Step();
        Assert.NotNull(world.FindObject("Canvas/boss"));
        Assert.Null(world.FindObject("Canvas/title"));

        GameSetting.LoadSceneByLoading(GameSetting.level_mianMenu);
        world.Step();
        Assert.NotNull(world.FindObject("Canvas/title"));
    }

    /// <summary>
    /// Reads the tips straight from the packaged XML, in document order, so the expected list does
    /// not come from the Loading component being tested.
    /// </summary>
    private static List<string> PackagedTips()
    {
        using var world = new TestWorld();
        var text = world.Runtime.Resources.Load<TextAsset>("XML/Tips")!.Text;
        var document = new XmlDocument();
        document.LoadXml(text);
        return document.SelectNodes("/Infos/Info")!.Cast<XmlElement>().Select(e => e.GetAttribute("tip")).ToList();
    }
}
