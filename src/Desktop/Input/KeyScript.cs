using Brawler.Engine.Input;
using Brawler.Engine.Timing;

namespace Brawler.Desktop.Input;

/// <summary>One key of a script, held from <paramref name="FirstFrame"/> to <paramref name="LastFrame"/> (both included).</summary>
public readonly record struct KeyStep(Key Key, int FirstFrame, int LastFrame);

/// <summary>
/// Keys held at given frames, for replaying a fight from the command line. Frames count from 1,
/// the first frame the host runs, so with "--frames N" the last frame drawn is frame N.
/// </summary>
public sealed class KeyScript
{
    private readonly KeyStep[] _steps;

    public KeyScript(IEnumerable<KeyStep> steps) => _steps = steps.ToArray();

    public IReadOnlyList<KeyStep> Steps => _steps;

    /// <summary>Holds every key whose step covers <paramref name="frame"/>, on top of what the sample holds already.</summary>
    public void Apply(InputSample sample, long frame)
    {
        foreach (var step in _steps)
            if (frame >= step.FirstFrame && frame <= step.LastFrame) sample.SetKey(step.Key, true);
    }
}

/// <summary>An input source that is nothing but a key script: the hands of a headless run.</summary>
public sealed class KeyScriptInput(KeyScript script, Clock clock) : IInputSource
{
    public void Poll(InputSample sample) => script.Apply(sample, clock.FrameCount);
}
