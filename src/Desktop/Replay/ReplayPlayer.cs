using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Replay;

/// <summary>
/// Plays a recording back: before each frame the host calls <see cref="BeginFrame"/>, which applies
/// that frame's changes, resizes the screen as it was and returns the frame time to run with; the
/// engine then reads the recorded input through <see cref="Input"/>. The devices are not read.
/// Key bindings recorded at the start are put back by <see cref="ApplyBindings"/>.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly Recording _recording;
    private readonly FrameInput _state = new();
    private int _next;

    public ReplayPlayer(Recording recording)
    {
        _recording = recording;
        _state.ScreenWidth = recording.Header.Width;
        _state.ScreenHeight = recording.Header.Height;
        Input = new ReplayInput(_state);
    }

    public IInputSource Input { get; }

    /// <summary>The frame the recording ended at.</summary>
    public long FramesRun => _recording.FramesRun;

    public bool IsFinished(Runtime runtime) => runtime.Clock.FrameCount >= FramesRun;

    /// <summary>Applies the changes of the frame about to run; returns its frame time.</summary>
    public float BeginFrame(Runtime runtime)
    {
        var frame = runtime.Clock.FrameCount + 1;
        var frames = _recording.Frames;
        _state.FocusLost = false;
        while (_next < frames.Count && frames[_next].Frame <= frame) Apply(frames[_next++]);
        // The window lost focus between the last frame and this one, as it did in the recorded run.
        if (_state.FocusLost) runtime.Screen.LoseFocus();
        if (runtime.Screen.Width != _state.ScreenWidth || runtime.Screen.Height != _state.ScreenHeight)
            runtime.Screen.Resize(_state.ScreenWidth, _state.ScreenHeight);
        return _state.FrameTime;
    }

    /// <summary>The key bindings the recorded run started with, in place of whatever the host set.</summary>
    public void ApplyBindings(KeyBindings bindings)
    {
        bindings.Clear();
        foreach (var b in _recording.Header.Bindings)
            bindings.Set((Key)b.Action, b.Sources.Select(s => (Key)s).ToArray());
    }

    private void Apply(RecordedFrame f)
    {
        foreach (var key in f.ToggledKeys) _state.Keys[key] = !_state.Keys[key];
        if ((f.Changes & RecordingFormat.StickChanged) != 0) _state.Stick = f.Stick;
        if ((f.Changes & RecordingFormat.PointerMoved) != 0) _state.PointerPosition = f.PointerPosition;
        if ((f.Changes & RecordingFormat.PointerFlagsChanged) != 0)
        {
            _state.PointerHeld = (f.PointerFlags & RecordingFormat.PointerHeldBit) != 0;
            _state.HasPointer = (f.PointerFlags & RecordingFormat.HasPointerBit) != 0;
            _state.PointerPressed = (f.PointerFlags & RecordingFormat.PointerPressedBit) != 0;
            _state.PointerReleased = (f.PointerFlags & RecordingFormat.PointerReleasedBit) != 0;
            _state.PadConnected = (f.PointerFlags & RecordingFormat.PadConnectedBit) != 0;
        }
        if ((f.Changes & RecordingFormat.PressMoved) != 0) _state.PointerPressPosition = f.PressPosition;
        if ((f.Changes & RecordingFormat.FocusLostBefore) != 0) _state.FocusLost = true;
        if ((f.Changes & RecordingFormat.FrameTimeChanged) != 0) _state.FrameTime = f.FrameTime;
        if ((f.Changes & RecordingFormat.ScreenChanged) != 0)
        {
            _state.ScreenWidth = f.ScreenWidth;
            _state.ScreenHeight = f.ScreenHeight;
        }
    }

    private sealed class ReplayInput(FrameInput state) : IInputSource
    {
        public void Poll(InputSample sample) => state.CopyTo(sample);
    }
}
