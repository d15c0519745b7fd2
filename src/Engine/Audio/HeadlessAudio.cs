namespace Brawler.Engine.Audio;

/// <summary>One sound the headless output was asked to play.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool Loop, long Frame);

/// <summary>
/// The audio output of tests and of runs without a sound device: plays nothing and records
/// what it was asked to play, so tests can check which sounds a fight made.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly List<PlayedSound> _played = new();
    private int _nextVoice = 1;

    /// <summary>Set by the runtime, so records carry the frame they were made in.</summary>
    public Func<long>? FrameSource { get; set; }

    /// <summary>When false nothing is recorded (long headless runs).</summary>
    public bool Recording { get; set; } = true;

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Clear() => _played.Clear();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (Recording) _played.Add(new PlayedSound(clip.Name, volume, loop, FrameSource?.Invoke() ?? 0));
        return _nextVoice++;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}
