/*
 * Checks a recording's round trip from RecordingWriter through bytes to RecordingReader and
 * ReplayPlayer, then the refusal of altered bytes. Script is the single source of truth: it
 * computes a frame's input from the frame number alone, so Record can write it and the replay test
 * can compute it again for comparison. During a replay, the test loop checks frame time and screen
 * size before each frame, while CheckingInput checks keys, stick, pointer and pad when the runtime
 * polls. The refusal tests start from the same 120-frame recording and cut, patch or extend it.
 */
using Brawler.Desktop.Tests.Harness;
using System.Numerics;
using Brawler.Desktop.Replay;
using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Tests.Replay;

/// <summary>A recording keeps only what changed, gives it all back frame by frame, and refuses files it cannot trust.</summary>
[Collection(InProcessGame.Name)]
public class RecordingFileTests
{
    /// <summary>
    /// Goes into the header and is also what the reader is told it runs as; the two must match or
    /// the recording is refused.
    /// </summary>
    private const string Version = "1.0.0+test";

    /// <summary>
    /// The two progress files differ on purpose: one has bytes and one has null content, which must
    /// come back as null.
    /// </summary>
    private static RecordingHeader Header(string version = Version) => new()
    {
        GameVersion = version,
        Seed = 42,
        Width = 1280,
        Height = 720,
        WindowRun = true,
        Scene = 0,
        Notice = "a report is in /x",
        ProgressFiles = [new RecordedFile("LevelLock", [1, 2, 3]), new RecordedFile("Infos", null)],
        Bindings = [new RecordedBinding((int)Key.J, [(int)Key.K, (int)Key.PadA]), new RecordedBinding((int)Key.U, [(int)Key.Alpha1])],
    };

    private const long FocusLostBeforeFrame = 33;

    /// <summary>What frame N of the scripted run holds: keys, stick, pointer, frame time, screen.</summary>
    private static void Script(long frame, FrameInput input)
    {
        // The same FrameInput is reused from frame to frame, so keys held in the previous frame
        // must be cleared first.
        Array.Clear(input.Keys);
        if (frame is >= 10 and <= 40) input.Keys[(int)Key.D] = true;
        if (frame == 25) input.Keys[(int)Key.J] = true;
        input.Stick = frame is >= 50 and < 60 ? new Vector2(0.5f, -1f) : Vector2.Zero;
        input.HasPointer = frame >= 5;
        input.PointerHeld = frame is 70 or 71;
        // The pointer slides from x = 105 at frame 5 to 180 at frame 80 and then rests, which
        // covers both changing and unchanged positions.
        input.PointerPosition = frame >= 5 ? new Vector2(100f + Math.Min(frame, 80), 200f) : Vector2.Zero;
        // A click that fell between two frames: pressed and released, never seen held.
        input.PointerPressed = frame is 66 or 70;
        input.PointerPressPosition = frame is 66 or 70 ? new Vector2(150f + frame, 210f) : Vector2.Zero;
        // Frame 66 is the click within one frame; 70 to 72 is an ordinary one: pressed at 70, held
        // through 71, released at 72.
        input.PointerReleased = frame is 66 or 72;
        input.PadConnected = frame is >= 30 and < 100;
        input.FocusLost = frame == FocusLostBeforeFrame;
        // Frame 7 takes 0.021 s while 6 and 8 take 1/60 s, so the frame time changes on entering
        // and on leaving each multiple of seven.
        input.FrameTime = frame % 7 == 0 ? 0.021f : 1f / 60f;
        input.ScreenWidth = frame >= 90 ? 1600 : 1280;
        input.ScreenHeight = frame >= 90 ? 900 : 720;
    }

    private static byte[] Record(int frames, string version = Version)
    {
        using var writer = new RecordingWriter(Header(version), null);
        var input = new FrameInput();
        for (var f = 1; f <= frames; f++)
        {
            Script(f, input);
            writer.WriteFrame(f, input);
        }
        return writer.Snapshot();
    }

    [Fact]
    public void Five_minutes_of_window_frames_each_with_its_own_frame_time_are_recorded_without_allocating()
    {
        using var writer = new RecordingWriter(Header(), null);
        var input = new FrameInput { ScreenWidth = 1280, ScreenHeight = 720 };
        const int frames = 5 * 60 * 60;
        // The writer and input exist before this reading, and the snapshot is taken after the
        // second one, so only the WriteFrame loop is counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 1; f <= frames; f++)
        {
            // A window's frames are never quite the same length, so every frame makes a record.
            input.FrameTime = 1f / 60f + (f % 7) * 1e-4f;
            writer.WriteFrame(f, input);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(frames, RecordingReader.Read(writer.Snapshot(), Version).FramesRun);
    }

    [Fact]
    public void A_replay_gives_back_every_frames_input_frame_time_and_screen_size()
    {
        var recording = RecordingReader.Read(Record(120), Version);
        Assert.Equal(Header().Seed, recording.Header.Seed);
        Assert.Equal("a report is in /x", recording.Header.Notice);
        Assert.Equal([1, 2, 3], recording.Header.ProgressFiles[0].Content);
        Assert.Null(recording.Header.ProgressFiles[1].Content);
        Assert.Equal(120, recording.FramesRun);

        var runtime = new Runtime(new RuntimeOptions(Path.Combine(Path.GetTempPath(), "brawler-replay-" + Guid.NewGuid().ToString("N"))));
        var player = new ReplayPlayer(recording);
        player.ApplyBindings(runtime.Input.Bindings);
        // J now answers to K and PadA, and U to Alpha1. The J key itself gives None because the
        // recorded list replaces its binding rather than adding to it.
        Assert.Equal((Key.J, Key.J, Key.U, Key.None), (runtime.Input.Bindings.ActionOf(Key.K), runtime.Input.Bindings.ActionOf(Key.PadA), runtime.Input.Bindings.ActionOf(Key.Alpha1), runtime.Input.Bindings.ActionOf(Key.J)));
        // The wrapper puts the comparison inside runtime.Frame, where the replayed input is
        // actually polled.
        runtime.InputSource = new CheckingInput(runtime, player.Input);
        var focusLostAfter = new List<long>();
        runtime.Screen.FocusLost += () => focusLostAfter.Add(runtime.Clock.FrameCount);
        var expected = new FrameInput();
        while (!player.IsFinished(runtime))
        {
            var frameTime = player.BeginFrame(runtime);
            // The clock still shows the last finished frame here, so the frame about to run is one
            // higher.
            Script(runtime.Clock.FrameCount + 1, expected);
            Assert.Equal(expected.FrameTime, frameTime);
            Assert.Equal((expected.ScreenWidth, expected.ScreenHeight), (runtime.Screen.Width, runtime.Screen.Height));
            runtime.Frame(frameTime);
        }
        Assert.Equal(120, runtime.Clock.FrameCount);
        // Focus is lost once, while the clock still reads 32, that is, before frame 33 is counted.
        Assert.Equal([FocusLostBeforeFrame - 1], focusLostAfter);
        Directory.Delete(runtime.DataDirectory, true);
    }

    private sealed class CheckingInput(Runtime runtime, IInputSource replay) : IInputSource
    {
        private readonly FrameInput _expected = new();
        private readonly FrameInput _seen = new();

        public void Poll(InputSample sample)
        {
            replay.Poll(sample);
            // By the time of the poll the clock already counts the running frame, so no one is
            // added here, unlike in the test's loop.
            Script(runtime.Clock.FrameCount, _expected);
            _seen.CopyFrom(sample);
            Assert.Equal(_expected.Keys, _seen.Keys);
            Assert.Equal(_expected.Stick, _seen.Stick);
            Assert.Equal(_expected.PointerHeld, _seen.PointerHeld);
            Assert.Equal(_expected.HasPointer, _seen.HasPointer);
            Assert.Equal(_expected.PointerPosition, _seen.PointerPosition);
            Assert.Equal((_expected.PointerPressed, _expected.PointerPressPosition, _expected.PointerReleased), (_seen.PointerPressed, _seen.PointerPressPosition, _seen.PointerReleased));
            Assert.Equal(_expected.PadConnected, _seen.PadConnected);
        }
    }

    [Fact]
    public void Frames_that_change_nothing_take_no_room()
    {
        using var writer = new RecordingWriter(Header(), null);
        // The size with no frames written is the baseline. Taking a snapshot does not end the
        // recording: frames are still written afterwards.
        var before = writer.Snapshot().Length;
        var input = new FrameInput { FrameTime = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
        input.Keys[(int)Key.D] = true;
        for (var f = 1; f <= 6000; f++) writer.WriteFrame(f, input);

        // One record for the first frame (the frame time and the key) and the end's longer frame count.
        Assert.True(writer.Snapshot().Length - before < 16, $"{writer.Snapshot().Length - before} bytes for 6000 unchanged frames");
        Assert.Equal(6000, RecordingReader.Read(writer.Snapshot(), Version).FramesRun);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "text", "not a Brawler recording" },
        { "empty", "not a Brawler recording" },
        { "other version", "recorded by Brawler 0.9.0+old; this is Brawler 1.0.0+test" },
        { "other format", "format 99" },
        { "cut in the middle", "cut short" },
        { "cut before the end", "cut short" },
        { "a byte flipped", "damaged" },
        { "bytes added", "damaged" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_cannot_be_trusted_is_refused_with_the_reason(string fault, string reason)
    {
        var good = Record(120);
        // Byte 8 holds the format number. Patching it also alters the file, yet the expected
        // reason names the format, so that check must come before the one for damage.
        var bytes = fault switch
        {
            "text" => "<Infos><Info coin=\"5\"/></Infos>"u8.ToArray(),
            "empty" => [],
            "other version" => Record(120, "0.9.0+old"),
            "other format" => Patch(good, 8, 99),
            "cut in the middle" => good[..(good.Length / 2)],
            "cut before the end" => good[..^5],
            "a byte flipped" => Patch(good, good.Length - 12, (byte)(good[^12] ^ 0x10)),
            "bytes added" => [.. good, 0],
            _ => throw new ArgumentException(fault),
        };

        // Assert.Throws accepts only this exact exception type, so an index or end-of-stream error
        // escaping the reader fails the test.
        var refused = Assert.Throws<RecordingRefused>(() => RecordingReader.Read(bytes, Version));
        Assert.Contains(reason, refused.Message);
    }

    [Fact]
    public void Every_cut_of_a_recording_is_refused_and_none_crashes_the_reader()
    {
        var good = Record(120);
        // Stops one short of the full length, since the whole recording is valid.
        for (var length = 0; length < good.Length; length++)
            Assert.Throws<RecordingRefused>(() => RecordingReader.Read(good[..length], Version));
        // Inverting all eight bits guarantees a different value at each position, header included.
        for (var at = 0; at < good.Length; at++)
            Assert.Throws<RecordingRefused>(() => RecordingReader.Read(Patch(good, at, (byte)~good[at]), Version));
    }

    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the good recording stays intact for the next position in the loop.
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }
}
