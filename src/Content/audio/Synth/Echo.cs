using System.Runtime.CompilerServices;

namespace Brawler.Content.Audio.Synth;

/// <summary>A feedback delay whose repeats darken as they fade, like tape. Linear, fed one block at a time, applied in place.</summary>
public sealed class Echo(int delaySamples, float feedback, float mix, float toneHz = 3000f)
{
    private readonly float[] _line = new float[Math.Max(1, delaySamples)];
    private OnePole _tone = new(toneHz);
    private int _index;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        var line = _line;
        var index = _index;
        var tone = _tone;
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[index];
            var x = samples[i];
            line[index] = x + tone.Lowpass(delayed) * feedback;
            if (++index == line.Length) index = 0;
            samples[i] = x + delayed * mix;
        }
        _index = index;
        _tone = tone;
    }
}
