using Brawler.Engine.Core;
using Brawler.Engine.Input;

namespace Brawler.Desktop.Replay;

/// <summary>
/// Stands between the engine and whatever feeds it input (the devices, a key script): each frame it
/// passes the sample on untouched and writes down how it, the frame time and the screen size
/// changed, and whether the window lost focus since the frame before. Anything that reaches the
/// game through its input source is recorded.
/// </summary>
public sealed class RecordingInput(IInputSource inner, RecordingWriter writer, Runtime runtime) : IInputSource
{
    private readonly FrameInput _now = new();
    private bool _focusLost;

    public IInputSource Inner { get; } = inner;

    /// <summary>The window lost focus; the next frame records it.</summary>
    public void NoteFocusLost() => _focusLost = true;

    public void Poll(InputSample sample)
    {
        Inner.Poll(sample);
        _now.CopyFrom(sample);
        _now.FrameTime = runtime.Clock.UnscaledDeltaTime;
        _now.ScreenWidth = runtime.Screen.Width;
        _now.ScreenHeight = runtime.Screen.Height;
        _now.FocusLost = _focusLost;
        _focusLost = false;
        writer.WriteFrame(runtime.Clock.FrameCount, _now);
    }
}
