using Brawler.Engine.Audio;

namespace Brawler.Game.Tests.Audio;

/// <summary>Measurements taken on finished clips, in units of full scale (1 = 32768).</summary>
internal static class ClipMeasures
{
    public const float FullScale = 32768f;
    public const double BlockSeconds = 0.01;
    /// <summary>A block counts as sounding when it is within this many dB of the clip's loudest block.</summary>
    public const double SoundingRangeDb = 20;

    public static float[] Channel(AudioClip clip, int channel)
    {
        var x = new float[clip.FrameCount];
        for (var i = 0; i < x.Length; i++) x[i] = clip.Samples[i * clip.Channels + channel] / FullScale;
        return x;
    }

    public static float[] Mono(AudioClip clip)
    {
        var x = new float[clip.FrameCount];
        for (var i = 0; i < x.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < clip.Channels; c++) sum += clip.Samples[i * clip.Channels + c];
            x[i] = sum / clip.Channels / FullScale;
        }
        return x;
    }

    public static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    /// <summary>RMS of each 10 ms block.</summary>
    public static double[] BlockRms(float[] x, int sampleRate)
    {
        var block = (int)(BlockSeconds * sampleRate);
        var count = (x.Length + block - 1) / block;
        return Enumerable.Range(0, count).Select(b => Rms(x.AsSpan(b * block, Math.Min(block, x.Length - b * block)))).ToArray();
    }

    /// <summary>How loud a clip is while it sounds: the RMS over its blocks within 20 dB of its loudest block, in dBFS.</summary>
    public static double SoundingLoudnessDb(AudioClip clip)
    {
        var blocks = BlockRms(Mono(clip), clip.SampleRate);
        var floor = blocks.Max() * Math.Pow(10, -SoundingRangeDb / 20);
        var sounding = blocks.Where(b => b >= floor).ToArray();
        return Db(Math.Sqrt(sounding.Average(b => b * b)));
    }

    /// <summary>Seconds during which the clip is within 20 dB of its loudest block.</summary>
    public static double SoundingSeconds(AudioClip clip)
    {
        var blocks = BlockRms(Mono(clip), clip.SampleRate);
        var floor = blocks.Max() * Math.Pow(10, -SoundingRangeDb / 20);
        return blocks.Count(b => b >= floor) * BlockSeconds;
    }

    /// <summary>
    /// The signal's mean frequency in Hz: for a sine of f Hz the RMS of its sample-to-sample steps is
    /// 2π f / rate times its own RMS, and for a mixture it weighs each frequency by its power.
    /// </summary>
    public static double MeanFrequency(float[] x, int sampleRate)
    {
        double steps = 0, power = 0;
        for (var i = 1; i < x.Length; i++)
        {
            var d = x[i] - x[i - 1];
            steps += d * d;
            power += x[i] * x[i];
        }
        return sampleRate / (2 * Math.PI) * Math.Sqrt(steps / power);
    }

    /// <summary>Seconds from the start of the clip to its loudest 10 ms block.</summary>
    public static double SecondsToLoudest(AudioClip clip)
    {
        var blocks = BlockRms(Mono(clip), clip.SampleRate);
        return Array.IndexOf(blocks, blocks.Max()) * BlockSeconds;
    }
}
