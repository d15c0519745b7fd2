using Brawler.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Brawler.Desktop.Audio;

/// <summary>
/// Plays engine clips through MonoGame: one sound effect per clip, made on first use, and one
/// effect instance per voice. Finished voices go back to a pool of their clip, so a running
/// battle makes no new instances once every clip has sounded.
/// </summary>
public sealed class MonoGameAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipEntry> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice = 1;

    /// <summary>Opens the device now, so a missing device or library shows at start-up and not at the first sound.</summary>
    public MonoGameAudio()
    {
        using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
    }

    public int ActiveVoices => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_clips.ContainsKey(clip) && clip.Samples.Length == 0) return 0;
        var entry = Entry(clip);
        SoundEffectInstance instance;
        try
        {
            instance = entry.Pool.Count > 0 ? entry.Pool.Pop() : entry.Effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            return 0;
        }
        var id = _nextVoice++;
        if (_nextVoice == int.MaxValue) _nextVoice = 1;
        _voices[id] = new Voice(instance, entry);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        v.Instance.Stop();
        v.Clip.Pool.Push(v.Instance);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Update()
    {
        foreach (var (id, v) in _voices)
            if (v.Instance.State == SoundState.Stopped) _finished.Add(id);
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    /// <summary>
    /// Hands the clip to the device now and drops its own samples, so the sound is held once (by
    /// OpenAL) and its first play costs nothing.
    /// </summary>
    public void Keep(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return;
        Entry(clip);
        clip.ReleaseSamples();
    }

    private ClipEntry Entry(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var entry)) return entry;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        var effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        entry = new ClipEntry(effect);
        _clips.Add(clip, entry);
        return entry;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) v.Instance.Dispose();
        _voices.Clear();
        foreach (var entry in _clips.Values)
        {
            while (entry.Pool.Count > 0) entry.Pool.Pop().Dispose();
            entry.Effect.Dispose();
        }
        _clips.Clear();
    }

    private sealed class ClipEntry(SoundEffect effect)
    {
        public SoundEffect Effect { get; } = effect;
        public Stack<SoundEffectInstance> Pool { get; } = new();
    }

    private readonly record struct Voice(SoundEffectInstance Instance, ClipEntry Clip);
}
