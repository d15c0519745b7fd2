using Brawler.Engine.Audio;

namespace Brawler.Content.Audio;

/// <summary>
/// What a finished clip measures: its highest sample and the largest offset from zero of any of its
/// channels, both as shares of full scale, and the peak in dBFS. The sound gallery shows them.
/// </summary>
public readonly record struct ClipLevels(float Peak, float Offset)
{
    private const float FullScale = 32768f;

    public double PeakDb => 20 * Math.Log10(Math.Max(Peak, 1e-9f));

    public static ClipLevels Of(AudioClip clip)
    {
        var channels = clip.Channels;
        var samples = clip.Samples;
        var peak = 0;
        Span<long> sums = stackalloc long[channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            sums[i % channels] += s;
            var magnitude = Math.Abs((int)s);
            if (magnitude > peak) peak = magnitude;
        }
        var offset = 0.0;
        for (var c = 0; c < channels; c++)
        {
            var mean = clip.FrameCount == 0 ? 0 : sums[c] / (double)clip.FrameCount / FullScale;
            if (Math.Abs(mean) > Math.Abs(offset)) offset = mean;
        }
        return new ClipLevels(peak / FullScale, (float)offset);
    }

    public override string ToString() => $"peak {PeakDb:0.0} dBFS, offset {Offset:+0.0000;-0.0000;0.0000}";
}
