/*
 * Checks how ClipBuilder turns frame numbers into seconds and which input it refuses. A clip made
 * with Frames lasts the number of sprites times the frame time, and its events and active windows
 * are given in frames. The tests build a clip, then read back its length, events and tracks, with
 * no animator playing it.
 */
using Brawler.Engine.Animation;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Animation;

public class ClipBuilderTests
{
    /// <summary>
    /// Null sprites are enough, since only their count matters here: six frames give the clip its
    /// length.
    /// </summary>
    private static readonly Sprite?[] SixFrames = new Sprite?[6];

    [Fact]
    public void Frames_give_the_length_and_frame_numbers_give_event_times()
    {
        var clip = ClipBuilder.Frames("atk1", SixFrames, 0.07f).Event(1, "ResetAttck").Event(6, "End").Build();

        Assert.Equal(0.42f, clip.Length, 5);
        Assert.False(clip.Loop);
        // Event 6 is accepted although the last frame is number 5, because it marks the end of the
        // clip: 6 × 0.07 = 0.42.
        Assert.Equal(new[] { 0.07f, 0.42f }, clip.Events.Select(e => e.Time), new FloatNear());
        Assert.Equal(TrackKind.Sprite, Assert.Single(clip.Tracks).Kind);
    }

    [Theory]
    // windows in frames (from, to) → on/off keys in frames
    [InlineData("2-3", "0:off 2:on 4:off")]
    [InlineData("0-1", "0:on 2:off")]
    [InlineData("1-1,3-4", "0:off 1:on 2:off 3:on 5:off")]
    [InlineData("1-2,3-4", "0:off 1:on 5:off")]      // touching windows merge
    [InlineData("3-5,1-3", "0:off 1:on 6:off")]      // overlapping, given out of order
    public void Active_windows_become_on_and_off_keys(string windows, string keys)
    {
        var b = ClipBuilder.Frames("atk", SixFrames, 0.25f);
        foreach (var w in windows.Split(','))
        {
            var parts = w.Split('-');
            b.Active("hitbox", int.Parse(parts[0]), int.Parse(parts[1]));
        }

        var track = (ActiveTrack)b.Build().Tracks.Single(t => t.Kind == TrackKind.Active);

        // A window includes its last frame, so 2-3 goes on at 0.5 s and off at 1.0 s, the start of
        // frame 4. Dividing by the frame time turns the key times back into frame numbers.
        var actual = string.Join(" ", track.Times.Zip(track.Values, (t, on) => $"{t / 0.25f:0}:{(on ? "on" : "off")}"));
        Assert.Equal(keys, actual);
    }

    [Theory]
    [InlineData("frame past the end")]
    [InlineData("window past the end")]
    [InlineData("empty window")]
    [InlineData("frames without frames")]
    [InlineData("event past the end")]
    public void A_clip_with_a_fault_is_refused(string fault)
    {
        // The whole chain runs inside the delegate, so a refusal counts whether a fluent call or
        // Build raises it.
        Action build = fault switch
        {
            "frame past the end" => () => ClipBuilder.Frames("a", SixFrames, 0.1f).Event(7, "X"),
            "window past the end" => () => ClipBuilder.Frames("a", SixFrames, 0.1f).Active("h", 4, 6),
            "empty window" => () => new ClipBuilder("a", 1f).ActiveBetween("h", 0.5f, 0.5f),
            "frames without frames" => () => new ClipBuilder("a", 1f).Active("h", 0, 1),
            _ => () => new ClipBuilder("a", 1f).EventAt(1.5f, "X").Build(),
        };
        Assert.ThrowsAny<Exception>(build);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// A constant hash keeps the contract that equal values share a hash, which hashing the
        /// bits of two nearly equal floats would break.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
