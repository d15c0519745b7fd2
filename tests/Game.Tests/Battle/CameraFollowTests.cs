/*
 * Checks the camera's position and the screen geometry built on it, using a lone camera and plain
 * objects at chosen points. Each expected number follows from the fixture's lens size of 2.4, half
 * the visible height in world units, and from one follow step per frame. Height and depth must
 * stay untouched while the camera follows sideways.
 */
using System.Numerics;
using Brawler.Engine.UI;
using Brawler.Game.Battle;

namespace Brawler.Game.Tests.Battle;

public sealed class CameraFollowTests
{
    /// <summary>
    /// A step closes gap × speed × 0.02, so a gap of 4 at speed 3 gives 0.24. At speed 100 the
    /// camera lands on the hero instead of overshooting, and results are held between 0 and 8.54.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 3f, 0.24f)]
    [InlineData(2f, 5f, 100f, 5f)]
    [InlineData(0.1f, -4f, 3f, 0f)]
    [InlineData(8.5f, 12f, 3f, 8.54f)]
    [InlineData(8.54f, 8.54f, 3f, 8.54f)]
    [InlineData(4f, 1f, 3f, 3.82f)]
    public void One_follow_step_closes_part_of_the_gap_and_stays_within_its_limits(float cameraX, float heroX, float followSpeed, float expected)
    {
        using var f = new CameraFixture(cameraX);
        f.Camera.followSpeed = followSpeed;
        f.PlaceHero(heroX);

        f.Frames(1);

        Assert.Equal(expected, f.CameraX, 4);
        Assert.Equal(new Vector2(CameraFixture.CameraY, -10f), new Vector2(f.Camera.Object.LocalPosition.Y, f.Camera.Object.LocalPosition.Z));
    }

    /// <summary>
    /// The edge itself counts as on screen, while a thousandth of a unit beyond it on either side
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, -0.001f, false)]
    [InlineData(false, 0f, true)]
    [InlineData(false, 0.001f, false)]
    public void An_object_exactly_on_a_screen_edge_point_is_on_screen(bool left, float beyond, bool seen)
    {
        using var f = new CameraFixture(cameraX: 3f);
        var edge = left ? f.Camera.currentPosLeftPoint.X : f.Camera.currentPosRightPoint.X;
        var thing = f.Runtime.CreateObject("thing");
        thing.LocalPosition = new Vector3(edge + beyond, -1f, 0f);

        Assert.Equal(seen, f.Camera.isCameraShot(thing));
    }

    /// <summary>
    /// The canvas stays 720 units high, so a world unit is 720 / 4.8 = 150 canvas units and y grows
    /// upwards. Doubling both window sides changes nothing, but a wider window moves the centre,
    /// from 640 to 960 at 1920 × 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(1280, 720, 1f, 1f, 790f, 510f)]
    [InlineData(1920, 720, -2f, 0f, 660f, 360f)]
    [InlineData(2560, 1440, 1f, -1f, 790f, 210f)]
    public void A_world_point_maps_onto_the_interface_canvas_at_any_window_size(int width, int height, float dx, float dy, float canvasX, float canvasY)
    {
        using var f = new CameraFixture(cameraX: 3f);
        f.Runtime.Screen.Resize(width, height);
        f.Runtime.CreateObject(MainCamera.CanvasName).AddComponent(new Canvas());
        var thing = f.Runtime.CreateObject("thing");
        thing.LocalPosition = new Vector3(3f + dx, CameraFixture.CameraY + dy, 0f);

        var point = MainCamera.WorldToUIPoint(thing);

        Assert.Equal(canvasX, point.X, 3);
        Assert.Equal(canvasY, point.Y, 3);
    }

    [Fact]
    public void A_shake_moves_the_camera_about_and_puts_it_back()
    {
        using var f = new CameraFixture(cameraX: 3f);
        // With following off, only the shake can move the camera, so it must return to exactly the
        // saved position.
        f.Camera.followSpeed = 0f;
        var start = f.Camera.Object.LocalPosition;

        f.Camera.Shake();
        var moved = 0f;
        for (var i = 0; i < 20; i++)
        {
            f.Frames(1);
            moved = MathF.Max(moved, Vector3.Distance(start, f.Camera.Object.LocalPosition));
        }
        f.GameSeconds(0.3f);

        Assert.InRange(moved, 0.05f, MainCamera.ShakeStrength * 1.5f);
        Assert.Equal(start, f.Camera.Object.LocalPosition);
    }
}
