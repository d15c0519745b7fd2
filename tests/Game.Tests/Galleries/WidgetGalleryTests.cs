/*
 * Exercises the widget review screen card by card. Each test opens the screen anew, finds the
 * readout component of one card, lets time pass or moves the pointer, and compares the readout's
 * text with the state of the widget itself. Time advances in whole frames of 1/60 s, and opening
 * the gallery has already run two of them, so the timed checks are placed away from the moments
 * when something changes.
 */
using System.Numerics;
using Brawler.Content.Scenes.Galleries;
using Brawler.Engine.UI;

namespace Brawler.Game.Tests.Galleries;

public class WidgetGalleryTests : IDisposable
{
    private const string Block = "Canvas/Block";
    private readonly GalleryWorld _gallery = new("widgets");

    public void Dispose() => _gallery.Dispose();

    [Fact]
    public void The_fills_move_and_their_readouts_follow()
    {
        var readouts = _gallery.World.FindAll<FillReadout>();
        Assert.Equal(["Radial", "Horizontal"], readouts.Select(r => r.Caption));
        // Copies the values out, because the readouts are live objects and change with the steps
        // below.
        var before = readouts.Select(r => (r.Target.FillAmount, r.Label.Value)).ToArray();

        _gallery.World.StepSeconds(0.5f);

        for (var i = 0; i < readouts.Count; i++)
        {
            Assert.NotEqual(before[i].FillAmount, readouts[i].Target.FillAmount);
            Assert.NotEqual(before[i].Value, readouts[i].Label.Value);
            // The readout runs before the tweens in a frame, so it shows the amount of the frame before.
            var shown = readouts[i].Label.Value;
            Assert.StartsWith(readouts[i].Caption + " ", shown);
            // Drops the caption, the space after it and one closing character. For the caption
            // "Radial" the number starts at position 7; int.Parse throws if anything but a whole
            // number is left.
            var percent = int.Parse(shown[(readouts[i].Caption.Length + 1)..^1]);
            // FillAmount is a fraction, hence the factor 100. The 2 points either way allow for
            // the one-frame lag and for rounding to a whole percent.
            Assert.InRange(percent, readouts[i].Target.FillAmount * 100f - 2f, readouts[i].Target.FillAmount * 100f + 2f);
        }
    }

    [Fact]
    public void The_tween_sequence_loops_and_counts_its_rounds()
    {
        var counter = _gallery.World.Find<TweenLoopCounter>()!;
        var medal = _gallery.Object($"{Block}/TweenCard/Medal");

        // One round: out, grow and flush, shrink, fade out and in, back (2.7 s), a rest of 0.2 s, then the count.
        _gallery.World.StepSeconds(0.9f);
        var outward = medal.LocalPosition.X;
        Assert.Equal(0, counter.Loops);

        // This brings the time to 2.8 s, inside the rest between 2.7 s and 2.9 s: the medal is
        // home but the round is not yet counted. The two opening frames add at most 0.03 s.
        _gallery.World.StepSeconds(1.9f);
        var resting = medal.LocalPosition.X;
        Assert.True(outward > resting + 150f, $"the medal did not travel: out at {outward}, resting at {resting}");
        Assert.Equal(0, counter.Loops);

        _gallery.World.StepSeconds(0.2f);
        Assert.Equal(1, counter.Loops);

        // Now at 5.7 s. The second round began at 2.9 s, so its motion ends at 5.6 s and its count
        // is due at 5.8 s; the check falls between them.
        _gallery.World.StepSeconds(2.7f);
        Assert.Equal(resting, medal.LocalPosition.X, 0.5f);
        Assert.Equal(1, counter.Loops);

        _gallery.World.StepSeconds(0.2f);
        Assert.Equal(2, counter.Loops);
        Assert.Contains("Rounds played: 2", counter.Label.Value);
    }

    [Fact]
    public void The_walking_clip_loops_and_fires_its_step_events_each_round()
    {
        var walker = _gallery.World.Find<StepCounter>()!;
        var renderer = walker.GetComponent<Brawler.Engine.Rendering.SpriteRenderer>()!;
        var seen = new HashSet<string>();
        var cycle = walker.FrameCount * walker.SecondsPerFrame;

        // Two and three quarter rounds: three rounds begun, and each has passed both of its events
        // (the one at frame 0 comes on entry and at every wrap).
        var frames = (int)MathF.Round(2.75f * cycle / Harness.TestWorld.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            _gallery.World.Step();
            seen.Add(renderer.Sprite!.Name);
        }

        // Names are collected in a set, so this holds only if every frame was drawn and no two
        // share a name.
        Assert.Equal(walker.FrameCount, seen.Count);
        Assert.Equal(3 * WidgetGallery.StepFrames.Count, walker.Steps);
        Assert.Contains($"Events fired: {walker.Steps}", walker.Label.Value);
    }

    [Fact]
    public void The_live_button_shows_hover_and_counts_clicks_and_the_disabled_one_ignores_them()
    {
        var readout = _gallery.World.Find<ButtonReadout>()!;
        var disabled = _gallery.Object($"{Block}/ButtonsCard/{WidgetGallery.DisabledButtonObject}");
        var disabledClicks = 0;
        // A listener of the test's own, so a click that got through is noticed even if no readout
        // shows it.
        disabled.GetComponent<Button>()!.OnClick.AddListener(() => disabledClicks++);

        _gallery.Hover(readout.Button.Object);
        _gallery.World.Step();
        Assert.Equal(SelectionState.Highlighted, readout.Button.State);
        Assert.Contains("Highlighted", readout.Label.Value);

        _gallery.Click(readout.Button.Object);
        _gallery.Click(readout.Button.Object);
        _gallery.Click(disabled);

        Assert.Equal(2, readout.Clicks);
        Assert.Contains("2 clicks", readout.Label.Value);
        Assert.Equal(0, disabledClicks);
    }

    [Fact]
    public void Clicking_a_toggle_switches_the_other_off_first_and_the_one_on_stays_on()
    {
        var readout = _gallery.World.Find<ToggleReadout>()!;
        Assert.Same(readout.Toggles[WidgetGallery.FirstToggleOn], readout.Group.ActiveToggle);
        var hard = _gallery.Object($"{Block}/TogglesCard/Group/Hard");

        _gallery.Click(hard);

        Assert.True(hard.GetComponent<Toggle>()!.IsOn);
        Assert.Single(readout.Toggles, t => t.IsOn);
        // The list keeps the order of the reports: the old toggle goes off before the new one
        // comes on.
        Assert.Equal(["Normal off", "Hard on"], readout.LastChange);
        Assert.Equal("On: Hard. Reported: Normal off, then Hard on", readout.Label.Value);

        // A second click on the toggle that is on must not switch it off, or the group would be
        // left with none.
        _gallery.Click(hard);
        Assert.True(hard.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Dragging_the_stick_shows_its_axes_and_letting_go_returns_them_to_zero()
    {
        var readout = _gallery.World.Find<JoystickReadout>()!;
        var centre = _gallery.CentreOf(readout.Stick.Object);
        var input = _gallery.World.Input;

        input.PointerPress(centre);
        _gallery.World.Step();
        // The press gets a frame of its own first, so the stick takes this as a drag from its
        // centre. Screen y runs opposite to the stick's vertical axis, so 60 less in y gives a
        // positive Vertical.
        input.PointerPosition = centre + new Vector2(40f, -60f);
        _gallery.World.Step(2);

        Assert.True(readout.Stick.Horizontal > 0.3f && readout.Stick.Vertical > 0.5f, $"axes {readout.Stick.Axis}");
        // The plus in the format is a literal that suits positive values only, which the assert
        // above has established for both axes.
        Assert.Equal(readout.Stick.Horizontal.ToString("+0.00"), readout.Horizontal.Value);
        Assert.Equal(readout.Stick.Vertical.ToString("+0.00"), readout.Vertical.Value);

        input.PointerRelease();
        _gallery.World.Step(2);
        Assert.Equal(("0.00", "0.00"), (readout.Horizontal.Value, readout.Vertical.Value));
    }
}
