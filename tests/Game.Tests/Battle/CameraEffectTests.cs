/*
 * Tests the camera's timed effects, the zoom kicks and slow motion, by stepping a lone camera
 * frame by frame. Kicks are read from the lens size with follow and zoom switched off, and slow
 * motion from the runtime's time scale. Slow motion changes the clock it is timed by, so game time
 * and real time must be kept apart when reading the waits.
 */
using Brawler.Game.Battle;

namespace Brawler.Game.Tests.Battle;

public sealed class CameraEffectTests
{
    // The zoom holds while the hero is off screen, so only the kicks move the size.
    private static CameraFixture StillZoom()
    {
        var f = new CameraFixture(cameraX: 2f);
        f.Camera.followSpeed = 0f;
        f.Camera.sizeSpeed = 0f; // the view zoom holds still, so only the kick moves the size
        f.Frames(1);
        return f;
    }

    [Theory]
    [InlineData(false, 0.3f, false)]
    [InlineData(false, 0.6f, true)]
    [InlineData(true, 0.3f, false)]
    [InlineData(true, 0.6f, true)]
    public void A_kick_while_one_runs_is_ignored_and_each_kick_nets_to_nothing(bool big, float secondAfter, bool secondKicks)
    {
        using var f = StillZoom();
        var depth = big ? MainCamera.ShakeBigZoomSize : MainCamera.ShakeZoomSize;
        Action kick = big ? f.Camera.ShakeBigZoom : f.Camera.ShakeZoom;

        kick();
        Assert.Equal(CameraFixture.StartSize - depth, f.Size, 4);
        Assert.True(f.Camera.isShakeZoom);

        // At 0.3 seconds the size is already back, yet a second kick is still ignored, so a kick
        // stays active after its visible movement ends. By 0.6 seconds a new one is accepted.
        f.GameSeconds(secondAfter);
        Assert.Equal(CameraFixture.StartSize, f.Size, 4);
        kick();
        Assert.Equal(secondKicks ? CameraFixture.StartSize - depth : CameraFixture.StartSize, f.Size, 4);

        f.GameSeconds(1.2f);
        Assert.Equal(CameraFixture.StartSize, f.Size, 4);
        Assert.False(f.Camera.isShakeZoom);
    }

    [Fact]
    public void A_kick_swings_in_and_out_twice_in_the_first_quarter_second()
    {
        using var f = StillZoom();
        var seen = new List<float>();

        f.Camera.ShakeZoom();
        for (var i = 0; i < 15; i++)
        {
            seen.Add(f.Size);
            f.Frames(1);
        }

        // The first sample is taken after the kick's immediate jump inwards, so the differences
        // begin with the way out: out, in, out. Rounding drops float noise, and frames without
        // movement are filtered away.
        var swings = seen.Zip(seen.Skip(1), (a, b) => MathF.Sign(MathF.Round(b - a, 4))).Where(s => s != 0).ToList();
        Assert.Equal([1, -1, 1], swings);
    }

    /// <summary>
    /// Durations count in game time. In the first row the slow motions would end at 0.2 and 1.1, so
    /// speed returns at 0.2; in the second, at 1.0 and 0.3, so it returns at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.1f, 0.5f, 1f, 0.2f)]
    [InlineData(0.5f, 1f, 0.1f, 0.2f, 0.2f, 0.3f)]
    [InlineData(0.2f, 0.2f, 0.05f, 0.2f, 0.2f, 0.2f)]
    public void Normal_speed_returns_when_the_first_slow_motion_to_end_ends(float speed1, float time1, float after, float speed2, float time2, float normalAt)
    {
        using var f = new CameraFixture();
        var start = f.Runtime.Clock.Time;

        f.Camera.SlowMotion(speed1, time1);
        Assert.Equal(speed1, f.Runtime.Clock.TimeScale);
        f.GameSeconds(after);
        f.Camera.SlowMotion(speed2, time2);
        Assert.Equal(speed2, f.Runtime.Clock.TimeScale);

        while (f.Runtime.Clock.TimeScale != 1f) f.Frames(1);
        Assert.InRange(f.Runtime.Clock.Time - start, normalAt - 1e-4f, normalAt + 0.012f);

        // This runs past the end of the longer slow motion as well, which must leave normal speed
        // alone.
        f.GameSeconds(1.5f);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_death_s_slow_motion_lasts_a_second_of_real_time()
    {
        using var f = new CameraFixture();
        var start = f.Runtime.Clock.UnscaledTime;

        // At a fifth of normal speed, 0.2 seconds of game time take one real second to pass.
        f.Camera.SlowMotion(0.2f, 0.2f);
        while (f.Runtime.Clock.TimeScale != 1f) f.Frames(1);

        Assert.InRange(f.Runtime.Clock.UnscaledTime - start, 0.99f, 1.03f);
    }
}
