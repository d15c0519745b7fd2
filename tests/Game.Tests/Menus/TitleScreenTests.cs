/*
 * Watches the title screen's animation by stepping the world and sampling object transforms. Two
 * tests record every frame over a long stretch and judge the extremes and the direction of
 * movement, while the third compares two snapshots taken a second apart. Objects are found by
 * their path under the canvas, so the tests depend on the names the menu scene gives them.
 */
using Brawler.Content.Scenes;
using Brawler.Engine.UI;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Menus;

/// <summary>The title screen moves: petals blow across the whole screen and the glints flash, while the buttons stay where they are.</summary>
public sealed class TitleScreenTests
{
    private static TestWorld OpenMenu() => MenuWorld.Open(GameSetting.level_mianMenu);

    private static UiRect RectOf(TestWorld world, string path) => world.Object(path).GetComponent<RectTransform>()!.CanvasRect;

    [Fact]
    public void Every_petal_crosses_the_whole_screen_from_right_to_left_and_comes_round_again()
    {
        using var world = OpenMenu();
        var field = world.Object($"Canvas/{MainMenuScene.PetalsObject}").GetComponent<RectTransform>()!;
        // One list of X positions per petal, filled once a frame for 2400 frames, which is 40
        // seconds at sixty frames a second.
        var xs = Enumerable.Range(0, MainMenuScene.PetalCount).Select(_ => new List<float>()).ToArray();
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            world.Step();
            for (var i = 0; i < xs.Length; i++) xs[i].Add(world.Object($"Canvas/{MainMenuScene.PetalsObject}/petal{i}").LocalPosition.X);
        }
        for (var i = 0; i < xs.Length; i++)
        {
            // Going below 0 and beyond the field's width shows that the petal passes both edges,
            // so it enters and leaves out of view.
            Assert.True(xs[i].Min() < 0f && xs[i].Max() > field.Width, $"petal {i} stays within x {xs[i].Min():0} to {xs[i].Max():0} of {field.Width:0}");
            var leftward = Enumerable.Range(1, xs[i].Count - 1).Count(f => xs[i][f] < xs[i][f - 1]);
            // The jump back to the right edge is a rightward move, so a small share of frames is
            // let off: more than 2280 of the 2400 must go left.
            Assert.True(leftward > xs[i].Count * 0.95, $"petal {i} moved left in only {leftward} of {xs[i].Count} frames");
        }
    }

    [Fact]
    public void A_second_later_the_petals_and_the_start_label_have_moved_but_the_buttons_have_not()
    {
        using var world = OpenMenu();
        world.StepSeconds(2f);
        string[] moving = [$"Canvas/{MainMenuScene.PetalsObject}/petal0", $"Canvas/{MainMenuScene.PetalsObject}/petal5", MainMenuScene.StartPath + "/label"];
        string[] still = [MainMenuScene.StartPath, MainMenuScene.ExitPath, MainMenuScene.MusicPath];
        var before = moving.Select(p => (world.Object(p).LocalPosition, world.Object(p).LocalScale)).ToArray();
        var buttons = still.Select(p => RectOf(world, p)).ToArray();

        world.StepSeconds(1f);

        // Position and scale are compared as a pair, so a change in either counts as movement, and
        // the count must reach all three objects.
        Assert.Equal(moving.Length, moving.Select((p, i) => (world.Object(p).LocalPosition, world.Object(p).LocalScale)).Where((now, i) => now != before[i]).Count());
        Assert.Equal(buttons, still.Select(p => RectOf(world, p)));
    }

    [Fact]
    public void Each_glint_on_the_title_flashes_and_goes_out_again_every_few_seconds()
    {
        using var world = OpenMenu();
        var glints = Enumerable.Range(0, 5).Select(i => world.Object($"Canvas/title/glint{i}")).ToArray();
        var largest = new float[glints.Length];
        // Starts at the largest float so that the first sample replaces it.
        var smallest = Enumerable.Repeat(float.MaxValue, glints.Length).ToArray();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            world.Step();
            for (var i = 0; i < glints.Length; i++)
            {
                largest[i] = MathF.Max(largest[i], glints[i].LocalScale.X);
                smallest[i] = MathF.Min(smallest[i], glints[i].LocalScale.X);
            }
        }
        // Both extremes must fall within the same six seconds: a glint that stays lit fails the
        // check for zero, and one that never lights fails this one.
        Assert.All(largest, s => Assert.True(s > 0.9f, $"a glint grew only to {s}"));
        Assert.All(smallest, s => Assert.Equal(0f, s, 0.01f));
    }
}
