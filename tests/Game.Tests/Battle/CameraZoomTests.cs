/*
 * Pins down how the battle camera moves between its near and far size, by stepping a CameraFixture
 * and reading Size and isFar after a chosen time. The idle flag of a ViewHint asks for the near or
 * the far view, while the hero's place can ask for the far view or hold the zoom. Time is what
 * decides a switch, so the waits are picked to fall just short of or just past it.
 */
using Brawler.Game.Battle;

namespace Brawler.Game.Tests.Battle;

public sealed class CameraZoomTests
{
    private const float Tick = CameraFixture.Tick;
    private const float NearSize = 1.9f;

    /// <summary>The share of the way to <paramref name="target"/> that one frame covers.</summary>
    private static float StepShare(CameraFixture f, float target)
    {
        // The size is read before the frame because the share is taken of the distance still to
        // go; the target must differ from it, or the division has no meaning.
        var before = f.Size;
        f.Frames(1);
        return (f.Size - before) / (target - before);
    }

    [Fact]
    public void The_zoom_heads_for_the_near_view_at_rate_5_until_the_first_switch_and_at_rate_2_ever_after()
    {
        using var f = new CameraFixture(cameraX: 2f);
        var hint = f.Runtime.CreateObject("hint").AddComponent(new ViewHint { idle = false });

        Assert.Equal(Tick * 5f, StepShare(f, NearSize), 3);

        // Not idle for 0.6 s is enough to take the far view, and from that switch on one frame
        // covers Tick * 2 of the remaining way instead of Tick * 5.
        f.GameSeconds(0.6f);
        Assert.True(f.Camera.isFar);
        Assert.Equal(Tick * 2f, StepShare(f, CameraFixture.StartSize), 3);

        hint.idle = true;
        f.GameSeconds(1.1f);
        Assert.False(f.Camera.isFar);
        Assert.Equal(Tick * 2f, StepShare(f, NearSize), 3);
    }

    [Fact]
    public void Time_towards_a_view_adds_up_across_interruptions_until_the_other_view_is_taken()
    {
        using var f = new CameraFixture(cameraX: 2f);
        f.Camera.isFar = true;
        var hint = f.Runtime.CreateObject("hint").AddComponent(new ViewHint { idle = true });

        f.GameSeconds(0.6f);
        hint.idle = false;
        f.GameSeconds(0.2f);
        hint.idle = true;
        // Idle time is now 0.6 + 0.3 = 0.9 s, not yet enough although 1.1 s have passed in all;
        // the next 0.2 s bring it to 1.1 s, which shows the break did not reset the sum.
        f.GameSeconds(0.3f);
        Assert.True(f.Camera.isFar);

        f.GameSeconds(0.2f);
        Assert.False(f.Camera.isFar);
    }

    [Theory]
    [InlineData(-4f, -1.3f)]
    [InlineData(12f, -1.3f)]
    [InlineData(3f, -2f)]
    public void Standing_at_the_arena_edge_asks_for_the_far_view_and_only_the_near_hint_takes_it_back(float x, float y)
    {
        using var f = new CameraFixture(cameraX: 2f);
        f.PlaceHero(x, y);

        f.Frames(1);
        Assert.True(f.Camera.isFar);

        // Back in the middle with no hint present, the far view must stay: leaving the edge does
        // not undo it.
        f.PlaceHero(3f);
        f.GameSeconds(2f);
        Assert.True(f.Camera.isFar);
        Assert.Equal(CameraFixture.StartSize, f.Size, 2);

        f.Runtime.CreateObject("hint").AddComponent(new ViewHint { idle = true });
        f.GameSeconds(1.1f);
        Assert.False(f.Camera.isFar);
        Assert.True(f.Size < CameraFixture.StartSize);
    }

    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.01f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(false, -0.01f, true)]
    [InlineData(false, 0.01f, false)]
    public void A_hero_on_or_past_a_screen_edge_point_holds_the_zoom_for_that_frame(bool left, float inwards, bool zooms)
    {
        using var f = new CameraFixture(cameraX: 3f);
        // A camera that does not follow keeps the edge points where they were measured, so the
        // hero's offset from them stays exact.
        f.Camera.followSpeed = 0f;
        var edge = left ? f.Camera.currentPosLeftPoint.X : f.Camera.currentPosRightPoint.X;
        // The offset is added on both sides, so +0.01 lies inside the left edge but past the right
        // one, and -0.01 lies inside the right edge.
        f.PlaceHero(edge + inwards);
        var before = f.Size;

        f.Frames(1);

        Assert.Equal(zooms, f.Size != before);
    }
}
