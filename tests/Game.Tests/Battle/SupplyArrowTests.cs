/*
 * Checks the arrows that point to a pickup outside the view. Each test fixes the camera, places
 * pickups at known spots, steps the world and asks Shown which arrow is up. The arrows react with
 * a delay of up to a second, so the tests wait 1.05 s before judging. The camera, the tips and the
 * match state are shared instances that exist only once the battle is built.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

public sealed class SupplyArrowTests
{
    /// <summary>
    /// This is also the camera's X, so a pickup here is at the centre of the view and the two
    /// off-screen spots lie 7.5 to either side.
    /// </summary>
    private const float OnScreen = 4f;
    private const float OffLeft = -3.5f;
    private const float OffRight = 11.5f;
    private const float BackEdge = -0.6f;

    public enum Arrow { None, Left, Right }

    // The camera is held at x 4, so x -3.5 and 11.5 lie off screen at every zoom.
    private static TestWorld HeldCamera()
    {
        var world = BattleWorld.Quiet();
        var camera = MainCamera.share!;
        // Following must stop before the camera is moved, or it would drift back towards the hero
        // while the test waits.
        camera.followSpeed = 0f;
        camera.Object.LocalPosition = camera.Object.LocalPosition with { X = OnScreen };
        return world;
    }

    /// <summary>
    /// Reads the arrows from their active flags and fails if both are set, so each use also checks
    /// that they exclude each other.
    /// </summary>
    private static Arrow Shown()
    {
        var tips = UISupplyTips.share!;
        var left = tips.leftArrow!.ActiveSelf;
        var right = tips.rightArrow!.ActiveSelf;
        Assert.False(left && right, "both arrows show at once");
        return left ? Arrow.Left : right ? Arrow.Right : Arrow.None;
    }

    /// <summary>
    /// When the older pickup is in view a newer one off screen gets no arrow, and with one off each
    /// side the older decides: right at 11.5 beats left at -3.5.
    /// </summary>
    [Theory]
    [InlineData(OffLeft, OnScreen, Arrow.Left)]
    [InlineData(OffRight, OnScreen, Arrow.Right)]
    [InlineData(OnScreen, OffRight, Arrow.None)]
    [InlineData(OnScreen, OffLeft, Arrow.None)]
    [InlineData(OffRight, OffLeft, Arrow.Right)]
    public void Only_the_oldest_pickup_is_pointed_at_and_only_while_it_is_off_screen(float oldestX, float newerX, Arrow expected)
    {
        using var world = HeldCamera();
        // The order of these two calls makes the first pickup the oldest; swapping them would turn
        // the cases round.
        world.Pickup(new Vector2(oldestX, BackEdge));
        world.Pickup(new Vector2(newerX, BackEdge));

        world.StepSeconds(1.05f);

        Assert.Equal(expected, Shown());
    }

    [Theory]
    [InlineData("comes on screen")]
    [InlineData("is taken")]
    [InlineData("match ends")]
    public void The_arrow_goes_within_a_second_once_the_pickup_is_seen_or_gone_or_the_match_is_over(string what)
    {
        using var world = HeldCamera();
        var pickup = world.Pickup(new Vector2(OffLeft, BackEdge));
        world.StepSeconds(1.05f);
        // The arrow has to be up first, or its absence at the end would prove nothing about the
        // change.
        Assert.Equal(Arrow.Left, Shown());

        switch (what)
        {
            case "comes on screen": pickup.WorldPosition = new Vector3(OnScreen, BackEdge, 0f); break;
            case "is taken": world.Runtime.Destroy(pickup); break;
            case "match ends": GameManager.share!.SetGame(false); break;
        }
        world.StepSeconds(1.05f);

        Assert.Equal(Arrow.None, Shown());
    }

    [Fact]
    public void No_arrow_shows_before_the_match_starts()
    {
        // HeldCamera starts a running match, so the camera is held by hand here to keep the time
        // before the start.
        using var world = BattleWorld.Quiet(running: false);
        var camera = MainCamera.share!;
        camera.followSpeed = 0f;
        camera.Object.LocalPosition = camera.Object.LocalPosition with { X = OnScreen };
        world.Pickup(new Vector2(OffRight, BackEdge));

        // The wait ends 0.1 s short of the start; the remaining 0.1 s and up to a second of arrow
        // delay explain the 1.1 s allowed below.
        world.StepSeconds(UIBattleBanner.ReadySeconds - 0.1f);

        Assert.False(GameManager.share!.isGame);
        Assert.Equal(Arrow.None, Shown());
        Assert.True(world.StepUntil(() => Shown() == Arrow.Right, 1.1f));
    }

    [Fact]
    public void No_arrow_shows_before_any_pickup_is_dropped()
    {
        using var world = HeldCamera();

        world.StepSeconds(3f);

        Assert.Equal(Arrow.None, Shown());
        // The arrow object must be present in the scene, so that showing none means it is hidden
        // and not missing.
        Assert.NotNull(world.FindObject("Canvas/SupplyTips/left"));
    }
}
