/*
 * Drives a Joystick through simulated pointer input and checks its axes, thumb, visibility and
 * placement. Rig builds a kit with a ring and a thumb; its Press, DragTo and Release each write
 * the input and then step a frame, since the stick reacts when a frame runs. Pointer positions are
 * screen pixels with y down, while axes and offsets have y up and are measured in canvas units, so
 * tests convert with the canvas scale. Static sticks stay at their anchor, and dynamic ones move
 * to where the press lands.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class JoystickTests
{
    private const float Radius = 100f;

    /// <summary>
    /// Owns its kit, so each test disposes the rig with a using declaration.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly UiTestKit Kit;
        public readonly Joystick Stick;
        public readonly RectTransform Thumb;

        public Rig(int width = 1280, int height = 720, JoystickPlacement placement = JoystickPlacement.Static)
        {
            Kit = new UiTestKit(width, height);
            var ring = Kit.Box("joystick", Vector2.Zero, new Vector2(2 * Radius, 2 * Radius));
            Kit.Add<Image>(ring);
            Stick = Kit.Add<Joystick>(ring);
            Stick.Anchor = JoystickAnchor.MiddleCenter;
            Stick.AnchorOffset = new Vector2(-400f, -150f);
            Stick.Placement = placement;
            Thumb = Kit.Box("thumb", Vector2.Zero, new Vector2(60f, 60f), ring.Object);
            Kit.Add<Image>(Thumb);
            Stick.Thumb = Thumb;
        }

        /// <summary>The ring's centre on the screen.</summary>
        public Vector2 Centre
        {
            get
            {
                // Building the draw list first brings ScreenRect up to date, so a test can change
                // the anchor or offset and read the new centre without stepping a frame.
                Kit.Runtime.Ui.BuildDrawList();
                return Stick.GetComponent<RectTransform>()!.ScreenRect.Center;
            }
        }

        public float PixelsPerUnit => Kit.Canvas.ScaleFactor;

        public void Press(Vector2 at)
        {
            Kit.Input.PointerPress(at);
            Kit.Step();
        }

        public void DragTo(Vector2 at)
        {
            Kit.Input.PointerPosition = at;
            Kit.Step();
        }

        public void Release()
        {
            Kit.Input.PointerRelease();
            Kit.Step();
        }

        public void Dispose() => Kit.Dispose();
    }

    // Drag from the centre in canvas units (x right, y up) -> expected axes.
    public static TheoryData<int, int, float, float, float, float> Drags() => new()
    {
        { 1280, 720, 0f, 0f, 0f, 0f },
        { 1280, 720, 50f, 0f, 0.5f, 0f },
        { 1280, 720, 0f, 50f, 0f, 0.5f },
        { 1280, 720, -50f, -25f, -0.5f, -0.25f },
        { 1280, 720, 300f, 0f, 1f, 0f },
        { 1280, 720, 0f, -1000f, 0f, -1f },
        { 1280, 720, 300f, 400f, 0.6f, 0.8f },
        { 1920, 1080, 50f, 0f, 0.5f, 0f },
        { 1920, 1080, -300f, 400f, -0.6f, 0.8f },
        { 1024, 768, 0f, 50f, 0f, 0.5f },
    };

    /// <summary>
    /// Past the ring the drag keeps its direction and is cut to length 1: (300, 400) has length
    /// 500, so the axes are 0.6 and 0.8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void Axes_follow_the_drag_up_to_the_ring(int width, int height, float dx, float dy, float horizontal, float vertical)
    {
        using var rig = new Rig(width, height);
        var centre = rig.Centre;

        rig.Press(centre);
        // The y part is negated because screen y grows downwards, and the scale turns canvas units
        // into pixels: at 1920 by 1080, 50 units are 75 pixels.
        rig.DragTo(centre + new Vector2(dx, -dy) * rig.PixelsPerUnit);

        Assert.Equal(horizontal, rig.Stick.Horizontal, 3);
        Assert.Equal(vertical, rig.Stick.Vertical, 3);
        // The thumb sits at axis times radius in canvas units, so it too stops at the ring: (300,
        // 400) leaves it at (60, 80).
        Assert.Equal(Round(new Vector2(horizontal, vertical) * Radius), Round(rig.Thumb.AnchoredPosition));
    }

    [Fact]
    public void Axes_are_zero_at_rest_and_again_after_release()
    {
        using var rig = new Rig();
        var centre = rig.Centre;
        // Idle frames without a press must not move the axes.
        rig.Kit.Step(3);
        Assert.Equal(Vector2.Zero, rig.Stick.Axis);

        rig.Press(centre);
        rig.DragTo(centre + new Vector2(80f, 0f));
        Assert.Equal(0.8f, rig.Stick.Horizontal, 3);
        rig.Release();

        Assert.Equal(Vector2.Zero, rig.Stick.Axis);
        Assert.Equal(Vector2.Zero, rig.Thumb.AnchoredPosition);
        Assert.False(rig.Stick.IsDragging);
    }

    [Fact]
    public void An_inactive_joystick_reports_zero_and_ignores_the_pointer()
    {
        using var rig = new Rig();
        var centre = rig.Centre;
        rig.Press(centre);
        rig.DragTo(centre + new Vector2(60f, 0f));

        rig.Stick.Activated = false;
        // No frame runs between switching off and this read, so the axes have to drop to zero at
        // once, even in the middle of a drag.
        Assert.Equal(0f, rig.Stick.Horizontal);
        rig.DragTo(centre + new Vector2(90f, 0f));
        Assert.Equal(0f, rig.Stick.Horizontal);
        rig.Release();

        // The earlier press has ended, so this checks that a fresh press is refused as well.
        rig.Press(centre);
        rig.DragTo(centre + new Vector2(90f, 0f));
        Assert.False(rig.Stick.IsDragging);
        Assert.Equal(Vector2.Zero, rig.Stick.Axis);
    }

    [Fact]
    public void A_static_joystick_takes_presses_inside_its_ring_only()
    {
        using var rig = new Rig();
        var centre = rig.Centre;

        // This point is inside the ring's 200 by 200 square but about 134 pixels from the centre,
        // beyond the radius of 100, so the hit area is the circle and not the rectangle.
        rig.Press(centre + new Vector2(95f, 95f));
        Assert.False(rig.Stick.IsDragging);
        rig.Release();

        rig.Press(centre + new Vector2(0f, 95f));
        Assert.True(rig.Stick.IsDragging);
        // The press alone already deflects the stick; being below the centre on the screen, it
        // reads as negative.
        Assert.Equal(-0.95f, rig.Stick.Vertical, 3);
    }

    [Fact]
    public void The_centre_anchor_and_offset_place_the_ring_from_the_middle_of_the_screen()
    {
        using var rig = new Rig(1920, 1080);

        // The scale is 1.5, and a negative y offset moves the ring down the screen, hence the
        // added 225 pixels.
        Assert.Equal(new Vector2(960f - 400f * 1.5f, 540f + 150f * 1.5f), rig.Centre);
        rig.Stick.Anchor = JoystickAnchor.LowerLeft;
        // The same offset now counts from the screen's lower-left corner, (0, 1080), and may put
        // the ring off the screen.
        Assert.Equal(new Vector2(-600f, 1080f + 225f), rig.Centre);
    }

    [Fact]
    public void A_hidden_static_joystick_is_not_drawn_and_takes_no_press()
    {
        using var rig = new Rig();
        var centre = rig.Centre;
        rig.Stick.Visible = false;

        // An empty list means that the thumb, a child of the ring, is hidden together with it.
        Assert.Empty(rig.Kit.Runtime.Ui.BuildDrawList().ToArray());
        rig.Press(centre);
        Assert.False(rig.Stick.IsDragging);
    }

    [Fact]
    public void A_dynamic_joystick_appears_under_the_pointer_in_the_left_half_and_hides_on_release()
    {
        using var rig = new Rig(1920, 1080, JoystickPlacement.Dynamic);
        // With Visible off, a dynamic stick still shows while it is held; IsShown reports that
        // state.
        rig.Stick.Visible = false;
        rig.Stick.TouchArea = JoystickArea.LeftHalf;
        Assert.Empty(rig.Kit.Runtime.Ui.BuildDrawList().ToArray());
        var landing = new Vector2(300f, 700f);

        rig.Press(landing);

        Assert.True(rig.Stick.IsShown);
        // Rounded because converting the landing point to canvas units and back at scale 1.5 can
        // leave a small float error.
        Assert.Equal(landing, Round(rig.Centre));
        Assert.Equal(0f, rig.Stick.Axis.Length(), 4);
        // The two items are the ring's image and the thumb's image.
        Assert.Equal(2, rig.Kit.Runtime.Ui.BuildDrawList().Length);

        rig.DragTo(landing + new Vector2(75f, 0f));
        // 75 pixels at scale 1.5 are 50 units, half the radius.
        Assert.Equal(0.5f, rig.Stick.Horizontal, 3);

        rig.Release();
        Assert.False(rig.Stick.IsShown);
        Assert.Empty(rig.Kit.Runtime.Ui.BuildDrawList().ToArray());
    }

    /// <summary>
    /// The halves meet at x = 960 on this 1920 pixel wide screen.
    /// </summary>
    [Theory]
    [InlineData(JoystickArea.LeftHalf, 1000f, false)]
    [InlineData(JoystickArea.LeftHalf, 900f, true)]
    [InlineData(JoystickArea.RightHalf, 1000f, true)]
    [InlineData(JoystickArea.FullScreen, 1900f, true)]
    public void A_dynamic_joystick_listens_to_its_touch_area(JoystickArea area, float x, bool taken)
    {
        using var rig = new Rig(1920, 1080, JoystickPlacement.Dynamic);
        rig.Stick.TouchArea = area;

        rig.Press(new Vector2(x, 500f));

        Assert.Equal(taken, rig.Stick.IsDragging);
    }

    [Fact]
    public void A_button_in_the_touch_area_keeps_its_presses_from_a_dynamic_joystick()
    {
        using var rig = new Rig(1280, 720, JoystickPlacement.Dynamic);
        var pause = rig.Kit.Rect("pause", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, 100f));
        rig.Kit.Add<Image>(pause);
        var clicks = 0;
        rig.Kit.Add<Button>(pause).OnClick.AddListener(() => clicks++);

        // At scale 1 the button covers the top-left 100 by 100 pixels, so this is its middle.
        rig.Kit.Click(new Vector2(50f, 50f));

        Assert.Equal(1, clicks);
        Assert.False(rig.Stick.IsDragging);
    }

    [Fact]
    public void Switching_back_to_static_with_the_authored_offset_returns_the_ring_home()
    {
        using var rig = new Rig(1280, 720, JoystickPlacement.Dynamic);
        // A dynamic press overwrites AnchorOffset, so the authored value has to be saved before
        // the first press and written back by the caller.
        var home = rig.Stick.AnchorOffset;
        var homeCentre = rig.Centre;
        rig.Press(new Vector2(200f, 200f));
        rig.Release();
        Assert.NotEqual(home, rig.Stick.AnchorOffset);

        rig.Stick.Placement = JoystickPlacement.Static;
        rig.Stick.AnchorOffset = home;

        Assert.Equal(homeCentre, rig.Centre);
    }

    [Fact]
    public void A_joystick_made_without_a_rectangle_gets_one_and_still_steers()
    {
        using var k = new UiTestKit();
        // The object has neither a RectTransform nor an Image, so the joystick has to supply what
        // it needs to be placed and pressed.
        var stick = k.Runtime.CreateObject("bare", k.Canvas.Object).AddComponent<Joystick>();
        stick.Anchor = JoystickAnchor.MiddleCenter;
        stick.AnchorOffset = new Vector2(-300f, 0f);

        // The ring's centre is at 640 - 300 = 340. The later 50 pixel drag reads 0.5, so the
        // radius is 100 without being set.
        k.Input.PointerPress(new Vector2(340f, 360f));
        k.Step();
        k.Input.PointerPosition = new Vector2(390f, 360f);
        k.Step();

        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    /// <summary>
    /// Vector2 equality is exact, so both sides are rounded to two decimals before they are
    /// compared.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
