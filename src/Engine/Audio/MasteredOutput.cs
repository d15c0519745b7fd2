using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brawler.Engine.Audio;

/// <summary>
/// The master stage in front of the sound device. It knows every clip's peaks (10 ms blocks, read
/// once per clip), so each frame, and at once when a voice starts, it adds up what every sounding
/// voice can reach over the next moments. When that sum would pass <see cref="Ceiling"/> it ducks
/// the music (stereo clips) under the effects, by at most <see cref="MaxMusicDuck"/>, then lowers
/// everything as far as still needed. Gain falls at once and comes back slowly
/// (<see cref="ReleaseSeconds"/>), so loud moments stay below -1 dBFS and the music does not pump.
/// A sum of peaks never underestimates the peak of the mix, so the ceiling holds sample by sample.
/// </summary>
public sealed class MasteredOutput : IAudioOutput, IDisposable
{
    /// <summary>-1.5 dBFS: -1 dBFS less a margin for the device's own smoothing of gain changes.</summary>
    public const float Ceiling = 0.84f;
    /// <summary>-6 dB: the deepest the music goes under the effects before everything is turned down.</summary>
    public const float MaxMusicDuck = 0.5f;
    public const float ReleaseSeconds = 0.35f;
    private const int BlocksPerSecond = 100;
    /// <summary>How far behind and ahead of a voice's clock its peaks are read: the device plays a little off the game's clock.</summary>
    private const double LookBehindSeconds = 0.02;
    private const double LookAheadSeconds = 0.06;
    private const float GainEpsilon = 0.002f;

    private readonly IAudioOutput _device;
    private readonly Func<double> _now;
    private readonly Dictionary<AudioClip, float[]> _peaks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private double _lastUpdate;

    /// <param name="device">Where the voices really play.</param>
    /// <param name="now">Seconds of real time, the clock the device plays by.</param>
    public MasteredOutput(IAudioOutput device, Func<double> now)
    {
        _device = device;
        _now = now;
        _lastUpdate = now();
    }

    /// <summary>Where the voices really play.</summary>
    public IAudioOutput Device => _device;

    public float MusicGain { get; private set; } = 1f;
    public float BusGain { get; private set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, PeaksOf(clip), volume, loop, _now(), clip.Channels == 2);
        var (music, bus) = Targets(voice.Start, voice);
        FallTo(music, bus);
        var id = _device.Play(clip, volume * GainOf(voice), loop);
        if (id == 0) return 0;
        voice.AppliedGain = GainOf(voice);
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        _voices.Remove(voice);
        _device.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (Unsafe.IsNullRef(ref v)) return;
        v.Volume = volume;
        _device.SetVolume(voice, volume * v.AppliedGain);
    }

    public void Update()
    {
        var now = _now();
        var dt = (float)Math.Max(0, now - _lastUpdate);
        _lastUpdate = now;
        foreach (var (id, v) in _voices)
            if (!v.Loop && now >= v.Start + v.Clip.Length) _ended.Add(id);
        foreach (var id in _ended) _voices.Remove(id);
        _ended.Clear();

        var (music, bus) = Targets(now, null);
        var rise = 1f - MathF.Exp(-dt / ReleaseSeconds);
        MusicGain = Release(MusicGain, music, rise);
        BusGain = Release(BusGain, bus, rise);
        Apply();
        _device.Update();
    }

    /// <summary>Falls at once; rises a share of the way each frame, and settles exactly on the target once close.</summary>
    private static float Release(float gain, float target, float rise)
    {
        if (target <= gain) return target;
        var next = gain + (target - gain) * rise;
        return target - next < GainEpsilon ? target : next;
    }

    private void FallTo(float music, float bus)
    {
        if (music >= MusicGain && bus >= BusGain) return;
        MusicGain = MathF.Min(MusicGain, music);
        BusGain = MathF.Min(BusGain, bus);
        Apply();
    }

    private void Apply()
    {
        foreach (var id in _voices.Keys)
        {
            ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, id);
            var gain = GainOf(v);
            if (gain == v.AppliedGain) continue;
            v.AppliedGain = gain;
            _device.SetVolume(id, v.Volume * gain);
        }
    }

    /// <summary>Releases the device when it holds anything.</summary>
    public void Dispose() => (_device as IDisposable)?.Dispose();

    private float GainOf(in Voice v) => v.IsMusic ? MusicGain * BusGain : BusGain;

    /// <summary>The gains the voices need now: the music's duck, then the whole mix's.</summary>
    private (float Music, float Bus) Targets(double now, Voice? starting)
    {
        float effects = 0f, music = 0f;
        foreach (var v in _voices.Values) Add(v);
        if (starting is { } s) Add(s);

        void Add(in Voice v)
        {
            var peak = v.Volume * PeakAround(v, now);
            if (v.IsMusic) music += peak;
            else effects += peak;
        }
        var duck = 1f;
        if (effects + music > Ceiling && music > 0f) duck = Math.Clamp((Ceiling - effects) / music, MaxMusicDuck, 1f);
        var total = effects + duck * music;
        return (duck, total > Ceiling ? Ceiling / total : 1f);
    }

    private static float PeakAround(in Voice v, double now)
    {
        var blocks = v.Peaks.Length;
        if (blocks == 0) return 0f;
        var from = (int)Math.Floor((now - v.Start - LookBehindSeconds) * BlocksPerSecond);
        var to = (int)Math.Ceiling((now - v.Start + LookAheadSeconds) * BlocksPerSecond);
        var peak = 0f;
        for (var b = from; b <= to; b++)
        {
            var i = v.Loop ? ((b % blocks) + blocks) % blocks : b;
            if (i < 0 || i >= blocks) continue;
            peak = MathF.Max(peak, v.Peaks[i]);
        }
        return peak;
    }

    /// <summary>
    /// Reads the peaks of <paramref name="clips"/> now: call before their samples are released to
    /// the device. A clip whose samples are gone and were never read counts as full scale throughout.
    /// </summary>
    public void LearnPeaks(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) PeaksOf(clip);
    }

    /// <summary>The clip's peak in each 10 ms block, as a share of full scale; read once per clip.</summary>
    private float[] PeaksOf(AudioClip clip)
    {
        if (_peaks.TryGetValue(clip, out var peaks)) return peaks;
        if (!clip.HasSamples)
        {
            var unknown = new float[Math.Max(1, (int)Math.Ceiling(clip.Length * BlocksPerSecond))];
            Array.Fill(unknown, 1f);
            _peaks.Add(clip, unknown);
            return unknown;
        }
        var framesPerBlock = Math.Max(1, clip.SampleRate / BlocksPerSecond);
        var count = (clip.FrameCount + framesPerBlock - 1) / framesPerBlock;
        peaks = new float[count];
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var block = i / clip.Channels / framesPerBlock;
            var level = Math.Abs((int)samples[i]) / 32768f;
            if (level > peaks[block]) peaks[block] = level;
        }
        _peaks.Add(clip, peaks);
        return peaks;
    }

    private struct Voice(AudioClip clip, float[] peaks, float volume, bool loop, double start, bool isMusic)
    {
        public readonly AudioClip Clip = clip;
        public readonly float[] Peaks = peaks;
        public float Volume = volume;
        public readonly bool Loop = loop;
        public readonly double Start = start;
        public readonly bool IsMusic = isMusic;
        public float AppliedGain = 1f;
    }
}
