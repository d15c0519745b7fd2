namespace Brawler.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved signed 16-bit PCM. A silent clip (see <see cref="Silent"/>)
/// has a length and no samples, for runs that play to no device; a clip whose samples the sound
/// device holds may drop its own (<see cref="ReleaseSamples"/>) and keeps its length.
/// </summary>
public sealed class AudioClip
{
    private readonly int _frameCount;

    public string Name { get; }
    public short[] Samples { get; private set; }
    public int SampleRate { get; }
    public int Channels { get; }

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
        : this(name, samples, samples.Length / Math.Max(channels, 1), sampleRate, channels)
    {
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}': sample count is not a multiple of the channel count");
    }

    private AudioClip(string name, short[] samples, int frameCount, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        Name = name;
        Samples = samples;
        _frameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip <paramref name="frameCount"/> frames long that holds no samples.</summary>
    public static AudioClip Silent(string name, int frameCount, int sampleRate, int channels = 1) =>
        new(name, [], frameCount, sampleRate, channels);

    /// <summary>Drops the samples once the sound output holds its own copy; the length stays.</summary>
    public void ReleaseSamples() => Samples = [];

    /// <summary>False for a <see cref="Silent"/> clip and after <see cref="ReleaseSamples"/>.</summary>
    public bool HasSamples => Samples.Length != 0 || _frameCount == 0;

    public int FrameCount => _frameCount;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;
}
