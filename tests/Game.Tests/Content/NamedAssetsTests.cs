using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Content;

/// <summary>
/// Every template, sprite, clip and data file that a scene names must exist: a renamed asset
/// fails here, not in front of a player.
/// </summary>
public sealed class NamedAssetsTests
{
    public static TheoryData<int, int> Scenes => new()
    {
        { 0, -1 }, { 1, -1 }, { 2, -1 },
        { 3, 0 }, { 3, 1 }, { 3, 2 }, { 3, 3 }, { 3, 4 }, { 3, 5 },
        { Brawler.Content.Galleries.Widgets, -1 }, { Brawler.Content.Galleries.Art, -1 }, { Brawler.Content.Galleries.Sound, -1 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_loads_everything_it_names(int scene, int boss)
    {
        using var world = new TestWorld();
        if (boss >= 0) GameSetting.playId = boss;

        world.Open(scene);
        world.StepSeconds(4f); // the battle's banner, a first think of the boss, a loading screen's first tip

        // Every missing template, sprite, clip, animation event or parameter is logged as a warning.
        var faults = world.LogLines.Where(l => !l.StartsWith("Info:", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(0, world.Runtime.ErrorCount);
    }
}
