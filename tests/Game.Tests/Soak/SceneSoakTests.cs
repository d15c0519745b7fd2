using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Engine.UI;
using Brawler.Game.Battle;
using Brawler.Game.Data;
using Brawler.Game.Flow;
using Brawler.Game.Screens;
using Brawler.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Brawler.Game.Tests.Soak;

/// <summary>
/// Seeded random input through every scene: keys of the game and of the debug shortcuts, the
/// stick, and taps on whatever button the screen shows (found by the pointer, as a player's would
/// be). Every frame nothing throws, the battle's invariants hold, the game is paused only from a
/// running match; at the end every scene, the pause menu and a result were seen, and the progress
/// files read clean. A walk that has not seen them all by its length goes on (up to five times as
/// long). Set BRAWLER_SOAK_FRAMES for a longer run.
/// </summary>
public class SceneSoakTests(ITestOutputHelper output)
{
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("BRAWLER_SOAK_FRAMES"), out var n) ? n : 20_000;

    private static readonly Key[] Keys = [Key.J, Key.U, Key.I, Key.O, Key.H, Key.Escape, Key.G, Key.Alpha1, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.M];

    private static readonly HashSet<string> EverySight = ["scene 0", "scene 1", "scene 2", "scene 3", "pause", "result"];

    // Background work is joined at fixed frames, so waits are counted in frames; a random walk that
    // has not yet seen everything goes on, up to this many times its length.
    private const int LoadingFrameLimit = 600;
    private const int OvertimeFactor = 5;

    [Theory]
    [InlineData(1401)]
    [InlineData(1402)]
    public void Random_input_through_every_scene_keeps_every_invariant(int seed)
    {
        using var world = new TestWorld(seed);
        var random = new Random(seed);
        var invariants = new BattleInvariants();
        var seen = new HashSet<string>();
        var breaks = new List<string>();
        world.Open(GameSetting.level_mianMenu);
        // At the first start the menu shows the making of the pictures and sounds before its buttons.
        for (var i = 0; i < LoadingFrameLimit && world.Find<MainMenuManager>() is null; i++) world.Step();

        long frames = 0;
        for (long frame = 1; (frame < Frames || !seen.IsSupersetOf(EverySight)) && frame < OvertimeFactor * (long)Frames && breaks.Count < 10; frame++)
        {
            frames = frame;
            Input(world, random);
            StepThroughLoading(world);
            world.Step();
            var scene = world.Runtime.Scenes.CurrentIndex;
            seen.Add("scene " + scene);
            if (UIPauseManager.share is { IsOpen: true }) seen.Add("pause");
            if (UIGameResult.share is { isShown: true }) seen.Add("result");

            if (world.Runtime.ErrorCount > 0) breaks.Add($"frame {frame}: {world.Runtime.ErrorCount} errors: {string.Join(" | ", world.Errors)}");
            if (scene == GameSetting.level_play) invariants.Check(world.Runtime, frame);
            var paused = world.Runtime.Clock.TimeScale == 0f;
            if (paused && UIPauseManager.share is not { IsOpen: true }) breaks.Add($"frame {frame}: time stands still with no pause window open");
            if (UIPauseManager.share is { IsOpen: true } && UIGameResult.share is { gameResult: not GameResult.None })
                breaks.Add($"frame {frame}: the pause window is open over a result");
        }
        output.WriteLine($"seed {seed}: {frames} frames; seen {string.Join(", ", seen.Order())}; coins {GameManager.myCoin}");

        Assert.Empty(breaks);
        Assert.Empty(invariants.Breaks);
        Assert.Superset(EverySight, seen);
        var warnings = world.LogLines.Count(l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("progress file", StringComparison.Ordinal));
        XMLManager.GetXmlNodeListFromCache(DataFileNames.LevelLock, DataFileNames.RecordPath);
        XMLManager.GetXmlNodeListFromCache(DataFileNames.Infos, DataFileNames.RecordPath);
        Assert.Equal(0, warnings);
        Assert.True(ProgressSaving.IsOn);
    }

    private static void Input(TestWorld world, Random random)
    {
        var roll = random.Next(100);
        if (roll < 12) world.Input.Press(Keys[random.Next(Keys.Length)]);
        else if (roll < 20) world.Input.Stick = new Vector2(random.Next(-1, 2), random.Next(-1, 2));
        else if (roll < 26 && RandomButton(world, random) is { } button) world.Input.Tap(button.ScreenRect.Center);
    }

    /// <summary>
    /// A button of the screen. Exit is left alone, as it ends the run, and so is the Controls
    /// page's button: the page would soak up the walk and give its keys to other actions.
    /// </summary>
    private static RectTransform? RandomButton(TestWorld world, Random random)
    {
        var buttons = world.FindAll<Button>()
            .Where(b => b.Object.ActiveInHierarchy && b.Interactable && b.Object.Name is not ("btn_exit" or "btn_controls"))
            .Select(b => b.GetComponent<RectTransform>())
            .OfType<RectTransform>()
            .ToList();
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)];
    }

    // The loading screen joins its work on other threads at a fixed frame and then climbs to 100.
    private static void StepThroughLoading(TestWorld world)
    {
        for (var i = 0; i < LoadingFrameLimit && world.Runtime.Scenes.CurrentIndex == GameSetting.level_loading; i++) world.Step();
    }
}
