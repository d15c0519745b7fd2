/*
 * Covers frames whose single input sample holds several pointer events. The first test uses the
 * kit's own input; the others install a OneSample as the runtime's InputSource, so that the next
 * step polls precisely the flags and positions the test chose. Results are read from the button
 * names collected in _clicks, from PressedControl or from the stick's axes.
 */
using System.Numerics;
using Brawler.Engine.Input;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

/// <summary>
/// A host that reads the pointer's events can see a press and a release, or a press and a move,
/// between two frames. The frame must still click, and press where the press landed.
/// </summary>
public class PointerEventsBetweenFramesTests : IDisposable
{
    private readonly UiTestKit _k = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// The centres of the two buttons, which sit 200 pixels either side of the screen's middle at x
    /// = 640.
    /// </summary>
    private static readonly Vector2 Left = new(440f, 360f);
    private static readonly Vector2 Right = new(840f, 360f);

    /// <summary>Hands the frame exactly what a test writes into the sample.</summary>
    private sealed class OneSample(Action<InputSample> fill) : IInputSource
    {
        /// <summary>
        /// Settable so that a test can change what the next frame sees without installing another
        /// source.
        /// </summary>
        public Action<InputSample> Fill { get; set; } = fill;
        public void Poll(InputSample sample) => Fill(sample);
    }

    private void MakeButton(string name, Vector2 canvasOffset)
    {
        var rect = _k.Box(name, canvasOffset, new Vector2(200f, 200f));
        _k.Add<Image>(rect);
        _k.Add<Button>(rect).OnClick.AddListener(() => _clicks.Add(name));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click()
    {
        MakeButton("left", new Vector2(-200f, 0f));

        _k.Input.InstantClick(Left);
        _k.Step();
        // Further frames without input show that the click is not repeated and the press does not
        // linger.
        _k.Step(3);

        Assert.Equal(["left"], _clicks);
        Assert.Null(_k.Runtime.Ui.PressedControl);
    }

    [Fact]
    public void The_press_goes_where_it_landed_though_the_pointer_moved_on_before_the_frame()
    {
        MakeButton("left", new Vector2(-200f, 0f));
        MakeButton("right", new Vector2(200f, 0f));
        // The press lands on the left button while the sampled position is already over the right
        // one.
        var source = new OneSample(s =>
        {
            s.HasPointer = true;
            s.PressPointer(Left);
            s.PointerPosition = Right;
            s.PointerHeld = true;
        });
        _k.Runtime.InputSource = source;

        _k.Step();
        // PointerHeld is no longer set and the pointer is back over the left button; a click
        // follows only if the first frame tied the press to that button.
        source.Fill = s => { s.HasPointer = true; s.PointerPosition = Left; };
        _k.Step();

        Assert.Equal(["left"], _clicks);
    }

    [Fact]
    public void A_release_then_a_new_press_inside_one_frame_clicks_once_and_holds_the_new_press()
    {
        MakeButton("left", new Vector2(-200f, 0f));
        MakeButton("right", new Vector2(200f, 0f));
        _k.Input.PointerPress(Left);
        _k.Step();
        // The old press has to be finished before the new one starts. It clicks the left button
        // even though the sampled position is already over the right one.
        var source = new OneSample(s =>
        {
            s.HasPointer = true;
            s.PointerReleased = true;
            s.PressPointer(Right);
            s.PointerPosition = Right;
            s.PointerHeld = true;
        });
        _k.Runtime.InputSource = source;

        _k.Step();

        Assert.Equal(["left"], _clicks);
        Assert.Equal("right", _k.Runtime.Ui.PressedControl?.Object.Name);
    }

    [Fact]
    public void A_joystick_pressed_and_dragged_between_two_frames_reads_the_drag_from_its_centre()
    {
        var ring = _k.Box("stick", new Vector2(-300f, 0f), new Vector2(200f, 200f));
        _k.Add<Image>(ring);
        var stick = _k.Add<Joystick>(ring);
        // Read before the source is installed, because the sample needs the ring's real screen
        // centre.
        var centre = _k.ScreenRectOf(ring).Center;
        var source = new OneSample(s =>
        {
            s.HasPointer = true;
            s.PressPointer(centre);
            s.PointerPosition = centre + new Vector2(50f, 0f);
            s.PointerHeld = true;
        });
        _k.Runtime.InputSource = source;

        // One step has to apply both the press and the drag; 50 pixels of the 100 pixel radius
        // give 0.5.
        _k.Step();

        Assert.True(stick.IsDragging);
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
    }
}
