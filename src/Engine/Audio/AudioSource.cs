using Brawler.Engine.Core;

namespace Brawler.Engine.Audio;

/// <summary>
/// Plays clips on its object. The engine keeps the time itself (real seconds, whatever the
/// time scale), so <see cref="IsPlaying"/> behaves the same headless and on the desktop:
/// true while the clip or any one-shot still sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 16;
    private readonly float[] _oneShotEnds = new float[MaxOneShots];
    private readonly int[] _oneShotVoices = new int[MaxOneShots];
    private int _voice;
    private float _clipEnd;
    private float _startedAt;
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    /// <summary>Music follows the player's music volume; everything else the sound volume (<see cref="AudioMix"/>).</summary>
    public bool IsMusic { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    private float Now => Runtime.Clock.UnscaledTime;
    private float EffectiveVolume => _mute ? 0f : _volume * (IsMusic ? Runtime.AudioMix.Music : Runtime.AudioMix.Sound);

    /// <summary>
    /// Seconds into the main clip since <see cref="Play"/> (round again for a loop), on real time
    /// as the sound plays; 0 when nothing plays. Music that lays a second part over the first reads it to stay in step.
    /// </summary>
    public float Time
    {
        get
        {
            if (_voice == 0 || Clip is null || Clip.Length <= 0f) return 0f;
            var elapsed = Now - _startedAt;
            if (Loop) return elapsed % Clip.Length;
            return elapsed < Clip.Length ? elapsed : 0f;
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (_voice != 0 && (Loop || Now < _clipEnd)) return true;
            for (var i = 0; i < MaxOneShots; i++)
                if (_oneShotVoices[i] != 0 && Now < _oneShotEnds[i]) return true;
            return false;
        }
    }

    public void Play()
    {
        StopMain();
        if (Clip is null) return;
        _voice = Runtime.Audio.Play(Clip, EffectiveVolume, Loop);
        if (_voice == 0) _voice = -1;
        _startedAt = Now;
        _clipEnd = Now + Clip.Length;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var slot = FreeSlot();
        var voice = Runtime.Audio.Play(clip, EffectiveVolume * volumeScale, false);
        _oneShotVoices[slot] = voice == 0 ? -1 : voice;
        _oneShotEnds[slot] = Now + clip.Length;
    }

    public void Stop()
    {
        StopMain();
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (_oneShotVoices[i] > 0) Runtime.Audio.Stop(_oneShotVoices[i]);
            _oneShotVoices[i] = 0;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (_voice > 0) Runtime.Audio.Stop(_voice);
        _voice = 0;
    }

    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (_oneShotVoices[i] == 0 || Now >= _oneShotEnds[i]) return i;
            if (_oneShotEnds[i] < _oneShotEnds[oldest]) oldest = i;
        }
        if (_oneShotVoices[oldest] > 0) Runtime.Audio.Stop(_oneShotVoices[oldest]);
        return oldest;
    }

    private void ApplyVolume()
    {
        if (!Created || IsDestroyed) return;
        if (_voice > 0) Runtime.Audio.SetVolume(_voice, EffectiveVolume);
    }
}
